using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Offers;

/// <summary>The offers' preview tool: a button to the offer popup and one to the shop.</summary>
public sealed class SpecialOfferDebugPreviewView : MainView
{
    public Button? m_PopupButton;
    public Button? m_ShopButton;

    public UIEvent ClickPopup => m_PopupButton?.OnClick ?? new UIEvent();
    public UIEvent ClickShop => m_ShopButton?.OnClick ?? new UIEvent();
}
