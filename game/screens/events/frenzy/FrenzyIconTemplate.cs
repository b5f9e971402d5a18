using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Particles;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.MVC.Collect;
using Framework.Core.Startup;
using static Game.Screens.Rewards.RewardClips;

namespace Game.Screens.Events.Frenzy;

/// <summary>The look of an icon: a disc in its kind's colour with its glyph.</summary>
public static class FrenzyIconLook
{
    private static readonly (string Prefix, Rgba Color, string Glyph)[] s_Looks =
    {
        ("FrenzyIcon_Coin", new Rgba(0.96f, 0.77f, 0.19f), "$"),
        ("FrenzyIcon_Banknote", new Rgba(0.36f, 0.72f, 0.38f), "$$"),
        ("FrenzyIcon_Ball", new Rgba(0.97f, 0.97f, 0.95f), "o"),
        ("FrenzyIcon_Trophy", new Rgba(0.98f, 0.6f, 0.12f), "T"),
        ("FrenzyIcon_Whistle", new Rgba(0.35f, 0.62f, 0.95f), "W"),
    };

    /// <summary>Colours the disc (and its glyph) for the icon id.</summary>
    public static void Tint(Image disc, string iconId)
    {
        var glyph = disc.Node.Child("Glyph")?.Get<Label>();
        foreach (var (prefix, color, text) in s_Looks)
        {
            if (!iconId.StartsWith(prefix, StringComparison.Ordinal)) continue;
            disc.Color = color;
            if (glyph != null) glyph.Text = text;
            return;
        }
    }
}

/// <summary>
/// "FrenzyIcon": the disc and its glyph (turned by the icon's angle), a ring that empties with the icon's time,
/// the collect and amount texts above it, and the one particle that carries it to the chest. It pops in, pops out
/// when collected while its particle flies off, and fades when not.
/// </summary>
public static class FrenzyIconTemplate
{
    public const string Id = "FrenzyIcon";
    public static readonly Vector2 Size = new(130, 130);
    public const float SpawnSeconds = 0.25f;
    public const float CollectSeconds = 0.2f;
    /// <summary>The flight's length and its particle's life: long enough to reach the chest from the lowest card.</summary>
    public const float ParticleSeconds = 2f;
    /// <summary>The particle's start speed up the screen, in the icon's pixels per second, before the chest's pull takes over.</summary>
    public static readonly (float Min, float Max) ParticleLaunchPixels = (500f, 800f);
    /// <summary>A steady drift up the screen on top of the pull, in the icon's pixels per second.</summary>
    public const float ParticleRisePixels = 120f;
    public const string ParticlesName = "Particles";
    public const float NotTakenSeconds = 0.3f;

    private static AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        root.AddRect().SizeDelta = Size;
        root.Add<CanvasGroup>();
        var view = root.Add<FrenzyIconSubView>();
        view.m_TouchArea = root.Rect;

        var ring = FrameworkLook.Panel("Countdown", root, FrameworkLook.Card, Size + new Vector2(16, 16), Vector2.Zero, (Size.X + 16) / 2);
        ring.RaycastTarget = false;
        ring.Type = Image.ImageType.Filled;
        ring.Method = Image.FillMethod.Radial360;
        // Its own opacity, which the clips fade: a collected icon's ring goes with its pop.
        ring.Node.Add<CanvasGroup>();
        view.m_CountdownFill = ring;

        var turned = UIFactory.CreateNode("Turned", root);
        turned.SizeDelta = Size;
        view.m_RotatedTransform = turned;
        var disc = FrameworkLook.Panel("Icon", turned.Node, FrameworkLook.Gold, Size, Vector2.Zero, Size.X / 2);
        disc.RaycastTarget = false;
        disc.OutlineThickness = 5f;
        disc.OutlineColor = FrameworkLook.Ink;
        view.m_IconImage = disc;
        FrameworkLook.Text("Glyph", disc.Node, "$", 60f, FrameworkLook.Ink, Size).RaycastTarget = false;

        view.m_CollectText = FrameworkLook.Text("CollectText", root, string.Empty, 36f, FrameworkLook.Card, new Vector2(320, 50), new Vector2(0, 110));
        view.m_AmountText = FrameworkLook.Text("Amount", root, string.Empty, 40f, FrameworkLook.Gold, new Vector2(320, 50), new Vector2(0, 160));

        BuildParticle(view, root);

        Animate(root, s_Controller ??= BuildController(), out var animator);
        view.m_Animator = animator;
    }

    // One particle, born where the icon is; its flight's timing, size and pull are set when it sets off.
    private static void BuildParticle(FrenzyIconSubView view, Node root)
    {
        var node = new Node(ParticlesName, root);
        var ps = node.Add<ParticleSystem>();
        var main = ps.Main;
        main.Loop = false;
        main.PlayOnAwake = false;
        main.Duration = ParticleSeconds;
        main.StartLifetime = ParticleSeconds;
        main.SimulationSpace = ParticleSimulationSpace.World;
        main.MaxParticles = 1;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts.Add(new ParticleBurst(0f, 1));
        ps.Shape.Type = ParticleShapeType.Cone;
        ps.Shape.Radius = 0f;
        ps.Shape.Angle = 30f;
        ps.SizeOverLifetime.Size = FloatCurve.Linear(0f, 1.1f, 0.6f, 0.45f);
        ps.ColorOverLifetime.Color = ColorGradient.Between(Rgba.White, new Rgba(1f, 1f, 1f, 0.7f));
        ps.RotationOverLifetime.AngularVelocity = new MinMaxFloat(-200f, 200f);
        ps.Reserve(1);
        node.Add<ParticleSystemRenderer>();
        var trigger = node.Add<ParticleTriggerLifeTime>();
        trigger.Reserve(1);
        view.m_ParticleSystem = ps;
        view.m_ParticleTrigger = trigger;
    }

    private static AnimatorController BuildController()
    {
        var idle = new AnimationClip(Id + "_Idle", 0.1f, loop: true).Scale("Turned", Hold(0.1f, 0f));
        // The spawn also puts back what a collect or a fade left: the icons are pooled and shown again.
        var spawn = new AnimationClip(Id + "_Spawn", SpawnSeconds).Scale("Turned", Line((0f, 0f), (0.18f, 1.15f), (SpawnSeconds, 1f)))
            .AddCurve("Turned", AnimatedProperty.PositionY, Hold(SpawnSeconds, 0f))
            .Alpha("", Hold(SpawnSeconds, 1f))
            .Alpha("Countdown", Hold(SpawnSeconds, 1f))
            .AddEvent(0f, nameof(FrenzyIconSubView.PlayAppear));
        var waiting = new AnimationClip(Id + "_Waiting", 0.1f, loop: true).Scale("Turned", Hold(0.1f, 1f));
        // A pop where it was tapped; at its end the icon's particle takes over and flies to the chest.
        var collect = new AnimationClip(Id + "_Collect", CollectSeconds)
            .AddCurve("Turned", AnimatedProperty.PositionY, Hold(CollectSeconds, 0f))
            .Scale("Turned", Line((0f, 1.2f), (CollectSeconds, 0f)))
            .Alpha("Countdown", Hold(CollectSeconds, 0f))
            .AddEvent(CollectSeconds, nameof(FrenzyIconSubView.IconClickedAnimationEnd));
        var notTaken = new AnimationClip(Id + "_NotTaken", NotTakenSeconds)
            .Alpha("", Line((0f, 1f), (NotTakenSeconds, 0f)))
            .AddEvent(NotTakenSeconds, nameof(FrenzyIconSubView.DestroyIcon));
        var builder = new AnimatorControllerBuilder(Id);
        foreach (var name in Enum.GetNames<FrenzyIconAnimationStates>()) builder.Trigger(name);
        builder.Bool(FrenzyIconSubView.BonusKey);
        return builder
            .State("Idle", idle, isDefault: true)
            .State("Spawn", spawn)
            .State("Waiting", waiting)
            .State("Collect", collect)
            .State("NotTaken", notTaken)
            .AnyState("Spawn", 0f, false, TransitionCondition.If(nameof(FrenzyIconAnimationStates.Spawn)))
            .AnyState("Collect", 0f, false, TransitionCondition.If(nameof(FrenzyIconAnimationStates.Collect)))
            .AnyState("NotTaken", 0f, false, TransitionCondition.If(nameof(FrenzyIconAnimationStates.NotTaken)))
            .ExitTransition("Spawn", "Waiting", 1f)
            .Build();
    }
}
