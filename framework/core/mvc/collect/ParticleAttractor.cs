namespace Framework.Core.MVC.Collect;

/// <summary>
/// A collect target known by a text key instead of a currency (event tokens, album cards, anything that
/// flies to a counter of its own): registered with the global game view like a currency attractor.
/// </summary>
[Serializable]
public sealed class ParticleAttractor
{
    public string m_Key = string.Empty;
    public List<CurrencyCollider?> m_Colliders = new();

    public ParticleAttractor()
    {
    }

    public ParticleAttractor(string key, params CurrencyCollider?[] colliders)
    {
        m_Key = key;
        m_Colliders.AddRange(colliders);
    }

    public string Key => m_Key;
    public List<CurrencyCollider?> Colliders => m_Colliders;

    public CurrencyCollider? GetRandomCollider() =>
        CurrencyCollider.PickRandom(m_Colliders, "GlobalMediatorView> No collider set for simple currency type " + m_Key);
}
