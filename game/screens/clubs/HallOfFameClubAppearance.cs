using Engine.Backend;

namespace Game.Screens.Clubs;

/// <summary>What one line of the hall of fame shows of a club, copied together.</summary>
public readonly record struct HallOfFameClubAppearance(
    bool m_IsActive,
    bool m_CanPrintTrophy,
    string m_ClubName,
    string m_TrophyKey,
    string m_ClubLogoKey,
    string m_ClubJerseyKey,
    IReadOnlyList<Rgba> m_ClubColors,
    float m_MediumTeamRating,
    string m_ClubCountryKey,
    string m_BestPlayerName,
    bool m_HasBestPlayer,
    string m_CreationDate)
{
    /// <summary>The rating rounded down to one decimal: 12.96 reads 12.9.</summary>
    public string RatingText => (MathF.Floor(m_MediumTeamRating * 10f) / 10f).ToString("0.0", System.Globalization.CultureInfo.CurrentCulture);
}
