using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Routines;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Lists;
using Framework.UI.Sounds;
using Game.Components;
using Game.Components.Controls;
using Game.Components.Currency;
using Game.Components.Look;
using Game.Data.Configurations.ServicesAndSounds;
using static Framework.UI.Ads.AdsStatesButtons;

namespace Game.Screens.Players;

/// <summary>
/// The transfer market: the intro text, a row of rank tabs, the candidates of the selected rank, the time
/// to the next batch, the new-batch advert button (or its disabled twin with a text), the transfer-fee
/// reduction and the close buttons. "Scouting" plays while a new batch is being drawn.
/// </summary>
public sealed class TransferView : AnimatedInOutView
{
    public const string AKEY_FTUE = "Ftue";
    public const string AKEY_SP_FTUE = "SpecialPlayerFtue";
    public const string AKEY_SCOUTING = "Scouting";
    public const string TimerTextKey = "Transfer_TimerText";
    public const string TimerFinishedKey = "Transfer_TimerFinished";
    public const string FeeReductionKey = "UserLevelUpgrades_TransferFees1";
    public const string TabSelectedLog = "tab selected : ";
    public const string NoIntroText = "NotDefined";

    public Label? m_IntroText;
    public Node? m_TabsParent;
    public readonly List<PlayerTransferTab> m_Tabs = new();
    // The tabs' selections, let go when the tabs are rebuilt or the view is dismissed.
    private readonly ListenerScope m_TabsFollowed;

    public int m_NumberOfTabsDisplayed = 4;
    public ListView_Old? m_CandidatesList;
    public DoubleProgressBar? m_TimerBar;
    public Label? m_TimerText;
    public Button? m_NewBatchPlayerButton;
    public Node? m_NewBatchPlayerButtonNoInternet;
    public Label? m_NewBatchButtonNoAvailableText;
    public string m_KeyBatchButtonNotYetAvailable = "Transfer_NewBatch_NotYetAvailable";
    public string m_KeyBatchButtonAvailable = "Transfer_NewBatch_Available";
    public Node? m_TransferFeeReduction;
    public Label? m_TransferFeeReductionText;
    public Button? m_ReturnButton;
    public Button? m_BackgroundButton;
    public Button? m_BackToHomeButton;
    public Node? m_SpecialPlayerFtueParent;
    public Node? m_ScoutingPanel;
    public ErrorMessageDisplayer? m_ErrorMessage;
    public bool m_IsAdsButtonClicked;

    private AdsButtonStates m_StateAdsView;

    /// <summary>A tab was chosen: its rank.</summary>
    public event Action<int>? OnTabSelected;

    public int NumberOfTabsDisplayed => m_NumberOfTabsDisplayed;
    public IReadOnlyList<PlayerTransferTab> Tabs => m_Tabs;
    public ListView_Old? CandidatesList => m_CandidatesList;
    public AdsButtonStates StateAdsView => m_StateAdsView;
    public bool IsScouting { get; private set; }

    /// <summary>"NotDefined" when the view has no intro text.</summary>
    public string IntroText
    {
        get => m_IntroText?.Text ?? NoIntroText;
        set
        {
            if (m_IntroText != null) m_IntroText.Text = value;
        }
    }

    public string NewBatchButtontNoAvailableText
    {
        get => m_NewBatchButtonNoAvailableText?.Text ?? string.Empty;
        set
        {
            if (m_NewBatchButtonNoAvailableText != null) m_NewBatchButtonNoAvailableText.Text = value;
        }
    }

    public string TimerText => m_TimerText?.Text ?? string.Empty;

    public UIEvent ReturnClicked => m_ReturnButton?.OnClick ?? new UIEvent();
    public UIEvent BackgroundClicked => m_BackgroundButton?.OnClick ?? new UIEvent();
    public UIEvent BackToHomeClicked => m_BackToHomeButton?.OnClick ?? new UIEvent();
    public UIEvent NewBatchClicked => m_NewBatchPlayerButton?.OnClick ?? new UIEvent();

    public TransferView() => m_TabsFollowed = Subscriptions.Nested();

    public override void Display(bool instant)
    {
        // The header leaves its home look while the market covers the hub.
        (GlobalMediator as GlobalKMBMediatorView)?.OnHeaderLayerSwitch?.Invoke(false);
        base.Display(instant);
        Subscriptions.Listen(m_ReturnButton?.OnClick, PlayCloseSound);
        Subscriptions.Listen(m_BackToHomeButton?.OnClick, PlayCloseSound);
    }

    private void PlayCloseSound() => App.Sounds?.PlaySfx(KeySounds.Tap_Close, 1f);

    public void PlayOpenSfx() => App.Sounds?.PlaySfx(KeySounds.Tap_Open, 1f);

    public void PlayTabSound(int rank) => App.Sounds?.PlaySfx(KeySounds.Selection_Tab, 1f);

    // ---- Tabs

    public void ClearTabs()
    {
        m_TabsFollowed.Close();
        foreach (var tab in m_Tabs)
        {
            if (!tab.IsDestroyed) tab.Node.DestroyNow();
        }
        m_Tabs.Clear();
    }

    /// <summary>A tab from the template, laid left to right; a selected tab raises nothing at creation.</summary>
    public PlayerTransferTab? CreateRankTab(int rank, bool selected, bool availableTab)
    {
        if (m_TabsParent == null) return null;
        int index = m_Tabs.Count;
        float x = (index - (m_NumberOfTabsDisplayed - 1) / 2f) * TransferTemplate.TabSpacing;
        var tab = WidgetBuilders.Tab(m_TabsParent, "Tab_" + rank.ToString(CultureInfo.InvariantCulture), new System.Numerics.Vector2(x, 0));
        tab.Initialize(rank, selected, availableTab);
        m_TabsFollowed.Listen(tab, t => t.OnTabSelected += OnTabSelection, t => t.OnTabSelected -= OnTabSelection);
        m_TabsFollowed.Listen(tab, t => t.OnTabSelected += PlayTabSound, t => t.OnTabSelected -= PlayTabSound);
        m_Tabs.Add(tab);
        return tab;
    }

    public void OnTabSelection(int rank)
    {
        foreach (var tab in m_Tabs)
            if (tab.Rank != rank) tab.UnselectTab();
        OnTabSelected?.Invoke(rank);
    }

    public void SelectTabRank(int rank)
    {
        foreach (var tab in m_Tabs)
            if (tab.Rank == rank) tab.SelectTab();
        Log.Info(TabSelectedLog + rank.ToString(CultureInfo.InvariantCulture));
    }

    // ---- New batch

    /// <summary>The advert button shows only when an advert is ready; its twin says why not, except when there are no adverts here at all.</summary>
    public void SetBatchButton(AdsButtonStates state, bool isAvailable)
    {
        m_StateAdsView = state;
        NewBatchButtontNoAvailableText = ExtensionsMethods.Translate(state == AdsButtonStates.NoAds && isAvailable ? m_KeyBatchButtonAvailable : m_KeyBatchButtonNotYetAvailable);
        m_NewBatchPlayerButton?.Node.SetActive(state == AdsButtonStates.Ads);
        m_NewBatchPlayerButtonNoInternet?.SetActive(state is not (AdsButtonStates.Ads or AdsButtonStates.NoAds));
    }

    /// <summary>The bar shows the share of the batch's time gone (the timer's delta, 0 to 1); the text counts down while more than a second is left.</summary>
    public void RefreshNewBatchTimer(float remainingTimeDelta, float remainingTimeInSeconds)
    {
        if (m_TimerBar != null)
        {
            m_TimerBar.ForegroundBarValue = remainingTimeDelta;
            m_TimerBar.BackgroundBarValue = remainingTimeDelta;
        }
        if (m_TimerText == null) return;
        m_TimerText.Text = remainingTimeInSeconds > 1f
            ? ExtensionsMethods.Translate(TimerTextKey, ExtensionsMethods.TimeSpanToStringWithExplicitUnits(TimeSpan.FromSeconds(remainingTimeInSeconds), false, true, true, true).TrimEnd())
            : ExtensionsMethods.Translate(TimerFinishedKey);
    }

    /// <summary>The reduction in percent; 0 hides the widget.</summary>
    public void SetTransferFeeReductionValue(float value)
    {
        m_TransferFeeReduction?.SetActive(value != 0f);
        if (value != 0f && m_TransferFeeReductionText != null)
            m_TransferFeeReductionText.Text = ExtensionsMethods.Translate(FeeReductionKey, value.ToString(CultureInfo.InvariantCulture));
    }

    // ---- Modes

    /// <summary>"Scouting" for the duration, then the callback.</summary>
    public IEnumerator EnterScoutingState(float durationInS, Action? onExitingScoutingState)
    {
        IsScouting = true;
        SetBool(AKEY_SCOUTING, true);
        m_ScoutingPanel?.SetActive(true);
        if (durationInS > 0f) yield return new WaitForSeconds(durationInS);
        IsScouting = false;
        if (IsDestroyed) yield break;
        SetBool(AKEY_SCOUTING, false);
        m_ScoutingPanel?.SetActive(false);
        onExitingScoutingState?.Invoke();
    }

    public void SetModeFtue() => SetBool(AKEY_FTUE, true);

    public void SetModeSpecialPlayerFtue() => SetBool(AKEY_SP_FTUE, true);

    public void ShowErrorMessage(string key) => m_ErrorMessage?.ShowErrorMessage(key);

    private void SetBool(string key, bool value)
    {
        var animator = m_ViewAnimator;
        if (animator != null && animator.Controller != null) animator.SetBool(key, value);
    }
}
