using Engine.Core;
using Engine.Particles;
using Framework.Core.Utils;

namespace Framework.Core.MVC.Collect;

/// <summary>
/// One landing spot of a currency counter: the trigger volume collect particles fly into and the force
/// fields that pull them there. Authored with the counter.
/// </summary>
[Serializable]
public sealed class CurrencyCollider
{
    public ParticleTriggerCollider? m_AttractCollider;
    public List<ParticleForceField?> m_AttractForceFields = new();

    public CurrencyCollider()
    {
    }

    public CurrencyCollider(ParticleTriggerCollider? attractCollider, params ParticleForceField?[] forceFields)
    {
        m_AttractCollider = attractCollider;
        m_AttractForceFields.AddRange(forceFields);
    }

    public ParticleTriggerCollider? AttractCollider => m_AttractCollider;
    public List<ParticleForceField?> AttractForceFields => m_AttractForceFields;

    /// <summary>
    /// The landing spot a burst flies to: the only one, or one drawn uniformly among several. None (with
    /// <paramref name="missingMessage"/> logged) when the attractor has no landing spot at all.
    /// </summary>
    internal static CurrencyCollider? PickRandom(List<CurrencyCollider?>? colliders, string missingMessage)
    {
        if (colliders == null || colliders.Count == 0)
        {
            Log.Error(missingMessage);
            return null;
        }
        if (colliders.Count == 1) return colliders[0];
        return colliders[SharedRandom.Range(0, colliders.Count)];
    }
}
