using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Vip;

/// <summary>The VIP news: later, or cancel the former subscription.</summary>
public sealed class VIPLastNewsView : AnimatedInOutView
{
    public Button? m_LaterButton;
    public Button? m_UnsubscribeButton;

    public UIEvent OnLaterClicked => m_LaterButton?.OnClick ?? new UIEvent();
    public UIEvent OnUnsubscribeClicked => m_UnsubscribeButton?.OnClick ?? new UIEvent();
}
