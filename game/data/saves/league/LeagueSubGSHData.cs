using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Saves.Clubs;

namespace Game.Data.Saves.League;

/// <summary>
/// The current league season: its level and start, the opponent clubs, the whole calendar with its
/// results and the season's counters. The field order is the order of the saved keys.
/// </summary>
public class LeagueSubGSHData : GameSaveData
{
    public int m_Level;
    public long m_StartDate;
    public bool m_PrestigeAvailableWhenStarting;
    public int m_AdvancementSpecialOfferIndex;
    public List<ClubSubGSHData> m_OpponentsClubs = new();
    public List<LeagueMatchSubGSHData> m_Matches = new();
    public int m_LastDayReached;
    public int m_ConsumedDays;
    /// <summary>The end-of-season adverts watched so far and the product of their factors: kept with the finished season, so the screen reopened later still pays them.</summary>
    public int m_EndOfSeasonAdsWatched;
    public int m_EndOfSeasonRewardMultiplier = 1;

    /// <summary>An empty record for the reader, which fills it key by key.</summary>
    public LeagueSubGSHData()
    {
    }

    public LeagueSubGSHData(int leagueLevel)
    {
        m_Level = leagueLevel;
        m_StartDate = VantrokDate.NowLong;
    }
}
