/*
 * Turns an amount of one currency into a claimable reward and builds the icon and text keys that
 * describe it. The currency type is stored as the base class's id, and the sub id completes the
 * subject. Nothing has to be prepared, so a reward can be claimed as soon as it is constructed.
 * Claiming hands the whole object to the rules, which add the amount to the user's currencies
 * without saving; the caller must save.
 */
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.Utils;

namespace Game.Data.Rewards;

/// <summary>
/// An amount of one currency; for soft cash the amount counts seconds of the club's income. Match consumables
/// and team boosters name their item by the sub id.
/// </summary>
public sealed class CurrencyReward : Reward
{
    public const string NotImplementedIconLog = "Reward.GetIconKey not implemented for currency ";
    public const string MatchConsumableIconPrefix = "MatchConsumable_Icon_";
    public const string TeamBoosterIconPrefix = "TeamBooster_Icon_";
    public const string MatchConsumableNameFormat = "MatchConsumable_Name_{0}";
    public const string NamePrefix = "Reward_Currency_";
    public const string TypeNamePrefix = "Reward_Type_Currency_";
    public const string PreviewNamePrefix = "Reward_Preview_Currency_";

    /// <summary>The item of a match consumable or team booster; 0 for the other currencies.</summary>
    public int m_SubId;

    public CurrencyReward(CurrencyType currency, int subId, int amount, IRewardRules rules, string? iconOverride = NoIconOverride)
        : base(RewardType.Currency, (int)currency, amount, rules, iconOverride)
    {
        m_SubId = subId;
        // There is no content to draw, so the reward counts as generated from the start and
        // Generate stays empty.
        m_Generated = true;
    }

    public CurrencyType CurrencyType => (CurrencyType)m_Id;

    public override void Generate()
    {
    }

    public override void Claim()
    {
        if (m_Claimed) return;
        // Set before the rules run, so a nested second call returns early; if the rules throw, the
        // reward stays claimed.
        m_Claimed = true;
        m_RewardMc.ClaimCurrency(this);
    }

    public override string GetIconKey()
    {
        if (HasIconOverride) return m_IconOverride;
        switch (CurrencyType)
        {
            case CurrencyType.SC: return "Reward_SC";
            case CurrencyType.HC: return "Reward_HC";
            case CurrencyType.XP: return "Reward_XP";
            case CurrencyType.BP: return "Reward_BP";
            case CurrencyType.JT: return "Reward_JT";
            // The sub id picks the item's icon: sub id 3 gives "MatchConsumable_Icon_3".
            case CurrencyType.MC: return MatchConsumableIconPrefix + Number(m_SubId);
            case CurrencyType.TB_M: return TeamBoosterIconPrefix + Number(m_SubId);
            default:
                Log.Error(NotImplementedIconLog + CurrencyType);
                return "Reward_HC";
        }
    }

    /// <summary>
    /// Only MC puts the sub id in its name key; TB_M items share one name although their icons
    /// differ.
    /// </summary>
    public override string GetName() => CurrencyType == CurrencyType.MC
        ? ExtensionsMethods.Translate(string.Format(System.Globalization.CultureInfo.InvariantCulture, MatchConsumableNameFormat, m_SubId))
        : ExtensionsMethods.Translate(NamePrefix + CurrencyType);

    public override string GetTypeName() => ExtensionsMethods.Translate(TypeNamePrefix + CurrencyType);

    public override string GetPreviewName() => ExtensionsMethods.Translate(PreviewNamePrefix + CurrencyType);

    /// <summary>
    /// Amount and icon override are ignored, so merging two equal subjects only needs their amounts
    /// added.
    /// </summary>
    public override bool HasSameSubject(Reward? other) => other is CurrencyReward currency && currency.m_Id == m_Id && currency.m_SubId == m_SubId;

    public override string ToString() => "CurrencyReward : type = " + CurrencyType + ", subId = " + Number(m_SubId) + ", amount = " + Number(m_Amount);
}
