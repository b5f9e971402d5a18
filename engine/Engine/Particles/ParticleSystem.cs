/*
 * Keeps the living particles packed in the first m_Count slots of one array and advances them in
 * Step, while Play, Pause and Stop set the state that the next Step reads. Timed births from
 * EmitOver and direct ones from Emit both end in Spawn, which draws the start values and appends
 * the particle. Step samples the force fields before anything moves, since Move reads that sample
 * for old and newborn particles alike. The trigger lists hold indices into the particle array, so
 * whatever reorders or replaces the particles also empties them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Scene;

namespace Engine.Particles;

public enum ParticleStopBehavior : byte
{
    /// <summary>No more births; living particles play out their lives.</summary>
    StopEmitting,
    /// <summary>No more births and every particle removed at once.</summary>
    StopEmittingAndClear,
}

/// <summary>
/// A CPU particle emitter. <see cref="ParticleSystemManager"/> steps it in the animation phase of
/// the frame with the app's random source, so seeded runs are the same. A step ages and moves the
/// living particles (velocity, gravity, attractors, velocity over lifetime), removes the dead,
/// emits the births due in the step (bursts and rate, each aged by the part of the step after its
/// birth time), applies the over-lifetime modules and runs the trigger module.
/// Drawing is the job of a <see cref="ParticleSystemRenderer"/> on the same node.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>
    /// Stopped ends timed births, but Step still moves the particles left. A non-looping system
    /// stays Playing after its last birth until its last particle dies.
    /// </summary>
    private enum PlayState : byte { Stopped, Playing, Paused }

    private struct FieldSample
    {
        public Vector3 Centre;
        public float Strength, Drag, Range;
    }

    /// <summary>Longest integration step while forces act, so that long frames do not fling particles.</summary>
    private const float MaxForceStep = 1f / 60f;

    private Particle[] m_Particles = new Particle[16];
    private int m_Count;
    private PlayState m_State;
    private bool m_Emitting;
    private double m_Time;
    /// <summary>
    /// The fraction of a particle still owed by the rate, carried to the next step so that low
    /// rates give births at all.
    /// </summary>
    private double m_RateRemainder;
    private int[] m_BurstFired = Array.Empty<int>();
    private FieldSample[] m_Fields = new FieldSample[2];
    private int m_FieldCount;
    private Vector3[] m_Centres = new Vector3[2];
    // Sized with the particle array, so that a step never grows them.
    private readonly List<int> m_Enter = new(16);
    /// <summary>
    /// Like the other two lists, holds indices into m_Particles from the last trigger step; an
    /// entering particle is in both m_Enter and this list.
    /// </summary>
    private readonly List<int> m_Inside = new(16);
    private readonly List<int> m_Exit = new(16);
    /// <summary>
    /// Scratch list that Family refills, so its result lasts only until the next call on this
    /// system.
    /// </summary>
    private readonly List<ParticleSystem> m_Family = new();
    // Room made with the system: its first trigger step, mid-flight, would otherwise grow the list.
    private readonly List<IParticleTriggerListener> m_Listeners = new(4);
    private ParticleSystemManager? m_Manager;
    internal int m_ManagerIndex = -1;

    public MainModule Main { get; } = new();
    public EmissionModule Emission { get; } = new();
    public ShapeModule Shape { get; } = new();
    public VelocityOverLifetimeModule VelocityOverLifetime { get; } = new();
    public SizeOverLifetimeModule SizeOverLifetime { get; } = new();
    public ColorOverLifetimeModule ColorOverLifetime { get; } = new();
    public RotationOverLifetimeModule RotationOverLifetime { get; } = new();
    public ExternalForcesModule ExternalForces { get; } = new();
    public TriggerModule Trigger { get; } = new();

    /// <summary>Raised after a step in which a particle entered, was inside or left a trigger collider.</summary>
    public event Action<ParticleSystem>? Triggered;

    /// <summary>The renderer on this node, if any.</summary>
    public ParticleSystemRenderer? Renderer => Node.Get<ParticleSystemRenderer>();

    public int ParticleCount => m_Count;
    /// <summary>Seconds into the current loop.</summary>
    public float Time => (float)m_Time;
    public bool IsPlaying => m_State == PlayState.Playing;
    public bool IsPaused => m_State == PlayState.Paused;
    public bool IsStopped => m_State == PlayState.Stopped;
    public bool IsEmitting => m_State == PlayState.Playing && m_Emitting;

    // ---- lifecycle ----

    protected internal override void OnEnable()
    {
        m_Manager = App.GetSystem<ParticleSystemManager>();
        m_Manager.Register(this);
        if (Main.PlayOnAwake) PlaySelf();
    }

    protected internal override void OnDisable() => m_Manager?.Unregister(this);
    protected internal override void OnDestroy() => m_Manager?.Unregister(this);

    // ---- control (each with the systems below it by default) ----

    public void Play(bool withChildren = true)
    {
        foreach (var s in Family(withChildren)) s.PlaySelf();
    }

    public void Pause(bool withChildren = true)
    {
        foreach (var s in Family(withChildren)) s.PauseSelf();
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        foreach (var s in Family(withChildren))
        {
            s.m_Emitting = false;
            // The clock is left as it is, because PlaySelf rewinds it on leaving Stopped. A paused
            // system becomes Stopped too, so its remaining particles move again.
            s.m_State = PlayState.Stopped;
            if (behavior == ParticleStopBehavior.StopEmittingAndClear) s.ClearSelf();
        }
    }

    /// <summary>Removes every particle; playing systems go on emitting.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var s in Family(withChildren)) s.ClearSelf();
    }

    /// <summary>Emitting, or with living particles (here or, by default, below).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        foreach (var s in Family(withChildren))
            if (s.IsEmitting || s.m_Count > 0) return true;
        return false;
    }

    /// <summary>Gives this system's renderer, and those of the systems below it, a sorting layer and order.</summary>
    public void SetSorting(string sortingLayerName, int sortingOrder, bool withChildren = true)
    {
        foreach (var s in Family(withChildren))
        {
            var r = s.Renderer;
            if (r == null) continue;
            r.SortingLayerName = sortingLayerName;
            r.SortingOrder = sortingOrder;
        }
    }

    /// <summary>Emits particles now, whatever the emission module says.</summary>
    public void Emit(int count)
    {
        var toWorld = Node.Transform.LocalToWorldMatrix;
        PrepareFields();
        var random = App.Random;
        // Born with no pre-age, so they stay at their birth point until the next step; births past
        // MaxParticles are dropped by Spawn.
        for (int i = 0; i < count; i++) Spawn(random, 0f, toWorld);
    }

    private List<ParticleSystem> Family(bool withChildren)
    {
        m_Family.Clear();
        if (withChildren) Node.FindAllDown(m_Family, includeInactive: true);
        else m_Family.Add(this);
        return m_Family;
    }

    private void PlaySelf()
    {
        if (m_State == PlayState.Playing) return;
        // Resuming keeps the clock, the owed fraction and m_Emitting: a system that was stopped
        // and then paused plays out its particles without new timed births.
        if (m_State == PlayState.Paused) { m_State = PlayState.Playing; return; }
        m_State = PlayState.Playing;
        m_Emitting = true;
        m_Time = 0;
        m_RateRemainder = 0;
        Array.Clear(m_BurstFired);
    }

    private void PauseSelf()
    {
        // A stopped system can be paused too while it has particles, which freezes them; an empty
        // one stays Stopped.
        if (m_State == PlayState.Playing || m_Count > 0) m_State = PlayState.Paused;
    }

    private void ClearSelf()
    {
        m_Count = 0;
        ForgetTriggerParticles();
    }

    // ---- particles ----

    /// <summary>Copies the living particles into a buffer; returns how many were copied.</summary>
    public int GetParticles(Span<Particle> buffer)
    {
        int n = Math.Min(buffer.Length, m_Count);
        m_Particles.AsSpan(0, n).CopyTo(buffer);
        return n;
    }

    public int GetParticles(Particle[] buffer) => GetParticles(buffer.AsSpan());

    /// <summary>
    /// Makes room now for <paramref name="count"/> living particles (at most <see cref="MainModule.MaxParticles"/>),
    /// so that emitting them later, frame after frame, and their trigger steps allocate nothing.
    /// </summary>
    public void Reserve(int count)
    {
        int n = Math.Min(count, Math.Max(0, Main.MaxParticles));
        EnsureCapacity(n);
        // The trigger step lists every living particle at most once per kind: a bunch arriving at once fits.
        m_Enter.EnsureCapacity(n);
        m_Inside.EnsureCapacity(n);
        m_Exit.EnsureCapacity(n);
    }

    /// <summary>Replaces the living particles (at most <see cref="MainModule.MaxParticles"/>).</summary>
    public void SetParticles(ReadOnlySpan<Particle> particles)
    {
        // Particles beyond the limit are cut off the end. The copy includes InsideTrigger, so
        // reading particles and writing them back does not make them enter their trigger anew.
        int n = Math.Min(particles.Length, Math.Max(0, Main.MaxParticles));
        EnsureCapacity(n);
        particles[..n].CopyTo(m_Particles);
        m_Count = n;
        ForgetTriggerParticles();
    }

    public void SetParticles(Particle[] particles, int count) => SetParticles(particles.AsSpan(0, Math.Min(count, particles.Length)));

    /// <summary>Copies the particles of the last trigger step of a kind; valid until the next step.</summary>
    public int GetTriggerParticles(ParticleTriggerEventType type, List<Particle> into)
    {
        into.Clear();
        var indices = TriggerIndices(type);
        for (int i = 0; i < indices.Count; i++) into.Add(m_Particles[indices[i]]);
        return into.Count;
    }

    /// <summary>Writes back particles read with <see cref="GetTriggerParticles"/>, in the same order.</summary>
    public void SetTriggerParticles(ParticleTriggerEventType type, List<Particle> particles)
    {
        var indices = TriggerIndices(type);
        int n = Math.Min(indices.Count, particles.Count);
        // Pairs by position, so removing an entry from the list would write later particles into
        // the wrong slots. Entering particles are in the inside list too, and the last write wins.
        for (int i = 0; i < n; i++) m_Particles[indices[i]] = particles[i];
    }

    private List<int> TriggerIndices(ParticleTriggerEventType type) => type switch
    {
        ParticleTriggerEventType.Enter => m_Enter,
        ParticleTriggerEventType.Exit => m_Exit,
        _ => m_Inside,
    };

    private void ForgetTriggerParticles()
    {
        m_Enter.Clear();
        m_Inside.Clear();
        m_Exit.Clear();
    }

    /// <summary>
    /// A view of the live array: a step or an emit may shift the particles or replace the array, so
    /// do not keep it.
    /// </summary>
    internal ReadOnlySpan<Particle> LiveParticles => m_Particles.AsSpan(0, m_Count);

    // ---- simulation ----

    /// <summary>One step of <paramref name="seconds"/> (before the simulation speed).</summary>
    internal void Step(float seconds, Rng random)
    {
        if (m_State == PlayState.Paused || !(seconds > 0)) return;
        if (m_State == PlayState.Stopped && m_Count == 0) return;
        float dt = seconds * Main.SimulationSpeed;
        if (!(dt > 0)) return;

        // Has to come before RemoveDead, which shifts particles and would leave old indices
        // pointing at others.
        ForgetTriggerParticles();
        var toWorld = Node.Transform.LocalToWorldMatrix;
        PrepareFields();

        for (int i = 0; i < m_Count; i++) Move(ref m_Particles[i], dt);
        // Frees slots before the births, so that the dead do not count against MaxParticles.
        // Births come after the Move loop because Spawn ages each one by its own share of the
        // step.
        RemoveDead();
        if (m_State == PlayState.Playing && m_Emitting) EmitOver(dt, random, toWorld);
        // After the births, so that newborn particles have their over-lifetime size and colour
        // from their first step.
        ApplyLifetimeModules();
        if (Trigger.Enabled && Trigger.Colliders.Count > 0) RunTriggers(toWorld);
        // A finished non-looping system turns Stopped here, which lets a later Play start it from
        // zero.
        if (m_State == PlayState.Playing && !m_Emitting && m_Count == 0) m_State = PlayState.Stopped;
    }

    /// <summary>
    /// Walks the step in pieces, cut where the loop ends. With a 5 s loop at 4.9 s and dt = 0.3,
    /// one piece runs from 4.9 to 5, the next from 0 to 0.2, and m_Time ends at 0.2.
    /// </summary>
    private void EmitOver(float dt, Rng random, in Matrix4x4 toWorld)
    {
        var bursts = Emission.Bursts;
        if (m_BurstFired.Length != bursts.Count) Array.Resize(ref m_BurstFired, bursts.Count);
        // The floor of 1 ms keeps a zero or negative duration from making pieces of no length.
        double duration = Math.Max(Main.Duration, 1e-3);
        double t0 = m_Time, remaining = dt, consumed = 0;
        // At most 64 loop ends are handled per step, which bounds the work when loops are very
        // short; time left after them is dropped.
        for (int loops = 0; remaining > 1e-12 && m_Emitting && loops < 64;)
        {
            double t1 = Math.Min(t0 + remaining, duration);
            if (Emission.Enabled)
            {
                for (int b = 0; b < bursts.Count; b++)
                {
                    var burst = bursts[b];
                    // Without a cycle count a burst repeats until the loop ends. With no interval
                    // either, it fires once, since endless repeats would all fall at the same
                    // moment.
                    int cycles = burst.Cycles > 0 ? burst.Cycles : burst.Interval > 0 ? int.MaxValue : 1;
                    while (m_BurstFired[b] < cycles)
                    {
                        double at = burst.Time + m_BurstFired[b] * (double)Math.Max(burst.Interval, 0f);
                        // The small tolerance lets a burst that falls right on the end of a piece
                        // fire in it; the raised count keeps it from firing again in the next.
                        if (at > t1 + 1e-9 || at > duration + 1e-9) break;
                        m_BurstFired[b]++;
                        // Range leaves out its upper bound, hence the + 1: counts 3 to 5 become
                        // Range(3, 6). A negative minimum counts as 0.
                        int n = random.Range(Math.Max(0, burst.MinCount), Math.Max(burst.MinCount, burst.MaxCount) + 1);
                        // The part of the step after the burst: with dt = 0.1, a first piece from
                        // 1.0 and a burst at 1.04, the age is 0.06.
                        float age = (float)(dt - consumed - Math.Max(0, at - t0));
                        for (int i = 0; i < n; i++) Spawn(random, age, toWorld);
                    }
                }
                float rate = Emission.RateOverTime.Evaluate(random);
                if (rate > 0)
                {
                    double span = t1 - t0;
                    // With 0.9 owed, a rate of 10 and a span of 0.05 s make 1.4: one birth now,
                    // 0.4 kept.
                    m_RateRemainder += rate * span;
                    int n = (int)m_RateRemainder;
                    m_RateRemainder -= n;
                    for (int i = 0; i < n; i++)
                    {
                        // Spreads the births evenly inside the piece, off both ends: 4 births in
                        // 0.1 s come at 0.02, 0.04, 0.06 and 0.08.
                        double at = t0 + span * (i + 1) / (n + 1);
                        Spawn(random, (float)(dt - consumed - (at - t0)), toWorld);
                    }
                }
            }
            consumed += t1 - t0;
            remaining -= t1 - t0;
            t0 = t1;
            if (t1 >= duration - 1e-9)
            {
                if (Main.Loop)
                {
                    t0 = 0;
                    Array.Clear(m_BurstFired);
                    loops++;
                }
                else m_Emitting = false;
            }
        }
        m_Time = t0;
    }

    /// <summary>
    /// The order of the draws is part of a seeded run: adding, removing or moving one changes the
    /// numbers that later draws get. A full system returns before drawing, and constant start
    /// values draw nothing.
    /// </summary>
    private void Spawn(Rng random, float preAge, in Matrix4x4 toWorld)
    {
        if (m_Count >= Main.MaxParticles) return;
        ShapePoint(random, out var pos, out var dir);
        if (Main.SimulationSpace == ParticleSimulationSpace.World)
        {
            pos = Vector3.Transform(pos, toWorld);
            // TransformNormal leaves out the node's translation but not its scale, so the
            // direction is brought back to unit length; otherwise scale would change the start
            // speed.
            dir = Vector3.TransformNormal(dir, toWorld);
            float len = dir.Length();
            dir = len > 1e-6f ? dir / len : Vector3.UnitY;
        }
        var main = Main;
        var p = new Particle
        {
            Position = pos,
            Velocity = dir * main.StartSpeed.Evaluate(random),
            StartLifetime = main.StartLifetime.Evaluate(random),
            StartSize = main.StartSize.Evaluate(random),
            Rotation = main.StartRotation.Evaluate(random),
            StartColor = main.StartColor.Evaluate(random),
            AngularVelocity = RotationOverLifetime.Enabled ? RotationOverLifetime.AngularVelocity.Evaluate(random) : 0f,
            RandomSeed = (uint)random.Next(),
        };
        p.RemainingLifetime = p.StartLifetime;
        p.Size = p.StartSize;
        p.Color = p.StartColor;
        if (preAge > 0)
        {
            Move(ref p, preAge);
            // Born and dead within the same step: it never takes a slot.
            if (p.RemainingLifetime <= 0) return;
        }
        EnsureCapacity(m_Count + 1);
        m_Particles[m_Count++] = p;
    }

    /// <summary>
    /// Gives a point and a unit direction in the node's space; a disabled shape acts as Point, at
    /// the origin along +y.
    /// </summary>
    private void ShapePoint(Rng random, out Vector3 pos, out Vector3 dir)
    {
        var shape = Shape;
        pos = Vector3.Zero;
        dir = Vector3.UnitY;
        bool planar = shape.Planar;
        switch (shape.Enabled ? shape.Type : ParticleShapeType.Point)
        {
            case ParticleShapeType.Cone:
            {
                float half = shape.Angle * MathUtil.Deg2Rad;
                if (planar)
                {
                    pos = new Vector3(random.Range(-shape.Radius, shape.Radius), 0, 0);
                    float a = random.Range(-half, half);
                    dir = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0);
                }
                else
                {
                    var disc = random.InsideUnitCircle * shape.Radius;
                    pos = new Vector3(disc.X, 0, disc.Y);
                    float tilt = random.Range(0f, half), around = random.Range(0f, MathF.PI * 2f);
                    dir = new Vector3(MathF.Sin(tilt) * MathF.Cos(around), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(around));
                }
                break;
            }
            case ParticleShapeType.Sphere:
            {
                pos = planar ? new Vector3(random.InsideUnitCircle * shape.Radius, 0) : random.InsideUnitSphere * shape.Radius;
                float len = pos.Length();
                // At the centre there is no outward direction, so a random one is drawn; with a
                // radius of 0 this holds for every particle.
                dir = len > 1e-5f ? pos / len : planar ? new Vector3(random.OnUnitCircle, 0) : random.OnUnitSphere;
                break;
            }
            case ParticleShapeType.Rect:
                pos = new Vector3(random.Range(-shape.Size.X * 0.5f, shape.Size.X * 0.5f), random.Range(-shape.Size.Y * 0.5f, shape.Size.Y * 0.5f), 0);
                break;
        }
        if (shape.RandomDirection) dir = planar ? new Vector3(random.OnUnitCircle, 0) : random.OnUnitSphere;
    }

    /// <summary>The attractors' centres in simulation space, once per step.</summary>
    private void PrepareFields()
    {
        // Reset before the early return, so that switching the module off also drops the last
        // sample.
        m_FieldCount = 0;
        if (!ExternalForces.Enabled) return;
        var influences = ExternalForces.Influences;
        bool local = Main.SimulationSpace == ParticleSimulationSpace.Local;
        for (int i = 0; i < influences.Count; i++)
        {
            var f = influences[i];
            if (f == null || f.IsDestroyed || !f.IsActiveAndEnabled) continue;
            var centre = f.Node.Transform.Position;
            if (local) centre = Node.Transform.InverseTransformPoint(centre);
            if (m_FieldCount == m_Fields.Length) Array.Resize(ref m_Fields, m_Fields.Length * 2);
            m_Fields[m_FieldCount++] = new FieldSample { Centre = centre, Strength = f.Strength * ExternalForces.Multiplier, Drag = f.Drag, Range = f.Range };
        }
    }

    private void Move(ref Particle p, float dt)
    {
        p.RemainingLifetime -= dt;
        p.Rotation += p.AngularVelocity * dt;
        var extra = VelocityOverLifetime.Enabled ? VelocityOverLifetime.Linear : Vector3.Zero;
        var gravity = Main.Gravity;
        // Nothing changes the velocity here, so one straight move is exact for a dt of any length.
        if (m_FieldCount == 0 && gravity == Vector3.Zero)
        {
            p.Position += (p.Velocity + extra) * dt;
            return;
        }
        // A dt of 0.04 gives 3 steps of about 0.0133 s. The cap of 240 bounds the work, so steps
        // grow longer than 1/60 s only when dt is over 4 s.
        int steps = Math.Clamp((int)MathF.Ceiling(dt / MaxForceStep), 1, 240);
        float h = dt / steps;
        for (int s = 0; s < steps; s++)
        {
            var a = gravity;
            float drag = 0;
            for (int f = 0; f < m_FieldCount; f++)
            {
                ref readonly var field = ref m_Fields[f];
                a += ParticleForceField.Acceleration(p.Position, field.Centre, field.Strength, field.Range, out bool inRange);
                if (inRange) drag += field.Drag;
            }
            p.Velocity += a * h;
            // Stops at 0, because a drag * h above 1 would turn the velocity round.
            if (drag > 0) p.Velocity *= MathF.Max(0f, 1f - drag * h);
            // The extra velocity moves the particle without entering p.Velocity, so drag does not
            // touch it and it does not build up.
            p.Position += (p.Velocity + extra) * h;
        }
    }

    private void RemoveDead()
    {
        // Keeps the survivors in birth order.
        int w = 0;
        for (int r = 0; r < m_Count; r++)
        {
            if (m_Particles[r].RemainingLifetime <= 0) continue;
            if (w != r) m_Particles[w] = m_Particles[r];
            w++;
        }
        m_Count = w;
    }

    private void ApplyLifetimeModules()
    {
        bool size = SizeOverLifetime.Enabled, color = ColorOverLifetime.Enabled;
        for (int i = 0; i < m_Count; i++)
        {
            ref var p = ref m_Particles[i];
            float age = p.NormalizedAge;
            // Worked out from the start values each step, so factors do not pile up; a Size or
            // Color written from outside lasts only until the next step.
            p.Size = size ? p.StartSize * SizeOverLifetime.Size.Evaluate(age) : p.StartSize;
            p.Color = color ? p.StartColor * ColorOverLifetime.Color.Evaluate(age) : p.StartColor;
        }
    }

    /// <summary>
    /// Sees survivors only, so a particle that dies inside a collider is not reported as leaving.
    /// </summary>
    private void RunTriggers(in Matrix4x4 toWorld)
    {
        var colliders = Trigger.Colliders;
        if (m_Centres.Length < colliders.Count) Array.Resize(ref m_Centres, colliders.Count);
        for (int c = 0; c < colliders.Count; c++)
            if (colliders[c] != null) m_Centres[c] = colliders[c]!.Centre();

        bool local = Main.SimulationSpace == ParticleSimulationSpace.Local;
        for (int i = 0; i < m_Count; i++)
        {
            ref var p = ref m_Particles[i];
            var world = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            bool inside = false;
            // One hit is enough: passing between overlapping colliders is neither leaving nor
            // entering.
            for (int c = 0; c < colliders.Count && !inside; c++)
            {
                var col = colliders[c];
                if (col == null) continue;
                var point = col.Space == ParticleColliderSpace.World ? world : col.Project(world);
                inside = col.Contains(point, m_Centres[c]);
            }
            if (inside)
            {
                if (!p.InsideTrigger) m_Enter.Add(i);
                m_Inside.Add(i);
            }
            else if (p.InsideTrigger) m_Exit.Add(i);
            p.InsideTrigger = inside;
        }
        if (m_Enter.Count + m_Inside.Count + m_Exit.Count == 0) return;

        var app = App;
        if (Triggered != null)
        {
            // Unless exceptions are strict, a throwing handler is logged and the listeners on the
            // node still run.
            try { Triggered(this); }
            catch (Exception e) when (!app.StrictExceptions) { app.Log.Exception(e, $"particle trigger of {this}"); }
        }
        m_Listeners.Clear();
        Node.GetAll(m_Listeners);
        for (int i = 0; i < m_Listeners.Count; i++)
        {
            try { m_Listeners[i].OnParticleTrigger(this); }
            catch (Exception e) when (!app.StrictExceptions) { app.Log.Exception(e, $"{m_Listeners[i]} on particle trigger"); }
        }
        m_Listeners.Clear();
    }

    private void EnsureCapacity(int n)
    {
        if (m_Particles.Length >= n) return;
        // Doubles, so that adding particles one by one seldom copies the array: from 16, a need of
        // 100 gives 128.
        int size = m_Particles.Length;
        while (size < n) size *= 2;
        Array.Resize(ref m_Particles, size);
        m_Enter.Capacity = m_Inside.Capacity = m_Exit.Capacity = size;
    }
}
