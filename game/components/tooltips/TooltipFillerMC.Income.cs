/*
 * Turns the income multipliers in force into bonus rows for the club's and a single player's
 * income tooltips. CurrentIncomeBoosts takes one snapshot of the shared multipliers, and both
 * fillers test its fields in turn, adding rows in the order they are to appear. The player filler
 * mixes in that player's level, post-match and skill bonuses, groups three lines in one layout,
 * and leaves the next-level preview to NextLevelLine. The headline rates come from
 * m_RevenueGenerationMC and are not computed from the rows, so a change to a row leaves the rate
 * as it is.
 */
using Framework.Core.Localization;
using Framework.Core.Utils;
using Game.Components.Tooltips.Keys;
using Game.Components.Tooltips.Sub;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Events;
using Game.Data.Saves.Players;

namespace Game.Components.Tooltips;

/// <summary>The income tooltips: one bonus row for each multiplier in force, in a fixed order.</summary>
public sealed partial class TooltipFillerMC
{
    public const string StadiumRetrocompTitleKey = "Stadium_HomeTooltip_RetrocompatibilityHC_Title";
    public const string StadiumRetrocompContentKey = "Stadium_HomeTooltip_RetrocompatibilityHC_Content";
    /// <summary>
    /// Used for the skill row of a single player's tooltip; the two header keys below serve the
    /// club tooltip, the content key once per player and the main key around the joined list.
    /// </summary>
    public const string SkillRevenuesDetailsKey = "Player_PlayerSkill_Revenues_TooltipLine_Details";
    public const string SkillRevenuesHeaderMainKey = "Player_PlayerSkill_Revenues_TooltipLine_Header_Main";
    public const string SkillRevenuesHeaderContentKey = "Player_PlayerSkill_Revenues_TooltipLine_Header_Content";

    /// <summary>The club's soft cash per second with every boost, and one row per boost that multiplies it.</summary>
    public void FillClubIncomeRateAppearance(MainTooltipAppearance appearance)
    {
        var income = m_RevenueGenerationMC;
        // This rate already includes the boosts; the rows below only explain it and must not be
        // multiplied into it again.
        double rate = income?.IncomeRateWithBoosts ?? 0d;
        var rows = new List<SubTooltipTextAppearance>();
        var boosts = CurrentIncomeBoosts();
        if (boosts.Vip > 1f) rows.Add(Bonus(TooltipPlayerIncomeAssetKeys.BonusVip, boosts.Vip));
        // The club number decides here, not the factor: the first club has no row, and from the
        // second on the row shows the Prestige factor.
        if (boosts.ClubNumber > 1) rows.Add(Bonus(TooltipPlayerIncomeAssetKeys.BonusClub, boosts.Prestige));
        if (boosts.Upgrades > 1d) rows.Add(Bonus(TooltipPlayerIncomeAssetKeys.BonusULUs, boosts.Upgrades));
        if (boosts.Stadium > 1d) rows.Add(Bonus(TooltipPlayerIncomeAssetKeys.BonusStadium, boosts.Stadium));
        if (boosts.Album > 1f) rows.Add(Bonus(TooltipPlayerIncomeAssetKeys.BonusAlbumIncomeRate, boosts.Album));
        if (boosts.Global > 1d) rows.Add(Bonus(TooltipPlayerIncomeAssetKeys.BonusAds, boosts.Global, boosts.GlobalTime));
        // All the boosting players share one row: their texts are joined with commas, put into the
        // main sentence, and the translated result takes the key's place in Bonus.
        var specials = BoostingSpecialPlayers();
        if (specials.Count > 0)
            rows.Add(Bonus(ExtensionsMethods.Translate(SkillRevenuesHeaderMainKey, string.Join(", ", specials))));
        if (boosts.Event > 1d) rows.Add(Bonus(TooltipPlayerIncomeAssetKeys.BonusIgeCashMultiRate, boosts.Event));
        appearance.m_Content.Add(new SubTooltipComplexTextAppearance(
            new LocalizedField(TooltipHeaderAssetKeys.ClubIncomeRate),
            new LocalizedField(TooltipPlayerIncomeAssetKeys.IncomeRateFigure, DisplayForm(rate)),
            rows, null, null));
    }

    /// <summary>What an old save received in hard currency when the stadiums changed.</summary>
    public void FillStadiumRetrocompHCAppearance(MainTooltipAppearance appearance, int GainedHC) =>
        appearance.m_Content.Add(new SubTooltipComplexTextAppearance(
            new LocalizedField(StadiumRetrocompTitleKey),
            new LocalizedField(StadiumRetrocompContentKey, GainedHC),
            null, null, null));

    /// <summary>One player's income: its rate, negotiation time and passive income with their bonuses, then what his next level brings.</summary>
    public void FillPlayerIncomeDetailsAppearance(MainTooltipAppearance appearance, PlayerSubGSH? playerData, ClubSubGSH? clubHandler)
    {
        // HasPlayer must come first, since the null-forgiving assignment below relies on it.
        if (!HasPlayer(playerData, nameof(FillPlayerIncomeDetailsAppearance))) return;
        var player = playerData!;
        // The selected club stands in when the caller gives none; if there is neither, the rate
        // shows as 0.
        var club = clubHandler ?? m_GlobalGSH?.SelectedClub;
        var boosts = CurrentIncomeBoosts();
        // The row the player already carries wins, and the lookup by level is the fallback. With
        // neither, both level boosts stay at the neutral 1.
        var levelRow = player.ConfigLevel ?? m_PlayerConfig?.GetLevelingSpecsByLevel(player.Level);
        double levelBoost = levelRow?.IncomeBoost ?? 1d;
        double afkBoost = levelRow?.IncomeAFKBoost ?? 1d;

        appearance.m_Content.Add(new SubTooltipTextAppearance(new LocalizedField(TooltipPlayerIncomeAssetKeys.HeaderText), false));

        double rate = club != null ? m_RevenueGenerationMC?.GetPlayerIncomeRateWithBoosts(club, player) ?? 0d : 0d;
        var rateRows = new List<SubTooltipTextAppearance>();
        if (boosts.Vip > 1f) rateRows.Add(Bonus(TooltipPlayerIncomeAssetKeys.BonusVip, boosts.Vip));
        if (levelBoost > 1d) rateRows.Add(Bonus(TooltipPlayerIncomeAssetKeys.BonusLevelUpIncomeRate, levelBoost));
        if (boosts.ClubNumber > 1) rateRows.Add(Bonus(TooltipPlayerIncomeAssetKeys.BonusClub, boosts.Prestige));
        if (boosts.Upgrades > 1d) rateRows.Add(Bonus(TooltipPlayerIncomeAssetKeys.BonusULUs, boosts.Upgrades));
        if (boosts.Stadium > 1d) rateRows.Add(Bonus(TooltipPlayerIncomeAssetKeys.BonusPlayerStadium, boosts.Stadium));
        if (boosts.Album > 1f) rateRows.Add(Bonus(TooltipPlayerIncomeAssetKeys.BonusAlbumIncomeRate, boosts.Album));
        // The event row comes before the ads row here, while the club tooltip puts it last, so the
        // two sequences cannot be merged without changing the order of one.
        if (boosts.Event > 1d) rateRows.Add(Bonus(TooltipPlayerIncomeAssetKeys.BonusIgeCashMultiRate, boosts.Event));
        if (boosts.Global > 1d) rateRows.Add(Bonus(TooltipPlayerIncomeAssetKeys.BonusAds, boosts.Global, boosts.GlobalTime));
        var (postMatch, postMatchTime) = PostMatchBoost(player);
        if (postMatch > 1d) rateRows.Add(Bonus(TooltipPlayerIncomeAssetKeys.BonusPostMatch, postMatch, postMatchTime));
        // Only special players are asked for a skill. Its title is translated first, then placed
        // with the displayed value in the details sentence.
        var skill = player.IsSpecialPlayer ? player.GetPlayerSkill(PlayerSkillEffect.BoostScGeneration) : null;
        if (skill != null)
            rateRows.Add(Bonus(ExtensionsMethods.Translate(SkillRevenuesDetailsKey,
                ExtensionsMethods.Translate(string.Format(SkillTitleKey, skill.Id)), skill.DisplayedValue)));
        var rateLine = new SubTooltipLineAppearance(TooltipPlayerIncomeAssetKeys.IncomeRateImage,
            new LocalizedField(TooltipPlayerIncomeAssetKeys.IncomeRateTitle),
            new LocalizedField(TooltipPlayerIncomeAssetKeys.IncomeRateFigure, DisplayForm(rate)), rateRows, -1f);

        double delay = player.GenerationDelayContext;
        double rankDelay = player.ConfigEconomicRank?.GenerationDelay ?? 0f;
        // The gain is the current delay minus the rank's base delay, so a faster player gives a
        // negative figure: 4.5 against 5 shows -0.5. Rounding before the test below hides tiny
        // differences: 4.97 against 5 rounds to 0 and adds no row.
        double gained = Math.Round(delay - rankDelay, 1, MidpointRounding.ToEven);
        var delayRows = new List<SubTooltipTextAppearance>();
        if (gained != 0d) delayRows.Add(Bonus(TooltipPlayerIncomeAssetKeys.BonusLevelUpNegociationTime, CutToHundredths(gained)));
        var delayLine = new SubTooltipLineAppearance(TooltipPlayerIncomeAssetKeys.NegociationTimeImage,
            new LocalizedField(TooltipPlayerIncomeAssetKeys.NegociationTimeTitle),
            new LocalizedField(TooltipPlayerIncomeAssetKeys.NegociationTimeFigure, CutToHundredths(delay)), delayRows, -1f);

        // The passive line opens with a level row in either case, with the factor when it exceeds
        // 1 and with a text without figures otherwise. Of the shared multipliers only the club's
        // is listed, and the note closes the line.
        var passiveRows = new List<SubTooltipTextAppearance>
        {
            afkBoost > 1d
                ? Bonus(TooltipPlayerIncomeAssetKeys.BonusLevelUpIncomeRate, afkBoost)
                : Bonus(TooltipPlayerIncomeAssetKeys.BonusLevelUpPassiveIncomeRate),
        };
        if (boosts.ClubNumber > 1) passiveRows.Add(Bonus(TooltipPlayerIncomeAssetKeys.BonusClub, boosts.Prestige));
        passiveRows.Add(Bonus(TooltipPlayerIncomeAssetKeys.PassiveIncomeNote));
        var passiveLine = new SubTooltipLineAppearance(TooltipPlayerIncomeAssetKeys.PassiveIncomeImage,
            new LocalizedField(TooltipPlayerIncomeAssetKeys.PassiveIncomeTitle), null, passiveRows, -1f);

        appearance.m_Content.Add(new SubTooltipLayoutAppearance(new List<SubTooltipAppearance> { rateLine, delayLine, passiveLine }));
        appearance.m_Content.Add(new SubTooltipLayoutAppearance(new List<SubTooltipAppearance> { NextLevelLine(player, levelRow, rankDelay) }));
    }

    /// <summary>
    /// Previews one bonus of the next level, the first non-zero one in the order income, passive
    /// income, negotiation speed, even if the level brings several.
    /// </summary>
    private SubTooltipLineAppearance NextLevelLine(PlayerSubGSH player, PlayerLevelingInfoCH? levelRow, double rankDelay)
    {
        var config = m_PlayerConfig;
        // A missing configuration gives a default value whose bonuses are all zero, so no branch
        // below is taken and the line keeps its empty texts and zero figures.
        var bonuses = config?.GetLevelUpBonusesBetweenLevels(player.Level, player.Level + 1) ?? default;
        var next = config?.GetLevelingSpecsByLevel(player.Level + 1);
        string icon = string.Empty, subTitle = string.Empty, text = string.Empty;
        object now = 0d, later = 0d;
        // The bonus only selects the branch; the figures shown are the full factors of the two
        // levels, such as 1.2 and 1.3, not their difference.
        if (bonuses.BonusIncomeBoost != 0d)
        {
            (icon, subTitle, text) = (TooltipPlayerIncomeAssetKeys.IncomeRateImage, TooltipPlayerIncomeAssetKeys.IncomeRateTitle, TooltipPlayerIncomeAssetKeys.BonusEvolutionIncomeRate);
            (now, later) = (levelRow?.IncomeBoost ?? 1d, next?.IncomeBoost ?? 1d);
        }
        else if (bonuses.BonusIncomeAFKBoost != 0d)
        {
            (icon, subTitle, text) = (TooltipPlayerIncomeAssetKeys.PassiveIncomeImage, TooltipPlayerIncomeAssetKeys.PassiveIncomeTitle, TooltipPlayerIncomeAssetKeys.BonusEvolutionIncomeRate);
            (now, later) = (levelRow?.IncomeAFKBoost ?? 1d, next?.IncomeAFKBoost ?? 1d);
        }
        else if (bonuses.BonusGenerationBoostSpeed != 0d)
        {
            (icon, subTitle, text) = (TooltipPlayerIncomeAssetKeys.NegociationTimeImage, TooltipPlayerIncomeAssetKeys.NegociationTimeTitle, TooltipPlayerIncomeAssetKeys.BonusEvolutionNegociationTime);
            // GenerationBoostSpeed is the share of the rank's delay that a level takes off: with a
            // delay of 5, a share of 0.1 gives 4.5 and 0.2 gives 4. A missing level row takes
            // nothing off.
            double current = rankDelay - (levelRow?.GenerationBoostSpeed ?? 0d) * rankDelay;
            double coming = rankDelay - (next?.GenerationBoostSpeed ?? 0d) * rankDelay;
            (now, later) = (Math.Round(current, 1, MidpointRounding.ToEven), CutToHundredths(Math.Round(coming, 1, MidpointRounding.ToEven)));
        }
        return new SubTooltipLineAppearance(icon, new LocalizedField(TooltipPlayerIncomeAssetKeys.NextLevelUpBonusMainTitle),
            new LocalizedField(subTitle), null, new List<SubTooltipTextAppearance> { Bonus(text, now, later) }, -1f);
    }

    /// <summary>The multipliers that every player's income shares, read at the moment the tooltip opens.</summary>
    private IncomeBoosts CurrentIncomeBoosts()
    {
        // Each missing source falls back to a neutral value (factor 1, club 1, empty time), so it
        // adds no row instead of failing.
        var global = m_GlobalGSH;
        var user = global?.User;
        int clubNumber = global?.SelectedClubNumber ?? 1;
        double prestige = ClubEconomicConfig?.GetSpecsByClubNumber(clubNumber)?.BaseIncomeRate ?? 1d;
        // Cut, not rounded, to two decimals: 1.259 gives 1.25, and 1.005 gives 1, which adds no
        // row.
        double upgrades = Math.Truncate((m_RevenueGenerationMC?.ULUsIncomeBoost ?? 1f) * 100d) / 100d;
        // Rounded, unlike the upgrades: 1.256 gives 1.26.
        double stadium = Math.Round(global?.SelectedClub?.Stadium?.GetIncomeRateBonus() ?? 1d, 2, MidpointRounding.ToEven);
        // The album values add up to an increase over the base, so 1 turns the sum into a factor:
        // 0.15 gives 1.15, and no reward gives 1.
        float album = (m_AlbumMc?.CumulatedAlbumRewardValues(AlbumRewardType.ScGenFactor) ?? 0f) + 1f;
        double eventFactor = 1d;
        // The factor counts only if a cash event is running, its bonus is active, and the current
        // event has an active, non-null boost; otherwise it stays at 1.
        if (m_IgeMC != null && m_IgeMC.IsEventRunningAndSpecificType(InGameEventGameplayType.cashMulti) && m_IgeMC.IsCashMultiBonusActive
            && m_IgeMC.CurrentEvent is InGameEventInstanceCashMultiSubGSH { IsBoostActive: true, Boost: { } cash })
            eventFactor = cash.BoostFactor;
        var boost = global?.GlobalBoost;
        // Factor and time depend on this one flag, so a boost with less than 1 left loses both its
        // row and its time text.
        bool globalOn = boost != null && boost.RemainingTime >= 1;
        double globalFactor = globalOn ? boost!.BoostFactor : 1d;
        string globalTime = globalOn ? VantrokDate.LongToStringTime(boost!.RemainingTime, 2, 0) : string.Empty;
        return new IncomeBoosts(user?.VIPBoostIncome ?? 1f, clubNumber, prestige, upgrades, stadium, album, eventFactor, globalFactor, globalTime);
    }

    /// <summary>
    /// Gives the best player's boost after a match, or the neutral factor 1, for which the caller
    /// adds no row.
    /// </summary>
    private (double Factor, string Time) PostMatchBoost(PlayerSubGSH player)
    {
        if (!player.IsBestPlayerBoosted) return (1d, string.Empty);
        int factor = Config?.GetCH<MatchesCH>()?.PMIncomeGenerationMultiplier ?? 1;
        // This remaining time is multiplied by 1000 before formatting, while the global boost's
        // goes to the same formatter unscaled, so the two are not interchangeable. A negative time
        // counts as 0.
        long left = Math.Max(0L, player.BestPlayerBoostedRemainingTime) * 1000L;
        return (factor, VantrokDate.LongToStringTime(left, 2, 0));
    }

    /// <summary>The selected club's special players whose skill raises income, the strongest first (equal ones keep the squad's order).</summary>
    private List<string> BoostingSpecialPlayers()
    {
        // No club or no squad gives an empty list, which the club tooltip takes as no row.
        var players = m_GlobalGSH?.SelectedClub?.m_AvailablePlayers;
        if (players == null) return new List<string>();
        // Each skill is fetched once and kept beside its player; the null filter must stay ahead
        // of the sort and the translation, which both read the skill.
        return players
            .Where(p => p.IsSpecialPlayer)
            .Select(p => (Player: p, Skill: p.GetPlayerSkill(PlayerSkillEffect.BoostScGeneration)))
            .Where(s => s.Skill != null)
            .OrderByDescending(s => s.Skill!.DisplayedValue)
            .Select(s => ExtensionsMethods.Translate(SkillRevenuesHeaderContentKey, s.Player.LastName, s.Skill!.DisplayedValue))
            .ToList();
    }

    /// <summary>
    /// Without the revenue mediator the amount is written as a plain whole number, 1234.6 as 1235.
    /// </summary>
    private string DisplayForm(double amount) => m_RevenueGenerationMC?.GetDisplayForm(amount) ?? amount.ToString("0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Truncation goes towards zero, so 1.239 gives 1.23 and -0.256 gives -0.25.
    /// </summary>
    private static double CutToHundredths(double value) => Math.Truncate(value * 100d) / 100d;

    // A factor read from the tables (1.82 kept as 1.8199999999999998) shows as authored: the tables give at most three decimals.
    private static SubTooltipTextAppearance Bonus(string key, params object?[] parameters) =>
        new(new LocalizedField(key, Array.ConvertAll(parameters, p => p is double d ? Math.Round(d, 3, MidpointRounding.ToEven) : p)), false);

    /// <summary>
    /// One reading of the shared multipliers, where 1 is neutral for each factor. ClubNumber is no
    /// factor but decides whether Prestige is shown, and GlobalTime is empty when no global boost
    /// is running.
    /// </summary>
    private readonly record struct IncomeBoosts(float Vip, int ClubNumber, double Prestige, double Upgrades, double Stadium, float Album,
        double Event, double Global, string GlobalTime);
}
