using Framework.Core.Utils;

namespace Game.Data.Rewards;

/// <summary>One album card pack, drawn and credited by the claim without its opening screen.</summary>
public sealed class AlbumCardPackReward : Reward
{
    public const string IconFormat = "Album_CardPack_{0}";
    public const string NameFormat = "Album_CardPack_Name_{0}";
    public const string TypeNameKey = "Reward_Type_ACP";

    /// <summary>What the claim credited; none before it.</summary>
    public CreditedCards? m_CreditedCards;

    public AlbumCardPackReward(int cardPackId, IRewardRules rules, string? iconOverride = NoIconOverride)
        : base(RewardType.AlbumCardPack, cardPackId, 1, rules, iconOverride)
    {
        m_Generated = true;
    }

    public override void Generate()
    {
    }

    /// <summary>Claimed once its pack was credited, otherwise left to claim later.</summary>
    public override void Claim()
    {
        if (m_Claimed) return;
        m_CreditedCards = m_RewardMc.ClaimAlbumCardPack(this);
        m_Claimed = m_CreditedCards != null;
    }

    public override string GetIconKey() => HasIconOverride ? m_IconOverride : Format(IconFormat);

    // The pack's type is a key that the screens translate themselves; its name is handed translated, as every reward's.
    public override string GetName() => ExtensionsMethods.Translate(Format(NameFormat));

    public override string GetTypeName() => TypeNameKey;

    public override string GetPreviewName() => TypeNameKey;

    public override bool HasSameSubject(Reward? other) => other is AlbumCardPackReward pack && pack.m_Id == m_Id;

    private string Format(string format) => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, m_Id);
}
