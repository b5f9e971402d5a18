/*
 * Fills a tooltip's content list with the rows that explain a side's match team value, or with the
 * side's permanent upgrades. Both fill methods append to the appearance they are given and never
 * clear it, so the caller must pass an emptied list. Figures such as the base, the home bonus and
 * the total arrive as arguments and are shown as given; nothing here adds them up. The
 * configuration, club, album and booster data come through the filler, and a missing source mostly
 * turns into 0 or a left-out row.
 */
using Framework.Core.Localization;
using Game.Components.Tooltips.Keys;
using Game.Components.Tooltips.Sub;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.Progression;
using Game.Screens.Leagues;

namespace Game.Components.Tooltips;

/// <summary>
/// The pre-match club recap's breakdowns, for <see cref="TooltipFillerMC"/>: where a side's team value for the match
/// comes from, and its permanent upgrades.
/// </summary>
public sealed class MatchValueTooltips
{
    private readonly TooltipFillerMC m_Filler;

    public MatchValueTooltips(TooltipFillerMC filler) => m_Filler = filler;

    public const string TeamBoosterTitleKey = "TeamBoosterMatch_FootballBoosterNameSingular";
    public const string TeamBoosterDurationsKey = "TeamBoosterMatch_MatchDurations";
    public const string TeamBoosterDurationKey = "TeamBoosterMatch_MatchDuration";
    public const string TeamBoosterIconPrefix = "TeamBooster_Icon_";
    public const string HomeDescriptionKey = "Stadium_Prematch_TVTooltip_HomeDescription";
    public const string StadiumTitleKey = "Stadium_Prematch_TVTooltip_StadiumTitle";
    public const string StadiumDescriptionKey = "Stadium_Prematch_TVTooltip_StadiumDescription";
    public const string PermanentUpgradeNameKey = "PlayerRankUpgrade_PermanentUpgrade_Name";
    public const string NoUluUserKey = "Tooltip_ULU_NoULU_User";
    public const string NoUluOpponentKey = "Tooltip_ULU_NoULU_Opponent";

    // Every row of the breakdown is a thin row of the complex kind.
    private const int BreakdownRows = -1;

    /// <summary>
    /// One row per source of the side's team value for the match, shaded every other row: the base, the team booster,
    /// home advantage and the stadium, each displayed modifier, then the total.
    /// </summary>
    public void FillMatchTeamValueAppearance(MainTooltipAppearance appearance, float baseTeamValue, bool home, float homeValue, int investLevel, float investValue,
        float finalTeamValue, List<MatchTeamValueModifier> uluList, bool isUser)
    {
        // This is the appearance's own list, so each row added shows in the order of the calls
        // below.
        var rows = appearance.m_Content;
        LocalizedField? players = null, albums = null;
        // The split into players and albums is shown only for the user's own side, and only once
        // albums are available; otherwise both stay null and the base row carries just its title
        // and figure.
        if (isUser && m_Filler.m_FtueMc?.IsContentAvailable(ContentAvailabilityTypes.AlbumAvailable) == true)
        {
            float club = m_Filler.m_GlobalGSH?.SelectedClub?.FinalTeamValue ?? 0f;
            players = new LocalizedField(TooltipLeaguesAssetKeys.TeamValueBase_Players, CutToOneDecimal(club));
            albums = new LocalizedField(TooltipLeaguesAssetKeys.TeamValueBase_AlbumBonus, m_Filler.m_AlbumMc?.CumulatedAlbumRewardValues(AlbumRewardType.TvBoost) ?? 0f);
        }
        rows.Add(new SubTooltipTextAndIconAppearance(new LocalizedField(TooltipLeaguesAssetKeys.TeamValueBase), players, albums,
            new LocalizedField(TooltipLeaguesAssetKeys.TeamValueBaseFigure, baseTeamValue), false, false, false, TooltipPlayerIncomeAssetKeys.BaseTeamValueIcon, BreakdownRows));
        // r is the position of the next row, the base row being 0. Odd positions are shaded, so
        // each block below must advance r by exactly the number of rows it added, or two
        // neighbours get the same shade.
        int r = 1;
        if (isUser && m_Filler.m_ConsumableMC?.HasTeamBoosterEquipped() == true)
        {
            var consumables = m_Filler.m_ConsumableMC;
            int duration = consumables.GetEquippedTeamBoosterDuration();
            float bonus = consumables.GetEquippedTeamBoosterBonus();
            // The bonus is text for the player and follows the current culture, whereas the
            // booster id is part of an icon key and must be written the same way in every culture.
            // The shading is a plain true because this row, when present, is at position 1.
            rows.Add(new SubTooltipTextAndIconAppearance(new LocalizedField(TeamBoosterTitleKey),
                new LocalizedField(duration > 1 ? TeamBoosterDurationsKey : TeamBoosterDurationKey, duration), null,
                new LocalizedField("+" + bonus.ToString(System.Globalization.CultureInfo.CurrentCulture)), true, false, false,
                TeamBoosterIconPrefix + consumables.GetEquippedTeamBoosterId().ToString(System.Globalization.CultureInfo.InvariantCulture), BreakdownRows));
            r = 2;
        }
        if (home)
        {
            // The modifier found here only decides the title, which falls back to the enabled
            // wording when the list has none. The row's figure is homeValue, and the loop further
            // down still gives the modifier its own row if it is displayed. The list is used
            // without a null check, so it must not be null.
            var advantage = uluList.Find(m => m.UpgradeType == ULUpgradeType.MatchHomeAdvantage);
            string title = advantage != null ? TooltipFillerMC.GetMatchTeamValueModifierTitle(advantage.UpgradeType, advantage.Enabled) : TooltipFillerMC.GetMatchTeamValueModifierTitle(ULUpgradeType.MatchHomeAdvantage, true);
            float delta = m_Filler.Config.GetCH<MatchesCH>()?.HomeBonusDelta ?? 0f;
            rows.Add(new SubTooltipTextAndIconAppearance(new LocalizedField(title), new LocalizedField(HomeDescriptionKey),
                new LocalizedField(TooltipLeaguesAssetKeys.TeamValueULUBonusDelta, delta), new LocalizedField(TooltipLeaguesAssetKeys.TeamValueBonusFigure, homeValue),
                r % 2 == 1, false, false, TooltipPlayerIncomeAssetKeys.HomeAdvantageIcon, BreakdownRows));
            // A stadium row appears only for a home side with a positive value. r still points at
            // the home row here, so the stadium row sits at r + 1 and its test is reversed.
            // Without a booster, r is 1: home is shaded, stadium is not, and r becomes 3, so the
            // next row is shaded again.
            if (investValue > 0f)
            {
                rows.Add(new SubTooltipTextAndIconAppearance(new LocalizedField(StadiumTitleKey), new LocalizedField(StadiumDescriptionKey, investLevel), null,
                    new LocalizedField(TooltipLeaguesAssetKeys.TeamValueBonusFigure, investValue), r % 2 == 0, false, false, TooltipPlayerIncomeAssetKeys.HomeAdvantageIcon, BreakdownRows));
                r += 2;
            }
            else r += 1;
        }
        foreach (var modifier in uluList)
        {
            // Skipped before r advances, so hidden modifiers leave no gap in the shading.
            if (!modifier.Displayed) continue;
            var row = modifier.UluItem;
            // The three match-situation types have fixed icons; the others take the icon of their
            // upgrade item, or an empty key when they have no item.
            string icon = modifier.UpgradeType switch
            {
                ULUpgradeType.MatchAwayAdvantage => TooltipPlayerIncomeAssetKeys.AwayAdvantageIcon,
                ULUpgradeType.MatchHomeAdvantage => TooltipPlayerIncomeAssetKeys.HomeAdvantageIcon,
                ULUpgradeType.MatchPrematchTalk => TooltipPlayerIncomeAssetKeys.PrematchTalkIcon,
                _ => row?.IconKey ?? string.Empty,
            };
            // At level 0 there is no upgrade to name, so the description line is left out.
            var content = modifier.UpgradeLevel != 0 ? new LocalizedField(PermanentUpgradeNameKey, LocalizationCH.GetTranslation(row?.NameKey ?? string.Empty), modifier.UpgradeLevel) : null;
            // An override of exactly -1 means none is set, and the step then comes from the
            // upgrade item at the modifier's level, or is 0 without an item. An override of 0
            // counts as a real value and is shown.
            float step = modifier.OverrideUpgradeValue != -1f ? modifier.OverrideUpgradeValue : row?.GetCurrentStepDeltaValue(modifier.UpgradeLevel) ?? 0f;
            rows.Add(new SubTooltipTextAndIconAppearance(new LocalizedField(TooltipFillerMC.GetMatchTeamValueModifierTitle(modifier.UpgradeType, modifier.Enabled)), content,
                new LocalizedField(TooltipLeaguesAssetKeys.TeamValueULUBonusDelta, step), new LocalizedField(TooltipLeaguesAssetKeys.TeamValueBonusFigure, modifier.TeamValueModifier),
                r % 2 == 1, !modifier.Enabled, false, icon, BreakdownRows));
            r += 1;
        }
        // r has counted every row above, so the total continues the alternation; its last flag is
        // true on this row alone.
        rows.Add(new SubTooltipTextAndIconAppearance(new LocalizedField(TooltipLeaguesAssetKeys.TeamValueFinal), null, null,
            new LocalizedField(TooltipLeaguesAssetKeys.TeamValueTotalFigure, finalTeamValue), r % 2 == 1, false, true, null, BreakdownRows));
    }

    /// <summary>The side's permanent upgrades for the match, one row each; a side without any says so.</summary>
    public void FillMatchUluTooltipAppearance(MainTooltipAppearance appearance, List<MatchTeamValueModifier>? uluList, bool isUser)
    {
        // A null list, an empty one and one whose levels are all 0 or less are treated alike: a
        // single text replaces the rows, worded for the user or for the opponent.
        if (uluList == null || !uluList.Exists(m => m.UpgradeLevel > 0))
        {
            m_Filler.FillSimpleTextTooltip(appearance, isUser ? NoUluUserKey : NoUluOpponentKey);
            return;
        }
        // Counts only the rows written, so skipped modifiers do not disturb the shading: the first
        // row is plain, the second shaded.
        int c = 0;
        foreach (var modifier in uluList)
        {
            // Level alone decides whether an upgrade is listed; a disabled one keeps its row,
            // flagged as such below.
            if (modifier.UpgradeLevel <= 0) continue;
            var row = modifier.UluItem;
            int level = modifier.UpgradeLevel;
            // For the first four types a disabled modifier also switches to another text, by
            // adding the inactive suffix to the description key. The counter-attack text takes two
            // values, chances first and level second, so their order must match its placeholders.
            // The remaining types keep the same text whether enabled or not.
            LocalizedField description = modifier.UpgradeType switch
            {
                ULUpgradeType.MatchPrematchTalk or ULUpgradeType.MatchHomeAdvantage or ULUpgradeType.MatchTVUAfterDefeat or ULUpgradeType.MatchAwayAdvantage =>
                    new LocalizedField((row?.MicroDescriptionKey_a ?? string.Empty) + (modifier.Enabled ? string.Empty : TooltipFillerMC.InactiveSuffix), row?.GetCurrentStepDeltaValue(level) ?? 0f),
                ULUpgradeType.MatchBreakAttackChances => new LocalizedField(row?.MicroDescriptionKey ?? string.Empty, AntiCounterAttackChances(level), level),
                _ => new LocalizedField(row?.MicroDescriptionKey_a ?? string.Empty, row?.GetCurrentStepDeltaValue(level) ?? 0f),
            };
            appearance.m_Content.Add(new SubTooltipTextAndIconAppearance(new LocalizedField(PermanentUpgradeNameKey, LocalizationCH.GetTranslation(row?.NameKey ?? string.Empty), level),
                description, null, null, c % 2 == 1, !modifier.Enabled, false, row?.IconKey, BreakdownRows));
            c++;
        }
    }

    // The chances of the anti-counter-attack row whose counter-attack level is the upgrade's level, at that level.
    private int AntiCounterAttackChances(int level)
    {
        // The first row whose counter-attack level equals the given level answers; a missing
        // configuration or an unmatched level gives 0, which the description then shows.
        var rows = m_Filler.Config.GetCH<UserLevelUpgradesCH>()?.m_AntiCounterAttackChancesHandlers;
        if (rows == null) return 0;
        foreach (var row in rows)
            if (row.CounterAttackLevel == level) return row.GetChances(level);
        return 0;
    }

    // A team value cut to one decimal, as the hub's tooltip shows it (12.37 shows 12.3).
    private static float CutToOneDecimal(float value) => (float)Math.Round(Math.Floor(value * 10f) / 10d, 1, MidpointRounding.ToEven);
}
