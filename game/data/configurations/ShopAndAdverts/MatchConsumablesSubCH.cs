/*
 * Pairs the stored record of a match consumable with a handler that exposes it read-only under the
 * shop handler IapCH. The handler caches nothing itself: each property goes through the inherited
 * Data when it is called. Values pass through as stored, with no range check or conversion, so a
 * bad number in the configuration reaches the caller unchanged.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>One consumable fired during a match; the match rules read its parameters by type.</summary>
public class MatchConsumablesSubCHData
{
    public int m_Id;
    public int m_Tier;
    public MatchConsumableType m_Type;
    public MatchBonusInterruptionType m_EffectInterruptionType;
    /// <summary>
    /// Stored apart from m_CostInMatch; neither price is computed from the other, so changing one
    /// leaves the other as it was.
    /// </summary>
    public int m_CostInShop;
    public int m_CostInMatch;
    public float m_GameplayParameter1;
    public float m_GameplayParameter1_a;
    public float m_GameplayParameter2;
    public int m_DisplayPriority;
}

public class MatchConsumablesSubCH : ModelSubCH<MatchConsumablesSubCHData, IapCH>
{
    public MatchConsumablesSubCH(MatchConsumablesSubCHData? data, GlobalDataManager.DataContext? context, IapCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public int Tier => Data.m_Tier;
    public MatchConsumableType Type => Data.m_Type;
    public MatchBonusInterruptionType EffectInterruptionType => Data.m_EffectInterruptionType;
    public int CostInShop => Data.m_CostInShop;
    public int CostInMatch => Data.m_CostInMatch;
    public float GameplayParameter1 => Data.m_GameplayParameter1;
    public float GameplayParameter1_a => Data.m_GameplayParameter1_a;
    public float GameplayParameter2 => Data.m_GameplayParameter2;
    public int DisplayPriority => Data.m_DisplayPriority;
}
