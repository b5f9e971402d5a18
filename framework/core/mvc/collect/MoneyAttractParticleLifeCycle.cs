using Engine.Core;
using Engine.Particles;
using Engine.Scene;

namespace Framework.Core.MVC.Collect;

/// <summary>
/// A collect burst: the coins that carry an amount of currency from where it was earned to its counter.
/// It decides how many coins fly (more for a juicier collect), splits the amount into one share per coin
/// (<see cref="CurrencyShares"/>) and hands a share to its owner each time a coin reaches the target
/// collider. Whatever has not landed when the burst ends, when its target disappears, or when it is
/// destroyed from outside is handed over at once in one piece: the whole amount always arrives.
/// The burst ends by itself <see cref="m_Delay"/> seconds after it was started (its system's duration);
/// should that delay have been lengthened, it still goes once its last burst cycle has had the system's
/// duration to land (<see cref="DeathDelay"/>).
/// </summary>
public sealed class MoneyAttractParticleLifeCycle : Component
{
    /// <summary>Authored: the coin count range, least juicy to juiciest.</summary>
    public (int X, int Y) m_ParticleNumbDelta = (6, 18);
    /// <summary>Authored: the most bursts the coins come out in.</summary>
    public int m_BurstCycle = 3;
    /// <summary>Authored: seconds the coins spread before the counter's force fields pull them in.</summary>
    public float m_ForceFieldDelay;
    /// <summary>Seconds from the start to the end of the burst; the particle system's duration unless set after creation.</summary>
    public float m_Delay;

    /// <summary>Called with each share that lands, and with the rest when the burst ends.</summary>
    public Action<double>? OnParticleDelivered;
    public Action? OnFirstTimeParticleReached;
    public Action? OnLastParticleReached;

    private ParticleSystem? m_Ps;
    private ParticleTriggerLifeTime? particleTrigger;
    private readonly List<double> m_ParticlesRevenue = new();
    private int m_NextShare;
    private int m_nbParticlesReached;
    private int m_nbRealParticlesCount;
    private readonly List<ParticleForceField> m_PendingForceFields = new();
    private Node? m_Target;
    private float m_Age;
    private float m_DeathDelay = float.PositiveInfinity;
    private bool m_Finished;

    /// <summary>Coins this burst emits (and shares it carries).</summary>
    public int RealParticlesCount => m_nbRealParticlesCount;
    public int ParticlesReached => m_nbParticlesReached;
    /// <summary>Shares not handed over yet, in landing order.</summary>
    public int PendingShareCount => m_ParticlesRevenue.Count - m_NextShare;
    /// <summary>True once the rest was handed over (or dropped by <see cref="ImmediateDeath"/>).</summary>
    public bool IsFinished => m_Finished;
    public ParticleSystem? ParticleSystem => m_Ps;
    /// <summary>Seconds after the start at which the burst is destroyed whatever <see cref="m_Delay"/> says.</summary>
    public float DeathDelay => m_DeathDelay;

    protected override void OnCreate()
    {
        m_Ps = Node.Get<ParticleSystem>();
        if (m_Ps != null) m_Delay = m_Ps.Main.Duration;
    }

    /// <summary>Prepares and starts the burst towards <paramref name="attractCollider"/>; see the class summary.</summary>
    public void Initialize(ParticleTriggerCollider? attractCollider, IReadOnlyList<ParticleForceField?>? attractForcesFields, float factorJuicy,
        double amountToCollect, string? sortingLayer, int sortingOrder, Action<double>? onParticleReach)
    {
        // Started again while coins of an earlier pulse are still out: their owner gets the rest first.
        if (!m_Finished)
        {
            double earlier = DeliverAllRevenue();
            if (earlier > 0) OnParticleDelivered?.Invoke(earlier);
        }
        OnParticleDelivered = onParticleReach;
        m_Ps ??= Node.Get<ParticleSystem>();
        if (m_Ps == null)
        {
            // No coins to fly: the amount still has to reach the counter.
            Log.Error($"MoneyAttractParticleLifeCycle> no particle system on {Node.Path}: the amount is delivered at once");
            CurrencyShares.Split(amountToCollect, 1, m_ParticlesRevenue);
            m_NextShare = 0;
            Dispose();
            return;
        }

        int count = ParticleCountFor(factorJuicy);
        int cycles = Math.Min(count, m_BurstCycle);
        int perCycle = cycles > 0 ? count / cycles : 0;
        var bursts = m_Ps.Emission.Bursts;
        var burst = bursts.Count > 0 ? bursts[0] : new ParticleBurst(0f, 0, 1, 0.05f);
        burst.Count = perCycle;
        burst.Cycles = Math.Max(1, cycles);
        if (bursts.Count > 0) bursts[0] = burst;
        else bursts.Add(burst);
        m_nbRealParticlesCount = perCycle * cycles;
        m_nbParticlesReached = 0;
        m_DeathDelay = burst.Time + burst.Interval * Math.Max(0, cycles - 1) + m_Ps.Main.Duration + 0.1f;

        particleTrigger = Node.Get<ParticleTriggerLifeTime>();
        if (particleTrigger == null)
        {
            Log.Warning($"MoneyAttractParticleLifeCycle> no arrival trigger on {Node.Path}: one is added");
            particleTrigger = Node.Add<ParticleTriggerLifeTime>();
        }
        particleTrigger.OnParticleReachDestination -= ParticleDelivered;
        particleTrigger.OnParticleReachDestination += ParticleDelivered;

        // Every coin gets its room now: the flight itself then allocates nothing.
        m_Ps.Reserve(m_nbRealParticlesCount);
        particleTrigger.Reserve(m_nbRealParticlesCount);
        CurrencyShares.Split(amountToCollect, m_nbRealParticlesCount, m_ParticlesRevenue);
        m_NextShare = 0;

        if (attractCollider != null)
        {
            m_Ps.Trigger.SetCollider(0, attractCollider);
            m_Ps.Trigger.Enabled = true;
            m_Target = attractCollider.Follow;
        }

        m_PendingForceFields.Clear();
        if (attractForcesFields != null)
            for (int i = 0; i < attractForcesFields.Count; i++)
                if (attractForcesFields[i] is { } field) m_PendingForceFields.Add(field);
        // The pull starts mid-flight: its room is made now, with the coins'.
        m_Ps.ExternalForces.Reserve(m_PendingForceFields.Count);
        if (m_ForceFieldDelay <= 0) ApplyForceFields();

        if (sortingLayer != null) m_Ps.SetSorting(sortingLayer, sortingOrder);

        m_Age = 0f;
        m_Finished = false;
        m_Ps.Play();
    }

    /// <summary>
    /// The coin count for a juiciness: between the authored bounds, rounded half to even. The bounds are read
    /// as the authoring tool holds them (least at 1, most at least the least), so a hand-edited range of
    /// (0, 0) or (9, 3) still sends coins.
    /// </summary>
    public int ParticleCountFor(float factorJuicy)
    {
        int min = Math.Max(1, m_ParticleNumbDelta.X);
        int max = Math.Max(min, m_ParticleNumbDelta.Y);
        float j = float.IsNaN(factorJuicy) ? 0f : Math.Clamp(factorJuicy, 0f, 1f);
        float c = j * (max - min) + min;
        return (int)MathF.Round(c);
    }

    /// <summary>One coin reached the target.</summary>
    public void ParticleDelivered()
    {
        if (m_Finished) return;
        if (m_nbParticlesReached == 0) OnFirstTimeParticleReached?.Invoke();
        m_nbParticlesReached++;
        double share = DeliverCurrentParticleRevenue();
        if (share > 0) OnParticleDelivered?.Invoke(share);
        if (m_nbParticlesReached == m_nbRealParticlesCount) OnLastParticleReached?.Invoke();
    }

    /// <summary>Takes the next share; 0 when none is left.</summary>
    public double DeliverCurrentParticleRevenue()
    {
        if (m_NextShare >= m_ParticlesRevenue.Count) return 0;
        return m_ParticlesRevenue[m_NextShare++];
    }

    /// <summary>Takes every share left, as one sum.</summary>
    public double DeliverAllRevenue()
    {
        double sum = 0;
        for (int i = m_NextShare; i < m_ParticlesRevenue.Count; i++) sum += m_ParticlesRevenue[i];
        m_ParticlesRevenue.Clear();
        m_NextShare = 0;
        return sum;
    }

    /// <summary>Ends the burst: hands over what is left, then destroys the object.</summary>
    public void Dispose()
    {
        if (!m_Finished) HandOverRest();
        if (!IsDestroyed) Node.Destroy();
    }

    /// <summary>Destroys the burst without handing anything over.</summary>
    public void ImmediateDeath()
    {
        m_Finished = true;
        StopAllRoutines();
        if (!IsDestroyed) Node.Destroy();
    }

    protected override void Update()
    {
        if (m_Finished) return;
        var time = App.Time;
        m_Age += m_Ps != null && m_Ps.Main.UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
        if (m_PendingForceFields.Count > 0 && m_Age >= m_ForceFieldDelay) ApplyForceFields();

        if (m_Target != null && m_Target.IsDestroyed)
        {
            // The counter went away mid-flight: its coins have nowhere to land, so the rest is credited now.
            m_Target = null;
            m_Ps?.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
            Dispose();
            return;
        }
        if (m_Age >= m_Delay) Dispose();
        else if (m_Age >= m_DeathDelay) Node.Destroy(); // the rest goes to the owner on the way out
    }

    protected override void OnDestroy()
    {
        // Destroyed from outside (its screen closed, a scene change): the amount is not lost with it.
        if (!m_Finished) HandOverRest();
        if (particleTrigger != null) particleTrigger.OnParticleReachDestination -= ParticleDelivered;
    }

    private void HandOverRest()
    {
        m_Finished = true;
        double sum = DeliverAllRevenue();
        if (sum > 0) OnParticleDelivered?.Invoke(sum);
    }

    private void ApplyForceFields()
    {
        if (m_Ps != null)
            for (int i = 0; i < m_PendingForceFields.Count; i++)
                if (!m_PendingForceFields[i].IsDestroyed) m_Ps.ExternalForces.AddInfluence(m_PendingForceFields[i]);
        m_PendingForceFields.Clear();
    }
}
