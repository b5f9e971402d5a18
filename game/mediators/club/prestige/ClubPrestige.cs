using Framework.Core.Data.Currency;
using Framework.Services.Analytics;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Progression;
using Game.Data.Currency;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Events;
using Game.Data.Saves.Roots;
using Game.Mediators.Events;

namespace Game.Mediators.Club.Prestige;

/// <summary>
/// The career's chain of clubs: a prestige moves the user to a club of a higher order (keeping the special
/// players, paying hard currency and the old stadium's building points), and the same set-up starts the
/// first club of a new user and the reset of the current club from the settings.
/// </summary>
public sealed class ClubPrestige
{
    private readonly ClubLinks m_Links;

    public ClubPrestige(ClubLinks links) => m_Links = links;

    public const string NewClubHCLabel = "{0}_HC";
    public const string NewClubBPLabel = "{0}_BP";

    /// <summary>The order a prestige leads to: the club after the highest objective reached; the current order when none is.</summary>
    public int NextAvailableClubOrder()
    {
        var club = m_Links.SelectedClub;
        var rows = m_Links.ClubCh?.m_ClubSpecsPerNumbHandlers;
        if (club == null || rows == null || rows.Count == 0) return club?.OrderNumber ?? 1;
        int reached = -1;
        foreach (var row in rows.OrderByDescending(r => r.ObjectiveValue))
            if (row.ObjectiveValue <= club.FinalTeamValueBoosted)
            {
                reached = row.ClubNumber;
                break;
            }
        if (reached < club.OrderNumber) return club.OrderNumber;
        return reached >= m_Links.ClubCh!.GetMaxPossibleClubNumber() ? reached : reached + 1;
    }

    public void PrestigeToNewClub(int newClubOrder, float previousTeamRating)
    {
        m_Links.FtueMc?.ResetTrigger(FtueCheckTypes.CountrySelection);
        m_Links.Services.Get<AnalyticsTP>()?.EventClubCreated(newClubOrder, previousTeamRating);
        CreateNewClubPrestige(newClubOrder, -1);
        m_Links.UserMc?.Save(true);
    }

    public void MarkNewClubScreenSeen(ClubSubGSH club)
    {
        club.HasSeenNewClubScreen = true;
        m_Links.UserMc?.Save(true);
    }

    public void CreateNewClubPrestige(int newClubOrder, int overridePlayerRank)
    {
        var global = m_Links.GlobalGsh;
        var oldClub = m_Links.SelectedClub;
        if (global == null || oldClub == null) return;
        if (newClubOrder < 1) newClubOrder = oldClub.OrderNumber + 1;
        global.AddClub(newClubOrder, string.Empty);
        var club = m_Links.SelectedClub;
        if (club == null) return;
        InitializeNewClubForUser(club, overridePlayerRank, false, oldClub, true);
        global.RemoveCurrentLeague();
        // The cash-multiplier event's boost and the prestige helper start over with the new club.
        var events = m_Links.Mediators.GetMC<InGameEventManagementMC>();
        if (events != null && events.IsEventRunningAndSpecificType(InGameEventGameplayType.cashMulti))
            (events.CurrentEvent as InGameEventInstanceCashMultiSubGSH)?.ResetBoost();
        m_Links.FtueMc?.ResetTrigger(FtueCheckTypes.PrestigeHelper);
    }

    /// <summary>
    /// Sets a club up as the user's new club: a fresh squad (the old club's special players kept), the
    /// starting look (paid like an edit from the balance held then, not counted, left out when that balance
    /// is short), the starting formation, the starting soft cash and, on a prestige, the pending level-up,
    /// the club's hard currency and the old stadium's building points.
    /// </summary>
    public void InitializeNewClubForUser(ClubSubGSH club, int overridePlayerRank, bool isAClubReset, ClubSubGSH? oldClub, bool isPrestige)
    {
        club.BuildData();
        m_Links.Club.ResetClubPlayers(club, overridePlayerRank, oldClub);
        var selected = m_Links.SelectedClub ?? club;
        var ftue = m_Links.FtueCh;
        if (ftue != null)
        {
            m_Links.Club.TryUpdateClubDetails(ftue.ClubAppearance, true);
            m_Links.Club.ChangeFormationForUser(ftue.FormationID, selected);
        }
        var specs = m_Links.ClubCh?.GetSpecsByClubNumber(club.OrderNumber);
        var currencies = m_Links.GlobalGsh?.User?.Currency;
        bool newBalancing = club.OrderNumber == 1 && m_Links.UserMc?.ABTest_PRF347_NewFtueBalancing == true;
        currencies?.SetAmount(CurrencyType.SC, newBalancing ? ftue?.m_ScOverride ?? 0d : specs?.InitialSC ?? 0d);
        if (isPrestige && m_Links.UserMc != null)
        {
            m_Links.UserMc.ConfirmLevelUp(-1, -1, -1);
            string label = nameof(CurrencyItemType.NewClub);
            m_Links.UserMc.AddCurrency(CurrencyType.HC, isAClubReset ? 0 : specs?.HCReward ?? 0, string.Format(NewClubHCLabel, label), CurrencyItemType.NewClub);
            m_Links.UserMc.AddCurrency(CurrencyType.BP, isAClubReset ? 0 : GetBPForPrestige(oldClub?.Stadium), string.Format(NewClubBPLabel, label), CurrencyItemType.NewClub);
        }
        if (club.Stadium != null && specs != null) club.Stadium.Level = specs.NewStadiumLevel;
    }

    /// <summary>The look a user's new club starts with, the tutorial's authored club, given free of charge.</summary>
    public void GiveStartingLook(ClubSubGSH club)
    {
        if (m_Links.FtueCh != null) club.ChangeClubDetails(m_Links.FtueCh.ClubAppearance, false);
    }

    /// <summary>
    /// The user's club as the club choice sets it up, its squad already at the rank the tutorial leads to: what the
    /// rules commands and the debug scenes start from when they skip a new user's road. Without it a save keeps
    /// the black look every club record is made with.
    /// </summary>
    public void SetUpClubPastTutorial(ClubSubGSH club)
    {
        var ftue = m_Links.FtueCh;
        m_Links.Club.ResetClubPlayers(club, ftue?.StartRank ?? 1, null);
        if (ftue != null) m_Links.Club.ChangeFormation(ftue.FormationID, club);
        GiveStartingLook(club);
    }

    /// <summary>The reset from the settings: the same order and country, a fresh squad, no reward; the game restarts.</summary>
    public void RestartCurrentClubFromSettings()
    {
        var global = m_Links.GlobalGsh;
        var oldClub = m_Links.SelectedClub;
        if (global == null || oldClub == null) return;
        m_Links.Mediators.GetMC<FtueObjectivesManagementMC>()?.ValidateGroupReward(false);
        int order = oldClub.OrderNumber;
        string? country = oldClub.CountryTag;
        // Released, the old club's handlers still hold its records: its special players are copied from them.
        global.RemoveCurrentClub();
        global.AddClub(order, country);
        var club = m_Links.SelectedClub;
        if (club == null) return;
        InitializeNewClubForUser(club, -1, true, oldClub, false);
        global.RemoveCurrentLeague();
        var local = m_Links.GameSave.GetGSH<LocalUserGSH>();
        if (local != null) local.ResetAskedByUser = true;
        m_Links.UserMc?.RestartRouting(true);
    }

    /// <summary>The building points of the stadium's level, plus those of the next level while it is being built.</summary>
    public int GetBPForPrestige(StadiumSubGSH? targetStadiumGsh)
    {
        var stadium = targetStadiumGsh ?? m_Links.Stadium;
        if (stadium == null || m_Links.StadiumsCh == null) return 0;
        int BP(int level) => m_Links.StadiumsCh.m_StadiumLevelHandlers.Find(r => r.Level == level)?.BuildingPointsRequired ?? 0;
        return BP(stadium.Level) + (stadium.IsStadiumUpgradeInProgress ? BP(stadium.Level + 1) : 0);
    }

    /// <summary>The active clubs, then the archived ones.</summary>
    public List<ClubSubGSH> GetAllCreatedClubs()
    {
        var all = new List<ClubSubGSH>();
        if (m_Links.GlobalGsh == null) return all;
        all.AddRange(m_Links.GlobalGsh.m_ActiveClubsHandlers);
        all.AddRange(m_Links.GlobalGsh.m_ArchivedClubsHandlers);
        return all;
    }
}
