using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Offers;

/// <summary>The hub's row of offer buttons, the dropdown tab after them and the button to the shop's other offers.</summary>
public sealed class SpecialOfferButtonsComponentSubView : SubView
{
    /// <summary>Where the offer buttons are made.</summary>
    public Node? m_SpecialOfferButtonsContent;
    public Button? m_DropdownButton;
    public Label? m_Arrow;
    public Button? m_MoreButton;
    public int m_MaxOffersWhenDropdownClose = 1;

    public UIEvent OnDropdownClicked => m_DropdownButton?.OnClick ?? new UIEvent();
    public UIEvent OnMoreClicked => m_MoreButton?.OnClick ?? new UIEvent();

    public Node SpecialOfferButtonsContent => m_SpecialOfferButtonsContent ?? Node;

    public int MaxOffersWhenDropdownClose => m_MaxOffersWhenDropdownClose;

    public StateDropdown State { get; set; }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        foreach (var key in SpecialOfferSubView.DependencyDictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        claim.EndDependencyGroup();
    }

    public void DisplayMoreButton(bool display) => m_MoreButton?.Node.SetActive(display);

    /// <summary>
    /// The buttons from the left in their order, the first <paramref name="shown"/> of them shown; then the tab and the
    /// more button right after the last shown. A button whose view is still being made has no place yet.
    /// </summary>
    public void Arrange(IReadOnlyList<SpecialOfferButtonSubView?> buttons, int shown, bool dropdown, bool more)
    {
        m_Arranged = (buttons, shown, dropdown, more);
        RefreshLayout();
    }

    private (IReadOnlyList<SpecialOfferButtonSubView?> Buttons, int Shown, bool Dropdown, bool More) m_Arranged = (Array.Empty<SpecialOfferButtonSubView?>(), 0, false, false);

    /// <summary>The row laid out again, at once, as last arranged.</summary>
    public void RefreshLayout()
    {
        var (buttons, shown, dropdown, more) = m_Arranged;
        float x = -SpecialOfferButtonsTemplate.RowWidth / 2f;
        for (int i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            bool visible = i < shown;
            if (button == null || button.IsDestroyed)
            {
                if (visible) x += SpecialOfferButtonsTemplate.ButtonSize.X + SpecialOfferButtonsTemplate.Gap;
                continue;
            }
            button.Node.SetActive(visible);
            if (!visible) continue;
            Place(button.Node, x + SpecialOfferButtonsTemplate.ButtonSize.X / 2f);
            x += SpecialOfferButtonsTemplate.ButtonSize.X + SpecialOfferButtonsTemplate.Gap;
        }
        m_DropdownButton?.Node.SetActive(dropdown);
        if (dropdown && m_DropdownButton != null)
        {
            Place(m_DropdownButton.Node, x + SpecialOfferButtonsTemplate.TabSize.X / 2f);
            x += SpecialOfferButtonsTemplate.TabSize.X + SpecialOfferButtonsTemplate.Gap;
        }
        // Open, the tab folds the row back to the left; closed, it unfolds it to the right.
        if (m_Arrow != null) m_Arrow.Text = State == StateDropdown.open ? "<" : ">";
        DisplayMoreButton(more);
        if (more && m_MoreButton != null) Place(m_MoreButton.Node, x + SpecialOfferButtonsTemplate.MoreSize.X / 2f);
    }

    /// <summary>At the end of the frame, the row laid out again: a button whose view was made meanwhile takes its place.</summary>
    public System.Collections.IEnumerator LateRefreshLayout()
    {
        yield return Engine.Routines.WaitForEndOfFrame.Instance;
        if (!IsDestroyed) RefreshLayout();
    }

    private static void Place(Node node, float x)
    {
        if (node.Rect is { } rect) rect.AnchoredPosition = new System.Numerics.Vector2(x, 0);
    }
}
