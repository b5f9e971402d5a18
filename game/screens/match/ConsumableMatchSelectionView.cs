/*
 * Gives the popup's controller access to the widgets the template assigns, and claims the art for
 * consumables and rewards on top of the base view's own. The widget fields stay null until the
 * template has run, so the members that use them tolerate null.
 */
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Game.Components.Look;
using Game.Components.Tooltips;

namespace Game.Screens.Match;

/// <summary>The match consumables popup: the instruction line, the three slots, the catalogue's cards, the tooltip button, and the close and background buttons.</summary>
public sealed class ConsumableMatchSelectionView : AnimatedInOutView
{
    public Label? m_Description;
    public Button? m_CloseButton, m_BackgroundButton;
    public TooltipLauncher? m_Tooltip;
    public readonly List<ConsumableMatchSelectionItemSubView> m_ItemsList = new();
    public readonly List<ConsumableMatchSelectionSlotSubView> m_SlotsList = new();

    public override string? AssetID => ConsumableMatchSelectionController.ViewId;

    /// <summary>
    /// Without a button, each read returns a new event that the popup never raises: subscribing is
    /// harmless but hears nothing, so listeners must be added after the template has assigned the
    /// buttons.
    /// </summary>
    public UIEvent OnCloseClicked => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnBackgroundClicked => m_BackgroundButton?.OnClick ?? new UIEvent();

    public string Description { set { if (m_Description != null) m_Description.Text = value; } }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        MatchItemArt.Declare(claim, MatchItemArt.ConsumablesDictionary, MatchItemArt.RewardDictionary);
    }
}
