/*
 * Builds the income boost card in code and returns its AdsGlobalBoostSubView with the fields
 * filled. Build puts the visible nodes under a "Content" node and gives the outer node an Animator
 * whose controller shows and hides them by path. States makes that controller, with one layer for
 * the boost's state and one for the badges, and each state is entered by a trigger named after its
 * enum value. Node names and clip paths therefore have to stay in step.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Currency;
using Game.Components.Look;
using static Game.Screens.Home.Header.AdsGlobalBoostSubView;

namespace Game.Screens.Home.Header;

/// <summary>
/// "AdsGlobalBoostSubView": a navy card with the boost factor and the time left over a bar, and under it the
/// gold watch button ("x2" and the minutes it gives) or, while a boost runs, the "+240 min" button. A small
/// badge says whether the offer needs an advert ("AD") or comes with VIP ("VIP").
/// </summary>
public static class AdsGlobalBoostTemplate
{
    public static readonly Vector2 Size = new(300, 230);
    private static readonly Vector2 ButtonSize = new(260, 96);
    /// <summary>
    /// Made by the first Build and shared by later ones: the clips address nodes by path, so one
    /// controller fits each card built here.
    /// </summary>
    private static AnimatorController? s_States;

    public static AdsGlobalBoostSubView Build(Node root)
    {
        var rect = root.AddRect();
        rect.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Size, new Vector2(0.5f, 0.5f));
        var view = root.Add<AdsGlobalBoostSubView>();
        // The taps are refused on a group of the content: the root's group belongs to the screen's interactivity.
        var content = UIFactory.CreateNode("Content", root);
        content.Stretch();
        view.m_CanvasGroup = content.Node.Add<CanvasGroup>();
        // From here root means the Content node, so what follows hangs under it. view.Node is
        // still the outer node and carries the Animator, which is why the clip paths begin with
        // "Content/".
        root = content.Node;

        var card = FrameworkLook.Panel("Card", root, FrameworkLook.Navy, Size);
        card.RaycastTarget = false;

        var timer = UIFactory.CreateNode("Timer", root);
        // Stretched over the full width and pinned to the top edge: centred 50 below it with a
        // height of 90, it spans 5 to 95 below the edge. The title lies in the same area, so each
        // state shows one or the other.
        timer.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -50), new Vector2(0, 90), new Vector2(0.5f, 0.5f));
        view.m_FactorTxt = FrameworkLook.Text("Factor", timer.Node, "x2", 40f, FrameworkLook.Gold, new Vector2(90, 50), new Vector2(-95, 12));
        view.m_TimerTxt = FrameworkLook.Text("Time", timer.Node, string.Empty, 30f, FrameworkLook.Card, new Vector2(130, 50), new Vector2(20, 12));
        view.m_TimerBar = Bar(timer.Node);

        var title = FrameworkLook.Text("Title", root, "Income boost", 30f, FrameworkLook.Card, new Vector2(200, 50), new Vector2(-30, 65));
        title.Node.Add<LocalizedText>().Key = "Home_GlobalBoost_Title";
        title.RaycastTarget = false;

        // This button, the extend button and the "no advert" dash share the position (0, -58), and
        // a state turns on one of them at most. The button's own caption is empty because two
        // separate labels carry its texts.
        var watch = FrameworkLook.Button("WatchButton", root, string.Empty, ButtonSize, new Vector2(0, -58), FrameworkLook.Gold, FrameworkLook.Navy);
        view.m_AdsWatchButton = watch;
        view.m_ButtonTxt = ButtonText("Factor", watch.Node, "x2", 40f, new Vector2(0, 16));
        view.m_DurationAddedTxt = ButtonText("Duration", watch.Node, string.Empty, 24f, new Vector2(0, -22));

        var more = FrameworkLook.Button("WatchMoreButton", root, string.Empty, ButtonSize, new Vector2(0, -58), FrameworkLook.Gold, FrameworkLook.Navy);
        view.m_AdsWatchMoreButton = more;
        view.m_ButtonIncrementTxt = ButtonText("Increment", more.Node, string.Empty, 38f, Vector2.Zero);

        var none = FrameworkLook.Text("NoAdvert", root, "—", 40f, FrameworkLook.InkSoft, new Vector2(260, 90), new Vector2(0, -58));
        none.RaycastTarget = false;

        var look = UIFactory.CreateNode("Look", root);
        look.Set(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-44, -30), new Vector2(60, 32), new Vector2(0.5f, 0.5f));
        Badge("AdIcon", look.Node, "AD", FrameworkLook.Card, Vector2.Zero);
        Badge("VipIcon", look.Node, "VIP", FrameworkLook.Danger, Vector2.Zero);

        view.m_TransitionAnimator = view.Node.Add<Animator>();
        view.m_TransitionAnimator.Controller = s_States ??= States();
        return view;
    }

    private static DoubleProgressBar Bar(Node parent) =>
        ProgressBarLook.SingleBar("Bar", "Used", parent, new Vector2(260, 16), new Vector2(0, -28));

    /// <summary>
    /// Captions take no raycasts, so a tap on the text is left to the button under it.
    /// </summary>
    private static Label ButtonText(string name, Node parent, string text, float size, Vector2 position)
    {
        var label = FrameworkLook.Text(name, parent, text, size, FrameworkLook.Navy, new Vector2(240, 40), position);
        label.RaycastTarget = false;
        return label;
    }

    private static void Badge(string name, Node parent, string text, Rgba color, Vector2 position)
    {
        var badge = FrameworkLook.Panel(name, parent, color, new Vector2(60, 32), position, 10f);
        badge.RaycastTarget = false;
        var label = FrameworkLook.Text("Label", badge.Node, text, 22f, FrameworkLook.Navy, new Vector2(60, 32));
        label.RaycastTarget = false;
    }

    private static AnimatorController States()
    {
        var builder = new AnimatorControllerBuilder("AdsGlobalBoost");
        // One trigger per enum member. A new member gets its trigger here, but leads nowhere until
        // a State or Look call is added for it below.
        foreach (var name in Enum.GetNames<AdsGlobalBoostState>()) builder.Trigger(name);
        foreach (var name in Enum.GetNames<VipAdsState>()) builder.Trigger(name);

        // State and Look name no layer, so their calls have to stay under the Layer line they
        // belong to.
        builder.Layer("State");
        // Which of the button, the extend button, the timer, the "no advert" mark and the title each state shows.
        State(builder, AdsGlobalBoostState.NoWatch, isDefault: true, ("WatchButton", false), ("WatchMoreButton", false), ("Timer", false), ("NoAdvert", true), ("Title", true));
        State(builder, AdsGlobalBoostState.Watch, isDefault: false, ("WatchButton", true), ("WatchMoreButton", false), ("Timer", false), ("NoAdvert", false), ("Title", true));
        State(builder, AdsGlobalBoostState.IncrementWatch, isDefault: false, ("WatchButton", false), ("WatchMoreButton", true), ("Timer", true), ("NoAdvert", false), ("Title", false));
        State(builder, AdsGlobalBoostState.NoWatchButBoost, isDefault: false, ("WatchButton", false), ("WatchMoreButton", false), ("Timer", true), ("NoAdvert", false), ("Title", false));

        builder.Layer("Vip");
        Look(builder, VipAdsState.AdsOnly, ad: true, vip: false, isDefault: true);
        Look(builder, VipAdsState.VipOnly, ad: false, vip: true, isDefault: false);
        Look(builder, VipAdsState.VipAndAds, ad: true, vip: true, isDefault: false);
        return builder.Build();
    }

    /// <summary>
    /// Adds one state: a clip that holds each listed part on or off, and a transition from any
    /// state on the trigger of the same name. For IncrementWatch the curve of
    /// "Content/WatchMoreButton" stays at 1 and that of "Content/WatchButton" at 0. Callers list
    /// all five parts each time, so nothing shown by the previous state is left standing.
    /// </summary>
    private static void State(AnimatorControllerBuilder builder, AdsGlobalBoostState state, bool isDefault, params (string Path, bool On)[] parts)
    {
        var clip = new AnimationClip("AdsGlobalBoost_" + state, 0.1f, loop: true);
        foreach (var (path, on) in parts) clip.AddCurve("Content/" + path, AnimatedProperty.Active, FloatCurve.Constant(0f, clip.Length, on ? 1f : 0f));
        builder.State(state.ToString(), clip, isDefault: isDefault);
        builder.AnyState(state.ToString(), 0f, true, TransitionCondition.If(state.ToString()));
    }

    /// <summary>
    /// The same scheme for the badges: AdsOnly holds AdIcon at 1 and VipIcon at 0. It drives only
    /// nodes under "Content/Look", which the boost states do not touch, so the two layers change
    /// independently.
    /// </summary>
    private static void Look(AnimatorControllerBuilder builder, VipAdsState look, bool ad, bool vip, bool isDefault)
    {
        var clip = new AnimationClip("AdsGlobalBoost_" + look, 0.1f, loop: true);
        clip.AddCurve("Content/Look/AdIcon", AnimatedProperty.Active, FloatCurve.Constant(0f, clip.Length, ad ? 1f : 0f));
        clip.AddCurve("Content/Look/VipIcon", AnimatedProperty.Active, FloatCurve.Constant(0f, clip.Length, vip ? 1f : 0f));
        builder.State(look.ToString(), clip, isDefault: isDefault);
        builder.AnyState(look.ToString(), 0f, true, TransitionCondition.If(look.ToString()));
    }
}
