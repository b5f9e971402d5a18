using System.Collections;
using System.Globalization;
using Engine.Anim;
using Engine.Core;
using Engine.Particles;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.UI.Components;
using Framework.UI.Sounds;
using Game.Components;
using Game.Components.Access;
using Game.Components.Themes;
using Game.Components.Tooltips;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Screens.Clubs;
using Game.Screens.Home.Ftue;
using Game.Screens.Home.Header;
using Game.Screens.Home.Launch;

namespace Game.Screens.Home;

/// <summary>
/// The home hub's screen: the pitch of cards laid by depth, the formation chooser, the team value and its
/// tooltip, the hub's buttons and the slots its controller loads parts into. It holds no rule: it exposes
/// its parts, raises clicks, plays states and keeps the drawing order of cards and particles right.
/// </summary>
public sealed class HomeView : MainView
{
    public const string ViewId = "Home";
    public const string PointedOutAnimKey = "PointedOut";
    public const string AKEY_IGE_DISPLAYED = "igeDisplayed";
    public const string ShowPrestigeHelperKey = "ShowPrestigeHelper";
    public const string TeamFormationStatePrefix = "TeamFormationHome@";
    public const string HallOfFameStatePrefix = "HallOfFameHome@";

    /// <summary>The asset dictionaries loaded before the hub opens: event art, prestige decorations, album packs, skill icons.</summary>
    public static readonly string[] DependencyDictionaries = { "InGameEventDictionary", "Prestige_Customization", "AlbumCardPackDictionary", "PlayerSkillDictionary" };

    public enum HomeViewState
    {
        Initial = 0,
        Frenzy = 1,
    }

    public GenericThemeView? m_ThemeView;
    public HomeOverlaySubView? m_HomeOverlaySubView;
    /// <summary>The cards' parent on the pitch.</summary>
    public RectTransform? PlayerList;
    public Node? m_PlayGroundContainer;
    public RectTransform? m_NewPlayerCenterPosition;
    public ClubNameSubView? m_TeamFormationModifier;
    public DropDownButton? m_TeamFormationDropdown;
    public Animator? m_TeamFormationContainer;
    public Node? m_TeamValueContainer;
    public Label? m_TeamValueText;
    public TooltipLauncher? m_TeamValueTooltipLauncher;
    public Node? m_FtueObjectivesGroupContainer;
    /// <summary>Where the tutorial's pointing hand is loaded.</summary>
    public Node? m_FtueHelperContainer;
    /// <summary>The tutorial's pointing hand over the hub.</summary>
    public FtueHelpersSubView? m_FtueHelper;
    /// <summary>Where the advert global boost widget stands.</summary>
    public Node? m_GlobalBoostContainer;
    /// <summary>The advert global boost widget, bound by the hub's controller.</summary>
    public AdsGlobalBoostSubView? m_GlobalBoost;
    public Node? m_ShareBtnContainer;
    public Button? m_ShareBtn;
    public Button? m_HallOfFameButton;
    public Animator? m_HallOfFameAnimator;
    public Node? m_ClubObjectiveButtonContainer;
    public Button? m_ClubObjectiveReachedButton;
    public Node? m_CollectionEventSlot;
    public UserLevelUpgradeComponent? m_UluComponent;
    public StadiumButtonComponent? m_StadiumButton;
    public Node? m_LongTermContractButtonContainer;
    public Button? m_LongTermContractButton;
    public Node? m_LongTermContractNotificationBadge;
    public Node? m_StatsButtonContainer;
    public Button? m_StatsButton;
    public GameServicesButtonComponent? m_AchievementsButton;
    public GameServicesButtonComponent? m_LeaderboardButton;
    /// <summary>Where the special offer buttons are loaded.</summary>
    public RectTransform? m_SpecialOfferButtonsContainer;
    public AlbumAccessComponent? m_AlbumComponent;
    public Node? m_AppUpdateContainer;
    public AppUpdateItemSubView? m_AppUpdateItem;
    public Animator? m_Animator;
    public Node? m_CustomizationContainer;
    public HomeFieldUI? m_HomeFieldUi;
    public RectTransform? m_NewPlayerCard;
    public float m_TimeBeforeAlbumWidgetOpening = 0.5f;
    public float m_TimeBeforeDailyCalendarAccessRefresh = 0.5f;

    private Node? m_PrestigeUIElement;
    private HomeViewState m_GraphicalState = HomeViewState.Initial;
    private bool m_Displayed;

    public override string? AssetID => ViewId;

    /// <summary>Told false while the formation list is open, true once it closes.</summary>
    public event Action<bool>? OnSelectFormationDropdown;

    // ---- Lifecycle

    public override void Display(bool instant)
    {
        App.Sounds?.SetNewMainLoop(KeySounds.MainLoop);
        if (!m_Displayed)
        {
            m_Displayed = true;
            Subscriptions.Listen(m_ShareBtn?.OnClick, PlayOpenSound);
            Subscriptions.Listen(m_LongTermContractButton?.OnClick, PlayOpenSound);
            Subscriptions.Listen(m_ShareBtn?.OnClick, DisableTrail);
            Subscriptions.Listen(m_StatsButton?.OnClick, PlayOpenSound);
            Subscriptions.Listen(m_HallOfFameButton?.OnClick, PlayOpenSound);
            Subscriptions.Listen(m_TeamFormationDropdown, s => s.OnSelect += OnSelectFormationDropdownOpen, s => s.OnSelect -= OnSelectFormationDropdownOpen);
        }
        GatherHomeLayeringInfos();
        base.Display(instant);
    }

    // The buttons' sounds go with the view's listeners; shown again, it takes them again.
    public override void Dispose(bool propagation)
    {
        m_Displayed = false;
        base.Dispose(propagation);
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        DeclareDictionaries(claim, DependencyDictionaries);
    }

    /// <summary>One group, needed before the view opens, holding each of the dictionaries.</summary>
    internal static void DeclareDictionaries(AssetDependencyClaim claim, string[] dictionaries)
    {
        claim.BeginDependencyGroup(null, true);
        foreach (var key in dictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        claim.EndDependencyGroup();
    }

    private void PlayOpenSound() => App.Sounds?.PlayOpenSfx();

    // ---- Clicks: a missing button gives an event nothing raises.

    public UIEvent OnShare => m_ShareBtn?.OnClick ?? new UIEvent();
    public UIEvent OnLongTermContractClicked => m_LongTermContractButton?.OnClick ?? new UIEvent();
    public UIEvent OnStatsButtonClicked => m_StatsButton?.OnClick ?? new UIEvent();
    public UIEvent OnHallOfFameClicked => m_HallOfFameButton?.OnClick ?? new UIEvent();
    public UIEvent OnClubObjectiveReachedButtonClicked => m_ClubObjectiveReachedButton?.OnClick ?? new UIEvent();

    // ---- Parts

    public GenericThemeView? ThemeView => m_ThemeView;
    public HomeOverlaySubView? HomeOverlaySubView => m_HomeOverlaySubView;
    public RectTransform? NewPlayerCenterPosition => m_NewPlayerCenterPosition;
    public Node? FtueHelper => m_FtueHelperContainer;
    public FtueHelpersSubView? FtueHelpersSubView => m_FtueHelper;
    public Node? GlobalBoostContainer => m_GlobalBoostContainer;
    public AdsGlobalBoostSubView? GlobalBoost => m_GlobalBoost;
    public UserLevelUpgradeComponent? UserLevelUpgradeComponent => m_UluComponent;
    public StadiumButtonComponent? StadiumButton => m_StadiumButton;
    public GameServicesButtonComponent? AchievementsButton => m_AchievementsButton;
    public GameServicesButtonComponent? LeaderboardButton => m_LeaderboardButton;
    public RectTransform? SpecialOfferButtonsContainer => m_SpecialOfferButtonsContainer;
    public float TimeBeforeAlbumWidgetOpening => m_TimeBeforeAlbumWidgetOpening;
    public AlbumAccessComponent? AlbumAccessComponent => m_AlbumComponent;
    public float TimeBeforeDailyCalendarAccessRefresh => m_TimeBeforeDailyCalendarAccessRefresh;
    public AppUpdateItemSubView? AppUpdateItem => m_AppUpdateItem;
    public HomeFieldUI? HomeFieldUI => m_HomeFieldUi;
    public RectTransform? NewPlayerCard => m_NewPlayerCard;
    public ClubNameSubView? TeamFormationModifier => m_TeamFormationModifier;
    public Node? PlayGroundContainer => m_PlayGroundContainer;
    public Node? CollectionEventSlot => m_CollectionEventSlot;
    public Node? FtueObjectivesGroupContainer => m_FtueObjectivesGroupContainer;
    public NotificationBadge? LongTermContractNotificationBadge => m_LongTermContractNotificationBadge?.Get<NotificationBadge>();

    // ---- Availability: only a change of state acts.

    public bool ShareAvailable { set => Switch(m_ShareBtnContainer, value); }
    public bool AppUpdateAvailable { set => Switch(m_AppUpdateContainer, value); }
    public bool StatsScreenAvailable { set => Switch(m_StatsButtonContainer, value); }
    public bool LongTermContractAvailable { set => Switch(m_LongTermContractButtonContainer, value); }
    public bool TeamValueEnabled { set => Switch(m_TeamValueContainer, value); }

    private static void Switch(Node? container, bool active)
    {
        if (container != null && container.ActiveSelf != active) container.SetActive(active);
    }

    // ---- Team value

    public void TeamValue(float value)
    {
        if (m_TeamValueText != null) m_TeamValueText.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    private Action<List<MainTooltipAppearance>>? m_OnTeamValueTooltipPreLaunched;
    private ListenerScope? m_TeamValueTooltipListening;

    /// <summary>The team value tooltip's pre-open callback, through which the controller fills it.</summary>
    public Action<List<MainTooltipAppearance>>? OnTeamValueTooltipPreLaunched
    {
        get => m_OnTeamValueTooltipPreLaunched;
        set
        {
            var listening = m_TeamValueTooltipListening ??= Subscriptions.Nested();
            listening.Close();
            listening.Listen(m_TeamValueTooltipLauncher, (Action<List<MainTooltipAppearance>>)StackTeamValueFrames, (l, h) => l.OnTooltipPreOpened += h, (l, h) => l.OnTooltipPreOpened -= h);
            listening.Listen(m_TeamValueTooltipLauncher, value, (l, h) => l.OnTooltipPreOpened += h, (l, h) => l.OnTooltipPreOpened -= h);
            m_OnTeamValueTooltipPreLaunched = value;
        }
    }

    /// <summary>Gap between the team value frame and the bonus frame under it.</summary>
    public const float TeamValueFramesGap = 12f;

    // The launcher builds its frames one after the other: when the bonus frame is about to be built the first is laid
    // out, so the bonus frame's anchor goes right under it, and the two never overlap whatever the texts' lengths.
    private void StackTeamValueFrames(List<MainTooltipAppearance> appearances)
    {
        var launcher = m_TeamValueTooltipLauncher;
        if (launcher == null || launcher.m_TooltipsGenerated.Count != 2 || appearances.Count < 2) return;
        var first = launcher.m_TooltipsGenerated[0];
        if (first.IsDestroyed || appearances[0].m_TooltipTarget is not { } top || appearances[1].m_TooltipTarget is not { } bonus) return;
        float height = first.m_Image?.Size.Y ?? first.m_TooltipRectTransform?.Size.Y ?? 0f;
        bonus.AnchoredPosition = top.AnchoredPosition - new System.Numerics.Vector2(0f, height + TeamValueFramesGap);
    }

    /// <summary>Drops the bonus frame of the team value tooltip, keeping its first.</summary>
    public void ClearTeamValueBonusTooltip()
    {
        var appearances = m_TeamValueTooltipLauncher?.m_MainTooltipsAppearance;
        if (appearances != null && appearances.Count > 1) appearances.RemoveAt(1);
    }

    public void ShowTeamValueTooltip()
    {
        if (m_TeamValueTooltipLauncher != null) StartRoutine(LaunchNextFrame(m_TeamValueTooltipLauncher));
    }

    private static IEnumerator LaunchNextFrame(TooltipLauncher launcher)
    {
        yield return null;
        launcher.TryLaunchTooltip();
    }

    // ---- States

    public HomeViewState GraphicalState
    {
        get => m_GraphicalState;
        set
        {
            m_GraphicalState = value;
            m_Animator?.SetBool(nameof(HomeViewState.Initial), value == HomeViewState.Initial);
            m_Animator?.SetBool(nameof(HomeViewState.Frenzy), value == HomeViewState.Frenzy);
        }
    }

    public void IgeDisplayed(bool displayed) => m_Animator?.SetBool(AKEY_IGE_DISPLAYED, displayed);

    /// <summary>Played only while the formation chooser is shown; a state asked meanwhile is not kept.</summary>
    public void SetTeamFormationState(ClubDetailsState state)
    {
        if (m_TeamFormationContainer != null && m_TeamFormationContainer.Node.ActiveInHierarchy)
            m_TeamFormationContainer.Play(TeamFormationStatePrefix + state);
    }

    public void SetHallOfFameState(ClubDetailsState state) => m_HallOfFameAnimator?.Play(HallOfFameStatePrefix + state);

    public void HallOfFameFtueAvailable() => SetHallOfFameState(ClubDetailsState.Highlighted);

    public void SetPrestigeState(bool objectiveReached) => m_ClubObjectiveButtonContainer?.SetActive(objectiveReached);

    public void PrestigeHelperDisplayed(bool displayed)
    {
        var animator = m_ClubObjectiveButtonContainer?.Get<Animator>();
        if (animator != null && animator.Node.ActiveInHierarchy) animator.SetBool(ShowPrestigeHelperKey, displayed);
    }

    public void StatsScreenHelperDisplayed(bool displayed)
    {
        var animator = m_StatsButton?.Node.Get<Animator>();
        if (animator != null && animator.Node.ActiveInHierarchy) animator.SetBool(PointedOutAnimKey, displayed);
    }

    private GlobalKMBMediatorView? Global => m_Context.m_GlobalMediator as GlobalKMBMediatorView;

    public void TrailActive(bool active) => Global?.m_SwipeTrail?.Node.SetActive(active);

    public void DisableTrail() => TrailActive(false);

    /// <summary>Puts the club's prestige decoration in place of the one before.</summary>
    public void RefreshPrestigeUIAsset(string assetId) =>
        m_PrestigeUIElement = ShowPrestigeDecoration(m_Context.m_AssetManager, m_PrestigeUIElement, m_CustomizationContainer, assetId, "HomeView");

    /// <summary>The decoration <paramref name="assetId"/> under <paramref name="container"/> in place of <paramref name="before"/>; none when missing (logged).</summary>
    public static Node? ShowPrestigeDecoration(Framework.Core.Assets.AssetManager? assets, Node? before, Node? container, string assetId, string owner)
    {
        if (before != null) before.DestroyNow();
        if (container == null) return null;
        var template = assets?.GetAsset<ObjectTemplate>(assetId, true) ?? container.App.Templates.Find(assetId);
        if (template == null)
        {
            Log.Error(owner + "> no prestige decoration " + assetId + ": none shown");
            return null;
        }
        return container.App.Templates.Instantiate(template, container);
    }

    public void RefreshSpecialOfferButtonsLayout()
    {
        if (m_SpecialOfferButtonsContainer != null) App.GetSystem<CanvasSystem>().RebuildLayout(m_SpecialOfferButtonsContainer);
    }

    /// <summary>Cards higher on the pitch (further away) are drawn first; cards at one height keep their order.</summary>
    public void SortPlayerOrder()
    {
        if (PlayerList != null) SortCardsByHeight(PlayerList.Node);
    }

    /// <summary>The cards under <paramref name="list"/>, those higher on the pitch first; cards at one height keep their order.</summary>
    public static void SortCardsByHeight(Node list)
    {
        var cards = new List<Node>(list.ChildCount);
        for (int i = 0; i < list.ChildCount; i++) cards.Add(list.GetChild(i));
        var ordered = cards.OrderBy(static c => -c.Transform.Position.Y).ToList();
        for (int i = 0; i < ordered.Count; i++) ordered[i].SetSiblingIndex(i);
    }

    /// <summary>Every particle system of the hub draws just over the hub's first layer.</summary>
    public void SortParticles()
    {
        foreach (var system in Node.FindAllDown<ParticleSystem>(includeInactive: true))
        {
            var renderer = system.Node.Get<ParticleSystemRenderer>();
            if (renderer == null) continue;
            renderer.SortingOrder = SortingOrderStart + 1;
            renderer.SortingLayerName = SortingLayer;
        }
    }

    public void OnSelectFormationDropdownOpen(bool selected) => OnSelectFormationDropdown?.Invoke(!selected);

    // ---- Relays to the header, which shares no link with the hub.

    public void IsFocus(bool state) => Global?.OnHeaderLayerSwitch?.Invoke(state);
    public void ClubDetailsFtueAvailable() => Global?.OnClubDetailsFtueAvailable?.Invoke();
    public void ClubDetailsFtueGuided() => Global?.OnClubDetailsFtueGuided?.Invoke();
    public void FrenzyModeStart() => Global?.OnFrenzyModeStart?.Invoke();
    public void FrenzyModeEnd() => Global?.OnFrenzyModeEnd?.Invoke();
    public void HomeViewLostFocus() => Global?.OnHomeViewLostFocus?.Invoke();

    /// <summary>Screens drawn over the hub read its layer here.</summary>
    public void GatherHomeLayeringInfos()
    {
        var global = Global;
        if (global == null) return;
        global.HomeLayerName = SortingLayer;
        global.HomeLayerOrderIndex = GetSortingDeltaNeeded();
    }
}
