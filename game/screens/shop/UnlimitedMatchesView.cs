/*
 * Holds the widgets that UnlimitedMatchesTemplate assigns and lets UnlimitedMatchesController
 * write to them and listen to them. The widget fields may be null, and the setters then drop the
 * value silently.
 */
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Game.Components;
using Game.Components.Currency;
using Game.Components.Look;
using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Screens.Shop;

/// <summary>The confirmation of unlimited matches bought with hard currency: the item's name, picture and what it gives, and its buy button.</summary>
public sealed class UnlimitedMatchesView : AnimatedInOutView
{
    public Label? m_Title, m_Description;
    public Image? m_Icon;
    public Button? m_CloseButton, m_BackgroundButton;
    public CurrencyButton? m_BuyButton;
    public ErrorMessageDisplayer? m_ErrorMessageDisplayer;

    public override string? AssetID => UnlimitedMatchesController.ViewId;

    /// <summary>
    /// Only stored here: the number the player reads is already formatted into Description by the
    /// controller.
    /// </summary>
    public int NbMatches { get; set; }

    /// <summary>
    /// Without a button a new event is returned on each read, so the controller can subscribe
    /// without a null check, but nothing in this view raises that event.
    /// </summary>
    public UIEvent OnCloseClicked => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnBackgroundClicked => m_BackgroundButton?.OnClick ?? new UIEvent();

    public string Title { set { if (m_Title != null) m_Title.Text = value; } }
    public string Description { set { if (m_Description != null) m_Description.Text = value; } }

    public void Icon(EnergyItemType type) => MatchItemArt.Show(m_Context.m_AssetManager, MatchItemArt.EnergyIcon(type), m_Icon);

    public void ShowErrorMessage(string key) => m_ErrorMessageDisplayer?.ShowErrorMessage(key);

    /// <summary>
    /// Claims the energy and reward art dictionaries on top of the base view's assets, as Icon
    /// shows its picture through MatchItemArt.
    /// </summary>
    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        MatchItemArt.Declare(claim, MatchItemArt.EnergyDictionary, MatchItemArt.RewardDictionary);
    }
}
