/*
 * Gives the rest of the game one place to show club, level and currency state in the header and to
 * hear its taps. HeaderTemplate fills the public widget fields; nearly all members tolerate a
 * missing widget by doing nothing. Display records the canvas layer, then subscribes once to the
 * collectors, the global mediator and the user's XP lock, and Dispose resets this so that a later
 * Display can subscribe again. Callers therefore assign m_UserGSH before the first Display. Two
 * animators carry the visual states: one on the root for the header, one on the club button.
 */
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;
using Framework.UI.Sounds;
using Game.Components;
using Game.Components.Currency;
using Game.Components.Tooltips;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.User;

namespace Game.Screens.Home.Header;

/// <summary>
/// The strip at the top of the home hub: the club's name and crest (a button to the club details), the user
/// level with its XP bar and level-up button, the currency counters and four tooltips. It follows the hub
/// through the global view's home events while it is displayed; it decides nothing itself.
/// </summary>
public sealed class HeaderView : MainView
{
    public const string ViewId = "Header";
    /// <summary>
    /// Joined with a ClubDetailsState name to form an animator state name; HeaderTemplate builds
    /// its states with the same constant.
    /// </summary>
    public const string ClubDetailsStatePrefix = "ClubDetailsHome@";
    /// <summary>
    /// This and the other animator keys must be declared as parameters in the controller that
    /// HeaderTemplate builds.
    /// </summary>
    public const string m_AnimatorScenarioKey = "scenario";
    public const string ConfirmLevelUpKey = "ConfirmLevelUp";
    public const string m_DiscountKey = "Discount";
    /// <summary>The VIP button and the VIP discount banner.</summary>
    public Game.Screens.Vip.HeaderVipWidget? m_Vip;
    public const string m_ExpirationKey = "ExpireSoon";

    public Canvas? m_MainCanvas;
    public TooltipLauncher? m_ClubIncomeTooltipLauncher;
    public TooltipLauncher? m_EditClubDetailsTooltipLauncher;
    public TooltipLauncher? m_ClubLevelTooltipLauncher;
    public TooltipLauncher? m_StadiumRetrocompHCTooltipLauncher;
    public TooltipLauncher? m_HardCurrencyTooltipLauncher;
    public TooltipLauncher? m_BuildingPointsTooltipLauncher;
    public ErrorMessageDisplayer? m_ErrorMessageDisplayer;
    public Label? m_ClubName;
    public UIRenderedContainer? m_ClubLogo;
    public Button? m_ClubDetailsButton;
    public Animator? m_ClubDetailsAnimator;
    /// <summary>
    /// Filled by the template with XP, soft cash, hard currency, building points and energy.
    /// Display makes each one a sub-view, so a collector has to be in the list before that.
    /// </summary>
    public List<CurrencyCollectorSubView> m_CurrencyCollectors = new();
    /// <summary>The energy counter, shown where matches cost energy.</summary>
    public EnergyCurrencyCollectorSubView? m_EnergyCounter;
    public Label? m_CurrencySCBonusText;
    public Button? m_HCButton;
    public Node? m_HCContainer;
    public Label? m_LevelTxt;
    public Button? m_LevelUpButton;
    public Animator? m_Animator;
    public string m_Trigger_IsCollecting = "IsCollecting";
    public string m_Trigger_IsGettingXP = "IsGettingXP";

    /// <summary>
    /// Source of the XP lock. Display reads it only on the pass that subscribes, so setting it
    /// later has no effect until the view has been disposed and displayed again.
    /// </summary>
    public UserSubGSH? m_UserGSH;
    private string m_CurrencySCBonus = string.Empty;
    private bool m_UserLevelLocked;
    private bool m_IsInFrenzyMode;
    /// <summary>
    /// True from the first Display until Dispose; keeps repeated displays from subscribing twice.
    /// </summary>
    private bool m_Listening;
    /// <summary>
    /// Separate scope for the level-up click, so that it can be closed and reopened while the
    /// view's other subscriptions stay.
    /// </summary>
    private ListenerScope? m_LevelUpListening;
    /// <summary>
    /// Layer to return to when the hub regains focus, taken from the canvas by Display.
    /// </summary>
    public int m_LayerID;

    public event Action? OnLevelUpGetClicked;
    public event Action<bool>? InFrenzyMode;

    public override string? AssetID => ViewId;

    public bool IsInFrenzyMode
    {
        get => m_IsInFrenzyMode;
        // Raises the event on every assignment, even when the value is the same as before.
        set
        {
            m_IsInFrenzyMode = value;
            InFrenzyMode?.Invoke(value);
        }
    }

    // Asked at every landing coin: a loop, not a query with a closure.
    /// <summary>
    /// Shows or hides the energy counter; shown, the soft cash, hard currency and building points counters make
    /// room for it on their row.
    /// </summary>
    public void ShowEnergyCounter(bool shown)
    {
        // Headers without an energy counter keep their row as it is.
        if (m_EnergyCounter == null) return;
        // Rendered, not only switched: a change of the view's quality switches on every sub-view still rendering.
        m_EnergyCounter.Render(shown);
        // Hiding ends here: the other counters are moved only when the energy counter is shown.
        if (!shown) return;
        // Same order as the first three entries of EnergyRow, since the index is shared; the
        // fourth entry belongs to the energy counter, which the template has already placed.
        var counters = new[] { CurrencyType.SC, CurrencyType.HC, CurrencyType.BP };
        for (int i = 0; i < counters.Length; i++)
        {
            // A currency without a collector is skipped and the others keep their own columns.
            var rect = GetCurrencyCollector(counters[i])?.Node.Rect;
            if (rect == null) continue;
            var (x, width) = HeaderTemplate.EnergyRow[i];
            rect.AnchoredPosition = new System.Numerics.Vector2(x, HeaderTemplate.CountersY);
            // Only the width changes. Hard currency, at index 1, goes to x -148 and width 236, and
            // its height stays 62.
            rect.SizeDelta = new System.Numerics.Vector2(width, rect.SizeDelta.Y);
        }
    }

    /// <summary>
    /// Returns the first collector of that currency in list order, or null when there is none;
    /// callers have to handle null.
    /// </summary>
    public CurrencyCollectorSubView? GetCurrencyCollector(CurrencyType type)
    {
        if (m_CurrencyCollectors == null) return null;
        foreach (var collector in m_CurrencyCollectors)
            if (collector != null && collector.CurrencyType == type) return collector;
        return null;
    }

    /// <summary>
    /// Marks every counter as belonging to the home screen, the energy counter included, whether
    /// shown or not.
    /// </summary>
    public void InitCurrencyCollector()
    {
        foreach (var collector in m_CurrencyCollectors) collector.Target = CurrencyCollectorTarget.Home;
    }

    /// <summary>Makes the header's counters the landing spots of coin bursts again (a popup may have taken them).</summary>
    public void RegisterCurrencyAttractors()
    {
        foreach (var collector in m_CurrencyCollectors) collector.RegisterMediatorAttractor();
    }

    public Func<double, string> AmountConverterSC
    {
        // Passed straight to the soft cash collector and not kept here: set before that collector
        // is in the list, the value is lost.
        set { if (GetCurrencyCollector(CurrencyType.SC) is { } collector) collector.AmountConverter = value; }
    }

    public Action<double, double> AmountTextsReserverSC
    {
        set { if (GetCurrencyCollector(CurrencyType.SC) is { } collector) collector.AmountTextsReserver = value; }
    }

    public string CurrencySCBonus
    {
        // The label's text wins, so a change made directly on it is seen; the stored copy answers
        // when there is no label.
        get => m_CurrencySCBonusText?.Text ?? m_CurrencySCBonus;
        set
        {
            m_CurrencySCBonus = value;
            if (m_CurrencySCBonusText != null) m_CurrencySCBonusText.Text = value;
        }
    }

    public void SetScenario(int scenario) => m_Animator?.SetInteger(m_AnimatorScenarioKey, scenario);

    /// <summary>The VIP discount banner: the header's bool "Discount", and the banner shown or hidden.</summary>
    public void Discount(bool shown)
    {
        m_Animator?.SetBool(m_DiscountKey, shown);
        if (m_Vip != null) m_Vip.Discount = shown;
    }

    /// <summary>The banner's countdown under its expiration trigger: the header's bool "ExpireSoon".</summary>
    public void ExpireSoon(bool soon)
    {
        m_Animator?.SetBool(m_ExpirationKey, soon);
        if (m_Vip != null) m_Vip.ExpireSoon = soon;
    }

    public void ShopAvailable(bool available)
    {
        // Compares first, so repeated calls with the same value do not switch the node again.
        if (m_HCContainer != null && m_HCContainer.ActiveSelf != available) m_HCContainer.SetActive(available);
    }

    /// <summary>
    /// Jumps straight to the state by name: Highlighted plays "ClubDetailsHome@Highlighted".
    /// </summary>
    public void SetClubDetailsState(ClubDetailsState state) => m_ClubDetailsAnimator?.Play(ClubDetailsStatePrefix + state);
    public void ClubDetailsFtueAvailable() => SetClubDetailsState(ClubDetailsState.Normal);
    public void ClubDetailsFtueGuided() => SetClubDetailsState(ClubDetailsState.Highlighted);
    public void OnHomeViewLostFocus() => SetClubDetailsState(ClubDetailsState.Hidden);

    /// <summary>The club button shows the tutorial's highlight.</summary>
    public bool ClubDetailsHighlighted => m_ClubDetailsAnimator?.GetCurrentStateInfo(0).Name == ClubDetailsStatePrefix + ClubDetailsState.Highlighted;

    /// <summary>
    /// Without a button the caller gets a new event that nothing raises, so it can subscribe
    /// without a null check. Each read then returns a different instance.
    /// </summary>
    public UIEvent OnClubDetailsClicked => m_ClubDetailsButton?.OnClick ?? new UIEvent();
    public UIEvent OnHCButtonClicked => m_HCButton?.OnClick ?? new UIEvent();

    /// <summary>
    /// Forwards to the launcher and keeps no handler list of its own. A handler added while the
    /// launcher is missing is dropped, so subscribe after the template has built the view. The
    /// events below work the same way.
    /// </summary>
    public event Action<List<MainTooltipAppearance>>? OnClubIncomeTooltipPreLaunched
    {
        add { if (m_ClubIncomeTooltipLauncher != null) m_ClubIncomeTooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_ClubIncomeTooltipLauncher != null) m_ClubIncomeTooltipLauncher.OnTooltipPreOpened -= value; }
    }

    public event Action<List<MainTooltipAppearance>>? OnHardCurrencyTooltipPreLaunched
    {
        add { if (m_HardCurrencyTooltipLauncher != null) m_HardCurrencyTooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_HardCurrencyTooltipLauncher != null) m_HardCurrencyTooltipLauncher.OnTooltipPreOpened -= value; }
    }

    public event Action<List<MainTooltipAppearance>>? OnBuildingPointsTooltipPreLaunched
    {
        add { if (m_BuildingPointsTooltipLauncher != null) m_BuildingPointsTooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_BuildingPointsTooltipLauncher != null) m_BuildingPointsTooltipLauncher.OnTooltipPreOpened -= value; }
    }

    public event Action<List<MainTooltipAppearance>>? OnEditClubDetailsTooltipPreLaunched
    {
        add { if (m_EditClubDetailsTooltipLauncher != null) m_EditClubDetailsTooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_EditClubDetailsTooltipLauncher != null) m_EditClubDetailsTooltipLauncher.OnTooltipPreOpened -= value; }
    }

    public event Action<List<MainTooltipAppearance>>? OnClubLevelTooltipPreLaunched
    {
        add { if (m_ClubLevelTooltipLauncher != null) m_ClubLevelTooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_ClubLevelTooltipLauncher != null) m_ClubLevelTooltipLauncher.OnTooltipPreOpened -= value; }
    }

    public event Action<List<MainTooltipAppearance>>? OnStadiumRetrocompHCTooltipPrelaunched
    {
        add { if (m_StadiumRetrocompHCTooltipLauncher != null) m_StadiumRetrocompHCTooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_StadiumRetrocompHCTooltipLauncher != null) m_StadiumRetrocompHCTooltipLauncher.OnTooltipPreOpened -= value; }
    }

    /// <summary>
    /// Launches this tooltip from code, since its launcher has no button.
    /// </summary>
    public void ShowStadiumRetrocompTooltip() => m_StadiumRetrocompHCTooltipLauncher?.TryLaunchTooltip();

    public ClubAppearance ClubAppearance
    {
        set
        {
            // Name and crest are updated independently, each if its widget exists. The colours are
            // converted in the order the club lists them.
            if (m_ClubName != null) m_ClubName.Text = value.m_ClubName;
            m_ClubLogo?.ApplyColor(value.ClubColors.Select(c => c.ToRgba()).ToList());
        }
    }

    public void XPLevel(int level)
    {
        // The invariant culture keeps the text, which LevelText reads back, independent of the
        // device's language settings.
        if (m_LevelTxt != null) m_LevelTxt.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public string LevelText => m_LevelTxt?.Text ?? string.Empty;

    /// <summary>While the level-up waits for its confirmation the level tooltip gives way to the level-up button.</summary>
    public void ConfirmLevelUpState(bool locked)
    {
        // Looked up here too because this can be called before Display has done it.
        m_Animator ??= Node.Get<Animator>();
        m_Animator?.SetBool(ConfirmLevelUpKey, locked);
        var launcher = m_ClubLevelTooltipLauncher?.m_LauncherButton;
        if (launcher == null) return;
        // Works opposite to the animator's bool: locked = true shows the level-up button and
        // disables the tooltip's button, false reverses both.
        launcher.Interactable = !locked;
        // When the launcher's node has an image of its own, it also stops catching touches while
        // locked.
        if (launcher.Node.Get<Image>() is { } image) image.RaycastTarget = !locked;
    }

    /// <summary>
    /// Keeps the level-up button's click subscribed exactly while the level is locked. The value is
    /// stored even when there is no button.
    /// </summary>
    public bool UserLevelLocked
    {
        get => m_UserLevelLocked;
        set
        {
            m_UserLevelLocked = value;
            var listening = m_LevelUpListening ??= Subscriptions.Nested();
            // The scope's count tells whether the click is already subscribed: setting true twice
            // finds 1 the second time and returns, so one tap never reports twice.
            if (m_LevelUpButton == null || value == (listening.Count > 0)) return;
            if (value) listening.Listen(m_LevelUpButton.OnClick, OnLevelUpClicked);
            else listening.Close();
        }
    }

    public void OnLevelUpClicked() => OnLevelUpGetClicked?.Invoke();

    public void OnFrenzyModeStart() => IsInFrenzyMode = true;
    public void OnFrenzyModeEnd() => IsInFrenzyMode = false;

    public void OnUserXPLocked(bool locked)
    {
        // The sound belongs to the moment of locking. Display restores an existing lock through
        // the property instead, so showing the header again stays silent.
        UserLevelLocked = locked;
        if (locked) PlaySound(KeySounds.UserLevelUp_ButtonState);
    }

    public void IsCollectingCurrency(CurrencyType type)
    {
        if (m_Animator == null) return;
        // Only XP and soft cash have an animation trigger; other currencies land without one.
        if (type == CurrencyType.XP) m_Animator.SetTrigger(m_Trigger_IsGettingXP);
        else if (type == CurrencyType.SC) m_Animator.SetTrigger(m_Trigger_IsCollecting);
    }

    public void OnNewSCBonusArrive(string amount) => PlaySound(KeySounds.Chest_End_Cash);

    /// <summary>
    /// On the layer the router gave it while the hub has focus; down on the default layer, under the popup,
    /// while a popup that covers the hub is shown.
    /// </summary>
    public void SetModeHome(bool state)
    {
        // Uses the layer recorded by Display, so the view must have been displayed before it is
        // put back with true.
        if (m_MainCanvas != null) m_MainCanvas.SortingLayerId = state ? m_LayerID : SortingLayers.DefaultId;
    }

    public override void Display(bool instant)
    {
        base.Display(instant);
        // Read at every Display, ahead of the guard below, so a layer newly given by the router is
        // picked up even when the subscriptions already exist.
        if (m_MainCanvas != null) m_LayerID = m_MainCanvas.SortingLayerId;
        if (m_Listening) return;
        m_Listening = true;
        Subscriptions.Listen(m_ClubDetailsButton?.OnClick, PlayOpenSound);
        foreach (var collector in m_CurrencyCollectors)
        {
            // Adds the collector to this view's sub-views, then reports its landing coins to
            // IsCollectingCurrency to fire the header's triggers.
            AddSubView(collector);
            Subscriptions.Listen(collector, s => s.OnIsCollecting += IsCollectingCurrency, s => s.OnIsCollecting -= IsCollectingCurrency);
        }
        // Null when the view is not linked to the view system.
        var global = Global;
        Subscriptions.Listen(global, s => s.OnClubDetailsFtueAvailable += ClubDetailsFtueAvailable, s => s.OnClubDetailsFtueAvailable -= ClubDetailsFtueAvailable);
        Subscriptions.Listen(global, s => s.OnClubDetailsFtueGuided += ClubDetailsFtueGuided, s => s.OnClubDetailsFtueGuided -= ClubDetailsFtueGuided);
        Subscriptions.Listen(global, s => s.OnFrenzyModeStart += OnFrenzyModeStart, s => s.OnFrenzyModeStart -= OnFrenzyModeStart);
        Subscriptions.Listen(global, s => s.OnFrenzyModeEnd += OnFrenzyModeEnd, s => s.OnFrenzyModeEnd -= OnFrenzyModeEnd);
        Subscriptions.Listen(global, s => s.OnHeaderLayerSwitch += SetModeHome, s => s.OnHeaderLayerSwitch -= SetModeHome);
        Subscriptions.Listen(global, s => s.OnNewSCBonusArrival += OnNewSCBonusArrive, s => s.OnNewSCBonusArrival -= OnNewSCBonusArrive);
        Subscriptions.Listen(global, s => s.OnHomeViewLostFocus += OnHomeViewLostFocus, s => s.OnHomeViewLostFocus -= OnHomeViewLostFocus);
        m_Animator ??= Node.Get<Animator>();
        if (m_UserGSH != null)
        {
            // The current lock is applied first because the event tells only of later changes; a
            // level already waiting at display would otherwise leave its button without a
            // listener.
            UserLevelLocked = m_UserGSH.LockedXPGain;
            Subscriptions.Listen(m_UserGSH, s => s.OnXPLocked += OnUserXPLocked, s => s.OnXPLocked -= OnUserXPLocked);
        }
    }

    // The view's listeners go with the base's disposal; shown again, it takes them again.
    public override void Dispose(bool propagation)
    {
        if (m_Listening)
        {
            // Must come before the base disposal: it closes the nested click scope while the
            // view's subscriptions still exist. Clearing m_Listening lets the next Display
            // subscribe again.
            UserLevelLocked = false;
            m_Listening = false;
        }
        base.Dispose(propagation);
    }

    private void PlayOpenSound()
    {
        if (IsLinkedToViewSystem && Sounds is SoundManagerView sounds) sounds.PlayOpenSfx();
    }

    /// <summary>
    /// Also null when the linked mediator is of another type.
    /// </summary>
    private GlobalKMBMediatorView? Global => IsLinkedToViewSystem ? GlobalMediator as GlobalKMBMediatorView : null;

    private void PlaySound(string key)
    {
        // Silent when the view is not linked, the sound manager is of another type, or the key is
        // null or empty.
        if (IsLinkedToViewSystem && Sounds is SoundManagerView sounds && !string.IsNullOrEmpty(key)) sounds.PlaySfx(key, 1f);
    }
}
