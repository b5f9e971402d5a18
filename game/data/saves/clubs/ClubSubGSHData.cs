using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Saves.Players;

namespace Game.Data.Saves.Clubs;

/// <summary>
/// The saved club: its four player lists, formation, team values, country, place in the user's
/// succession of clubs, market timer, league history, played matches, special-player draws, look and stadium. The same
/// record serves the user's clubs, the league opponents and the tutorial opponent. The field order is
/// the order of the saved keys.
/// </summary>
public class ClubSubGSHData : GameSaveData
{
    public List<PlayersSubGSHData> m_AvailablePlayers = new();
    public List<PlayersSubGSHData> m_CollectedPlayers = new();
    public List<PlayersSubGSHData> m_BenchedPlayers = new();
    public int m_OrderNumber;
    public int m_FormationID;
    public int m_Rating;
    public string? m_CountryTag;
    public string? m_CountryFlagEmoji;
    public int m_TemplateId = -1;
    public TimerData m_RecruitmentDate = new();
    public List<PlayersSubGSHData> m_Market = new();
    public ClubAppearance m_Appearance = new();
    public int m_ClubDetailsUpdatesDone;
    public bool m_HasBeenUpdated;
    public int m_NbReplacementsPerformed;
    public List<int> m_SlotsManualBatchesCount = new();
    public int m_LastClubOrderNumberObjectiveReached;
    public bool m_HasSeenNewClubScreen;
    public bool m_HasCompletedObjective;
    public bool m_HasSeenObjectiveSlider;
    public double m_FrenzyChestAmount;
    public long m_LastDailyCollectionEventTime;
    public long m_LastCollectionEventTime;
    public long m_LastUpgradeTime;
    public int m_NbEventsSinceLastBusiness;
    public long m_LastTimeUpdateClubDetails;
    public float m_BaseTeamValue;
    public float m_AdjustedTeamValue;
    public List<ClubLeagueResultSubGSHData> m_LeagueResultsHistory = new();
    public float m_AlbumRewardBonus;
    public float m_LastTeamRatingThresholdReached;
    public StadiumSubGSHData m_Stadium = new();
    public List<SpecialPlayerGenerationArchiveData>? m_SpecialPlayerGenerationArchives = new();
    /// <summary>The league matches the club played, oldest first; an older record has none.</summary>
    public List<ClubMatchRecordData>? m_MatchRecords = new();

    /// <summary>An empty record for the reader, which fills it key by key.</summary>
    public ClubSubGSHData()
    {
    }

    public ClubSubGSHData(int numberOrder, int formationID, string? countryTag)
    {
        m_OrderNumber = numberOrder;
        m_FormationID = formationID;
        m_CountryTag = countryTag;
        m_RecruitmentDate = new TimerData(VantrokDate.NowLong, 0);
    }
}
