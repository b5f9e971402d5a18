/*
 * Builds the hub overlay's node tree in code and returns its HomeOverlaySubView with the widgets
 * wired in. Build creates the error displayer first, because the event entries are given it, and
 * then each access point. Round makes the circular buttons, while WidgetBuilders.AccessButton
 * makes the event entries that Themed, Countdown and Caption then complete. Switches generates the
 * state machines that show and hide nodes by path, so node names and animator paths must agree. A
 * node controlled by a switch stays hidden until its bool is set.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Framework.UI.Themes;
using Game.Components.Access;
using Game.Components.Look;
using Game.Components.Themes;
using Game.Components.Tooltips;

namespace Game.Screens.Home;

/// <summary>
/// "HomeOverlaySubView": the access points round the pitch on the 1080x1920 reference, over the whole
/// screen without catching taps between them. Left column: events, calendar, collection; right column:
/// settings, offerwall, shop.
/// </summary>
public static class HomeOverlayTemplate
{
    /// <summary>
    /// Panel sizes, radii and badge offsets derive from this, but the column and row positions do
    /// not: a button 150 wide centred at x = 450 ends at 525, 15 short of the 540 half-width.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(150, 150);
    public const string EventKey = "IgeList_AccessButton";
    public const string EventsListKey = "IgeList_AllButton";
    private const float LeftX = -450f;
    private const float RightX = 450f;
    /// <summary>The events list's entry, on the 1080x1920 reference.</summary>
    public const float ListY = -140f;
    private static readonly Rgba Shop = new(0.93f, 0.42f, 0.16f);
    private static readonly Rgba Calendar = new(0.25f, 0.55f, 0.9f);
    private static readonly Rgba Collection = new(0.58f, 0.32f, 0.8f);
    private static readonly Rgba Offerwall = new(0.15f, 0.7f, 0.65f);

    public static HomeOverlaySubView Build(Node root)
    {
        root.AddRect().Stretch();
        var view = root.Add<HomeOverlaySubView>();
        view.m_Animator = root.Add<Animator>();
        // Paths start at the node carrying the animator, here the root, and must match the Events,
        // Access and List nodes made further down.
        view.m_Animator.Controller = Switches("HomeOverlay", (HomeOverlaySubView.AKEY_IGE_DISPLAY, "Events/Access"), (HomeOverlaySubView.AKEY_IGE_LIST_DISPLAY, "Events/List"));

        var errors = WidgetBuilders.ErrorMessage(root, new Vector2(640, 90), new Vector2(0, -520));
        view.m_ErrorMessageDisplayer = errors;

        view.m_SettingsButton = Round("Settings", root, "Home_Button_Settings", WidgetLook.Idle, new Vector2(RightX, 730)).Button;

        var shop = WidgetLook.Rect("Shop", root, ButtonSize, new Vector2(RightX, -680));
        view.m_ShopButtonContainer = shop.Node;
        var (shopButton, shopHint) = Round("Button", shop.Node, "Home_Button_Shop", Shop, Vector2.Zero);
        view.m_ShopButton = shopButton;
        view.m_ShopAnimator = shop.Node.Add<Animator>();
        view.m_ShopAnimator.Controller = Switches("HomeShop", (HomeOverlaySubView.AKEY_POINTEDOUT, "Button/" + shopHint));
        // Inside the screen: the shop sits by its right edge.
        view.m_ShopNotificationBadge = WidgetBuilders.Badge(shop.Node, new Vector2(ButtonSize.X / 2f - 34, ButtonSize.Y / 2f - 10));

        var collection = WidgetLook.Rect("SpCollection", root, ButtonSize, new Vector2(LeftX, -680));
        var (collectionButton, collectionHint) = Round("Button", collection.Node, "Stars", Collection, Vector2.Zero);
        view.m_SpCollectionButton = collectionButton;
        // The animator goes on the holder, not on the button, because Displayed switches the
        // button off: an animator on that node would go inactive with it, and the view's Shown
        // check would refuse the call that brings it back.
        view.m_SpCollectionAnimator = collection.Node.Add<Animator>();
        view.m_SpCollectionAnimator.Controller = Switches("HomeSpCollection", (HomeOverlaySubView.AKEY_DISPLAYED, "Button"), (HomeOverlaySubView.AKEY_POINTEDOUT, "Button/" + collectionHint), trigger: HomeOverlaySubView.AKEY_TRIGGER_FLOWBENCH);

        // With Events at y 380 and Access 90 higher, the event entry lands at 380 + 90 + 90 = 560,
        // and the cash and discount entries share 380 + 90 - 80 = 390.
        var events = WidgetLook.Rect("Events", root, new Vector2(ButtonSize.X, 520), new Vector2(LeftX, 380));
        var access = WidgetLook.Rect("Access", events.Node, new Vector2(ButtonSize.X, 340), new Vector2(0, 90));
        view.m_InGameEventAccess = WidgetBuilders.AccessButton<InGameEventAccessComponent>(access.Node, "Event", "Event", ButtonSize, new Vector2(0, 90), errors);
        view.m_IgeCashMultiAccess = WidgetBuilders.AccessButton<IgeCashMultiAccessComponent>(access.Node, "CashMulti", "x2", ButtonSize, new Vector2(0, -80), errors);
        view.m_IgeSpDiscountAccess = WidgetBuilders.AccessButton<IgeSpDiscountAccessComponent>(access.Node, "SpDiscount", "-%", ButtonSize, new Vector2(0, -80), errors);
        // AccessButton must already have given these entries an animator, since it is dereferenced
        // without a check. The list entry is not included and keeps the controller it was built
        // with.
        foreach (var entry in new GenericAccessComponent[] { view.m_InGameEventAccess, view.m_IgeCashMultiAccess, view.m_IgeSpDiscountAccess })
            entry.m_Animator!.Controller = WidgetAnimations.EventAccessButton();
        // The multiplier is the cash entry's caption; the quiz and discount entries show their countdown under theirs.
        view.m_IgeCashMultiAccess.m_Enabled_Multiplier = view.m_IgeCashMultiAccess.Node.Child("Label")?.Get<Label>();
        view.m_InGameEventAccess.m_TimerText = Countdown(view.m_InGameEventAccess);
        view.m_IgeSpDiscountAccess.m_CountdownText = Countdown(view.m_IgeSpDiscountAccess);
        Themed(view.m_IgeCashMultiAccess);
        Themed(view.m_IgeSpDiscountAccess);
        // Below the frenzy launcher's slot (-450, 150), which would cover it above.
        var list = WidgetLook.Rect("List", events.Node, ButtonSize, new Vector2(0, ListY - 380f));
        // ListY is measured from the root, but the node hangs under Events at y 380, so its local
        // offset is -140 - 380 = -520. Moving Events means changing the 380 in that subtraction as
        // well.
        view.m_InGameEventListAccess = WidgetBuilders.AccessButton<InGameEventListAccessComponent>(list.Node, "EventsList", "All", ButtonSize, Vector2.Zero, errors);
        Caption(view.m_InGameEventAccess, EventKey);
        Caption(view.m_InGameEventListAccess, EventsListKey);

        view.m_DailyCalendarAccess = CalendarAccess(root, new Vector2(LeftX, -420));
        view.m_OfferwallAccess = OfferwallAccess(root, new Vector2(RightX, -420));
        return view;
    }

    /// <summary>The screen name of the hub's event entries in the theme rows.</summary>
    public const string ThemedAccessScreen = "HomeAccess";
    /// <summary>
    /// Width left uncovered on each side of the themed face: 150 - 2 * 10 makes it 130 square, and
    /// the 28 passed with it shrinks by the same 10 to 18.
    /// </summary>
    private const float ThemeRim = 10f;

    // The event's theme colours the entry's face; the rim round it keeps the state's colour.
    private static void Themed(GenericAccessComponent entry)
    {
        var face = FrameworkLook.Panel("ThemeFace", entry.Node, WidgetLook.On, ButtonSize - new Vector2(2 * ThemeRim, 2 * ThemeRim), Vector2.Zero, 28f - ThemeRim);
        face.RaycastTarget = false;
        // The entry's caption and countdown already exist, so the face moves to the start of the
        // child order to be drawn beneath them.
        face.Node.SetAsFirstSibling();
        var theme = new Node("Theme", entry.Node).Add<GenericThemeView>();
        theme.m_ScreenName = ThemedAccessScreen;
        theme.m_CustomizableImages.Add(new ThemeTarget<Image>("Background", face));
        entry.m_ThemeView = theme;
    }

    private static Label Countdown(GenericAccessComponent entry)
    {
        var countdown = WidgetLook.Text("Countdown", entry.Node, 24, WidgetLook.White, Alignment.MiddleCenter, wrap: false);
        countdown.RectTransform.SizeDelta = new Vector2(ButtonSize.X - 10, 32);
        countdown.RectTransform.AnchoredPosition = new Vector2(0, -38);
        countdown.RaycastTarget = false;
        return countdown;
    }

    private static DailyCalendarAccessComponent CalendarAccess(Node root, Vector2 position)
    {
        var holder = WidgetLook.Rect("DailyCalendar", root, ButtonSize, position);
        var (button, _) = Round("Button", holder.Node, "Days", Calendar, Vector2.Zero);
        var access = holder.Node.Add<DailyCalendarAccessComponent>();
        access.m_Button = button;
        access.m_NotificationBadge = WidgetBuilders.Badge(holder.Node, new Vector2(ButtonSize.X / 2f - 10, ButtonSize.Y / 2f - 10));
        var launcher = button.Node.Add<TooltipLauncher>();
        launcher.m_MainTooltipsAppearance.Add(new MainTooltipAppearance { m_Position = TooltipPositions.Right, m_Width = 520, m_TooltipTarget = holder });
        access.m_TooltipLauncher = launcher;
        access.m_Animator = holder.Node.Add<Animator>();
        access.m_Animator.Controller = new AnimatorControllerBuilder("HomeCalendar").Int(DailyCalendarAccessComponent.AKEY_CTA_STRENGTH).State("Idle", isDefault: true).Build();
        // The whole holder starts inactive and has to be activated from outside this method. The
        // offerwall instead keeps its holder active and hides its button through a bool.
        holder.Node.SetActive(false);
        return access;
    }

    private static OfferwallAccessComponent OfferwallAccess(Node root, Vector2 position)
    {
        var holder = WidgetLook.Rect("Offerwall", root, ButtonSize, position);
        var (button, shine) = Round("Button", holder.Node, "Free", Offerwall, Vector2.Zero);
        var access = holder.Node.Add<OfferwallAccessComponent>();
        access.m_Button = button;
        access.m_Animator = holder.Node.Add<Animator>();
        // The shine node lies inside Button, so it is seen only while Display is on as well. Bump
        // has an empty path, so it gets a parameter but no layer.
        access.m_Animator.Controller = Switches("HomeOfferwall", ("Display", "Button"), ("Shine", "Button/" + shine), ("Bump", string.Empty));
        return access;
    }

    /// <summary>A round button with its caption and a gold ring, hidden, that its state machine shows as a hint.</summary>
    private static (Button Button, string HintName) Round(string name, Node parent, string captionKey, Rgba colour, Vector2 position)
    {
        // A radius of half the side, 75 of 150, makes a circle. The Button component sits on this
        // node, and the hint, face and caption inside it ignore raycasts so that a tap lands here.
        var ring = UIFactory.CreatePanel(name, parent, WidgetLook.White, ButtonSize, ButtonSize.X / 2f);
        ring.RectTransform.AnchoredPosition = position;
        // The hint is 174 wide, 12 beyond the ring on each side. The face added after it is 138
        // wide, so a lit hint shows as a band of 18 that also covers the ring's white rim of 6.
        var hint = UIFactory.CreatePanel("Hint", ring.Node, WidgetLook.Selected, ButtonSize + new Vector2(24, 24), ButtonSize.X / 2f + 12);
        hint.RaycastTarget = false;
        hint.Node.SetActive(false);
        var face = UIFactory.CreatePanel("Face", ring.Node, colour, ButtonSize - new Vector2(12, 12), ButtonSize.X / 2f - 6);
        face.RaycastTarget = false;
        // One size for every language: "Boutique" and "Réglages" fit where "Shop" and "Settings" do.
        var label = FrameworkLook.Text("Caption", face.Node, string.Empty, 28, WidgetLook.White, ButtonSize - new Vector2(20, 20));
        label.Node.Add<LocalizedText>().Key = captionKey;
        label.RaycastTarget = false;
        var button = ring.Node.Add<Button>();
        // Callers build animator paths such as Button/Hint from this, so it must stay equal to the
        // name given to the hint node above.
        return (button, "Hint");
    }

    /// <summary>One layer per bool, each showing its object while the bool is on (an empty path: none, the bool is only kept).</summary>
    private static AnimatorController Switches(string name, params (string Bool, string Path)[] switches) => Switches(name, null, switches);

    /// <summary>
    /// Lets the trigger be written last, by name, which a params list would not allow. The string
    /// in second place makes the call resolve to the overload below.
    /// </summary>
    private static AnimatorController Switches(string name, (string Bool, string Path) first, (string Bool, string Path) second, string trigger) =>
        Switches(name, trigger, first, second);

    private static AnimatorController Switches(string name, string? trigger, params (string Bool, string Path)[] switches)
    {
        var builder = new AnimatorControllerBuilder(name);
        if (trigger != null) builder.Trigger(trigger);
        foreach (var (flag, path) in switches)
        {
            // Declared before the path test, so that a bool without a path still exists as a
            // parameter.
            builder.Bool(flag);
            if (path.Length == 0) continue;
            // For HomeShop and PointedOut, the layer PointedOut holds Button/Hint at 0 in
            // HomeShop_PointedOut_Off and at 1 in HomeShop_PointedOut_On. Separate layers let two
            // switches of one controller be on together.
            builder.Layer(flag)
                .State("Off", Hold(name + "_" + flag + "_Off", path, 0f), isDefault: true)
                .State("On", Hold(name + "_" + flag + "_On", path, 1f))
                .Transition("Off", "On", TransitionCondition.If(flag))
                .Transition("On", "Off", TransitionCondition.IfNot(flag));
        }
        return builder.Build();
    }

    private static AnimationClip Hold(string name, string path, float active)
    {
        var clip = new AnimationClip(name, 0.1f, loop: true);
        // The curve has one value from 0 to the clip's end and the clip loops, so the result does
        // not depend on the playback time: 0 keeps the node inactive, 1 keeps it active.
        clip.AddCurve(path, AnimatedProperty.Active, FloatCurve.Constant(0f, clip.Length, active));
        return clip;
    }

    // An entry's caption in the player's language, small enough for the longer languages' word.
    private static void Caption(GenericAccessComponent entry, string key)
    {
        // Works on entries whose button has a child named Label; Round names its text node
        // Caption, so its buttons would not match. If the button, child or label is missing, the
        // entry is left as it was, without an error.
        if (entry.m_Button?.Node.Child("Label")?.Get<Label>() is not { } label) return;
        label.FontSize = 28f;
        label.Node.Add<LocalizedText>().Key = key;
    }
}
