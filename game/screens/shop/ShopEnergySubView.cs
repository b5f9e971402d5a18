using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Game.Components.Look;
using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Screens.Shop;

/// <summary>One energy item on sale (the massage, the cryotherapy): its name and picture, the unlimited matches it gives, its efficiency line, and its price, red while it cannot be paid.</summary>
public sealed class ShopEnergySubView : SubView
{
    public Button? m_PurchaseButton;
    public Label? m_EnergyTitle, m_EnergyPrice, m_EnergyDescription, m_UnlimitedMatchesNb, m_ExtraValueText;
    public Image? m_EnergyImage, m_UnlimitedEnergyImage, m_Card, m_PriceIcon;

    public override string? AssetID => ShopEnergySubController.ViewId;

    public UIEvent OnPurchaseClicked => m_PurchaseButton?.OnClick ?? new UIEvent();

    /// <summary>The layout's integer of the item and its boolean of the price being paid.</summary>
    public const string m_TypeKey = "ItemType", m_HasEnoughHCKey = "HasEnough";

    /// <summary>"ItemType".</summary>
    public EnergyItemType ItemType { get; private set; }

    /// <summary>"HasEnough": the hard currency pays the price.</summary>
    public bool HasEnough
    {
        get => m_HasEnough;
        set
        {
            m_HasEnough = value;
            if (m_EnergyPrice != null) m_EnergyPrice.Color = value ? FrameworkLook.Ink : FrameworkLook.Danger;
        }
    }

    private bool m_HasEnough;

    public void SetItemType(EnergyItemType type)
    {
        ItemType = type;
        var bank = m_Context.m_AssetManager;
        MatchItemArt.Show(bank, MatchItemArt.EnergyIcon(type), m_EnergyImage);
        MatchItemArt.Show(bank, MatchItemArt.EnergyIcon(type), m_UnlimitedEnergyImage);
        MatchItemArt.Show(bank, MatchItemArt.HardCurrencyIcon, m_PriceIcon);
    }

    public void SetTexts(string title, string price, string description, string unlimited, string extra)
    {
        Set(m_EnergyTitle, title);
        Set(m_EnergyPrice, price);
        Set(m_EnergyDescription, description);
        Set(m_UnlimitedMatchesNb, unlimited);
        Set(m_ExtraValueText, extra);
    }

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        MatchItemArt.Declare(claim, MatchItemArt.EnergyDictionary, MatchItemArt.RewardDictionary);
    }
}
