/*
 * Builds the launcher button's node tree in code and hands the pieces to the FrenzyModeLauncher it
 * adds on the root. Build makes the ring, the face and the badge first, then attaches an animator
 * whose controller is created on the first call and kept in a static field for later buttons. The
 * animator's clips call back into the launcher by method name, so a click reaches the launch or
 * the advert only when its clip gets to its end.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Assets;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using static Game.Screens.Rewards.RewardClips;

namespace Game.Screens.Events.Frenzy;

/// <summary>
/// "LauncherButton": a round gold button with the event's icon, a ring that empties as the time to accept runs
/// out, and a small advert badge. Its click swells it; the click with an advert then calls the advert, the others
/// (and the end of the advert) launch the game.
/// </summary>
public static class FrenzyLauncherTemplate
{
    public const string Id = "LauncherButton";
    public const string LogoSprite = "Frenzy_Logo";
    public static readonly Vector2 Size = new(160, 160);
    public const float ClickSeconds = 0.3f;

    private static AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        root.AddRect().SizeDelta = Size;
        var launcher = root.Add<FrenzyModeLauncher>();
        // The ring is 180 wide with a radius of 90, so it shows as a 10-unit rim around the
        // 160-wide face.
        var ring = FrameworkLook.Panel("Countdown", root, FrameworkLook.Danger, Size + new Vector2(20, 20), Vector2.Zero, (Size.X + 20) / 2);
        ring.RaycastTarget = false;
        ring.Type = Image.ImageType.Filled;
        ring.Method = Image.FillMethod.Radial360;
        launcher.m_CountdownFill = ring;

        // The clips scale this node by its name, "Face", so the two must match. The ring and the
        // badge hang from the root instead and keep their size while the face pulses.
        var face = UIFactory.CreateNode("Face", root);
        face.SizeDelta = Size;
        var disc = FrameworkLook.Panel("Button", face.Node, FrameworkLook.Gold, Size, Vector2.Zero, Size.X / 2);
        disc.OutlineThickness = 6f;
        disc.OutlineColor = FrameworkLook.Card;
        // The disc is the button's click surface: the other images and the text here turn
        // RaycastTarget off so that they don't take its taps.
        var button = disc.Node.Add<Button>();
        button.TargetGraphic = disc;
        launcher.m_Button = button;
        var icon = FrameworkLook.Panel("Icon", face.Node, Rgba.White, Size * 0.6f, Vector2.Zero, 0f);
        icon.RaycastTarget = false;
        icon.Sprite = root.App.Resources.Load<Sprite>("Icons/" + LogoSprite);
        launcher.m_Icon = icon;
        launcher.m_BusinessEffect = FrameworkLook.Panel("Shine", face.Node, new Rgba(1f, 1f, 1f, 0.25f), Size * 0.9f, Vector2.Zero, Size.X * 0.45f).Node;
        launcher.m_BusinessEffect.Get<Image>()!.RaycastTarget = false;
        launcher.m_MatchdayEffect = UIFactory.CreateNode("Matchday", face.Node).Node;

        // Offset by 58 with a radius of 32, the badge reaches 90 on both axes, level with the
        // ring's edge.
        var badge = FrameworkLook.Panel("AdsBadge", root, FrameworkLook.NavyLight, new Vector2(64, 64), new Vector2(58, 58), 32f);
        badge.RaycastTarget = false;
        badge.OutlineThickness = 3f;
        badge.OutlineColor = FrameworkLook.Card;
        FrameworkLook.Text("Play", badge.Node, ">", 40f, FrameworkLook.Card, new Vector2(64, 64)).RaycastTarget = false;
        badge.Node.SetActive(false);
        launcher.m_AdsBadge = badge;

        Animate(root, s_Controller ??= BuildController(), out var animator);
        launcher.m_Animator = animator;
    }

    private static AnimatorController BuildController()
    {
        var idle = new AnimationClip(Id + "_Idle", 1.2f, loop: true).Scale("Face", Line((0f, 1f), (0.6f, 1.06f), (1.2f, 1f)));
        // The face swells to 1.2 at 0.12 s and shrinks to 0.9 at 0.3 s, where the event fires the
        // named launcher method.
        AnimationClip Click(string name, string call) => new AnimationClip(Id + "_" + name, ClickSeconds)
            .Scale("Face", Line((0f, 1f), (0.12f, 1.2f), (ClickSeconds, 0.9f)))
            .AddEvent(ClickSeconds, call);
        var builder = new AnimatorControllerBuilder(Id).Bool(FrenzyModeLauncher.IsDailyEventKey);
        // Triggers carry the enum members' names, which the transitions below repeat through
        // nameof.
        foreach (var name in Enum.GetNames<FrenzyModeLauncherState>()) builder.Trigger(name);
        foreach (var name in Enum.GetNames<VipAdsState>()) builder.Trigger(name);
        // ClickedWithAds moves on to WaitingAds once its clip has played, and stays there until
        // the AfterAds trigger. ClickedNoAds and AfterAds have no exit of their own: only another
        // trigger leaves them.
        return builder
            .State("Idle", idle, isDefault: true)
            .State("ClickedNoAds", Click("ClickedNoAds", nameof(FrenzyModeLauncher.LaunchFrenzyMode)))
            .State("ClickedWithAds", Click("ClickedWithAds", nameof(FrenzyModeLauncher.LaunchAd)))
            .State("WaitingAds", new AnimationClip(Id + "_WaitingAds", 0.1f, loop: true))
            .State("AfterAds", Click("AfterAds", nameof(FrenzyModeLauncher.LaunchFrenzyMode)))
            .AnyState("ClickedNoAds", 0f, false, TransitionCondition.If(nameof(FrenzyModeLauncherState.ClickedNoAds)))
            .AnyState("ClickedWithAds", 0f, false, TransitionCondition.If(nameof(FrenzyModeLauncherState.ClickedWithAds)))
            .AnyState("AfterAds", 0f, false, TransitionCondition.If(nameof(FrenzyModeLauncherState.AfterAds)))
            .ExitTransition("ClickedWithAds", "WaitingAds", 1f)
            .Build();
    }
}
