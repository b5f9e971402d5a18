using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Analytics;
using Framework.UI.Lists;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.Services;
using Game.Mediators.User;
using Game.Screens.Home.Launch;
using Game.Screens.Popups;
using static Framework.UI.Ads.AdsStatesButtons;
using AdPlacement = Game.Data.Configurations.ShopAndAdverts.AdsServiceCH.AdPlacement;

namespace Game.Screens.Players;

/// <summary>
/// The transfer market for one squad player: the market's candidates for his slot, one rank per tab, bought
/// for soft cash to take his place. The market belongs to the club mediator; this screen asks for batches,
/// plays the scouting animation when the market's timer renews them (or a rewarded advert does), and starts
/// the purchase. One advert at a time, one purchase per opening, one market open at a time (a second one would
/// sell a player for a slot the first has already filled).
/// </summary>
[OpenOnce]
public sealed class TransferController : DelayViewController<TransferView>
{
    public const string RefreshBatchError = "TransferController> RefreshBatch: error - invalid View or Config";
    public const string IntroKey = "Transfer_TopText";
    public const string IntroFtueKey = "Transfer_TopText_FTUE";

    private readonly ClubSubGSH m_ClubHandler;
    private readonly PlayerSubGSH m_PlayerToReplace;
    private readonly Action? m_OnPlayerReplaced;
    private readonly Action? m_OnExitButtonClicked;
    private readonly bool m_DebugFakeTFM;
    private int m_MinRank;
    private int m_CurrentDisplayedBatchRank;
    private readonly List<PlayerSubGSH> m_AvailablePlayersGSH = new();
    private ListController_Old<PlayerSubGSH, PlayerReplacementSubController>? m_AvailablePlayersListController;
    private bool m_SpecialPlayerFtue;
    private AdContextSubCH? m_AdContext;
    private bool m_IsContextAvailable;
    private bool m_IsBuying;
    private bool m_Closing;
    private AdsTP? m_AdsTp;
    private TimerSubGSH? m_MarketTimer;
    private readonly List<RoutineHandle> m_Routines = new();

    public TransferController(ClubSubGSH clubHandler, PlayerSubGSH playerData, Action? onPlayerReplaced, Action? onExitButtonClicked, bool debugFakeTFM)
    {
        m_ClubHandler = clubHandler ?? throw new ArgumentNullException(nameof(clubHandler));
        m_PlayerToReplace = playerData ?? throw new ArgumentNullException(nameof(playerData));
        m_OnPlayerReplaced = onPlayerReplaced;
        m_OnExitButtonClicked = onExitButtonClicked;
        m_DebugFakeTFM = debugFakeTFM;
        ViewID = debugFakeTFM ? TransferTemplate.FakeId : TransferTemplate.Id;
        RouteLayerType = Route.Popups;
    }

    public ClubManagementMC? ClubManagement { get; private set; }
    private FtueManagementMC? m_FtueManagement;
    private PlayerEconomicCH? m_PlayerEconomic;

    public PlayerSubGSH PlayerToReplace => m_PlayerToReplace;
    public int MinRank => m_MinRank;
    public int CurrentDisplayedBatchRank => m_CurrentDisplayedBatchRank;
    public IReadOnlyList<PlayerSubGSH> AvailablePlayers => m_AvailablePlayersGSH;
    public IReadOnlyList<PlayerReplacementSubController> Candidates =>
        m_AvailablePlayersListController?.m_ControllerList ?? (IReadOnlyList<PlayerReplacementSubController>)Array.Empty<PlayerReplacementSubController>();
    public bool IsBuying => m_IsBuying;
    public bool IsClosing => m_Closing;
    public bool IsSpecialPlayerFtue => m_SpecialPlayerFtue;
    public TransferView? TransferView => m_View;

    /// <summary>
    /// The rank tabs: the first tab is the rank after the replaced player's (at least the start rank), moved up so
    /// that the best rank the user can afford is the last tab; the selected tab is that best rank, or the first.
    /// </summary>
    public static (int MinRank, int SelectedRank) ComputeTabs(int replacedRank, int startRank, int buyableRankMax, int rankMax, int tabCount)
    {
        int next = Math.Max(replacedRank, startRank - 1) + 1;
        int minRank = Math.Min(rankMax, Math.Max(next, buyableRankMax - tabCount + 1));
        int selected = Math.Clamp(Math.Max(buyableRankMax, Math.Max(next, 1)), 1, Math.Max(1, rankMax));
        return (minRank, selected);
    }

    public override IEnumerator PreOpenProcess(AsyncProcessReport preLoadReport)
    {
        m_AdsTp = Services.Get<AdsTP>();
        m_AdContext = Config.GetCH<AdsServiceCH>()?.GetContext(AdPlacement.RV_TransferBatch);
        m_FtueManagement = Mediators.GetMC<FtueManagementMC>();
        m_IsContextAvailable = m_AdContext?.ContextAvailability == true
            && m_FtueManagement?.IsContentAvailable(ContentAvailabilityTypes.RVAds_TransferMarketBatch) == true;
        ClubManagement = Mediators.GetMC<ClubManagementMC>();
        m_PlayerEconomic = Config.GetCH<PlayerEconomicCH>();
        return base.PreOpenProcess(preLoadReport);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        var club = ClubManagement;
        if (view == null || club == null)
        {
            Log.Error("TransferController> no view or no club rules: the market stays empty");
            return;
        }
        club.CheckRefreshDelayMinDuration(m_ClubHandler);
        view.IntroText = m_PlayerToReplace.IsFtuePlayer
            ? ExtensionsMethods.Translate(IntroFtueKey)
            : ExtensionsMethods.Translate(IntroKey, m_PlayerToReplace.Name);

        int rankMax = m_PlayerEconomic?.RankMax ?? 1;
        int tabs = view.NumberOfTabsDisplayed;
        var (minRank, selected) = ComputeTabs(m_PlayerToReplace.Rank, Config.GetCH<FtueCH>()?.StartRank ?? 0, club.GetBuyableRankMax(), rankMax, tabs);
        view.ClearTabs();
        if (m_FtueManagement?.SpecialPlayerFtueActive() == true && IsTutorialSpecialPlayerSlot(m_PlayerToReplace.JerseyNumber))
        {
            view.SetModeSpecialPlayerFtue();
            m_SpecialPlayerFtue = true;
            int next = Math.Max(m_PlayerToReplace.Rank, (Config.GetCH<FtueCH>()?.StartRank ?? 0) - 1) + 1;
            minRank = selected = Math.Min(next, rankMax);
        }
        m_MinRank = minRank;
        for (int rank = minRank; rank < minRank + tabs; rank++) view.CreateRankTab(rank, rank == selected, rank <= rankMax);

        FetchBatch(selected);
        if (m_DebugFakeTFM) StageRecordingMarket();
        m_AvailablePlayersListController = new ListController_Old<PlayerSubGSH, PlayerReplacementSubController>(m_AvailablePlayersGSH, CreateReplacementSubController);
        if (view.CandidatesList != null) LoadDataSubController(m_AvailablePlayersListController, view.CandidatesList);
        if (m_SpecialPlayerFtue) m_Routines.Add(StartCorouterRoutine(MoveSpecialPlayerInFront()));

        Subscriptions.Listen(view.ReturnClicked, CloseTransferMarket);
        Subscriptions.Listen(view.BackgroundClicked, CloseTransferMarket);
        Subscriptions.Listen(view.BackToHomeClicked, BackToHomeScreen);
        Subscriptions.Listen(view, s => s.OnTabSelected += LoadPlayerBatch, s => s.OnTabSelected -= LoadPlayerBatch);
        if (m_PlayerToReplace.IsFtuePlayer) view.SetModeFtue();

        m_MarketTimer = m_ClubHandler.TimerMarket;
        if (m_MarketTimer != null)
        {
            Subscriptions.Listen(m_MarketTimer, s => s.OnTimeRemainingChange += RefreshViewTimer, s => s.OnTimeRemainingChange -= RefreshViewTimer);
            Subscriptions.Listen(m_MarketTimer, s => s.OnTimerOver += RefreshBatch, s => s.OnTimerOver -= RefreshBatch);
            RefreshViewTimer();
        }
        Services.Get<AnalyticsTP>()?.EventShowScreen(AnalyticsTP.ScreenName.TransfertMarket);

        Subscriptions.Listen(view.NewBatchClicked, LaunchAd);
        Subscriptions.Listen(m_AdsTp, s => s.OnAdsAvailabilityChanged += UpdateAdsAvailabilityState, s => s.OnAdsAvailabilityChanged -= UpdateAdsAvailabilityState);
        UpdateAdsAvailabilityState(false);

        var upgrades = GameSave.GetGSH<GlobalGSH>()?.User?.UserLevelUpgrades;
        float reduction = upgrades?.GetUpgradeItemByType((int)ULUpgradeType.TransferMarketReduction) != null
            ? upgrades.GetCurrentValueByType((int)ULUpgradeType.TransferMarketReduction) : 0f;
        view.SetTransferFeeReductionValue(reduction);
        Subscriptions.ListenBackKey(view, OnBackKey);
    }

    private bool IsTutorialSpecialPlayerSlot(int jerseyNumber) => m_PlayerEconomic?.IsFtueSpecialPlayerSlot(jerseyNumber) == true;

    // ---- Batches

    private void FetchBatch(int rank)
    {
        m_CurrentDisplayedBatchRank = rank;
        m_AvailablePlayersGSH.Clear();
        // With the testers' "auto refresh batches" on, every opening draws new batches: none is stored in the market.
        bool keepBatch = Mediators.GetMC<CheatMC>()?.TransferCheated != true;
        int count = m_DebugFakeTFM ? Mediators.GetMC<RecordingMC>()?.FakeTfmPlayersCount ?? -1 : -1;
        var batch = ClubManagement?.GetAvailablePlayerInTheMarket(m_ClubHandler, rank, m_PlayerToReplace.JerseyNumber, rank == m_MinRank, keepBatch, count);
        if (batch != null) m_AvailablePlayersGSH.AddRange(batch);
    }

    /// <summary>The staged market's surname for the candidate at the special player's place when none is chosen.</summary>
    public const string RecordingCandidateName = "Recording";

    /// <summary>
    /// The recording tool's market: the chosen special player takes the place it names (the last candidate making
    /// way), or the candidate there gets a plain debug name; then ranks climb by one every six candidates, so a
    /// long list reads as a real market.
    /// </summary>
    private void StageRecordingMarket()
    {
        var recording = Mediators.GetMC<RecordingMC>();
        var list = m_AvailablePlayersGSH;
        if (recording == null || !recording.UseFakeTfm || list.Count == 0) return;
        int index = Math.Min(recording.FakeTfmSpecialPlayerIndex, list.Count - 1);
        if (recording.FakeTfmSpecialPlayer is { } row && ClubManagement?.GenerateSpecialPlayer(row.Id, true) is { } special)
        {
            list.RemoveAt(list.Count - 1);
            list.Insert(Math.Min(index, list.Count), special);
        }
        else
        {
            list[index].Data.m_Name = RecordingCandidateName;
            list[index].Data.m_FirstName = string.Empty;
        }
        int rank = list[0].Rank - 1;
        for (int next = 1; rank < 1 && next < list.Count; next++) rank = list[next].Rank - 1;
        rank = Math.Max(1, rank); // no rank table row below 1
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0 && i % 6 == 0) rank++;
            list[i].Data.m_Rank = Math.Min(rank, m_PlayerEconomic?.RankMax ?? rank);
        }
    }

    /// <summary>Shows the batch of a rank; every candidate reads the balance again.</summary>
    public void LoadPlayerBatch(int rank)
    {
        FetchBatch(rank);
        var list = m_AvailablePlayersListController;
        if (list == null) return;
        list.ChangeData(m_AvailablePlayersGSH, true);
        foreach (var candidate in list.m_ControllerList) candidate.UpdateView();
    }

    /// <summary>A manual renewal: every active club's market is drawn again and the slot's refresh count rises; then the scouting plays.</summary>
    public void RefreshBatchClicked()
    {
        ClubManagement?.ForceNewBatchPlayer(true, m_PlayerToReplace.JerseyNumber);
        RefreshBatch();
    }

    /// <summary>The scouting animation, then the new batch of the rank shown; never in the special-player tutorial.</summary>
    public void RefreshBatch()
    {
        if (m_SpecialPlayerFtue) return;
        var view = m_View;
        var generation = Config.GetCH<PlayerGenerationCH>();
        if (view == null || view.IsDestroyed || generation == null)
        {
            Log.Error(RefreshBatchError);
            return;
        }
        float seconds = generation.ScoutingTime / 1000L;
        m_Routines.Add(StartCorouterRoutine(view.EnterScoutingState(seconds, () => LoadPlayerBatch(m_CurrentDisplayedBatchRank))));
    }

    public void RefreshViewTimer()
    {
        var timer = m_MarketTimer;
        if (timer != null) m_View?.RefreshNewBatchTimer(timer.RemainingTimeDelta, timer.RemainingTimeInS);
    }

    // ---- Advert renewal

    public void UpdateAdsAvailabilityState(bool ignored)
    {
        AdsButtonStates state;
        if (!m_IsContextAvailable) state = AdsButtonStates.NoAds;
        else if (m_AdsTp?.IsRVAdsAvailable == true) state = AdsButtonStates.Ads;
        else state = Mediators.GetMC<ServicesMC>()?.InternetAvailability == true ? AdsButtonStates.LoadingAds : AdsButtonStates.AdsButDisabled;
        m_View?.SetBatchButton(state, m_ClubHandler.m_AvailablePlayers.Count == 0);
    }

    /// <summary>The new-batch tap: one advert until it answers, none once the screen is closing.</summary>
    public void LaunchAd()
    {
        var view = m_View;
        if (m_Closing || view == null || view.m_IsAdsButtonClicked || m_AdContext == null) return;
        var user = Mediators.GetMC<UserManagementMC>();
        if (user == null) return;
        view.PlayOpenSfx();
        // Marked before the launch: an answer given within the launch itself must find the mark to clear.
        view.m_IsAdsButtonClicked = true;
        user.LaunchAdGDPR(m_AdContext, new AdsCallbacks(_ => OnAdsWatched(), OnAdsCanceled, OnAdsError));
    }

    public void OnAdsWatched()
    {
        ClearAdMark();
        // Watched, the new batch is due even when the screen has gone meanwhile.
        if (m_View == null || m_View.IsDestroyed) ClubManagement?.ForceNewBatchPlayer(true, m_PlayerToReplace.JerseyNumber);
        else RefreshBatchClicked();
    }

    public void OnAdsCanceled(AdsTPCancelInfos infos) => OnAdFailed(infos);

    public void OnAdsError(AdsTPErrorInfos infos) => OnAdFailed(infos);

    // The market is not renewed: the batch shown is reloaded and the user is told why.
    private void OnAdFailed(AdsTPInfos infos)
    {
        ClearAdMark();
        if (m_View == null || m_View.IsDestroyed) return;
        LoadPlayerBatch(m_CurrentDisplayedBatchRank);
        GoTo(new AdErrorController(infos));
    }

    private void ClearAdMark()
    {
        if (m_View != null) m_View.m_IsAdsButtonClicked = false;
    }

    // ---- Candidates and purchases

    public PlayerReplacementSubController CreateReplacementSubController(int index)
    {
        var candidate = m_AvailablePlayersGSH[index];
        Action<PlayerSubGSH, RectTransform?> buy = candidate.IsSpecialPlayer || m_DebugFakeTFM ? PurchaseSpecialPlayer : PurchasePlayer;
        return new PlayerReplacementSubController(m_ClubHandler, candidate, buy, m_PlayerToReplace);
    }

    /// <summary>
    /// Buys an ordinary candidate for soft cash: he takes the replaced player's slot, the hub flies his card in
    /// from <paramref name="initialPosition"/>, and the market closes. Short of cash nothing changes.
    /// </summary>
    public void PurchasePlayer(PlayerSubGSH newPlayer, RectTransform? initialPosition)
    {
        if (m_IsBuying || m_Closing) return;
        var club = ClubManagement;
        if (club == null) return;
        bool replaceTriggerValid = m_FtueManagement?.IsTriggerValid(FtueCheckTypes.ReplacePlayer) == true;
        // Read before the purchase: the replaced player leaves the line-up (a tutorial player is dropped).
        bool replacedTutorialPlayer = m_PlayerToReplace.IsFtuePlayer;
        int positionId = m_PlayerToReplace.ConfigPosition?.ID ?? -1;
        int oldRank = m_PlayerToReplace.Rank;
        if (!club.TryBuyAndReplacePlayer(m_PlayerToReplace, newPlayer, m_ClubHandler, initialPosition))
        {
            GoTo(new Game.Screens.Shop.NotEnoughCurrencyController(Game.Screens.Shop.ShopTriggerSource.NotEnoughSC_TransferMarket, Framework.Core.Data.Currency.CurrencyType.SC, null));
            return;
        }
        m_IsBuying = true;
        m_FtueManagement?.ValidTrigger(FtueCheckTypes.BuyPlayer);
        if (replaceTriggerValid && !replacedTutorialPlayer) m_FtueManagement?.ValidTrigger(FtueCheckTypes.ReplacePlayer);
        Services.Get<AnalyticsTP>()?.EventPlayerRecruited(positionId, newPlayer.Rank, oldRank);
        Mediators.GetMC<ServicesMC>()?.SendEvent(Game.Data.Configurations.ServicesAndSounds.PopupEvent.NewPlayerRecruited);
        CloseTransferMarket();
        m_OnPlayerReplaced?.Invoke();
    }

    /// <summary>A special player of the market is bought through his confirmation; once he is signed the market closes.</summary>
    public void PurchaseSpecialPlayer(PlayerSubGSH newPlayer, RectTransform? initialPosition)
    {
        if (m_IsBuying || m_Closing) return;
        if (m_DebugFakeTFM && !newPlayer.IsSpecialPlayer)
        {
            PurchasePlayer(newPlayer, initialPosition);
            return;
        }
        newPlayer.JerseyNumber = m_PlayerToReplace.JerseyNumber;
        GoTo(new SpecialPlayerConfirmationController(newPlayer, Game.Screens.Shop.ShopTriggerSource.SpecialPlayer_Tfm, OnSpecialPlayerPurchased, initialPosition));
    }

    private void OnSpecialPlayerPurchased()
    {
        m_IsBuying = true;
        m_FtueManagement?.ValidTrigger(FtueCheckTypes.BuyPlayer);
        CloseTransferMarket();
        m_OnPlayerReplaced?.Invoke();
    }

    // In the tutorial the market puts the tutorial special player last in the first tab's batch.
    private IEnumerator MoveSpecialPlayerInFront()
    {
        var list = m_AvailablePlayersListController;
        if (list == null) yield break;
        yield return BoundedWait.Until(() => list.m_ControllerList.Count > 0 && list.m_ControllerList[^1].IsReady, "TransferController> the last candidate", 5f);
        yield return new WaitForEndOfFrame();
        var parent = m_View?.m_SpecialPlayerFtueParent?.Get<RectTransform>();
        if (parent != null && list.m_ControllerList.Count > 0) list.m_ControllerList[^1].SetNewParent(parent);
    }

    // ---- Closing

    public void CloseTransferMarket()
    {
        if (m_View != null) m_View.m_DismissStateIndex = 1;
        m_Closing = true;
        Close(this, false);
    }

    public void Close()
    {
        m_Closing = true;
        Close(this, false);
    }

    public void BackToHomeScreen()
    {
        if (m_View != null) m_View.m_DismissStateIndex = 0;
        m_OnExitButtonClicked?.Invoke();
        m_Closing = true;
        Close(this, false);
    }

    // Every open screen hears the one back key: only the focused one answers it.
    private void OnBackKey()
    {
        if (HasFocus && !m_Closing) CloseTransferMarket();
    }

    public override void Destroy()
    {
        foreach (var routine in m_Routines) StopCorouterRoutine(routine);
        m_Routines.Clear();
        base.Destroy();
    }
}
