/*
 * Gathers the lookup names for the player income tooltips: picture ids first, then the title and
 * figure keys of the income parts, then one key for each source of a bonus. Several values belong
 * to other key groups, so the prefix alone does not show where a key is used.
 */
namespace Game.Components.Tooltips.Keys;

/// <summary>The keys and icon ids of the player income tooltips.</summary>
public static class TooltipPlayerIncomeAssetKeys
{
    public const string IncomeRateImage = "Tooltip_Income_Rate";
    public const string PassiveIncomeImage = "Tooltip_Passive_Income";
    public const string NegociationTimeImage = "Tooltip_Negociation_Time";
    /// <summary>
    /// The four Icon members are picture ids for team value, home and away advantage and the
    /// pre-match talk, not for income.
    /// </summary>
    public const string BaseTeamValueIcon = "Tooltip_BaseTeamValue";
    public const string HomeAdvantageIcon = "Tooltip_HomeAdvantage";
    public const string AwayAdvantageIcon = "Tooltip_AwayAdvantage";
    public const string PrematchTalkIcon = "Tooltip_PrematchTalk";
    public const string HeaderText = "Tooltip_PlayerIncome_HeaderText";
    public const string IncomeRateTitle = "Tooltip_PlayerIncome_IncomeRateTitle";
    public const string IncomeRateFigure = "Tooltip_PlayerIncome_IncomeRateFigure";
    /// <summary>
    /// The value is spelt "Negotiation" while the member says "Negociation". The picture id above
    /// and the bonus keys below keep the "c" in their values, so the spellings must not be made
    /// uniform on one side only.
    /// </summary>
    public const string NegociationTimeTitle = "Tooltip_PlayerIncome_NegotiationTimeTitle";
    public const string NegociationTimeFigure = "Tooltip_PlayerIncome_NegotiationTimeFigure";
    public const string PassiveIncomeTitle = "Tooltip_PlayerIncome_PassiveIncomeTitle";
    public const string PassiveIncomeNote = "Tooltip_PlayerIncome_PassiveIncomeNote";
    public const string BonusLevelUpIncomeRate = "Tooltip_PlayerIncome_BonusLevelUpIncomeRate";
    public const string BonusAlbumIncomeRate = "Tooltip_PlayerIncome_BonusAlbumIncomeRate";
    /// <summary>
    /// One of the values without the "Tooltip_PlayerIncome_" prefix, like the club and the two
    /// stadium bonuses below.
    /// </summary>
    public const string BonusIgeCashMultiRate = "Ige_CashMulti_Tooltip";
    public const string BonusLevelUpNegociationTime = "Tooltip_PlayerIncome_BonusLevelUpNegociationTime";
    public const string BonusLevelUpPassiveIncomeRate = "Tooltip_PlayerIncome_BonusLevelUpPassiveIncomeRate";
    public const string BonusAds = "Tooltip_PlayerIncome_BonusAds";
    public const string BonusClub = "Tooltip_Common_PrestigeBonus";
    public const string BonusVip = "Tooltip_PlayerIncome_BonusVIP";
    public const string BonusPostMatch = "Tooltip_PlayerIncome_PostMatch";
    public const string BonusULUs = "Tooltip_PlayerIncome_BonusULUIncomeRate";
    /// <summary>
    /// The home and the player details tooltips have separate stadium keys, so a change of wording
    /// may concern both.
    /// </summary>
    public const string BonusStadium = "Stadium_Home_RevenueTooltip_Stadium";
    public const string BonusPlayerStadium = "Stadium_PlayerDetails_RevenueTooltip_Stadium";
    public const string NextLevelUpBonusMainTitle = "Tooltip_PlayerIncome_NextLevelUpBonusMainTitle";
    public const string BonusEvolutionIncomeRate = "Tooltip_PlayerIncome_BonusEvolutionIncomeRate";
    public const string BonusEvolutionNegociationTime = "Tooltip_PlayerIncome_BonusEvolutionNegociationTime";
}
