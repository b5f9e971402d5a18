using Engine.Assets;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Game.Screens.Rewards;

namespace Game.Screens.Offers;

/// <summary>The hub's column of offer buttons, the dropdown tab under them and the button to the shop's other offers.</summary>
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
        claim.EndDependencyGroup();
    }

    public void DisplayMoreButton(bool display) => m_MoreButton?.Node.SetActive(display);

    /// <summary>The slots from the top: the shown ones, then the tab and the more button right under the last.</summary>
    public void Arrange(int shown, bool dropdown, bool more)
    {
        float y = SpecialOfferButtonsTemplate.TopY;
        for (int i = 0; i < m_Buttons.Count; i++)
        {
            bool visible = i < shown;
            m_Buttons[i].Root.SetActive(visible);
            if (!visible) continue;
            Place(m_Buttons[i].Root, y - SpecialOfferButtonsTemplate.ButtonSize.Y / 2f);
            y -= SpecialOfferButtonsTemplate.ButtonSize.Y + SpecialOfferButtonsTemplate.Gap;
        }
        m_DropdownButton?.Node.SetActive(dropdown);
        if (dropdown && m_DropdownButton != null)
        {
            Place(m_DropdownButton.Node, y - SpecialOfferButtonsTemplate.TabSize.Y / 2f);
            y -= SpecialOfferButtonsTemplate.TabSize.Y + SpecialOfferButtonsTemplate.Gap;
        }
        if (m_Arrow != null) m_Arrow.Text = State == 2 ? "^" : "v";
        DisplayMoreButton(more);
        if (more && m_MoreButton != null) Place(m_MoreButton.Node, y - SpecialOfferButtonsTemplate.TabSize.Y / 2f);
    }

    private static void Place(Node node, float y)
    {
        if (node.Rect is { } rect) rect.AnchoredPosition = new System.Numerics.Vector2(0, y);
    }

    public void SetButton(int index, SpecialOfferItemLook item, string timer, bool expiring, bool highlight)
    {
        var slot = m_Buttons[index];
        var sprite = RewardLook.Find(AssetBank, item.Visual) ?? RewardLook.Find(AssetBank, item.Icon);
        slot.Icon.Node.SetActive(sprite != null);
        if (sprite != null) slot.Icon.Sprite = sprite;
        slot.HardCurrency.Node.SetActive(sprite == null);
        slot.Timer.Text = timer;
        slot.Badge.SetActive(expiring);
        slot.Glow.SetActive(highlight);
    }
}

/// <summary>One offer button of the hub: the picture of its first good, its time left and its "!" when about to end.</summary>
public sealed record SpecialOfferButtonSlot(Node Root, Button Button, Image Icon, Image HardCurrency, Label Timer, Node Badge, Node Glow);
