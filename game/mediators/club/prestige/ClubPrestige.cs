using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Currency;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Events;
using Game.Data.Saves.Roots;
using Game.Mediators.Events;
using Game.Mediators.User;

namespace Game.Mediators.Club.Prestige;

/// <summary>
/// The career's chain of clubs: a prestige moves the user to a club of a higher order (keeping the special
/// players, paying hard currency and the old stadium's building points), and the same set-up starts the
/// first club of a new user and the reset of the current club from the settings.
/// </summary>
public sealed class ClubPrestige
{
    private readonly ClubManagementMC m_Club;

    public ClubPrestige(ClubManagementMC club) => m_Club = club;

    private ClubSubGSH? SelectedClub => m_Club.SelectedClub;
    private StadiumSubGSH? StadiumSubGSH => m_Club.StadiumSubGSH;
    private GlobalGSH? m_GlobalGsh => m_Club.m_GlobalGsh;
    private ClubEconomicCH? m_ClubCh => m_Club.m_ClubCh;
    private StadiumsCH? m_StadiumsCh => m_Club.m_StadiumsCh;
    private FtueCH? m_FtueCh => m_Club.m_FtueCh;
    private UserManagementMC? m_UserMc => m_Club.m_UserMc;
    private FtueManagementMC? m_FtueMc => m_Club.m_FtueMc;
    private ContextMC Mediators => m_Club.Mediators;

    public const string NewClubHCLabel = "{0}_HC";
    public const string NewClubBPLabel = "{0}_BP";

    /// <summary>The order a prestige leads to: the club after the highest objective reached; the current order when none is.</summary>
    public int NextAvailableClubOrder()
    {
        var club = SelectedClub;
        var rows = m_ClubCh?.m_ClubSpecsPerNumbHandlers;
        if (club == null || rows == null || rows.Count == 0) return club?.OrderNumber ?? 1;
        int reached = -1;
        foreach (var row in rows.OrderByDescending(r => r.ObjectiveValue))
            if (row.ObjectiveValue <= club.FinalTeamValueBoosted)
            {
                reached = row.ClubNumber;
                break;
            }
        if (reached < club.OrderNumber) return club.OrderNumber;
        return reached >= m_ClubCh!.GetMaxPossibleClubNumber() ? reached : reached + 1;
    }

    public void CreateNewClubPrestige(int newClubOrder, int overridePlayerRank)
    {
        var global = m_GlobalGsh;
        var oldClub = SelectedClub;
        if (global == null || oldClub == null) return;
        if (newClubOrder < 1) newClubOrder = oldClub.OrderNumber + 1;
        global.AddClub(newClubOrder, string.Empty);
        var club = SelectedClub;
        if (club == null) return;
        InitializeNewClubForUser(club, overridePlayerRank, false, oldClub, true);
        global.RemoveCurrentLeague();
        // The cash-multiplier event's boost and the prestige helper start over with the new club.
        var events = Mediators.GetMC<InGameEventManagementMC>();
        if (events != null && events.IsEventRunningAndSpecificType(InGameEventGameplayType.cashMulti))
            (events.CurrentEvent as InGameEventInstanceCashMultiSubGSH)?.ResetBoost();
        m_FtueMc?.ResetTrigger(FtueCheckTypes.PrestigeHelper);
    }

    /// <summary>
    /// Sets a club up as the user's new club: a fresh squad (the old club's special players kept), the
    /// starting look (free of charge, so a short balance cannot leave the club with a random look), the
    /// starting formation, the starting soft cash and, on a prestige, the pending level-up, the club's hard
    /// currency and the old stadium's building points.
    /// </summary>
    public void InitializeNewClubForUser(ClubSubGSH club, int overridePlayerRank, bool isAClubReset, ClubSubGSH? oldClub, bool isPrestige)
    {
        club.BuildData();
        m_Club.ResetClubPlayers(club, overridePlayerRank, oldClub);
        var selected = SelectedClub ?? club;
        var ftue = m_FtueCh;
        if (ftue != null)
        {
            GiveStartingLook(selected);
            m_Club.ChangeFormationForUser(ftue.FormationID, selected);
        }
        var specs = m_ClubCh?.GetSpecsByClubNumber(club.OrderNumber);
        var currencies = m_GlobalGsh?.User?.Currency;
        bool newBalancing = club.OrderNumber == 1 && m_UserMc?.ABTest_PRF347_NewFtueBalancing == true;
        currencies?.SetAmount(CurrencyType.SC, newBalancing ? ftue?.m_ScOverride ?? 0d : specs?.InitialSC ?? 0d);
        if (isPrestige && m_UserMc != null)
        {
            m_UserMc.ConfirmLevelUp(-1, -1, -1);
            string label = nameof(CurrencyItemType.NewClub);
            m_UserMc.AddCurrency(CurrencyType.HC, isAClubReset ? 0 : specs?.HCReward ?? 0, string.Format(NewClubHCLabel, label), CurrencyItemType.NewClub);
            m_UserMc.AddCurrency(CurrencyType.BP, isAClubReset ? 0 : GetBPForPrestige(oldClub?.Stadium), string.Format(NewClubBPLabel, label), CurrencyItemType.NewClub);
        }
        if (club.Stadium != null && specs != null) club.Stadium.Level = specs.NewStadiumLevel;
    }

    /// <summary>The look a user's new club starts with, the tutorial's authored club, given free of charge.</summary>
    public void GiveStartingLook(ClubSubGSH club)
    {
        if (m_FtueCh != null) club.ChangeClubDetails(m_FtueCh.ClubAppearance, false);
    }

    /// <summary>
    /// The user's club as the club choice sets it up, its squad already at the rank the tutorial leads to: what the
    /// rules commands and the debug scenes start from when they skip a new user's road. Without it a save keeps
    /// the black look every club record is made with.
    /// </summary>
    public void SetUpClubPastTutorial(ClubSubGSH club)
    {
        var ftue = m_FtueCh;
        m_Club.ResetClubPlayers(club, ftue?.StartRank ?? 1, null);
        if (ftue != null) m_Club.ChangeFormation(ftue.FormationID, club);
        GiveStartingLook(club);
    }

    /// <summary>The reset from the settings: the same order and country, a fresh squad, no reward; the game restarts.</summary>
    public void RestartCurrentClubFromSettings()
    {
        var global = m_GlobalGsh;
        var oldClub = SelectedClub;
        if (global == null || oldClub == null) return;
        Mediators.GetMC<FtueObjectivesManagementMC>()?.ValidateGroupReward(false);
        int order = oldClub.OrderNumber;
        string? country = oldClub.CountryTag;
        // Released, the old club's handlers still hold its records: its special players are copied from them.
        global.RemoveCurrentClub();
        global.AddClub(order, country);
        var club = SelectedClub;
        if (club == null) return;
        InitializeNewClubForUser(club, -1, true, oldClub, false);
        global.RemoveCurrentLeague();
        var local = m_Club.GameSave.GetGSH<LocalUserGSH>();
        if (local != null) local.ResetAskedByUser = true;
        m_UserMc?.RestartRouting(true);
    }

    /// <summary>The building points of the stadium's level, plus those of the next level while it is being built.</summary>
    public int GetBPForPrestige(StadiumSubGSH? targetStadiumGsh)
    {
        var stadium = targetStadiumGsh ?? StadiumSubGSH;
        if (stadium == null || m_StadiumsCh == null) return 0;
        int BP(int level) => m_StadiumsCh.m_StadiumLevelHandlers.Find(r => r.Level == level)?.BuildingPointsRequired ?? 0;
        return BP(stadium.Level) + (stadium.IsStadiumUpgradeInProgress ? BP(stadium.Level + 1) : 0);
    }

    /// <summary>The active clubs, then the archived ones.</summary>
    public List<ClubSubGSH> GetAllCreatedClubs()
    {
        var all = new List<ClubSubGSH>();
        if (m_GlobalGsh == null) return all;
        all.AddRange(m_GlobalGsh.m_ActiveClubsHandlers);
        all.AddRange(m_GlobalGsh.m_ArchivedClubsHandlers);
        return all;
    }
}
