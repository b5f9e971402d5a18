/*
 * Works out the state of the hub's own buttons and carries out their taps. A refresh reads the
 * feature gates through Available, asks Built whether the target screen exists, takes counts and
 * days from the saves and mediators in HubParts, and writes the result to the hub's current view.
 * RefreshButtonsAvailability is the broad pass; the narrower refreshes can also run alone when one
 * value changes. The game-services buttons stay outside that pass and wait for
 * InitGameServicesButtons. Taps go out through HubScreens or the game-services mediator, and some
 * of them rely on the active flag that the last refresh left on the button.
 */
using System.Collections;
using Game.Components.Access;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Progression;
using Game.Mediators.Club.Stadium;

namespace Game.Screens.Home.Buttons;

/// <summary>
/// The hub's own buttons: each one's visibility, lock, tutorial arrow and badge from the feature gates and the
/// saves, and what a tap opens. A button whose screen is not in the game stays hidden (IHomeHubScreens).
/// </summary>
public sealed class HubButtons
{
    private readonly HomeController m_Hub;
    private readonly HubParts m_Parts;

    public HubButtons(HomeController hub, HubParts parts)
    {
        m_Hub = hub;
        m_Parts = parts;
    }

    private IHomeHubScreens? m_HubScreens;
    /// <summary>
    /// Until this is set, RefreshGameServicesButtons returns without touching the two buttons, so
    /// early connectivity changes have no effect on them.
    /// </summary>
    private bool m_GameServicesInitialized;
    /// <summary>
    /// While true, RefreshButtonsAvailability leaves the hall-of-fame state alone, so a refresh
    /// can't wipe out the highlighted arrow. Opening the hall of fame clears it.
    /// </summary>
    internal bool m_HallOfFameArrowEnabled;
    internal bool m_HallOfFameArrowForceDisabled;

    /// <summary>The screens the buttons open; logged stand-ins until each is built. Set it before the view is ready.</summary>
    public IHomeHubScreens HubScreens
    {
        // Created at first use, bound to the hub's GoTo. A value set earlier is kept, and setting
        // one later redirects the taps and Built checks that follow.
        get => m_HubScreens ??= new HomeHubScreens(m_Hub.GoTo);
        set => m_HubScreens = value;
    }

    public bool GameServicesInitialized => m_GameServicesInitialized;

    /// <summary>
    /// Comparing with true makes a missing tutorial mediator count as a closed gate, so the
    /// features depending on it stay hidden or locked.
    /// </summary>
    internal bool Available(ContentAvailabilityTypes content) => m_Hub.FtueMC?.IsContentAvailable(content) == true;

    internal bool TriggerValid(FtueCheckTypes check) => m_Hub.FtueMC?.IsTriggerValid(check) == true;

    /// <summary>The user level at which a feature opens, shown on its locked button.</summary>
    private int LockLevel(ContentAvailabilityTypes content) => m_Hub.FtueConfig?.GetContentAvailability(content)?.m_MinUserLevel ?? -1;

    internal bool Built(HomeHubScreen screen) => HubScreens.IsBuilt(screen);

    /// <summary>
    /// Can be repeated at will, since the states are recomputed from current data. Without a view
    /// it does nothing, so it has to be called again once the view exists.
    /// </summary>
    public void RefreshButtonsAvailability()
    {
        var view = m_Hub.TypedView;
        if (view == null) return;
        view.ShareAvailable = Available(ContentAvailabilityTypes.SocialShare) && Built(HomeHubScreen.Share);
        // The slot shows only while an update is really offered, not merely allowed.
        view.AppUpdateAvailable = Available(ContentAvailabilityTypes.VersionUpdateAvailable) && m_Parts.AppUpdate?.Available == true;
        RefreshUserLevelUpgradeButton();
        RefreshAlbumComponent();
        RefreshStadiumButton();
        // The stats button is never shown on the hub.
        view.StatsScreenAvailable = false;
        view.StatsScreenHelperDisplayed(false);
        RefreshLongTermContractButton(view);
        // A one-way step: an open gate informs the view, while a closed one sends nothing.
        if (Available(ContentAvailabilityTypes.ClubDetails)) view.ClubDetailsFtueAvailable();
        // A gate that opens while the hub is open shows the button at once; the tutorial arrow keeps its own state.
        if (!m_HallOfFameArrowEnabled) view.SetHallOfFameState(HallOfFameState());
    }

    private void RefreshLongTermContractButton(HomeView view)
    {
        var upgrades = m_Parts.GlobalGsh?.User?.UserLevelUpgrades;
        int days = 0;
        if (upgrades != null)
        {
            // A currency whose daily reward was never bought has no days to collect.
            int gold = ValueOf(upgrades, ULUpgradeType.ReceiveGoldBarsEveryday) == 0f ? 0 : upgrades.NbDaysSinceLastClaimOfLongTermContract;
            int points = ValueOf(upgrades, ULUpgradeType.ReceiveBuildPointsEveryday) == 0f ? 0 : upgrades.NbDaysSinceLastClaimOfLongTermContractBP;
            // The longer wait wins: 2 days of gold and 5 of build points give 5. Without upgrade
            // saves the total stays 0, which hides the button below.
            days = Math.Max(gold, points);
        }
        bool available = days > 0 && Built(HomeHubScreen.LongTermContract);
        view.LongTermContractAvailable = available;
        if (available) m_Hub.StartHubRoutine(RefreshLongTermContractNotificationBadge(days));
    }

    /// <summary>
    /// A missing upgrade item reads as 0, the same as one never bought, so its value is not asked
    /// for.
    /// </summary>
    private static float ValueOf(Game.Data.Saves.User.UserLevelUpgradesSubGSH upgrades, ULUpgradeType type) =>
        upgrades.GetUpgradeItemByType((int)type) == null ? 0f : upgrades.GetCurrentValueByType((int)type);

    /// <summary>Days past the configured maximum show the maximum; from the warning day on, the badge warns.</summary>
    public IEnumerator RefreshLongTermContractNotificationBadge(int nbDaysSinceLastClaim)
    {
        // Config and badge are looked up after the one-frame wait, so a view that has gone by then
        // ends the routine quietly.
        yield return null;
        var config = m_Hub.Config.GetCH<UserLevelUpgradesCH>();
        var badge = m_Hub.TypedView?.LongTermContractNotificationBadge;
        if (config == null || badge == null) yield break;
        int days = nbDaysSinceLastClaim;
        bool warning;
        // With a maximum of 7 and a warning day of 5: 4 days show 4 without a warning, 5 show 5
        // with one, and 9 show 7 with one.
        if (days > config.DailyRewardMaxCollection)
        {
            days = config.DailyRewardMaxCollection;
            warning = true;
        }
        else warning = days >= config.DailyRewardWarningDay;
        badge.Active(days, warning);
    }

    /// <summary>
    /// The new amount is ignored; the buyable count is read afresh from the saves.
    /// </summary>
    public void OnHCAmountChange(double value) => RefreshUserLevelUpgradeButton();

    public void RefreshUserLevelUpgradeButton()
    {
        var button = m_Hub.TypedView?.UserLevelUpgradeComponent;
        if (button == null) return;
        // Two gates give three outcomes: hidden, visible but locked, and active. The second gate
        // counts only when the first is open and the screen is built.
        bool visible = Available(ContentAvailabilityTypes.UserLevelUpgradesDisplayable) && Built(HomeHubScreen.UserLevelUpgrades);
        button.UpdateVisibility(visible);
        bool active = visible && Available(ContentAvailabilityTypes.UserLevelUpgradesAvailable);
        button.IsActive = active;
        var badge = button.NotificationBadge;
        // Covers both hidden and locked. Arrow and badge are cleared too, so nothing from an
        // earlier active state lingers. The lock level is -1 when the gate has no configuration.
        if (!active)
        {
            button.UpdateFtue(false);
            button.UpdateLockState(LockLevel(ContentAvailabilityTypes.UserLevelUpgradesAvailable));
            badge?.UnActive();
            return;
        }
        button.UpdateFtue(TriggerValid(FtueCheckTypes.UserLevelUpgradesButton));
        button.UpdateLockState(0);
        var upgrades = m_Parts.GlobalGsh?.User?.UserLevelUpgrades;
        int unseen = upgrades?.GetHasNotBeenSeenCount() ?? 0;
        int buyable = upgrades?.GetIsBuyableCount() ?? 0;
        // Unseen upgrades take precedence; buyable ones alone warn.
        if (unseen >= 1) badge?.Active(unseen, false);
        else if (buyable >= 1) badge?.Active(buyable, true);
        else badge?.UnActive();
    }

    public void RefreshStadiumButton(double value) => RefreshStadiumButton();

    public void RefreshStadiumButton()
    {
        var button = m_Hub.TypedView?.StadiumButton;
        if (button == null || m_Parts.ClubMc == null) return;
        // An unbuilt screen overrides whatever state the club mediator would report.
        var state = Built(HomeHubScreen.Stadium) ? m_Parts.ClubMc.GetStadiumButtonState() : StadiumButtonState.Hidden;
        button.UpdateButton(state);
        if (state is StadiumButtonState.NoUpgradeAvailable or StadiumButtonState.UpgradeAvailable)
        {
            button.UpdateBadge(m_Parts.ClubMc.GetStadiumsNotificationBadgeCount());
            return;
        }
        if (state == StadiumButtonState.UpgradeInProgress) button.UpdateTimer(m_Parts.CurrentClub?.Stadium?.m_UpgradeTimer);
        // The remaining states carry no count, so a number left from an upgradable state is reset.
        button.UpdateBadge(0);
        if (state == StadiumButtonState.Locked) button.UpdateLockState(LockLevel(ContentAvailabilityTypes.StadiumButtonUnlocked));
    }

    public void RefreshAlbumComponent()
    {
        var button = m_Hub.TypedView?.AlbumAccessComponent;
        if (button == null) return;
        bool visible = Available(ContentAvailabilityTypes.AlbumDisplayed) && Built(HomeHubScreen.Album);
        button.UpdateVisibility(visible);
        bool active = visible && Available(ContentAvailabilityTypes.AlbumAvailable);
        button.UpdateActivity(active);
        var album = m_Parts.GlobalGsh?.User?.AlbumSubGSH;
        bool tutorial = false;
        if (active)
        {
            button.UpdateBadge(m_Parts.AlbumMc?.GetAlbumsCountWithUnseenCards() ?? 0);
            // Needs a save that says false outright: with no album save the comparison fails and
            // no tutorial arrow appears.
            tutorial = album?.FeatureDiscovered == false && Available(ContentAvailabilityTypes.AlbumCardsTutorial);
        }
        else button.UpdateBadge(0);
        button.UpdateFtue(tutorial);
        bool reminder = false;
        var albums = m_Hub.Config.GetCH<AlbumsCH>();
        // The reminder needs the configuration, the local save and the test variant, then two
        // thresholds, both inclusive: enough seconds since the last reward visit and enough unseen
        // rewards.
        if (albums != null && m_Parts.LocalGsh != null && m_Parts.UserMc?.ABTest_AlbumsV2 == true
            && m_Parts.LocalGsh.GetSecondsSinceAlbumNewRewardVisitedLastTime() >= albums.RewardRecurringReminder_TimeBeforeRecurrence)
            reminder = (m_Parts.AlbumMc?.GetCountUnseenRewards() ?? 0) >= albums.RewardRecurringReminder_UnseenRewards;
        // The reminder never shows together with the tutorial arrow.
        button.UpdateReminderFtue(active && reminder && !tutorial);
        button.UpdateLockState(active ? 0 : LockLevel(ContentAvailabilityTypes.AlbumAvailable));
    }

    /// <summary>Bound once at the end of the launch chain; the buttons stay as they are before.</summary>
    public void InitGameServicesButtons()
    {
        var view = m_Hub.TypedView;
        // A repeated call skips the binding but still refreshes the buttons.
        if (view != null && !m_GameServicesInitialized)
        {
            view.AchievementsButton?.SetAction(DisplayAchievements);
            view.LeaderboardButton?.SetAction(DisplayLeaderboards);
        }
        m_GameServicesInitialized = true;
        RefreshGameServicesButtons();
    }

    // Asked at each tap, so that the screens in place then are the ones opened.
    private void DisplayAchievements() => m_Parts.GameServicesMc?.DisplayAchievements();

    private void DisplayLeaderboards() => m_Parts.GameServicesMc?.DisplayLeaderboards();

    public void RefreshGameServicesButtons(bool internetAvailable) => RefreshGameServicesButtons();

    public void RefreshGameServicesButtons()
    {
        if (!m_GameServicesInitialized) return;
        var achievements = m_Hub.TypedView?.AchievementsButton;
        var leaderboard = m_Hub.TypedView?.LeaderboardButton;
        // A closed gate or a missing mediator hides both buttons; a user who is merely not
        // connected still gets them, initialised with that status.
        if (!Available(ContentAvailabilityTypes.GameServicesFeatures) || m_Parts.GameServicesMc == null)
        {
            achievements?.Hide();
            leaderboard?.Hide();
            return;
        }
        m_Hub.LogSystemMessage("HomeController> InitGameServicesButtons: AchievementsButton: InitButton (check UserIsConnected)...");
        bool connected = m_Parts.GameServicesMc?.UserIsConnected == true;
        achievements?.InitButton(GameServicesButtonType.Achievement, connected);
        achievements?.SetAchievementsCompletion(m_Parts.GameServicesMc?.GetNbAchievementsUnlocked() ?? 0, m_Parts.GameServicesMc?.GetTotalAchievements() ?? 0);
        leaderboard?.InitButton(GameServicesButtonType.Leaderboard, connected);
    }

    /// <summary>While an app update is offered, the hall-of-fame arrow stays off.</summary>
    public void DisableArrowHallOfFame(bool enable)
    {
        // True suppresses the arrow and false brings it back. m_HallOfFameArrowEnabled itself is
        // untouched, which is what lets the highlight return; when it is false the view is not
        // changed here.
        m_HallOfFameArrowForceDisabled = enable;
        if (m_HallOfFameArrowEnabled) m_Hub.TypedView?.SetHallOfFameState(enable ? ClubDetailsState.Normal : ClubDetailsState.Highlighted);
    }

    /// <summary>
    /// Yields just Normal or Hidden; the highlighted state is set separately, by the arrow logic.
    /// </summary>
    internal ClubDetailsState HallOfFameState() =>
        Available(ContentAvailabilityTypes.HallOfFame) && Built(HomeHubScreen.HallOfFame) ? ClubDetailsState.Normal : ClubDetailsState.Hidden;

    public void ChangeLanguage()
    {
        m_Hub.StartHubRoutine(m_Hub.ReloadTeamFormationList());
        // The stadium's caption and lock are written by state, not by a fixed key.
        RefreshStadiumButton();
    }

    // ---- Button actions

    public void GoToUserLevelUpgrades()
    {
        var button = m_Hub.TypedView?.UserLevelUpgradeComponent;
        // IsActive was written by the last RefreshUserLevelUpgradeButton, so a tap is judged by
        // what the button showed. A locked one displays its error instead of opening.
        if (button == null || !button.IsActive)
        {
            button?.DisplayError();
            return;
        }
        m_Hub.FtueMC?.ValidTrigger(FtueCheckTypes.UserLevelUpgradesButton);
        HubScreens.OpenUserLevelUpgrades(true, ULUpgradeType.ReceiveGoldBarsEveryday, false);
    }

    public void GoToLongTermContract() => HubScreens.OpenLongTermContract();

    public void GoToStatsScreen() => HubScreens.OpenStats(false);

    public void GotoSharePreview()
    {
        if (m_Parts.CurrentClub != null) HubScreens.OpenShare(m_Parts.CurrentClub);
    }

    public void OpenHallOfFamePopUp()
    {
        // Clearing the flag hands the button's state back to RefreshButtonsAvailability.
        m_HallOfFameArrowEnabled = false;
        m_Hub.TypedView?.SetHallOfFameState(ClubDetailsState.Normal);
        HubScreens.OpenHallOfFame();
    }

    public void OpenPrestigePopup()
    {
        var club = m_Parts.ClubMc?.SelectedClub;
        if (club != null) HubScreens.OpenPrestige(club.HasSeenNewClubScreen, club);
    }

    /// <summary>
    /// The screen is told whether the stadium badge count is above zero at the moment of the tap;
    /// without a club mediator that is false.
    /// </summary>
    public void OpenStadium() => HubScreens.OpenStadiumFromHome((m_Parts.ClubMc?.GetStadiumsNotificationBadgeCount() ?? 0) > 0);

    public void OpenAlbumPopUp()
    {
        var button = m_Hub.TypedView?.AlbumAccessComponent;
        if (button == null || !button.IsActive)
        {
            button?.DisplayError();
            return;
        }
        HubScreens.OpenAlbum(-1);
        m_Parts.AlbumMc?.DiscoverAlbumFeature();
        // Comes after the discovery call, because the tutorial arrow is decided from
        // FeatureDiscovered as it stands at this point.
        RefreshAlbumComponent();
    }
}
