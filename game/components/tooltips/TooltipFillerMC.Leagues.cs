using Framework.Core.Localization;
using Game.Components.Tooltips.Sub;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;

namespace Game.Components.Tooltips;

/// <summary>The league screens' tooltips and the simple ones of the match preparation.</summary>
public sealed partial class TooltipFillerMC
{
    public const string InactiveSuffix = "_inactive";

    public void FillNoNextMatchTooltipAppearance(MainTooltipAppearance appearance, int nbMatches, bool leaguePerDay) =>
        appearance.m_Content.Add(new SubTooltipTextAppearance(new LocalizedField(leaguePerDay
            ? "Tooltip_Leagues_NoMatchRemaining_Content" : "Tooltip_Leagues_NoMatchRemainingLeaguePerBatch_Content", nbMatches), false));

    public void FillLeagueNextMatchTooltipAppearance(MainTooltipAppearance appearance, int nbMatchesRemaining, int nbMatchesTotal)
    {
        appearance.m_Content.Add(new SubTooltipTextAppearance(new LocalizedField("Tooltip_Leagues_NextMatchDesc"), false));
        appearance.m_Content.Add(new SubTooltipTextAppearance(new LocalizedField("Tooltip_Leagues_NbRemainingMatches", nbMatchesRemaining, nbMatchesTotal), false));
    }

    /// <summary>The height of the previous results' note on why the user should be there.</summary>
    public const float WhyBeingThereTitleHeight = 75f;

    /// <summary>The league menu's previous results: what the portrait mark means, a separator, why to be there, then what a match brings.</summary>
    public void FillLeaguePreviousMatchesTooltipAppearance(MainTooltipAppearance appearance)
    {
        appearance.m_Content.Add(new SubTooltipTextAppearance(null, new LocalizedField("Tooltip_Leagues_MatchUserPresence"), "Tooltip_UserPortrait", false, false));
        appearance.m_Content.Add(new SubTooltipLineAppearance((LocalizedField?)null, null, -1f));
        appearance.m_Content.Add(new SubTooltipLineAppearance(new LocalizedField("LeagueAFK_InfosText"), null, null, null, WhyBeingThereTitleHeight));
        FillLeagueMatchBenefits(appearance);
    }

    /// <summary>The league menu's table: how many clubs go up, and the result dots of the latest matches.</summary>
    public void FillLeagueStandingsTooltipAppearance(MainTooltipAppearance appearance, int nbPromotedTeams)
    {
        appearance.m_Content.Add(new SubTooltipTextAppearance(new LocalizedField("Tooltip_Leagues_PromotedTeams", nbPromotedTeams), false));
        appearance.m_Content.Add(new SubTooltipLayoutAppearance(new List<SubTooltipAppearance>
        {
            new SubTooltipTextAppearance(new LocalizedField("Tooltip_Leagues_LastMatchResults"), false),
            new SubTooltipTextAndIconAppearance(null, new LocalizedField("Tooltip_Leagues_ResultWin"), "MatchRecapResult" + MatchRecapResult.Victory),
            new SubTooltipTextAndIconAppearance(null, new LocalizedField("Tooltip_Leagues_ResultDraw"), "MatchRecapResult" + MatchRecapResult.Draw),
            new SubTooltipTextAndIconAppearance(null, new LocalizedField("Tooltip_Leagues_ResultLoss"), "MatchRecapResult" + MatchRecapResult.Defeat),
        }));
    }

    /// <summary>What a match brings: a stronger team after a win, the rewards, the best players' boosts.</summary>
    public void FillLeagueMatchBenefits(MainTooltipAppearance appearance)
    {
        appearance.m_Content.Add(new SubTooltipTextAppearance(null, new LocalizedField("Tooltip_Leagues_MatchIncreaseVictory"), "Tooltip_MatchBoost", false, false));
        appearance.m_Content.Add(new SubTooltipTextAppearance(null, new LocalizedField("Tooltip_Leagues_MatchRewards"), "Tooltip_Cash", false, false));
        appearance.m_Content.Add(new SubTooltipTextAppearance(null, new LocalizedField("Tooltip_Leagues_MatchBestPlayers"), "Tooltip_BestPlayers", false, false));
    }

    public void FillMatchFavoriteStatusAppearance(MainTooltipAppearance appearance, bool isUser) =>
        FillSimpleTextTooltip(appearance, isUser ? "Tooltip_Leagues_MatchFavoriteStatusUser" : "Tooltip_Leagues_MatchFavoriteStatusOpponent");

    public void FillMatchConsumableSelectionTooltipAppearance(MainTooltipAppearance appearance) =>
        FillSimpleTextTooltip(appearance, "Tooltip_MatchConsumable_SelectionDescription");

    /// <summary>A locked consumable slot: the level that unlocks it.</summary>
    public void FillMatchConsumableSlotSelectionTooltipAppearance(MainTooltipAppearance appearance, int level) =>
        appearance.m_Content.Add(new SubTooltipTextAppearance(new LocalizedField("Tooltip_MatchConsumable_SelectionSlot_Locked", level), false));

    /// <summary>The title key of a team-value row; a kind without a row title gives an empty key.</summary>
    public static string GetMatchTeamValueModifierTitle(ULUpgradeType upgradeType, bool isEnabled) => upgradeType switch
    {
        ULUpgradeType.MatchPrematchTalk => isEnabled ? "Prematch_PrematchTalk" : "Prematch_PrematchTalk" + InactiveSuffix,
        ULUpgradeType.MatchHomeAdvantage => "Tooltip_Leagues_TeamValueHomeAdvantage",
        ULUpgradeType.MatchTVUAfterDefeat => "Prematch_PreviousMatchResult",
        ULUpgradeType.MatchAwayAdvantage => "Tooltip_Leagues_TeamValueAwayAdvantage",
        _ => string.Empty,
    };
}
