using System.Collections;
using Engine.UI;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.UI.Lists;
using Game.Components.Tooltips;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Players;
using Game.Mediators.League;
using Game.Screens.Events.Frenzy;
using Game.Screens.Home.Buttons;
using Game.Screens.Home.Cards;
using Game.Screens.Home.Checks;
using Game.Screens.Home.Frenzy;
using Game.Screens.Home.Ftue;
using Game.Screens.Home.Launch;
using Game.Screens.Home.Listeners;
using Game.Screens.Home.Objective;
using Game.Screens.Home.Prestige;
using Game.Screens.Home.Quiz;
using Game.Screens.Leagues;
using Game.Screens.Offers;
using Game.Screens.Players;
using Game.Screens.Popups;
using Game.Screens.Shop;
using HomeCard = Game.Screens.Players.PlayerCardHomeController;

namespace Game.Screens.Home;

// The home screen's entry points and the hub's parts it builds (each part's logic is its own class: HubButtons,
// HubCollectionEvent, HomeAfkReturn, HubListeners, ...); one section per part.
public partial class HomeController
{
    // ---- AfkReturn
    // The away-income return: the popup opened at pre-open when the save holds a pot, the card glow after it, and
    // the restart when income earned in the background fills a new pot. The logic is HomeAfkReturn's.
    private HomeAfkReturn? m_AfkReturn;

    internal HomeAfkReturn AfkReturn => m_AfkReturn ??= CreateAfkReturn();

    private HomeAfkReturn CreateAfkReturn()
    {
        var afk = new HomeAfkReturn(this, () => PlayersListController == null ? null : PlayerCards);
        afk.OnAFKPopupClosed += RaiseAfkPopupClosed;
        return afk;
    }

    private void RaiseAfkPopupClosed()
    {
        m_IsAFKPopupOpened = false;
        var closed = OnAFKPopupClosed;
        OnAFKPopupClosed = null;
        closed?.Invoke();
    }

    partial void OpenAfkPopupIfAny(ref MainController? afkPopup) => afkPopup = TryOpenAfkPopup();

    public AFKReturnController? TryOpenAfkPopup() => AfkReturn.TryOpenAfkPopup();

    public void AFKPopupClosing() => AfkReturn.AFKPopupClosing();

    public void AFKPopupClosed() => AfkReturn.AFKPopupClosed();

    /// <summary>The cards of the pitch are built: the glow of an AFK return collected before them follows.</summary>
    internal void PlayerCardsReady() => m_AfkReturn?.CardsReady();

    /// <summary>The popup keeps the back key until it is gone, even while it fades out.</summary>
    private bool AfkPopupHoldsBackKey => m_AfkReturn?.HoldsBackKey == true;

    // ---- Buttons
    // The hub's own buttons. The logic is HubButtons's; these are its entry points.
    private HubButtons? m_Buttons;

    internal HubButtons Buttons => m_Buttons ??= new HubButtons(this, m_Parts);

    /// <summary>The screens the buttons open; logged stand-ins until each is built. Set it before the view is ready.</summary>
    public IHomeHubScreens HubScreens { get => Buttons.HubScreens; set => Buttons.HubScreens = value; }
    public bool GameServicesInitialized => Buttons.GameServicesInitialized;
    public void RefreshButtonsAvailability() => Buttons.RefreshButtonsAvailability();
    public IEnumerator RefreshLongTermContractNotificationBadge(int nbDaysSinceLastClaim) => Buttons.RefreshLongTermContractNotificationBadge(nbDaysSinceLastClaim);
    public void OnHCAmountChange(double value) => Buttons.OnHCAmountChange(value);
    public void RefreshUserLevelUpgradeButton() => Buttons.RefreshUserLevelUpgradeButton();
    public void RefreshStadiumButton(double value) => Buttons.RefreshStadiumButton(value);
    public void RefreshStadiumButton() => Buttons.RefreshStadiumButton();
    public void RefreshAlbumComponent() => Buttons.RefreshAlbumComponent();
    public void InitGameServicesButtons() => Buttons.InitGameServicesButtons();
    public void RefreshGameServicesButtons(bool internetAvailable) => Buttons.RefreshGameServicesButtons(internetAvailable);
    public void RefreshGameServicesButtons() => Buttons.RefreshGameServicesButtons();
    public void DisableArrowHallOfFame(bool enable) => Buttons.DisableArrowHallOfFame(enable);
    public void ChangeLanguage() => Buttons.ChangeLanguage();
    public void GoToUserLevelUpgrades() => Buttons.GoToUserLevelUpgrades();
    public void GoToLongTermContract() => Buttons.GoToLongTermContract();
    public void GoToStatsScreen() => Buttons.GoToStatsScreen();
    public void GotoSharePreview() => Buttons.GotoSharePreview();
    public void OpenHallOfFamePopUp() => Buttons.OpenHallOfFamePopUp();
    public void OpenPrestigePopup() => Buttons.OpenPrestigePopup();
    public void OpenStadium() => Buttons.OpenStadium();
    public void OpenAlbumPopUp() => Buttons.OpenAlbumPopUp();

    // ---- Frenzy
    // The collection event's side of the hub. The logic is HubCollectionEvent's; these are its entry points.
    private HubCollectionEvent? m_CollectionEvent;

    internal HubCollectionEvent CollectionEvent => m_CollectionEvent ??= new HubCollectionEvent(this, m_Parts);

    public FrenzyModeLauncher? CollectionEventLauncher => CollectionEvent.CollectionEventLauncher;
    public FrenzyModeController? FrenzyMode => CollectionEvent.FrenzyMode;
    public void CollectionEventClicked() => CollectionEvent.CollectionEventClicked();
    public void FailOnWatchingAd(AdsTPInfos infos) => CollectionEvent.FailOnWatchingAd(infos);
    public void LaunchFrenzyMode(FrenzyModeParamsPerDistribSubCH configFrenzyModeParams) => CollectionEvent.LaunchFrenzyMode(configFrenzyModeParams);
    public void OnFrenzyModeClose(FrenzyModeParamsPerDistribSubCH configFrenzyModeParams) => CollectionEvent.OnFrenzyModeClose(configFrenzyModeParams);
    public void ResetHomeViewBackToFrenzy() => CollectionEvent.ResetHomeViewBackToFrenzy();

    // ---- LaunchChain.League
    // The launch chain's league step: the results of the league matches played while the user was away.
    /// <summary>
    /// Opens the away results when the user has unread results and returns true; otherwise completes
    /// <paramref name="report"/> (when given) and returns false.
    /// </summary>
    public bool CheckLeagueAFKPopup(AsyncProcessReport? report)
    {
        if (Mediators.GetMC<LeagueManagementMC>()?.HasUnreadMatches == true)
        {
            OpenLeagueAFKPopup(report);
            return true;
        }
        report?.CompleteProcess(ErrorTypes.OK);
        return false;
    }

    /// <summary>The popup completes <paramref name="report"/> when it is destroyed, whatever closed it.</summary>
    public void OpenLeagueAFKPopup(AsyncProcessReport? report) =>
        GoTo(new LeagueAFKPopupController(false, () => report?.CompleteProcess(ErrorTypes.OK)));

    // ---- LaunchChain
    // The launch popup chain. The logic is HubLaunchChain's; these are its entry points.
    public const string GiftStepLog = "HomeController> TryCallAutoPopups - 0 - CS gift codes";
    public const string CalendarStepLog = "HomeController> TryCallAutoPopups - 1 - Daily Calendar";
    public const string LeagueStepLog = "HomeController> TryCallAutoPopups - 2 - AFK league";
    public const string EventStepLog = "HomeController> TryCallAutoPopups - 2.1 - Event popup - Cash multi + Sp Discount";
    public const string SpecialOfferStepLog = "HomeController> TryCallAutoPopups - 3 - S.O.";
    public const string ServicesStepLog = "HomeController> TryCallAutoPopups - 4 - Services popups";
    public const string InitLastTasksLog = "HomeController> InitLastTasks: GameServices init...";

    private HubLaunchChain? m_LaunchChain;

    internal HubLaunchChain LaunchChain => m_LaunchChain ??= new HubLaunchChain(this, m_Parts);

    public LaunchChainSteps LaunchChainSteps { get => LaunchChain.LaunchChainSteps; set => LaunchChain.LaunchChainSteps = value; }
    public int LaunchChainStep => LaunchChain.LaunchChainStep;

    internal void CountLaunchPopup() => m_AutoTriggerPopupsDisplayedAtLaunch++;

    /// <summary>The chain's end: the hub is initialised and says so once.</summary>
    internal void MarkInitialized()
    {
        m_HomeInitialized = true;
        OnAllAutoPopupsClosed?.Invoke();
    }

    // ---- Listeners
    // What the hub listens to. The logic is HubListeners's; these are its entry points.
    private HubListeners? m_Listeners;

    internal HubListeners Listeners => m_Listeners ??= new HubListeners(this, m_Parts, Subscriptions.Nested());

    public void InitializeAlbumComponent() => Listeners.InitializeAlbumComponent();
    public void TerminateAlbumComponent() => Listeners.TerminateAlbumComponent();

    // ---- Objective
    // The objective slot. The logic is HubObjectiveSlot's; these are its entry points.
    private HubObjectiveSlot? m_ObjectiveSlot;

    internal HubObjectiveSlot ObjectiveSlot => m_ObjectiveSlot ??= new HubObjectiveSlot(this, m_Parts);

    public SubController? CurrentObjectiveController => ObjectiveSlot.CurrentObjectiveController;
    public bool FtueAchievementTooltipDisplayed => ObjectiveSlot.FtueAchievementTooltipDisplayed;
    public void OnFtueAchievementTooltipDisplayed(bool displayed) => ObjectiveSlot.OnFtueAchievementTooltipDisplayed(displayed);
    public void RefreshHomeObjective() => ObjectiveSlot.RefreshHomeObjective();

    // ---- PeriodicChecks
    // The hub's two polls. The logic is HubPeriodicChecks's; these are its entry points.
    public const float PeriodicCheckSeconds = 1f;

    private HubPeriodicChecks? m_PeriodicChecks;

    internal HubPeriodicChecks PeriodicChecks => m_PeriodicChecks ??= new HubPeriodicChecks(this, m_Parts);

    public int LastCollectionEventOffered => PeriodicChecks.LastCollectionEventOffered;
    public bool IsCheckingLeaguesAutoplayMatches => PeriodicChecks.IsCheckingLeaguesAutoplayMatches;
    public void StartCheckLeaguesAutoplayMatches() => PeriodicChecks.StartCheckLeaguesAutoplayMatches();
    public void StopCheckLeaguesAutoplayMatches() => PeriodicChecks.StopCheckLeaguesAutoplayMatches();
    public void StartCheckCollectionEventsEligibility() => PeriodicChecks.StartCheckCollectionEventsEligibility();
    public void CollectionEventMissed() => PeriodicChecks.CollectionEventMissed();

    // ---- PlayerCards
    // The card field of the hub. The logic is HomeCardField's; these are its entry points.
    private HomeCardField? m_CardField;

    internal HomeCardField CardField => m_CardField ??= new HomeCardField(this, m_Parts);

    public ListController_Old<PlayerSubGSH, HomeCard>? PlayersListController => CardField.PlayersListController;
    public IReadOnlyList<HomeCard> PlayerCards => CardField.PlayerCards;
    public List<RectTransform?> FormationSlots => CardField.FormationSlots;
    public void AssignAllPositions() => CardField.AssignAllPositions();
    public void AssignPosition(ListController_Old<PlayerSubGSH, HomeCard> list) => CardField.AssignPosition(list);
    public void OnFormationChange(int arg) => CardField.OnFormationChange(arg);
    public IEnumerator ReloadTeamFormationList() => CardField.ReloadTeamFormationList();
    public void SetPlayerCardCollidable(bool canCollide) => CardField.SetPlayerCardCollidable(canCollide);
    public List<HomeCard> GetReplaceablePlayers() => CardField.GetReplaceablePlayers();
    public void FillReplaceablePlayers(List<HomeCard> replaceable) => CardField.FillReplaceablePlayers(replaceable);
    public void ReplacePlayer(PlayerSubGSH? oldPlayerData, PlayerSubGSH newPlayerData, object? initialPosition, Action? onFlowEnd) => CardField.ReplacePlayer(oldPlayerData, newPlayerData, initialPosition, onFlowEnd);
    public void PromotePlayer(PlayerSubGSH newPlayerData, Action? onFlowEnd) => CardField.PromotePlayer(newPlayerData, onFlowEnd);
    public void BenchPlayer(PlayerSubGSH oldPlayerData, Action? onFlowEnd) => CardField.BenchPlayer(oldPlayerData, onFlowEnd);
    public void CollectRecruitedPlayers(List<PlayerSubGSH> players, Action? onFlowEnd) => CardField.CollectRecruitedPlayers(players, onFlowEnd);

    // ---- QuizEvent
    // The quiz's moments on the hub. The logic is HubQuizMoments's; these are its entry points.
    private HubQuizMoments? m_QuizMoments;

    internal HubQuizMoments QuizMoments => m_QuizMoments ??= new HubQuizMoments(this, m_Parts, Subscriptions.Nested());

    public bool TryLaunchIgePostEvent() => QuizMoments.TryLaunchIgePostEvent();
    public bool TryLaunchIgeFtue() => QuizMoments.TryLaunchIgeFtue();

    // ---- SpecialOffers
    // The hub's offer buttons, in the column the home view keeps for them; made once the launch chain is over.
    private SpecialOfferButtonsComponentSubController? m_SpecialOfferButtons;

    public SpecialOfferButtonsComponentSubController? SpecialOfferButtons => m_SpecialOfferButtons;

    internal void LoadSpecialOfferButtonsComponent()
    {
        var slot = m_View?.SpecialOfferButtonsContainer;
        if (m_SpecialOfferButtons != null || slot == null) return;
        m_SpecialOfferButtons = new SpecialOfferButtonsComponentSubController();
        LoadDataViewSubController<SpecialOfferButtonsComponentSubView>(m_SpecialOfferButtons, slot.Node);
    }

    // ---- SpecialPlayers
    // New special players are placed on the hub's own pitch: the place choice borrows its cards and gives them back sorted.
    /// <summary>The place choice open over the pitch, if any.</summary>
    public PlayerPositionSelectionController? PositionSelection { get; private set; }

    public void GoToSelectPlayerPosition(List<PlayerSubGSH> players, ShopTriggerSource source, Action? onAbort, Action? onConfirm)
    {
        var selection = new PlayerPositionSelectionController(players, PlayerCards, source, m_View?.PlayerList?.Node,
            () => m_View?.SortPlayerOrder(), onAbort, onConfirm);
        PositionSelection = selection;
        GoTo(selection);
    }

    // ---- TeamValue
    // The team value and the prestige button. The logic is HubTeamValue's; these are its entry points.
    private HubTeamValue? m_TeamValue;

    internal HubTeamValue TeamValue => m_TeamValue ??= new HubTeamValue(this, m_Parts);

    public TeamValueHint? TeamValueHint => TeamValue.TeamValueHint;
    public void RefreshTeamValueAndPrestige() => TeamValue.RefreshTeamValueAndPrestige();
    public void FillTeamValueTooltip(List<MainTooltipAppearance> appearances) => TeamValue.FillTeamValueTooltip(appearances);

    // ---- TransferMarket
    // A tutorial player's card opens the transfer market for his slot; a recruit then flies onto the pitch.
    public void OpenTransferMarket(PlayerSubGSH player)
    {
        var club = m_Parts.CurrentClub;
        if (club == null) return;
        GoTo(new TransferController(club, player, null, null, false));
    }

    internal PlayerCardHomeController WithTutorialTap(PlayerCardHomeController card)
    {
        card.OnTutorialPlayerTapped += OpenTransferMarket;
        return card;
    }

    // ---- TutorialGuides
    // The tutorial's guides on the hub. The logic is HubTutorialGuides's; these are its entry points.
    public const float GuidePollSeconds = 1f;
    public const string CollectTargetsError = "An exception occured while getting CollectPlayerTargets: ";
    public const string SpecialPlayerSlotError = "HomeController> GetSpecialPlayerFtueSlot> unable to find Player in PlayerListController for jersey {0}";

    private HubTutorialGuides? m_Guides;

    internal HubTutorialGuides Guides => m_Guides ??= new HubTutorialGuides(this, m_Parts, Subscriptions.Nested());

    public FtueCheckTypes CurrentHelperPhasePlayed => Guides.CurrentHelperPhasePlayed;
    public int NewFeaturePopupsAsked => Guides.NewFeaturePopupsAsked;
    public IEnumerator TriggerTest() => Guides.TriggerTest();
    public void TryTheGuides() => Guides.TryTheGuides();
    public bool GuideUserToCollectPlayer() => Guides.GuideUserToCollectPlayer();
    public bool GuideUserToBuyPlayer() => Guides.GuideUserToBuyPlayer();
    public bool GuideUserToPlayerDetails() => Guides.GuideUserToPlayerDetails();
    public bool GuideUserToBuyPlayerSecond() => Guides.GuideUserToBuyPlayerSecond();
    public bool GuideUserToReplacePlayer() => Guides.GuideUserToReplacePlayer();
    public int ReplaceHighlightsPlayed => Guides.ReplaceHighlightsPlayed;
    public bool GuideUserToNewFeature() => Guides.GuideUserToNewFeature();
    public bool GuideUserToClubDetails() => Guides.GuideUserToClubDetails();
    public bool GuideUserToHallOfFame() => Guides.GuideUserToHallOfFame();
    public void GuideUserToPurchaseSpecialPlayer() => Guides.GuideUserToPurchaseSpecialPlayer();
    public bool SpecialPlayerHintShown => Guides.SpecialPlayerHintShown;
    public void OnFtueStepComplete() => Guides.OnFtueStepComplete();
    public List<RectTransform> GetCollectPlayerTargets() => Guides.GetCollectPlayerTargets();
    public List<RectTransform> GetBuyPlayerTargets() => Guides.GetBuyPlayerTargets();
    public List<RectTransform> GetPlayerDetailsTargets() => Guides.GetPlayerDetailsTargets();
    public RectTransform? GetSpecialPlayerFtueSlot() => Guides.GetSpecialPlayerFtueSlot();
}
