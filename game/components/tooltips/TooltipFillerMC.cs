/*
 * Builds the text, icon and line blocks for player cards, skills, tiers and the daily calendar,
 * and holds the links that the shop and match-value operations share. SetLinks, then Initialize,
 * collect mediators and the selected club, while RefreshConfigLinks supplies the configuration;
 * until these have run the links are null. A fill that needs a player first passes through
 * HasPlayer, then reads the save object and adds its blocks in display order. Star and XP figures
 * come from the player configuration through two small helpers that fall back to 0.
 */
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Game.Components.Portraits;
using Game.Components.Tooltips.Keys;
using Game.Components.Tooltips.Sub;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Albums;
using Game.Mediators.Events;
using Game.Mediators.League;
using Game.Mediators.User;

namespace Game.Components.Tooltips;

/// <summary>
/// Turns game state into tooltip content: each fill operation appends blocks to the content list of the
/// frame it is given (the launcher empties that list before every opening) and never empties it. It keeps
/// only links to mediators, saves and configuration. A screen that hands over no player gets an empty
/// frame and an error in the log rather than an exception inside its pre-open handler.
/// </summary>
public sealed partial class TooltipFillerMC : MediatorController
{
    /// <summary>
    /// {0} receives the name of the fill operation, which HasPlayer gets from its caller through
    /// nameof.
    /// </summary>
    public const string NoPlayerError = "TooltipFillerMC> no player given to fill {0}: the tooltip stays empty";

    public const string TierDetailsKey1 = "SP_Details_Tier_Tooltip_1";
    public const string TierDetailsKey2 = "SP_Details_Tier_Tooltip_2";
    /// <summary>
    /// Joined to the player's Country to form a text key: a country stored as "FR" would be looked
    /// up as "Cnt_FR".
    /// </summary>
    public const string CountryKeyPrefix = "Cnt_";
    /// <summary>
    /// Holds the same string as TooltipHeaderAssetKeys.ClubLevelXpValues, so a player's XP line and
    /// that key share one text: rewording it, or changing its parameters, affects both.
    /// </summary>
    public const string LevelXpValuesKey = "Tooltip_Header_ClubLevelXpValues";
    /// <summary>
    /// {0} is replaced by the skill's Id, here and in SkillTooltipKey, so every skill needs a title
    /// text and a description text under its own Id.
    /// </summary>
    public const string SkillTitleKey = "Player_Talent_Title_{0}";
    public const string SkillTooltipKey = "Player_Talent_Tooltip_{0}";
    public const string DailyCalendarAccessKey = "DailyCalendar_AccessTooltip";
    public const string DailyCalendarWeekResetKey = "DailyCalendar_WeekResetTooltip";
    public const string DailyCalendarRewardLockedKey = "DailyCalendar_RewardLocked";

    public TooltipFillerMC(ContextMC context) : base(context)
    {
        GUIName = "TooltipFiller";
        ExecutionOrder = (int)MCExecutionOrderType.Tooltip;
        DisplayTypeColor = (int)MCDisplayColorType.cheat;
        EnabledGUI = false;
    }

    public RevenueGenerationMC? m_RevenueGenerationMC { get; private set; }
    public FtueObjectivesManagementMC? m_ObjectivesMC { get; private set; }
    public ConsumablesMC? m_ConsumableMC { get; private set; }
    public LeagueManagementMC? m_LeagueMC { get; private set; }
    public InGameEventManagementMC? m_IgeMC { get; private set; }
    public GlobalGSH? m_GlobalGSH { get; private set; }
    /// <summary>The club selected at start-up; a prestige move restarts the router, so it stays the user's club.</summary>
    public ClubSubGSH? m_SelectedClubGSH { get; private set; }
    /// <summary>
    /// This link and the next two are taken in Initialize, not in SetLinks, so they are still null
    /// while links are being set.
    /// </summary>
    public UserManagementMC? m_UserMc { get; private set; }
    public AlbumManagementMC? m_AlbumMc { get; private set; }
    public FtueManagementMC? m_FtueMc { get; private set; }
    /// <summary>
    /// Null until RefreshConfigLinks has run, and replaced whenever it runs again; the star and XP
    /// helpers then read the new object because they keep no copy of its figures.
    /// </summary>
    public PlayerEconomicCH? m_PlayerConfig { get; private set; }
    /// <summary>
    /// The only link here with a public setter; RefreshConfigLinks overwrites whatever was assigned
    /// before.
    /// </summary>
    public ClubEconomicCH? ClubEconomicConfig { get; set; }
    public AlbumsCH? m_AlbumsCh { get; private set; }

    // Every mediator exists by the first start-up call, whatever their declaration order.
    public override void SetLinks()
    {
        m_RevenueGenerationMC = Mediators.GetMC<RevenueGenerationMC>();
        m_ObjectivesMC = Mediators.GetMC<FtueObjectivesManagementMC>();
        m_ConsumableMC = Mediators.GetMC<ConsumablesMC>();
        m_LeagueMC = Mediators.GetMC<LeagueManagementMC>();
        m_IgeMC = Mediators.GetMC<InGameEventManagementMC>();
        m_GlobalGSH = GameSave?.GetGSH<GlobalGSH>();
        // Can come out null here when no club is selected yet; Initialize tries again, and the
        // position tooltip looks once more when it is filled.
        m_SelectedClubGSH = m_GlobalGSH?.SelectedClub;
        base.SetLinks();
    }

    public override void Initialize()
    {
        base.Initialize();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_AlbumMc = Mediators.GetMC<AlbumManagementMC>();
        m_FtueMc = Mediators.GetMC<FtueManagementMC>();
        // The save is read after the links were set: take the club it selects.
        m_SelectedClubGSH ??= m_GlobalGSH?.SelectedClub;
    }

    /// <summary>
    /// The variant is not read here, only handed to the base, which runs after the three
    /// configuration links have been renewed.
    /// </summary>
    public override void RefreshConfigLinks(string variant)
    {
        m_PlayerConfig = Config?.GetCH<PlayerEconomicCH>();
        ClubEconomicConfig = Config?.GetCH<ClubEconomicCH>();
        m_AlbumsCh = Config?.GetCH<AlbumsCH>();
        base.RefreshConfigLinks(variant);
    }

    /// <summary>
    /// Hands over textId itself as the key, with no parameters, whereas the calendar and tier fills
    /// translate first and pass the finished text in its place.
    /// </summary>
    public void FillSimpleTextTooltip(MainTooltipAppearance appearance, string textId) =>
        appearance.m_Content.Add(new SubTooltipTextAppearance(new LocalizedField(textId), false));

    // The calendar fills take the launcher's whole list, so a screen hands the operation itself to the launcher.

    /// <summary>The home access point's invitation to the daily calendar, into the first frame.</summary>
    public void FillDailyCalendarAccessTooltipAppearance(List<MainTooltipAppearance> appearances) =>
        FillFirstWithTranslation(appearances, DailyCalendarAccessKey);

    public void FillDailyCalendarResetTooltipAppearance(List<MainTooltipAppearance> appearances) =>
        FillFirstWithTranslation(appearances, DailyCalendarWeekResetKey);

    public void FillDailyCalendarRewardLockedTooltipAppearance(List<MainTooltipAppearance> appearances) =>
        FillFirstWithTranslation(appearances, DailyCalendarRewardLockedKey);

    /// <summary>
    /// Writes to the first frame only and leaves any others as they are. A null or empty list is
    /// logged with the key that could not be shown, and nothing is added.
    /// </summary>
    private static void FillFirstWithTranslation(List<MainTooltipAppearance>? appearances, string key)
    {
        if (appearances == null || appearances.Count == 0)
        {
            Engine.Core.Log.Error("TooltipFillerMC> a tooltip without a frame cannot show " + key);
            return;
        }
        appearances[0].m_Content.Add(new SubTooltipTextAppearance(new LocalizedField(ExtensionsMethods.Translate(key)), false));
    }

    /// <summary>Rank into frame 0, position and nationality into frame 1, the stars into frame 2 when there is one.</summary>
    public void FillPlayerCardAppearances(IReadOnlyList<MainTooltipAppearance> appearances, PlayerSubGSH? playerData)
    {
        // The count checks let a launcher with fewer frames use the same operation: with two
        // frames, the stars are simply skipped. A null player is logged once for each frame
        // present.
        if (appearances.Count > 0) FillPlayerRankAppearance(appearances[0], playerData);
        if (appearances.Count > 1) FillPlayerPositionAndNationalityAppearance(appearances[1], playerData);
        if (appearances.Count > 2) FillPlayerStarsAppearance(appearances[2], playerData);
    }

    public void FillPlayerRankAppearance(MainTooltipAppearance appearance, PlayerSubGSH? playerData)
    {
        if (!HasPlayer(playerData, nameof(FillPlayerRankAppearance))) return;
        appearance.m_Content.Add(new SubTooltipTextAppearance(
            new LocalizedField(TooltipPlayerCardsAssetKeys.RankTitle, playerData!.Rank),
            new LocalizedField(TooltipPlayerCardsAssetKeys.RankContent), false, false));
    }

    public void FillPlayerPositionAndNationalityAppearance(MainTooltipAppearance appearance, PlayerSubGSH? playerData)
    {
        if (!HasPlayer(playerData, nameof(FillPlayerPositionAndNationalityAppearance))) return;
        // Position comes from the club's specs for the jersey number, not from the player. The
        // live lookup covers a club selected after Initialize; with no club or no matching specs,
        // empty strings stand in for name and tag, so the block is still added.
        var position = (m_SelectedClubGSH ?? m_GlobalGSH?.SelectedClub)?.GetPositionsSpecsByJerseyNumber(playerData!.JerseyNumber);
        appearance.m_Content.Add(new SubTooltipTextAndIconAppearance(
            new LocalizedField(TooltipPlayerCardsAssetKeys.PositionTitle),
            new LocalizedField(TooltipPlayerCardsAssetKeys.PositionContent, ExtensionsMethods.Translate(position?.Name ?? string.Empty), ExtensionsMethods.Translate(position?.Tag ?? string.Empty))));
        // An absent country becomes an empty string, leaving the bare "Cnt_" prefix as the text
        // key and an empty id for the flag lookup.
        string country = playerData!.Country ?? string.Empty;
        appearance.m_Content.Add(new SubTooltipTextAndIconAppearance(
            new LocalizedField(TooltipPlayerCardsAssetKeys.NationalityTitle),
            new LocalizedField(TooltipPlayerCardsAssetKeys.NationalityContent, ExtensionsMethods.Translate(CountryKeyPrefix + country)),
            CountryFlag.IdOf(country)));
    }

    public void FillPlayerStarsAppearance(MainTooltipAppearance appearance, PlayerSubGSH? playerData)
    {
        if (!HasPlayer(playerData, nameof(FillPlayerStarsAppearance))) return;
        int starLevel = playerData!.StarLevel;
        string starName = string.Empty;
        // Below one star there is no name to look up, so the title receives an empty string as its
        // parameter.
        if (starLevel >= 1)
        {
            // The key is chosen by the player's level, while the star level only fills the
            // parameter of the translated text.
            string? key = m_PlayerConfig?.GetCurrentStarLevelLocaID(playerData.Level);
            starName = ExtensionsMethods.Translate(key ?? string.Empty, starLevel);
        }
        appearance.m_Content.Add(new SubTooltipTextAppearance(
            new LocalizedField(TooltipPlayerCardsAssetKeys.StarsTitle, starName),
            new LocalizedField(TooltipPlayerCardsAssetKeys.StarsContent, LevelsInStarStep), false, false));
    }

    /// <summary>
    /// Needs no player, so it has no guard: two separate text blocks, shown in the order they are
    /// added.
    /// </summary>
    public void FillTierDetailsAppearances(MainTooltipAppearance appearance)
    {
        appearance.m_Content.Add(new SubTooltipTextAppearance(new LocalizedField(ExtensionsMethods.Translate(TierDetailsKey1)), false));
        appearance.m_Content.Add(new SubTooltipTextAppearance(new LocalizedField(ExtensionsMethods.Translate(TierDetailsKey2)), false));
    }

    public void FillPlayerLevelAppearance(MainTooltipAppearance appearance, PlayerSubGSH? playerData)
    {
        if (!HasPlayer(playerData, nameof(FillPlayerLevelAppearance))) return;
        int level = playerData!.Level;
        // The title shows one less than the stored level, so a player stored at level 5 reads as
        // 4.
        appearance.m_Content.Add(new SubTooltipTextAppearance(
            new LocalizedField(TooltipPlayerCardsAssetKeys.LevelTitle, level - 1),
            new LocalizedField(TooltipPlayerCardsAssetKeys.LevelContent, LevelsInStarStep), false, false));
        // XpPointsNeeded is treated as a running total, so the step is the difference between
        // neighbouring levels: with 300 for this level and 180 for the one before, 120 is shown. A
        // previous level without specs counts as 0, leaving the full total.
        int needed = XpNeeded(level) - XpNeeded(level - 1);
        var line = new SubTooltipLineAppearance(
            new LocalizedField(TooltipPlayerCardsAssetKeys.LevelXpLabel),
            new LocalizedField(LevelXpValuesKey, playerData.Xp, needed), -1f);
        appearance.m_Content.Add(new SubTooltipLayoutAppearance(new List<SubTooltipAppearance> { line }));
    }

    public void FillPlayerSkillAppearance(MainTooltipAppearance appearance, PlayerSubGSH? player, PlayerSkillSubCH? skill)
    {
        if (!HasPlayer(player, nameof(FillPlayerSkillAppearance))) return;
        // Checked after the player, so when both are missing only the player error is logged;
        // either way the frame stays empty.
        if (skill == null)
        {
            Engine.Core.Log.Error("TooltipFillerMC> no skill given to fill the skill tooltip: it stays empty");
            return;
        }
        // The description takes the player's name and the converted figure. An authored 0.25 for a
        // match probability shows as 25, an income factor of 1.25 also as 25, and a training cost
        // factor of 0.85 as 15, that last one rounded to a whole number.
        appearance.m_Content.Add(new SubTooltipLineAppearance(
            new LocalizedField(string.Format(SkillTitleKey, skill.Id)),
            new LocalizedField(string.Format(SkillTooltipKey, skill.Id), player!.Name, ShownSkillValue(skill.Effect, skill.DisplayedValue)),
            null, null, -1f));
    }

    /// <summary>The skill tooltip has nothing to add about an upgrade.</summary>
    public void FillPlayerSkillUpgradeAppearance()
    {
    }

    /// <summary>The figure a skill's tooltip shows for its authored value: probabilities and income bonuses as percentages.</summary>
    public static float ShownSkillValue(PlayerSkillEffect effect, float displayed) => effect switch
    {
        PlayerSkillEffect.MatchMidfieldRetrieveBall or PlayerSkillEffect.MatchMidfieldTryforceGso or PlayerSkillEffect.MatchGsoIncreaseScoreChances
            or PlayerSkillEffect.MatchGsoIncreaseScoreChancesFreeKick or PlayerSkillEffect.MatchGsoCrossBoost or PlayerSkillEffect.MatchGsoDenyGoal
            or PlayerSkillEffect.MatchMidfieldRelance or PlayerSkillEffect.MatchGsoFoulDraw or PlayerSkillEffect.MatchGsoIncreaseScoreChancesCross
            or PlayerSkillEffect.MatchGsoIncreaseScoreChancesLongRange or PlayerSkillEffect.MatchGsoDefendGoal or PlayerSkillEffect.MatchMidfieldBypass
            or PlayerSkillEffect.MatchGsoLongKick or PlayerSkillEffect.MatchMidfieldSpeedster => displayed * 100f,
        PlayerSkillEffect.BoostScGeneration => (displayed - 1f) * 100f,
        PlayerSkillEffect.ReduceTrainingCost => (int)((1f - displayed) * 100f + 0.5f),
        _ => displayed,
    };

    /// <summary>
    /// 0 while no player configuration is linked, so the star and level texts still get a number.
    /// </summary>
    private int LevelsInStarStep => m_PlayerConfig?.NbLevelsInStarStep ?? 0;

    /// <summary>
    /// Missing configuration and a level without specs both give 0 instead of an exception, which
    /// lets the level fill ask for level - 1 even at the lowest level.
    /// </summary>
    private int XpNeeded(int level) => m_PlayerConfig?.GetLevelingSpecsByLevel(level)?.XpPointsNeeded ?? 0;

    /// <summary>
    /// Callers must return when this is false: their later playerData! only silences the compiler
    /// and rests on this check.
    /// </summary>
    private static bool HasPlayer(PlayerSubGSH? player, string operation)
    {
        if (player != null) return true;
        Engine.Core.Log.Error(string.Format(NoPlayerError, operation));
        return false;
    }
}
