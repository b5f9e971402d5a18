using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Particles;
using Engine.Scene;
using Framework.Core.Assets;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;

namespace Tests.FrameworkKit.Attraction;

/// <summary>
/// A headless app with the game's collect bursts registered and the global game view on its own node;
/// counters are placed in the interface camera's world units (a screen is 20 units high).
/// </summary>
public sealed class AttractionKit : IDisposable
{
    public static readonly Vector3 Source = new(0f, -7f, 0f);
    public static readonly Vector3 CounterSpot = new(3f, 8f, 0f);

    public readonly FrameworkTestHost TestHost;
    public readonly GlobalKMBMediatorView View;

    public AttractionKit(int seed = 4242)
    {
        TestHost = new FrameworkTestHost(new AppOptions { StrictExceptions = true, InMemoryPrefs = true, RandomSeed = seed });
        ObjectTemplateCatalogue.Game.RegisterMissing(App.Templates);
        View = new Node("GlobalMediatorView", null, App).Add<GlobalKMBMediatorView>();
    }

    public HeadlessHost Host => TestHost.Host;
    public CaptureLogSink Log => TestHost.Log;
    public App App => Host.App;

    /// <summary>A counter of <paramref name="currency"/> at <paramref name="at"/>, registered with the view.</summary>
    public TestCurrencyCounter Counter(CurrencyType currency = CurrencyType.SC, Vector3? at = null, bool pulls = true, float radius = 0.6f)
    {
        var node = new Node("Counter_" + currency, null, App);
        node.Transform.Position = at ?? CounterSpot;
        var counter = node.Add<TestCurrencyCounter>();
        counter.Setup(View, currency, pulls, radius);
        return counter;
    }

    /// <summary>A burst made from the game's template of that id.</summary>
    public MoneyAttractParticleLifeCycle Burst(string id = "Fx_Collect_SC")
    {
        var node = App.Templates.Instantiate(id, null) ?? throw new InvalidOperationException("no template " + id);
        return node.Get<MoneyAttractParticleLifeCycle>()!;
    }

    /// <summary>Runs frames until the burst is gone; returns how many.</summary>
    public int RunUntilOver(MoneyAttractParticleLifeCycle burst) => Host.RunUntil(() => burst.IsDestroyed, 60 * 10, "the burst to end");

    public void Dispose() => TestHost.Dispose();
}

/// <summary>
/// A currency counter as the game's counters behave towards the collect effect: it registers its landing spot
/// (a collider following it, a force field on it) when shown, and adds every share of its currency it hears.
/// </summary>
public sealed class TestCurrencyCounter : Component
{
    public readonly List<double> Shares = new();
    /// <summary>For each share: whether a coin of the burst was inside the collider when it was credited.</summary>
    public readonly List<bool> CoinAtCounter = new();
    public MoneyAttractParticleLifeCycle? Watched;
    private readonly Particle[] m_Buffer = new Particle[256];
    private GlobalKMBMediatorView? m_View;

    public CurrencyType Currency { get; private set; }
    public SphereTriggerCollider Collider { get; private set; } = null!;
    public ParticleForceField? Field { get; private set; }
    public CurrencyAttractor Attractor { get; private set; } = null!;
    public double Total { get; private set; }

    public void Setup(GlobalKMBMediatorView view, CurrencyType currency, bool pulls, float radius)
    {
        m_View = view;
        Currency = currency;
        Collider = new SphereTriggerCollider(radius) { Follow = Node };
        if (pulls)
        {
            Field = Node.Add<ParticleForceField>();
            Field.Strength = 60f;
            Field.Drag = 3f;
        }
        Attractor = new CurrencyAttractor(currency, new CurrencyCollider(Collider, Field));
        view.AddCurrencyAttractor(Attractor);
        view.OnCollectCurrencyParticle += Hear;
    }

    private void Hear(CurrencyType currency, double share, ParticleTriggerCollider? collider)
    {
        if (currency != Currency) return;
        Shares.Add(share);
        Total += share;
        CoinAtCounter.Add(Watched?.ParticleSystem is { } ps && CoinInside(ps));
    }

    private bool CoinInside(ParticleSystem ps)
    {
        int n = ps.GetParticles(m_Buffer);
        var centre = Node.Transform.Position;
        for (int i = 0; i < n; i++)
            if (Vector3.Distance(m_Buffer[i].Position, centre) <= Collider.Radius) return true;
        return false;
    }

    protected internal override void OnDestroy()
    {
        if (m_View != null) m_View.OnCollectCurrencyParticle -= Hear;
    }
}
