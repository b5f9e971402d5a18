/*
 * Turns the controller's decisions about the home hub into node activations and animator
 * parameters, and hands taps back as click events. HomeOverlayTemplate.Build creates the view,
 * fills its public fields and gives the animators controllers whose parameters are named by the
 * AKEY constants. The event, calendar and offerwall components are passed out as they are, so
 * callers drive those directly, while the shop, the collection and the event groups are switched
 * through the methods here.
 */
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Game.Components;
using Game.Components.Access;

namespace Game.Screens.Home;

/// <summary>
/// The access points around the home pitch: settings, shop with its badge and first-gift hint, the
/// special-player collection, the daily calendar, the offerwall and the in-game event entries. It only
/// shows what its controller decides; the state machines are driven directly, so a change made while a
/// part is hidden is lost.
/// </summary>
public sealed class HomeOverlaySubView : SubView
{
    public const string ViewId = "HomeOverlaySubView";
    /// <summary>
    /// These names tie the view to its animators: HomeOverlayTemplate declares the matching bools
    /// and the trigger from the same constants, so a renamed value changes on both sides.
    /// </summary>
    public const string AKEY_POINTEDOUT = "PointedOut";
    public const string AKEY_DISPLAYED = "Displayed";
    public const string AKEY_IGE_DISPLAY = "IgeDisplay";
    public const string AKEY_IGE_LIST_DISPLAY = "IgeListDisplay";
    public const string AKEY_TRIGGER_FLOWBENCH = "TriggerFlowBench";
    /// <summary>
    /// Hashed once from the key, so the hash follows the name if it changes.
    /// </summary>
    private static readonly int AHASH_IGE_DISPLAY = Animator.StringToHash(AKEY_IGE_DISPLAY);
    private static readonly int AHASH_IGE_LIST_DISPLAY = Animator.StringToHash(AKEY_IGE_LIST_DISPLAY);

    public Animator? m_Animator;
    public Button? m_SettingsButton;
    /// <summary>Where a tap on an access point whose screen is not in the game says so.</summary>
    public ErrorMessageDisplayer? m_ErrorMessageDisplayer;
    public Node? m_ShopButtonContainer;
    public Button? m_ShopButton;
    public Animator? m_ShopAnimator;
    public NotificationBadge? m_ShopNotificationBadge;
    public Button? m_SpCollectionButton;
    public Animator? m_SpCollectionAnimator;
    public InGameEventAccessComponent? m_InGameEventAccess;
    public IgeCashMultiAccessComponent? m_IgeCashMultiAccess;
    public IgeSpDiscountAccessComponent? m_IgeSpDiscountAccess;
    public InGameEventListAccessComponent? m_InGameEventListAccess;
    public DailyCalendarAccessComponent? m_DailyCalendarAccess;
    public OfferwallAccessComponent? m_OfferwallAccess;
    public float m_TimeBetweenPopupsOpening = 2f;

    public override string? AssetID => ViewId;

    /// <summary>The in-game event art the access points show, loaded before the hub opens.</summary>
    public static readonly string[] DependencyDictionaries = { "InGameEventDictionary", "InGameEventDictionary_1", "InGameEventDictionary_2" };

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        HomeView.DeclareDictionaries(claim, DependencyDictionaries);
    }

    /// <summary>
    /// With no button assigned, each read returns a new event: callers need no null check, but a
    /// listener added to it is connected to nothing, and a later read returns a different object.
    /// </summary>
    public UIEvent OnSettingsClicked => m_SettingsButton?.OnClick ?? new UIEvent();
    public UIEvent OnShopButtonClicked => m_ShopButton?.OnClick ?? new UIEvent();
    public UIEvent OnSpCollectionButtonClicked => m_SpCollectionButton?.OnClick ?? new UIEvent();

    public NotificationBadge? ShopNotificationBadge => m_ShopNotificationBadge;
    public InGameEventAccessComponent? InGameEventAccess => m_InGameEventAccess;
    public IgeCashMultiAccessComponent? IgeCashMultiAccess => m_IgeCashMultiAccess;
    public IgeSpDiscountAccessComponent? IgeSpDiscountAccess => m_IgeSpDiscountAccess;
    public InGameEventListAccessComponent? InGameEventListAccess => m_InGameEventListAccess;
    public DailyCalendarAccessComponent? DailyCalendarAccess => m_DailyCalendarAccess;
    public OfferwallAccessComponent? OfferwallAccess => m_OfferwallAccess;
    public float TimeBetweenPopupsOpening => m_TimeBetweenPopupsOpening;

    public void ShopAvailable(bool available)
    {
        // ActiveSelf is the container's own switch, so the comparison still holds while a parent
        // is hidden.
        if (m_ShopButtonContainer != null && m_ShopButtonContainer.ActiveSelf != available) m_ShopButtonContainer.SetActive(available);
    }

    /// <summary>
    /// The animator sits on the shop container itself, so ShopAvailable(true) has to come first;
    /// with the container off, Shown is false and the request is dropped.
    /// </summary>
    public void ShopHelperDisplayed(bool displayed)
    {
        if (Shown(m_ShopAnimator)) m_ShopAnimator!.SetBool(AKEY_POINTEDOUT, displayed);
    }

    /// <summary>
    /// Displayed switches the Button node below the animator's node, so the animator stays active
    /// while the button is off and can still take the call that turns it on.
    /// </summary>
    public void SpCollectionAvailable(bool available)
    {
        if (Shown(m_SpCollectionAnimator)) m_SpCollectionAnimator!.SetBool(AKEY_DISPLAYED, available);
    }

    /// <summary>
    /// The hint lies inside the button that Displayed switches, so it is visible only when both
    /// bools are on.
    /// </summary>
    public void SpCollectionHelperDisplayed(bool displayed)
    {
        if (Shown(m_SpCollectionAnimator)) m_SpCollectionAnimator!.SetBool(AKEY_POINTEDOUT, displayed);
    }

    public void SpCollectionTriggerFlowBench()
    {
        if (Shown(m_SpCollectionAnimator)) m_SpCollectionAnimator!.SetTrigger(AKEY_TRIGGER_FLOWBENCH);
    }

    /// <summary>
    /// One bool covers the Events/Access group, which holds the event, cash and discount entries;
    /// the list entry has its own bool below.
    /// </summary>
    public void DisplayIge(bool displayed) => m_Animator?.SetBool(AHASH_IGE_DISPLAY, displayed);

    public void DisplayIgeList(bool displayed) => m_Animator?.SetBool(AHASH_IGE_LIST_DISPLAY, displayed);

    /// <summary>
    /// ActiveInHierarchy counts the parents too, so an animator on a hidden screen is not shown
    /// even if its own node is on. The null test lives here, which is why callers can use the
    /// animator with !.
    /// </summary>
    private static bool Shown(Animator? animator) => animator != null && animator.Node.ActiveInHierarchy;
}
