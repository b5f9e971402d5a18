using System.Collections;
using System.Globalization;
using Engine.Scene;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Albums;
using Game.Mediators.Club;
using Game.Mediators.Services;
using Game.Screens.Players;

namespace Game.Screens.Events.Frenzy;

/// <summary>
/// The frenzy game a collection event opens over the home pitch. Its whole icon schedule is drawn before it
/// shows; while it runs the club earns faster and more (the row's two factors, from the view being ready to the
/// recap). Each collected icon adds its soft cash to the club's frenzy chest; at the end the recap multiplies the
/// chest by its adverts and the game pays it, once: the chest (with the special-events upgrade) is credited and
/// the club's event stamps saved before the header shows the amount. Then the pitch goes back to the home.
/// </summary>
[OpenOnce]
public sealed class FrenzyModeController : InstantViewController<FrenzyModeView>
{
    public const string ViewId = "FrenzyMode";

    private readonly ClubSubGSH m_Club;
    private readonly FrenzyModeParamsPerDistribSubCH m_Row;
    private readonly IReadOnlyList<PlayerCardHomeController> m_Cards;
    private readonly Node? m_PlayGround;
    private readonly Node? m_PlayGroundContainer;
    private int m_PlayGroundIndex = -1;
    private readonly Action<FrenzyModeParamsPerDistribSubCH>? m_OnFrenzyModeClose;
    private GlobalGSH? m_GlobalGsh;
    private FtueCH? m_FtueCh;
    private FrenzyRecapController? m_Recap;
    private bool m_RecapOpened;
    private bool m_Paid;
    private bool m_Ended;

    public FrenzyModeController(ClubSubGSH clubHandler, FrenzyModeParamsPerDistribSubCH configFrenzyModeParams, IReadOnlyList<PlayerCardHomeController> playerCardsControllers,
        Node? playGround, Node? playGroundContainer, Action<FrenzyModeParamsPerDistribSubCH>? onFrenzyModeClose)
    {
        m_Club = clubHandler ?? throw new ArgumentNullException(nameof(clubHandler));
        m_Row = configFrenzyModeParams ?? throw new ArgumentNullException(nameof(configFrenzyModeParams));
        m_Cards = playerCardsControllers ?? Array.Empty<PlayerCardHomeController>();
        m_PlayGround = playGround;
        m_PlayGroundContainer = playGroundContainer;
        m_OnFrenzyModeClose = onFrenzyModeClose;
        ViewID = ViewId;
        RouteLayerType = Route.CoverAll;
    }

    public FrenzyModeParamsPerDistribSubCH Row => m_Row;
    public FrenzyRecapController? Recap => m_Recap;
    /// <summary>The schedule as drawn, before any icon showed (the view's list shrinks as icons go).</summary>
    public IReadOnlyList<FrenzyIconAppearance> Schedule { get; private set; } = Array.Empty<FrenzyIconAppearance>();
    public long Duration { get; private set; }
    /// <summary>What the chest paid, bonus and multiplier included; 0 before.</summary>
    public double Paid { get; private set; }
    public int PaidMultiplier { get; private set; }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        Mediators.GetMC<AlbumManagementMC>()?.CloseAlbumRewardWidgets();
        var frenzy = Config.GetCH<FrenzyModeCH>();
        m_FtueCh = Config.GetCH<FtueCH>();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        var view = m_View;
        if (view != null)
        {
            view.m_IsFrenzyTutorialCompleted = m_GlobalGsh?.Ftue?.IsStepValidated(FtueCheckTypes.FrenzyMode) ?? false;
            view.m_IsBusiness = m_Row.EventTypeID == 0;
            view.m_IsToggleOffered = (m_GlobalGsh?.UserInfos?.NbFrenzyTutorialShown ?? 0) >= (m_FtueCh?.NbTimesToShowCheckbox ?? 0);
            view.m_ThemeAssetID = m_Row.FXAudioThemeAssetID;
        }
        Services.Get<AnalyticsTP>()?.FrenzyModeStarted(m_Row.FrenzyModeConfigID);

        var revenue = Mediators.GetMC<RevenueGenerationMC>();
        var slots = new List<FrenzyCardSlot>();
        foreach (var card in m_Cards)
        {
            var player = card.Data;
            if (player == null || player.IsFtuePlayer) continue;
            slots.Add(new FrenzyCardSlot(card, revenue?.GetPlayerIncomeRateWithBoosts(m_Club, player) ?? 0d, card.m_PlayerPosition));
        }
        view?.CreateTheme(m_Row.FXAudioThemeAssetID);
        if (frenzy != null && view != null)
        {
            var schedule = new FrenzySchedule(frenzy, m_Row, DisplayForm);
            Duration = schedule.DrawDuration();
            var a = view.m_Appearance;
            a.m_FrenzyModeID = m_Row.FrenzyModeConfigID;
            a.m_HasToTapAtEnd = m_Row.HasToTapToEnd;
            a.m_ChestAssetID = m_Row.ChestAssetID;
            a.m_FrenzyModeDuration = Duration;
            a.m_IntroductionTitleText = m_Row.StartTitle;
            a.m_IntroductionSubTitleText = m_Row.StartSubTitle;
            a.m_StartText = m_Row.StartBannerText;
            a.m_FinishText = m_Row.FinishBannerText;
            a.m_IconsAppearances = schedule.Build(Duration, slots);
            Schedule = a.m_IconsAppearances.ToList();
            ReserveChestTexts(revenue, Schedule);
        }
        return base.PreOpenProcess(report);
    }

    // Every icon that lands shows the chest's new total: its texts are made now, so that the game itself makes none.
    private void ReserveChestTexts(RevenueGenerationMC? revenue, IReadOnlyList<FrenzyIconAppearance> schedule)
    {
        var currencies = revenue?.Currencies;
        if (currencies == null) return;
        double most = m_Club.FrenzyChestAmount;
        foreach (var icon in schedule) most += icon.m_IncomeValue;
        currencies.ReserveSmallWholeDisplayForms();
        currencies.ReserveDisplayForms(m_Club.FrenzyChestAmount, most);
    }

    private string DisplayForm(double amount) =>
        Mediators.GetMC<RevenueGenerationMC>()?.GetDisplayForm(amount) ?? amount.ToString("0", CultureInfo.InvariantCulture);

    public override void OnViewReady()
    {
        m_Club.FrenzyIncomeRateFactor = m_Row.IncomeRateBonusFactor;
        m_Club.FrenzyGenerationDelayFactor = m_Row.CollectDelayReductionFactor;
        var view = m_View;
        if (view != null)
        {
            if (m_PlayGround != null && m_PlayGround.Parent == m_PlayGroundContainer) m_PlayGroundIndex = m_PlayGround.SiblingIndex;
            view.ReceivePlayGround(m_PlayGround, m_PlayGroundContainer);
            view.AmountCollected = FrenzyModeView.StartAmount;
            Subscriptions.Listen(view, s => s.OnCollectIcon += CollectAmountInChest, s => s.OnCollectIcon -= CollectAmountInChest);
            Subscriptions.Listen(view, s => s.OnFrenzyModeEnd += EndFrenzyMode, s => s.OnFrenzyModeEnd -= EndFrenzyMode);
            Subscriptions.Listen(view, s => s.OnFirstStepEndAnimationEnd += OpenRecapPopup, s => s.OnFirstStepEndAnimationEnd -= OpenRecapPopup);
            Subscriptions.Listen(view, s => s.OnRecapPopupCollected += RecapPopupCollected, s => s.OnRecapPopupCollected -= RecapPopupCollected);
            Subscriptions.Listen(view, s => s.OnCloseFrenzyMode += CloseFrenzyMode, s => s.OnCloseFrenzyMode -= CloseFrenzyMode);
            Subscriptions.Listen(view, s => s.OnFrenzyModeFTUECompleted += FrenzyModeFTUECompleted, s => s.OnFrenzyModeFTUECompleted -= FrenzyModeFTUECompleted);
            Subscriptions.ListenBackKey(view, view.OnBackKey);
        }
        base.OnViewReady();
    }

    public void FrenzyModeFTUECompleted(bool isNeverShowAgainChecked)
    {
        Mediators.GetMC<FtueManagementMC>()?.EndFrenzyTutorial(isNeverShowAgainChecked);
    }

    public void CollectAmountInChest(double amount)
    {
        m_Club.FrenzyChestAmount += amount;
        if (m_View != null) m_View.AmountCollected = DisplayForm(m_Club.FrenzyChestAmount);
    }

    public void OpenRecapPopup()
    {
        if (m_RecapOpened) return;
        m_RecapOpened = true;
        m_Club.FrenzyIncomeRateFactor = 1f;
        m_Club.FrenzyGenerationDelayFactor = 1f;
        m_Recap = new FrenzyRecapController(m_Club, m => m_View?.RaiseRecapCollected(m), m_Row.FrenzyModeConfigID);
        GoTo(m_Recap);
    }

    /// <summary>Pays the chest once: its soft cash with the upgrade, times the recap's multiplier; the event stamped at once.</summary>
    public void RecapPopupCollected(int multiplier)
    {
        if (m_Paid) return;
        m_Paid = true;
        double upgrade = m_Recap?.UpgradeFactor ?? 1d;
        Paid = Mediators.GetMC<ClubManagementMC>()?.CollectFrenzyWin(m_Row, upgrade * multiplier) ?? 0d;
        PaidMultiplier = multiplier;
        if (m_View != null) m_View.AmountCollected = DisplayForm(Paid);
        // A quiet moment after a won event: the automatic popups may offer theirs.
        Mediators.GetMC<ServicesMC>()?.SendEvent(FrenzyRecapController.IsDaily(m_Row.FrenzyModeConfigID) ? PopupEvent.SpecialCollectionEventDaily : PopupEvent.SpecialCollectionEvent);
        m_View?.RecapPopupCollected();
    }

    public void EndFrenzyMode()
    {
        if (m_Ended) return;
        m_Ended = true;
        RouterAccess?.RefreshLayering();
        HandPlayGroundBack();
        m_OnFrenzyModeClose?.Invoke(m_Row);
        if (m_Paid) (m_View?.GlobalMediator as GlobalKMBMediatorView)?.OnNewSCBonusArrival?.Invoke(DisplayForm(Paid));
    }

    // The pitch goes back where it stood among its home's children, its local values as they were.
    private void HandPlayGroundBack()
    {
        m_View?.ReleasePlayGround();
        var pitch = m_PlayGround;
        if (pitch == null || m_PlayGroundContainer == null || pitch.IsDestroyed || pitch.Parent == m_PlayGroundContainer) return;
        pitch.SetParent(m_PlayGroundContainer, keepWorld: false);
        if (m_PlayGroundIndex >= 0) pitch.SetSiblingIndex(m_PlayGroundIndex);
    }

    public void CloseFrenzyMode()
    {
        Close(this, false);
        Services.Get<AnalyticsTP>()?.FrenzyModeCompleted(m_Row.FrenzyModeConfigID);
    }

    public override void Destroy()
    {
        // A game closed before its end hands the pitch back and turns income back to normal.
        m_Club.FrenzyIncomeRateFactor = 1f;
        m_Club.FrenzyGenerationDelayFactor = 1f;
        if (!m_Ended) EndFrenzyMode();
        base.Destroy();
    }
}
