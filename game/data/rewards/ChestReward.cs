using Framework.Core.Utils;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;

namespace Game.Data.Rewards;

/// <summary>
/// A chest: generating it draws a new chest of its configuration row with all its rewards; claiming it claims
/// every reward inside, in order. The amount is carried for display only: one chest is opened whatever it says.
/// </summary>
public sealed class ChestReward : Reward
{
    public const string TypeNameKey = "Reward_Type_Chest";

    /// <summary>The drawn chest with its rewards; none until generated.</summary>
    public ChestSubGSH? m_ChestGsh;

    /// <summary>A chest to draw later, by its numeric configuration id.</summary>
    public ChestReward(int chestId, int amount, IRewardRules rules, string? iconOverride = NoIconOverride)
        : base(RewardType.Chest, chestId, amount, rules, iconOverride)
    {
    }

    /// <summary>A chest already drawn: its id comes from its configuration row.</summary>
    public ChestReward(ChestSubGSH chest, int amount, IRewardRules rules, string? iconOverride = NoIconOverride)
        : base(RewardType.Chest, chest?.m_ChestCh?.Id ?? 0, amount, rules, iconOverride)
    {
        m_ChestGsh = chest ?? throw new ArgumentNullException(nameof(chest));
        m_Generated = true;
    }

    /// <summary>The chest's configuration row: the drawn chest's, else the row of the reward's id.</summary>
    public ChestSubCH? ChestRow => m_ChestGsh?.m_ChestCh ?? m_RewardMc.GetChestRow(m_Id);

    /// <summary>The rewards inside, in the chest's order; empty before the chest is drawn.</summary>
    public IReadOnlyList<Reward> Rewards => (IReadOnlyList<Reward>?)m_ChestGsh?.Rewards ?? Array.Empty<Reward>();

    public override void Generate()
    {
        if (m_Generated) return;
        m_Generated = true;
        m_ChestGsh = m_RewardMc.GenerateChest(this);
    }

    /// <summary>Claims every reward of the drawn chest, in order; a chest never drawn stays claimable and changes nothing.</summary>
    public override void Claim()
    {
        if (m_Claimed || m_ChestGsh == null) return;
        m_Claimed = true;
        m_ChestGsh.ClaimChest();
        foreach (var reward in m_ChestGsh.Rewards) reward.Claim();
    }

    /// <summary>The chest row's icon: an override never replaces a chest's own picture.</summary>
    public override string GetIconKey() => ChestRow?.Icon ?? string.Empty;

    public override string GetName() => ChestRow is { } row ? ExtensionsMethods.Translate(row.ChestId) : string.Empty;

    public override string GetTypeName() => ExtensionsMethods.Translate(TypeNameKey);

    public override string GetPreviewName() => ExtensionsMethods.Translate(TypeNameKey);

    public override bool HasSameSubject(Reward? other) => other is ChestReward chest && chest.m_Id == m_Id;

    public override string ToString() => "ChestReward : chestGSH = " + (m_ChestGsh?.ToString() ?? "null") + ", amount = " + Number(m_Amount);
}
