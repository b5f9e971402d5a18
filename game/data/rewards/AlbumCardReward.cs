using Framework.Core.Utils;

namespace Game.Data.Rewards;

/// <summary>
/// One album card. A chest that drew the same card twice holds it once with an amount of 2: the claim credits
/// one copy per unit (a second copy counts as a duplicate), and the batch keeps one feature per copy credited.
/// </summary>
public sealed class AlbumCardReward : Reward
{
    public const string IconFormat = "AlbumCard_Image_{0}";
    public const string NameFormat = "Album_Content_Card_Title_{0}";
    public const string TypeNameKey = "Reward_Type_AC";
    public const string PreviewNameKey = "Reward_Preview_Currency_AC";

    /// <summary>What the claim credited; none before it.</summary>
    public CreditedCards? m_CreditedCards;

    public AlbumCardReward(int cardId, IRewardRules rules, string? iconOverride = NoIconOverride)
        : base(RewardType.AlbumCard, cardId, 1, rules, iconOverride)
    {
        m_Generated = true;
    }

    public override void Generate()
    {
    }

    /// <summary>Credits one card per unit; claimed once a copy was credited, otherwise left to claim later.</summary>
    public override void Claim()
    {
        if (m_Claimed) return;
        int copies = Math.Max(1, m_Amount);
        for (int i = 0; i < copies; i++)
        {
            var batch = m_RewardMc.ClaimAlbumCard(this);
            if (batch == null) break;
            if (m_CreditedCards == null) m_CreditedCards = batch;
            else m_CreditedCards.m_CreditedCardFeatures.AddRange(batch.m_CreditedCardFeatures);
        }
        m_Claimed = m_CreditedCards != null;
    }

    public override string GetIconKey() => HasIconOverride ? m_IconOverride : Format(IconFormat);

    public override string GetName() => ExtensionsMethods.Translate(Format(NameFormat));

    public override string GetTypeName() => ExtensionsMethods.Translate(TypeNameKey);

    public override string GetPreviewName() => ExtensionsMethods.Translate(PreviewNameKey);

    public override bool HasSameSubject(Reward? other) => other is AlbumCardReward card && card.m_Id == m_Id;

    public override string ToString() => "AlbumCardReward : cardId = " + Number(m_Id) + ", amount = " + Number(m_Amount);

    private string Format(string format) => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, m_Id);
}
