using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Data.Saves;
using Assets.VantrokEngine.Addons.Scripts.Data.Currency;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>
/// What the screens ask about the user's stadium: whether an upgrade or an investment can be bought, the
/// state and badges of the stadium buttons, a match's attendance, and the stadium an old save deserves.
/// </summary>
public partial class ClubManagementMC
{
    public enum StadiumButtonState
    {
        Hidden = 0,
        Locked = 1,
        FTUE = 2,
        NoUpgradeAvailable = 3,
        UpgradeAvailable = 4,
        UpgradeInProgress = 5,
        UpgradeDone = 6,
    }

    public enum PrematchStadiumButtonState
    {
        Locked = 0,
        NoUpgradeAvailable = 1,
        UpgradeAvailable = 2,
        UpgradeInProgress = 3,
    }

    public const string RetrocompatibilityStadiumBPLabel = "{0}_Retrocompatibility_Stadium_BP";

    // The order in which the investment lines are looked at.
    private static readonly StadiumInvestType[] s_InvestmentOrder = { StadiumInvestType.Kop, StadiumInvestType.Lounges, StadiumInvestType.Shop };

    private double Balance(CurrencyType type) => m_GlobalGsh?.User?.Currency?.GetAmount(type) ?? 0d;

    public bool FreeStadiumUpgradeIsAvailable()
    {
        var infos = m_GlobalGsh?.UserInfos;
        return infos != null && (infos.HasFreeStadiumUpgradeAvailable || !infos.HasOpenStadiumPopupOnce);
    }

    public bool StadiumUpgradeInProgress() => StadiumSubGSH?.IsStadiumUpgradeInProgress ?? false;

    public bool StadiumUpgradeDone() => StadiumSubGSH?.IsUpgradeDone ?? false;

    /// <summary>
    /// Whether the next level can be paid: its building points and its soft cash. Building points alone do
    /// not pay for it, even once every investment is maxed: the upgrade still costs its cash.
    /// </summary>
    public bool StadiumCanBeUpgrade()
    {
        var stadium = StadiumSubGSH;
        var next = stadium == null ? null : m_StadiumsCh?.m_StadiumLevelHandlers.Find(r => r.Level == stadium.Level + 1);
        if (next == null) return false;
        return Balance(CurrencyType.BP) >= next.BuildingPointsRequired && Balance(CurrencyType.SC) >= next.CashRequired;
    }

    private bool NextInvestmentAvailable(StadiumSubGSH stadium, StadiumInvestType type) =>
        m_StadiumsCh?.IsNextInvestmentAvailable(type, stadium.GetInvestmentLevel(type), stadium.Level) ?? false;

    public bool AllInvestmentsMaxed()
    {
        var stadium = StadiumSubGSH;
        if (stadium == null) return true;
        foreach (var type in s_InvestmentOrder)
            if (NextInvestmentAvailable(stadium, type)) return false;
        return true;
    }

    /// <summary>The first line with a next step decides: whether the soft cash covers that step.</summary>
    public bool InvestmentCanBePurchaised()
    {
        var stadium = StadiumSubGSH;
        if (stadium == null || m_StadiumsCh == null) return false;
        foreach (var type in s_InvestmentOrder)
            if (NextInvestmentAvailable(stadium, type))
                return Balance(CurrencyType.SC) >= m_StadiumsCh.GetNextInvestmentCost(type, stadium.GetInvestmentLevel(type));
        return false;
    }

    public StadiumButtonState GetStadiumButtonState()
    {
        var ftue = m_FtueMc;
        if (ftue == null || !ftue.IsContentAvailable(ContentAvailabilityTypes.StadiumButtonLocked)) return StadiumButtonState.Hidden;
        if (!ftue.IsContentAvailable(ContentAvailabilityTypes.StadiumButtonUnlocked)) return StadiumButtonState.Locked;
        if (FreeStadiumUpgradeIsAvailable()) return StadiumButtonState.FTUE;
        if (StadiumUpgradeInProgress()) return StadiumButtonState.UpgradeInProgress;
        if (StadiumUpgradeDone()) return StadiumButtonState.UpgradeDone;
        if (StadiumCanBeUpgrade()) return StadiumButtonState.UpgradeAvailable;
        return StadiumButtonState.NoUpgradeAvailable;
    }

    /// <summary>The pre-match stadium button: locked away from home; otherwise its badges are the upgrade and the investment on offer.</summary>
    public PrematchStadiumButtonState GetPrematchStadiumButtonState(bool home, out int badgeCount)
    {
        badgeCount = 0;
        var state = GetStadiumButtonState();
        if (!home || state is StadiumButtonState.Hidden or StadiumButtonState.Locked) return PrematchStadiumButtonState.Locked;
        if (StadiumUpgradeInProgress()) return PrematchStadiumButtonState.UpgradeInProgress;
        badgeCount = GetStadiumsNotificationBadgeCount();
        return badgeCount == 0 ? PrematchStadiumButtonState.NoUpgradeAvailable : PrematchStadiumButtonState.UpgradeAvailable;
    }

    public int GetStadiumsNotificationBadgeCount() => (StadiumCanBeUpgrade() ? 1 : 0) + (InvestmentCanBePurchaised() ? 1 : 0);

    // ---- Attendance

    private int HomeCapacity(LeagueManagementMC.MatchData matchData)
    {
        var stadium = matchData.ClubHome?.Club.Stadium;
        if (stadium == null || m_StadiumsCh == null) return 0;
        return m_StadiumsCh.GetStadiumCapacity(stadium.Level, !stadium.IsStadiumReady);
    }

    /// <summary>The spectators of a match: the home capacity times a fresh random multiplier times the league-position values of both clubs.</summary>
    public int GetPrematchStadiumAttendance(LeagueManagementMC.MatchData matchData)
    {
        var stadiums = m_StadiumsCh;
        if (stadiums == null) return 0;
        float home = 1f, away = 1f;
        var league = Mediators.GetMC<LeagueManagementMC>();
        var current = league?.CurrentLeague;
        if (league != null && current != null)
        {
            int participants = current.NbParticipants;
            home = stadiums.GetHomeLeaguePositionAttendanceValue(league.GetClubPosition(matchData.ClubHome?.Club), participants);
            away = stadiums.GetAwayLeaguePositionAttendanceValue(league.GetClubPosition(matchData.ClubAway?.Club), participants);
        }
        // One crowd per match: the draw is seeded by the match, so the pre-match screen shows the same figure at
        // each visit (and the revenues that follow it agree with it).
        var random = new Random(unchecked((((current?.LeagueLevel ?? 0) * 397 + (current?.NbParticipants ?? 0)) * 397 + matchData.MatchIndex) * 397 + matchData.MatchDay));
        return (int)(HomeCapacity(matchData) * stadiums.GetAttendanceRandomMultiplier(random) * home * away);
    }

    public float GetStadiumFillRate(LeagueManagementMC.MatchData matchData)
    {
        int capacity = HomeCapacity(matchData);
        return capacity == 0 ? 0f : GetPrematchStadiumAttendance(matchData) / (float)capacity;
    }

    // ---- Stadiums of saves made before the stadium existed

    public int GetCurrentOrBestLeagueEverPlayed(ClubSubGSH club) => m_GlobalGsh?.CurrentLeague?.LeagueLevel ?? club.BestLeagueEverPlayed();

    public int GetClubAttributionScoreForRetrocompatibility(ClubSubGSH club)
    {
        float order = m_ClubCh?.GetSpecsByClubNumber(club.OrderNumber)?.StadiumRetrocompatibilityScore ?? 0f;
        float league = m_LeaguesCh?.GetLeagueConfig(GetCurrentOrBestLeagueEverPlayed(club))?.StadiumAttributionScore ?? 0f;
        return (int)Math.Round((double)(order + league), MidpointRounding.ToEven);
    }

    public void SetUserStadiumForRetrocompatibility(ClubSubGSH club)
    {
        var row = m_StadiumsCh?.GetStadiumAttributionConfigByScore(GetClubAttributionScoreForRetrocompatibility(club));
        if (row != null && club.Stadium != null) club.Stadium.Level = row.StadiumLevel;
    }

    public double GetStadiumBPRetrocompatibility()
    {
        var club = SelectedClub ?? (m_GlobalGsh?.m_ArchivedClubsHandlers.Count > 0 ? m_GlobalGsh.m_ArchivedClubsHandlers[^1] : null);
        if (club == null) return 0d;
        return m_StadiumsCh?.GetStadiumAttributionConfigByScore(GetClubAttributionScoreForRetrocompatibility(club))?.BPPoint ?? 0;
    }
}
