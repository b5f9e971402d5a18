using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Events;

/// <summary>The events calendar: a card per event around today, in order (past, on now, coming), and the close button.</summary>
public sealed class InGameEventsListView : AnimatedInOutView
{
    public Button? m_CloseButton;
    /// <summary>The cards in display order; how many there are caps how many events show.</summary>
    public List<InGameEventPreviewSubView> m_IgePreviews = new();

    public UIEvent OnCloseClicked => m_CloseButton?.OnClick ?? new UIEvent();

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        EventViewParts.Declare(claim, EventViewParts.ListDictionaries);
    }
}
