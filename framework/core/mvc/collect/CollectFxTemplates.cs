using Engine.Anim;
using Engine.Assets;
using Engine.Backend;
using Engine.Maths;
using Engine.Particles;
using Engine.Scene;
using Framework.Core.Data.Currency;

namespace Framework.Core.MVC.Collect;

/// <summary>
/// The authored collect effects: one coin burst per currency ("Fx_Collect_" and the currency's name, plus
/// the dividend bursts and the "Fx_Collect_Default" fall-back) and the flash shown on a counter once its
/// coins have landed ("Fx_AfterCollect_SC" and its fall-back). Their sizes and speeds are in the interface
/// camera's world units (a screen is 20 units high), the space the counters live in.
/// </summary>
public static class CollectFxTemplates
{
    public const string CollectPrefix = "Fx_Collect_";
    public const string AfterCollectPrefix = "Fx_AfterCollect_";
    public const string DefaultSuffix = "Default";
    /// <summary>The cash burst of the shop and the event popups ("Fx_Collect_SC_Shop").</summary>
    public const string ShopSuffix = "SC_Shop";
    public const string CoinSpritePath = "Icons/Fx_Coin";
    public const string SparklesName = "Sparkles";
    public const string CollectStateName = "Collect";

    /// <summary>Seconds a burst lasts: long enough for every coin to land, after which the rest is credited.</summary>
    public const float BurstDuration = 2.5f;
    public const float AfterCollectLength = 0.5f;

    public static readonly Rgba Gold = new(1f, 0.8f, 0.22f);

    private static AnimatorController? s_AfterCollectController;

    /// <summary>The burst asset of a currency.</summary>
    public static string CollectIdFor(CurrencyType currency) => CollectPrefix + currency.ToString();

    /// <summary>Every template id with its builder, in a fixed order.</summary>
    public static IEnumerable<(string Id, Action<Node> Build)> All()
    {
        foreach (CurrencyType currency in Enum.GetValues<CurrencyType>())
        {
            var colour = ColourOf(currency);
            yield return (CollectIdFor(currency), node => BuildCollect(node, colour));
        }
        yield return (CollectPrefix + DefaultSuffix, node => BuildCollect(node, Gold));
        yield return (CollectPrefix + AfkSuffix, BuildCollectAfk);
        yield return (CollectPrefix + "Dividend", node => BuildCollect(node, Gold));
        yield return (CollectPrefix + "SC_Dividend", node => BuildCollect(node, Gold));
        yield return (CollectPrefix + "HC_Dividend", node => BuildCollect(node, ColourOf(CurrencyType.HC)));
        yield return (CollectPrefix + ShopSuffix, node => BuildCollect(node, Gold));
        yield return (AfterCollectPrefix + "SC", node => BuildAfterCollect(node, Gold));
        yield return (AfterCollectPrefix + DefaultSuffix, node => BuildAfterCollect(node, Gold));
    }

    /// <summary>Gems: an emerald green.</summary>
    public static readonly Rgba Gem = new(0.2f, 0.72f, 0.36f);
    /// <summary>Building points: a brick's terracotta.</summary>
    public static readonly Rgba Brick = new(0.84f, 0.38f, 0.2f);
    /// <summary>Energy: an electric violet.</summary>
    public static readonly Rgba Bolt = new(0.47f, 0.41f, 1f);

    /// <summary>
    /// The colour of each currency, its coins' tint (the coin art is grey, so that one sprite serves them all) and the
    /// one every screen shows it in.
    /// </summary>
    public static Rgba ColourOf(CurrencyType currency) => currency switch
    {
        CurrencyType.SC => Gold,
        CurrencyType.HC => Gem,
        CurrencyType.XP => new Rgba(0.6f, 0.5f, 1f),
        CurrencyType.UC => new Rgba(0.95f, 0.55f, 0.95f),
        CurrencyType.TP => new Rgba(1f, 0.6f, 0.35f),
        CurrencyType.BP => Brick,
        CurrencyType.ENERGY => Bolt,
        CurrencyType.MC => new Rgba(1f, 0.45f, 0.45f),
        CurrencyType.JT => new Rgba(1f, 0.92f, 0.6f),
        CurrencyType.TB_M => new Rgba(0.45f, 0.72f, 1f),
        _ => Gold,
    };

    /// <summary>
    /// A burst of spinning coins: they spring out around the source, and the counter's force fields pull
    /// them in once <see cref="MoneyAttractParticleLifeCycle.m_ForceFieldDelay"/> has passed.
    /// </summary>
    public static void BuildCollect(Node root, Rgba colour)
    {
        var ps = root.Add<ParticleSystem>();
        var main = ps.Main;
        main.Duration = BurstDuration;
        main.Loop = false;
        main.PlayOnAwake = false;
        main.StartLifetime = new MinMaxFloat(2.1f, 2.4f);
        main.StartSpeed = new MinMaxFloat(3f, 6f);
        main.StartSize = new MinMaxFloat(0.6f, 0.8f);
        main.StartRotation = new MinMaxFloat(0f, 360f);
        main.StartColor = colour;
        main.SimulationSpace = ParticleSimulationSpace.World;
        main.MaxParticles = 200;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts.Add(new ParticleBurst(0f, 6, 3, 0.08f));
        ps.Shape.Type = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.3f;
        ps.RotationOverLifetime.Enabled = true;
        ps.RotationOverLifetime.AngularVelocity = new MinMaxFloat(-240f, 240f);
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.Size = FloatCurve.Linear(0f, 0.5f, 0.08f, 1f); // a quick pop as each coin appears

        var renderer = root.Add<ParticleSystemRenderer>();
        renderer.Sprite = root.App.Resources.Load<Sprite>(CoinSpritePath); // without it the coins are drawn as discs

        root.Add<ParticleTriggerLifeTime>();
        var life = root.Add<MoneyAttractParticleLifeCycle>();
        life.m_ParticleNumbDelta = (6, 24);
        life.m_BurstCycle = 3;
        life.m_ForceFieldDelay = 0.25f;
    }

    public const string AfkSuffix = "AFK";

    /// <summary>
    /// The away income's collect: a bigger, longer shower of gold coins than a player's collect, in three waves
    /// from a wider spring, for the whole night's pot.
    /// </summary>
    public static void BuildCollectAfk(Node root)
    {
        BuildCollect(root, Gold);
        var ps = root.Get<ParticleSystem>()!;
        ps.Main.StartSize = new MinMaxFloat(0.7f, 1f);
        ps.Main.StartSpeed = new MinMaxFloat(4f, 8f);
        ps.Main.MaxParticles = 400;
        ps.Emission.Bursts.Clear();
        ps.Emission.Bursts.Add(new ParticleBurst(0f, 12, 4, 0.1f));
        ps.Shape.Radius = 0.6f;
        var life = root.Get<MoneyAttractParticleLifeCycle>()!;
        life.m_ParticleNumbDelta = (16, 48);
        life.m_BurstCycle = 4;
    }

    /// <summary>A ring of sparkles on the counter, played by the trigger "triggerAnimation", ending the animation after half a second.</summary>
    public static void BuildAfterCollect(Node root, Rgba colour)
    {
        var animator = root.Add<Animator>();
        animator.Controller = AfterCollectController();
        var flash = root.Add<AfterCollectCurrencyParticles>();
        flash.m_Animator = animator;

        var sparkles = new Node(SparklesName, root);
        sparkles.SetActive(false);
        var ps = sparkles.Add<ParticleSystem>();
        var main = ps.Main;
        main.Duration = AfterCollectLength;
        main.Loop = false;
        main.StartLifetime = new MinMaxFloat(0.3f, 0.45f);
        main.StartSpeed = new MinMaxFloat(2f, 4f);
        main.StartSize = 0.3f;
        main.StartColor = colour;
        main.SimulationSpace = ParticleSimulationSpace.World;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts.Add(new ParticleBurst(0f, 14));
        ps.Shape.Type = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.2f;
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.Size = FloatCurve.Linear(0f, 1f, 1f, 0f);
        sparkles.Add<ParticleSystemRenderer>();
    }

    private static AnimatorController AfterCollectController()
    {
        if (s_AfterCollectController != null) return s_AfterCollectController;
        var clip = new AnimationClip(CollectStateName, AfterCollectLength)
            .AddCurve(SparklesName, AnimatedProperty.Active, FloatCurve.Constant(0f, AfterCollectLength, 1f))
            .AddEvent(AfterCollectLength, nameof(AfterCollectCurrencyParticles.EndAnimation));
        var hidden = new AnimationClip("Idle", 0.1f, loop: true)
            .AddCurve(SparklesName, AnimatedProperty.Active, FloatCurve.Constant(0f, 0.1f, 0f));
        return s_AfterCollectController = new AnimatorControllerBuilder("AfterCollect")
            .Trigger(AfterCollectCurrencyParticles.TriggerAnimationName)
            .State("Idle", hidden, isDefault: true)
            .State(CollectStateName, clip)
            .Transition("Idle", CollectStateName, TransitionCondition.If(AfterCollectCurrencyParticles.TriggerAnimationName))
            .ExitTransition(CollectStateName, "Idle")
            .Build();
    }
}
