/*
 * Exposes the news popup's two button clicks as events and plays its opening and closing sounds.
 * Display hooks the closing sound to the later button and Dispose unhooks it.
 */
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Sounds;

namespace Game.Screens.Vip;

/// <summary>The VIP news: later, or cancel the former subscription.</summary>
public sealed class VIPLastNewsView : AnimatedInOutView
{
    public Button? m_LaterButton;
    public Button? m_UnsubscribeButton;

    /// <summary>
    /// With no button set, each read returns a new unconnected event: subscribing does not fail,
    /// but nothing is ever heard.
    /// </summary>
    public UIEvent OnLaterClicked => m_LaterButton?.OnClick ?? new UIEvent();
    public UIEvent OnUnsubscribeClicked => m_UnsubscribeButton?.OnClick ?? new UIEvent();

    public override void Display(bool instant)
    {
        // Removing before adding keeps a single listener when Display runs again, so one click
        // plays one sound.
        m_LaterButton?.OnClick.RemoveListener(CloseSound);
        m_LaterButton?.OnClick.AddListener(CloseSound);
        App.Sounds?.PlayOpenSfx();
        base.Display(instant);
    }

    public override void Dispose(bool propagation)
    {
        m_LaterButton?.OnClick.RemoveListener(CloseSound);
        base.Dispose(propagation);
    }

    private void CloseSound() => App.Sounds?.PlayCloseSfx();
}
