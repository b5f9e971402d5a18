/*
 * Takes what DailyDealSpecialPlayerSubController works out and writes it into the widgets that
 * DailyDealTemplates.BuildPlayerCell assigns; a text meant for a widget left null is dropped, not
 * kept for later.
 */
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Utils;
using Game.Screens.Players;

namespace Game.Screens.Shop.Daily;

/// <summary>A special player's deal: the deal type, his card, his tier, what the deal saves against the market, and the price button.</summary>
public sealed class DailyDealSpecialPlayerSubView : DailyDealSubView
{
    public const string PercentKey = "Generic_Percent";
    public const string SavedKey = "SP_DailyDeals_Saved";

    public Label? m_TierText, m_DiscountPercentageText, m_DiscountReductionText;
    public Node? m_DiscountBadge;
    public PlayerCardView? m_PlayerCard;

    public override string? AssetID => DailyDealTemplates.PlayerCellId;

    public int Tier { set { if (m_TierText != null) m_TierText.Text = ExtensionsMethods.Translate(SpecialPlayerConfirmationView.TierKey + value); } }
    public bool Enough { get; set; }
    public bool Discount { get; private set; }

    /// <summary>
    /// The saving alone decides visibility: a market price of 500 against a deal of 400 gives 100,
    /// so both show; at 0 or below, the badge, which holds the percentage label, and the saving
    /// line are hidden even if the percentage is positive.
    /// </summary>
    public void ApplyDiscount(int percentage, int reduction)
    {
        if (m_DiscountPercentageText != null) m_DiscountPercentageText.Text = ExtensionsMethods.Translate(PercentKey, percentage);
        if (m_DiscountReductionText != null) m_DiscountReductionText.Text = ExtensionsMethods.Translate(SavedKey, reduction);
        Discount = reduction > 0;
        m_DiscountBadge?.SetActive(Discount);
        m_DiscountReductionText?.Node.SetActive(Discount);
    }
}
