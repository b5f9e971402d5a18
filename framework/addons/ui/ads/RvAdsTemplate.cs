using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Framework.UI.Animation;
using static Framework.UI.Ads.AdsStatesButtons;

namespace Framework.UI.Ads;

/// <summary>
/// "RvAds": the collect button on the left, the watch button on the right with one look per state (grey "No
/// video", dimmed "No connection", navy "Loading…", green "Watch" with the next factor, gold "Free"), the red
/// total badge ("x3") on its corner once adverts were watched, a VIP crown on it, and the VIP statement below.
/// Its state machine shows the look of the "State" and the crown of "IsVipMode"; it is driven through the
/// wrapper, so a pair set up while hidden shows its state once shown.
/// </summary>
public static class RvAdsTemplate
{
    public const string Id = "RvAds";
    public static readonly Vector2 Size = new(920, 300);
    public static readonly Vector2 WatchSize = new(440, 150);
    public static readonly Vector2 WatchPosition = new(230, 50);
    public static readonly Vector2 CollectPosition = new(-230, 50);
    /// <summary>The total badge's centre on the watch button (its upper left corner).</summary>
    public static readonly Vector2 TotalBadgePosition = new(-WatchSize.X / 2f + 10f, WatchSize.Y / 2f - 5f);
    public static readonly Vector2 CrownPosition = new(WatchSize.X / 2f - 20f, WatchSize.Y / 2f - 10f);
    public const float TotalBadgeSize = 84f;

    public static readonly Rgba NoAdsColor = new(0.55f, 0.57f, 0.6f);
    public static readonly Rgba DisabledColor = new(0.3f, 0.32f, 0.36f);
    public static readonly Rgba LoadingColor = new(0.25f, 0.45f, 0.7f);
    public static readonly Rgba AdsColor = FrameworkLook.Pitch;
    public static readonly Rgba SkipColor = FrameworkLook.Gold;
    public static readonly Rgba TotalBadgeColor = FrameworkLook.Danger;
    public static readonly Rgba VipTextColor = new(0.55f, 0.4f, 0.02f);

    private const string NoInternetKey = "RvAds_NoInternet";
    private const string FreeKey = "RvAds_Free";
    private const string VipStatementKey = "RvAds_VipStatement";
    private const string WatchPath = "WatchButton";
    /// <summary>The tag on the watch look: a tap there plays an advert.</summary>
    public const string AdTagKey = "RVAd_Button_AdTag";
    public const string AdTagName = "AdTag";
    private const string CrownPath = WatchPath + "/VipCrown";

    /// <summary>Every text key the pair shows (its own defaults included).</summary>
    public static IReadOnlyList<string> TextKeys { get; } = new[]
    {
        "AFKPopup_Collect", "AFKPopup_Multiply", "AFKPopup_Again", "RVAd_Button_NoVideo", "RVAd_Button_LoadingVideo",
        NoInternetKey, FreeKey, VipStatementKey, AdTagKey,
    };

    private static readonly Rgba[] s_StateColors = { NoAdsColor, DisabledColor, LoadingColor, AdsColor, SkipColor };
    private static AnimatorController? s_Controller;

    public static string StateLookName(AdsButtonStates state) => "State" + state;

    /// <summary>One layer shows the look of the "State" value, another the crown of "IsVipMode".</summary>
    public static AnimatorController Controller()
    {
        if (s_Controller != null) return s_Controller;
        var builder = new AnimatorControllerBuilder("AdsStatesButtons")
            .Int(StateKey).Int(ButtonLayoutKey).Bool(VIP_MODE_BOOL_KEY).Bool(GirlIllustrationDisplayedKey)
            .Layer("State");
        for (int i = 0; i < s_StateColors.Length; i++)
        {
            var clip = new AnimationClip("RvAds_" + (AdsButtonStates)i, 0.1f, loop: true);
            for (int look = 0; look < s_StateColors.Length; look++)
                clip.AddCurve(WatchPath + "/" + StateLookName((AdsButtonStates)look), AnimatedProperty.Active, FloatCurve.Constant(0f, 0.1f, look == i ? 1f : 0f));
            builder.State(((AdsButtonStates)i).ToString(), clip, isDefault: i == 0)
                .AnyState(((AdsButtonStates)i).ToString(), 0f, false, TransitionCondition.EqualTo(StateKey, i));
        }
        builder.Layer("Vip")
            .State("Normal", Hold("RvAds_Normal", CrownPath, 0f), isDefault: true)
            .State("Vip", Hold("RvAds_Vip", CrownPath, 1f))
            .AnyState("Vip", 0f, false, TransitionCondition.If(VIP_MODE_BOOL_KEY))
            .AnyState("Normal", 0f, false, TransitionCondition.IfNot(VIP_MODE_BOOL_KEY));
        return s_Controller = builder.Build();
    }

    public static void Build(Node root)
    {
        root.AddRect().SizeDelta = Size;
        var view = root.Add<RvAdsSubView>();
        var states = root.Add<AdsStatesButtons>();
        view.m_AdsStates = states;

        var collect = FrameworkLook.Button("CollectButton", root, string.Empty, WatchSize, CollectPosition, FrameworkLook.NavyLight, FrameworkLook.Card);
        states.m_LetsCollectButton = collect;
        states.m_CollectButtonText = collect.Node.Child("Label")?.Get<Label>();

        WatchButton(root, states, WatchSize, WatchPosition);
        AttachStates(root, states);

        var statement = FrameworkLook.Text("IfVipStatement", root, string.Empty, 34f, VipTextColor, new Vector2(900, 70), new Vector2(0, -95));
        statement.Node.Add<LocalizedText>().Key = VipStatementKey;
        statement.Node.SetActive(false);
        view.m_IfVipStatement = statement.Node;
    }

    /// <summary>
    /// The watch button of <paramref name="states"/> as a child of <paramref name="root"/>: one look per state, the
    /// multiply text with the next factor on its watch look, the VIP crown and the total badge. The state machine
    /// that shows the looks goes on <paramref name="root"/> (<see cref="AttachStates"/>).
    /// </summary>
    public static Button WatchButton(Node root, AdsStatesButtons states, Vector2 size, Vector2 position)
    {
        // The watch button has no look of its own: its state looks are its face.
        var watch = UIFactory.CreateNode("WatchButton", root);
        watch.SizeDelta = size;
        watch.AnchoredPosition = position;
        var hit = watch.Node.Add<Image>();
        hit.Color = Rgba.Clear;
        var button = watch.Node.Add<Button>();
        button.TargetGraphic = hit;
        states.m_MultiplyAvailableButton = button;
        float fontSize = Math.Min(46f, size.Y * 0.31f);
        var labels = new Label[s_StateColors.Length];
        for (int i = 0; i < s_StateColors.Length; i++)
        {
            var look = FrameworkLook.Panel(StateLookName((AdsButtonStates)i), watch.Node, s_StateColors[i], size, radius: FrameworkLook.ButtonRadius);
            look.RaycastTarget = false;
            labels[i] = FrameworkLook.Text("Label", look.Node, string.Empty, fontSize, i == 4 ? FrameworkLook.Ink : FrameworkLook.Card, size - new Vector2(40, 20));
            look.Node.SetActive(i == 0);
        }
        states.m_NoAdButtonText = labels[(int)AdsButtonStates.NoAds];
        labels[(int)AdsButtonStates.AdsButDisabled].Node.Add<LocalizedText>().Key = NoInternetKey;
        states.m_AdLoadingButtonText = labels[(int)AdsButtonStates.LoadingAds];
        labels[(int)AdsButtonStates.SkipAds].Node.Add<LocalizedText>().Key = FreeKey;

        // The watch look: the multiply text on the left, the factor of the next advert on the right.
        var adsLabel = labels[(int)AdsButtonStates.Ads];
        float factorWidth = Math.Min(150f, MathF.Round(size.X * 0.34f));
        adsLabel.Node.Rect!.SizeDelta = new Vector2(size.X - factorWidth, size.Y - 20);
        adsLabel.Node.Rect.AnchoredPosition = new Vector2(-factorWidth / 2f + 20f, 0);
        states.m_MultiplyButtonText = adsLabel;
        states.m_NextMultiplyFactorText = FrameworkLook.Text("NextFactor", adsLabel.Node.Parent!, "x2", Math.Min(50f, size.Y * 0.34f), FrameworkLook.Gold,
            new Vector2(factorWidth - 40f, size.Y - 20), new Vector2(size.X / 2f - factorWidth / 2f + 5f, 0));
        // The watch look says that it plays an advert, as the hub's income boost does.
        var tag = FrameworkLook.Panel(AdTagName, adsLabel.Node.Parent!, FrameworkLook.Card, new Vector2(60, 32), new Vector2(size.X / 2f - 34f, size.Y / 2f - 4f), radius: 10f);
        tag.RaycastTarget = false;
        var tagText = FrameworkLook.Text("Label", tag.Node, "AD", 22f, FrameworkLook.Navy, new Vector2(60, 32));
        tagText.RaycastTarget = false;
        tagText.Node.Add<LocalizedText>().Key = AdTagKey;

        var crown = FrameworkLook.Panel("VipCrown", watch.Node, FrameworkLook.Gold, new Vector2(70, 70), new Vector2(size.X / 2f - 20f, size.Y / 2f - 10f), radius: 35f);
        crown.RaycastTarget = false;
        crown.OutlineThickness = 4f;
        crown.OutlineColor = FrameworkLook.Ink;
        crown.Node.SetActive(false);

        var total = FrameworkLook.Panel("TotalMultiplier", watch.Node, TotalBadgeColor, new Vector2(TotalBadgeSize, TotalBadgeSize),
            new Vector2(-size.X / 2f + 10f, size.Y / 2f - 5f), radius: TotalBadgeSize / 2f);
        total.RaycastTarget = false;
        total.OutlineThickness = 4f;
        total.OutlineColor = FrameworkLook.Card;
        states.m_TotalMultiplierContainer = total.Node;
        states.m_TotalMultiplyText = FrameworkLook.Text("Factor", total.Node, string.Empty, 36f, FrameworkLook.Card, new Vector2(TotalBadgeSize, TotalBadgeSize));
        total.Node.SetActive(false);
        return button;
    }

    /// <summary>The state machine of the watch looks on <paramref name="root"/>, driven by <paramref name="states"/> through its wrapper.</summary>
    public static Animator AttachStates(Node root, AdsStatesButtons states)
    {
        var animator = root.Add<Animator>();
        animator.Controller = Controller();
        var wrapper = root.Add<VantrokAnimator>();
        wrapper.m_Animator = animator;
        states.m_Animator = animator;
        states.m_VantrokAnimator = wrapper;
        return animator;
    }

    private static AnimationClip Hold(string name, string path, float active) =>
        new AnimationClip(name, 0.1f, loop: true).AddCurve(path, AnimatedProperty.Active, FloatCurve.Constant(0f, 0.1f, active));
}
