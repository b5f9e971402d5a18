using Framework.Core.Data.Currency;

namespace Framework.Core.MVC.Collect;

/// <summary>What a currency counter registers with the global game view: its currency and where its coins land.</summary>
[Serializable]
public sealed class CurrencyAttractor
{
    public CurrencyType m_CurrencyType;
    public List<CurrencyCollider?> m_Colliders = new();

    public CurrencyAttractor()
    {
    }

    public CurrencyAttractor(CurrencyType currencyType, params CurrencyCollider?[] colliders)
    {
        m_CurrencyType = currencyType;
        m_Colliders.AddRange(colliders);
    }

    public CurrencyType CurrencyType => m_CurrencyType;
    public List<CurrencyCollider?> Colliders => m_Colliders;

    public CurrencyCollider? GetRandomCollider() =>
        CurrencyCollider.PickRandom(m_Colliders, string.Format("GlobalMediatorView> No collider set for currency type {0}", m_CurrencyType.ToString()));
}
