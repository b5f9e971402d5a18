/*
 * Gathers the constant strings that league and match tooltips use to look up icons and texts. The
 * values are plain lookup names, so a misspelt one still compiles and shows only when it is looked
 * up.
 */
namespace Game.Components.Tooltips.Keys;

/// <summary>The keys and icon ids of the league and match tooltips.</summary>
public static class TooltipLeaguesAssetKeys
{
    /// <summary>
    /// The four members ending in IconId name pictures, not texts, although their values start with
    /// "Tooltip_" as the text keys do.
    /// </summary>
    public const string ManagerIconId = "Tooltip_UserPortrait";
    public const string MatchBoostIconId = "Tooltip_MatchBoost";
    public const string MatchRevenueIconId = "Tooltip_Cash";
    public const string PlayerBoostIconId = "Tooltip_BestPlayers";
    public const string NextMatchDesc = "Tooltip_Leagues_NextMatchDesc";
    public const string NbRemainingMatches = "Tooltip_Leagues_NbRemainingMatches";
    public const string PromotedTeams = "Tooltip_Leagues_PromotedTeams";
    public const string LastMatchResults = "Tooltip_Leagues_LastMatchResults";
    public const string ResultWin = "Tooltip_Leagues_ResultWin";
    public const string ResultDraw = "Tooltip_Leagues_ResultDraw";
    public const string ResultLoss = "Tooltip_Leagues_ResultLoss";
    public const string MatchFavoriteStatusUser = "Tooltip_Leagues_MatchFavoriteStatusUser";
    public const string MatchFavoriteStatusOpponent = "Tooltip_Leagues_MatchFavoriteStatusOpponent";
    public const string TeamValueBase = "Tooltip_Leagues_TeamValueBase";
    public const string TeamValueBase_Players = "Tooltip_Leagues_TeamValueBase_Players";
    public const string TeamValueBase_AlbumBonus = "Tooltip_Leagues_TeamValueBase_AlbumBonus";
    public const string ShopMatchConsumableDescription = "Tooltip_MatchConsumable_ShopDescription";
    public const string MatchConsumableSelectionDescription = "Tooltip_MatchConsumable_SelectionDescription";
    /// <summary>
    /// The value cannot be worked out from the member's name: this one ends in
    /// "Selection_AccessLocked", the next in "SelectionSlot_Locked".
    /// </summary>
    public const string MatchConsumableSelectionAccess = "Tooltip_MatchConsumable_Selection_AccessLocked";
    public const string MatchConsumableSelectionSlotAccess = "Tooltip_MatchConsumable_SelectionSlot_Locked";
    public const string TeamValueHomeAdvantage = "Tooltip_Leagues_TeamValueHomeAdvantage";
    public const string TeamValueAwayAdvantage = "Tooltip_Leagues_TeamValueAwayAdvantage";
    /// <summary>
    /// This key and the next begin with "Prematch_", outside the "Tooltip_Leagues_" group of their
    /// neighbours.
    /// </summary>
    public const string TeamValuePrematchTalk = "Prematch_PrematchTalk";
    public const string TeamValuePreviousMatchResult = "Prematch_PreviousMatchResult";
    /// <summary>
    /// The ULU keys leave out "Leagues" and shorten team value to "TV", so they too fall outside
    /// that group.
    /// </summary>
    public const string TeamValueULUBonus = "Tooltip_TV_ULU_Bonus";
    public const string TeamValueULUBonusDelta = "Tooltip_TV_ULU_BonusDelta";
    public const string ULUHintText = "Tooltip_ULU_Hint";
    public const string TeamValueFinal = "Tooltip_Leagues_TeamValueFinal";
    /// <summary>
    /// The three figure keys match the bonus, base and total values and are separate from the title
    /// keys such as TeamValueBase.
    /// </summary>
    public const string TeamValueBonusFigure = "Tooltip_Leagues_TeamValueBonusFigure";
    public const string TeamValueBaseFigure = "Tooltip_Leagues_TeamValueBaseFigure";
    public const string TeamValueTotalFigure = "Tooltip_Leagues_TeamValueTotalFigure";
    public const string MatchUserPresence = "Tooltip_Leagues_MatchUserPresence";
    /// <summary>
    /// Another key outside the tooltip group: its value starts with "LeagueAFK_".
    /// </summary>
    public const string MatchWhyBeingThere = "LeagueAFK_InfosText";
    public const string MatchRewards = "Tooltip_Leagues_MatchRewards";
    public const string MatchIncreaseVictory = "Tooltip_Leagues_MatchIncreaseVictory";
    public const string MatchBestPlayers = "Tooltip_Leagues_MatchBestPlayers";
    /// <summary>
    /// The member says NoNextMatch but the value says "NoMatchRemaining"; search for the value when
    /// looking for the text.
    /// </summary>
    public const string NoNextMatchContent = "Tooltip_Leagues_NoMatchRemaining_Content";
    public const string NoNextMatchLeaguePerBatchContent = "Tooltip_Leagues_NoMatchRemainingLeaguePerBatch_Content";
}
