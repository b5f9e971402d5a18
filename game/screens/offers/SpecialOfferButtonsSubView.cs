using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Game.Screens.Rewards;

namespace Game.Screens.Offers;

/// <summary>The hub's row of offer buttons, the dropdown tab after them and the button to the shop's other offers.</summary>
public sealed class SpecialOfferButtonsSubView : SubView
{
    public readonly List<SpecialOfferButtonSlot> m_Buttons = new();
    public Button? m_DropdownButton;
    public Label? m_Arrow;
    public Button? m_MoreButton;
    public int m_MaxOffersWhenDropdownClose = 1;

    public UIEvent OnDropdownClicked => m_DropdownButton?.OnClick ?? new UIEvent();
    public UIEvent OnMoreClicked => m_MoreButton?.OnClick ?? new UIEvent();

    /// <summary>noNeed 0, close 1, open 2.</summary>
    public int State { get; set; }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        foreach (var key in SpecialOfferPopupView.DependencyDictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        foreach (var key in SpecialOfferButtonThemes.Keys()) claim.DeclareDependency(new DependencyClaim.Standalone(key));
        claim.EndDependencyGroup();
    }

    public void DisplayMoreButton(bool display) => m_MoreButton?.Node.SetActive(display);

    /// <summary>The slots from the left: the shown ones, then the tab and the more button right after the last.</summary>
    public void Arrange(int shown, bool dropdown, bool more)
    {
        float x = -SpecialOfferButtonsTemplate.RowWidth / 2f;
        for (int i = 0; i < m_Buttons.Count; i++)
        {
            bool visible = i < shown;
            m_Buttons[i].Root.SetActive(visible);
            if (!visible) continue;
            Place(m_Buttons[i].Root, x + SpecialOfferButtonsTemplate.ButtonSize.X / 2f);
            x += SpecialOfferButtonsTemplate.ButtonSize.X + SpecialOfferButtonsTemplate.Gap;
        }
        m_DropdownButton?.Node.SetActive(dropdown);
        if (dropdown && m_DropdownButton != null)
        {
            Place(m_DropdownButton.Node, x + SpecialOfferButtonsTemplate.TabSize.X / 2f);
            x += SpecialOfferButtonsTemplate.TabSize.X + SpecialOfferButtonsTemplate.Gap;
        }
        // Open, the tab folds the row back to the left; closed, it unfolds it to the right.
        if (m_Arrow != null) m_Arrow.Text = State == 2 ? "<" : ">";
        DisplayMoreButton(more);
        if (more && m_MoreButton != null) Place(m_MoreButton.Node, x + SpecialOfferButtonsTemplate.MoreSize.X / 2f);
    }

    private static void Place(Node node, float x)
    {
        if (node.Rect is { } rect) rect.AnchoredPosition = new System.Numerics.Vector2(x, 0);
    }

    /// <summary>Button <paramref name="index"/> in the theme its offer's row names, with its goods laid out by its layout.</summary>
    public void SetButton(int index, Game.Data.Configurations.ShopAndAdverts.SpecialOfferSubCH? row, IReadOnlyList<SpecialOfferItemLook> items, bool expiring, bool highlight)
    {
        var slot = m_Buttons[index];
        if (row != null)
        {
            // Built before the block joined the hub's view: the theme takes the view's assets now.
            if (!slot.Theme.IsLinkedToViewSystem) slot.Theme.FindContext();
            slot.Theme.RefreshThematization(row);
        }
        var places = SpecialOfferButtonLayout.Slots(row?.ButtonCusto?.m_ButtonLayoutType ?? Game.Data.Configurations.ShopAndAdverts.SpecialOfferButtonLayoutType.Layout_1Item);
        for (int i = 0; i < slot.Items.Count; i++)
        {
            var item = slot.Items[i];
            bool used = i < places.Count && i < items.Count;
            item.Root.SetActive(used);
            if (!used) continue;
            var (position, size) = places[i];
            if (item.Root.Rect is { } rect) rect.AnchoredPosition = position;
            item.Root.Transform.LocalScale = new System.Numerics.Vector3(size / 96f, size / 96f, 1f);
            var sprite = RewardLook.Find(AssetBank, items[i].Visual) ?? RewardLook.Find(AssetBank, items[i].Icon);
            item.Icon.Node.SetActive(sprite != null);
            if (sprite != null) item.Icon.Sprite = sprite;
            item.HardCurrency.Node.SetActive(sprite == null);
        }
        slot.Badge.SetActive(expiring);
        slot.Glow.SetActive(highlight);
    }
}

/// <summary>One offer button of the hub: its goods' pictures, its time left, its "!" when about to end, its rim when highlighted, and its theme.</summary>
public sealed record SpecialOfferButtonSlot(Node Root, Button Button, IReadOnlyList<SpecialOfferButtonItem> Items, Label Timer, Node Badge, Node Glow, Game.Components.Themes.SoButtonUiTheme Theme);

/// <summary>One good on an offer button: its picture, or the gems' badge.</summary>
public sealed record SpecialOfferButtonItem(Node Root, Image Icon, Image HardCurrency);
