/*
 * Recruitment, level, star and rank calls are forwarded to m_Progression. That object is
 * constructed with the onboarding and match families and is itself passed to the special player
 * family, which fixes the order of creation in the constructor. The team-rating event name is
 * built here by a static method: 4.5 becomes 45 and is padded to "teamRatingReached_045".
 */
using System.Globalization;

namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    /// <summary>Card rank 21 is shown as rank 1.</summary>
    public const int MIN_PLAYER_RANK = 20;
    public const string SlotsFilledNoClubError = "Analytics CheckPlayerSlotsFilled: invalid club";

    /// <summary>Where a player's card rank came from.</summary>
    public enum PlayerRankSource
    {
        /// <summary>
        /// The numbers are explicit, so adding a source in the middle does not shift the others.
        /// </summary>
        PlayerRecruited_TFM = 0,
        PlayerRankUpgraded = 1,
        SP_Unknown = 2,
        SP_SpecialOffer = 3,
        SP_TFM = 4,
        SP_DailyDeals = 5,
        SP_GiftCode = 6,
    }

    /// <summary>The event of a team-rating threshold: its value times ten, at least three digits ("teamRatingReached_203").</summary>
    public static string TeamRatingEventName(float threshold) =>
        "teamRatingReached_" + ((int)MathF.Round(threshold * 10f)).ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>
    /// The new rank comes before the old one.
    /// </summary>
    public void EventPlayerRecruited(int playerPosition, int newPlayerCardRank, int oldPlayerCardRank) => m_Progression.EventPlayerRecruited(playerPosition, newPlayerCardRank, oldPlayerCardRank);
    public void EventUserLevelUp(int level) => m_Progression.EventUserLevelUp(level);
    /// <summary>
    /// The star level comes first and the position second, the reverse of EventPlayerRecruited,
    /// where the position leads.
    /// </summary>
    public void EventPlayerStarLevelUp(int starLevel, int playerPosition) => m_Progression.EventPlayerStarLevelUp(starLevel, playerPosition);
    public void EventPlayerStarLevelUnlocked(int starLevelThreshold) => m_Progression.EventPlayerStarLevelUnlocked(starLevelThreshold);
    public void EventPlayerRankUpgraded(int playerRank) => m_Progression.EventPlayerRankUpgraded(playerRank);
    public void EventPRUPopupDisplayed(int playerRank) => m_Progression.EventPRUPopupDisplayed(playerRank);
}
