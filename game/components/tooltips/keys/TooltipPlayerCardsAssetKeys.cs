/*
 * Names the player card texts as pairs, one title and one content key for each of rank,
 * nationality, position, stars and level.
 */
namespace Game.Components.Tooltips.Keys;

/// <summary>The keys of the player card tooltips.</summary>
public static class TooltipPlayerCardsAssetKeys
{
    public const string RankTitle = "Tooltip_PlayerCards_RankTitle";
    public const string RankContent = "Tooltip_PlayerCards_RankContent";
    public const string NationalityTitle = "Tooltip_PlayerCards_NationalityTitle";
    public const string NationalityContent = "Tooltip_PlayerCards_NationalityContent";
    public const string PositionTitle = "Tooltip_PlayerCards_PositionTitle";
    public const string PositionContent = "Tooltip_PlayerCards_PositionContent";
    public const string StarsTitle = "Tooltip_PlayerCards_StarsTitle";
    public const string StarsContent = "Tooltip_PlayerCards_StarsContent";
    public const string LevelTitle = "Tooltip_PlayerCards_LevelTitle";
    public const string LevelContent = "Tooltip_PlayerCards_LevelContent";
    /// <summary>
    /// Stands outside the pairs: it is a label for the level's experience and has no content key of
    /// its own. Code that goes through the pairs must treat it separately.
    /// </summary>
    public const string LevelXpLabel = "Tooltip_PlayerCards_LevelXpLabel";
}
