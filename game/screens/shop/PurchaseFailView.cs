using Engine.Assets;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Shop;

/// <summary>A failed store purchase: the product's icon, the reason, OK and a contact button.</summary>
public sealed class PurchaseFailView : AnimatedInOutView
{
    public Button? m_CloseButton;
    public Button? m_FailureOkButton;
    public Button? m_FailureContactButton;
    public Label? m_FailureErrorMessage;
    public Image? m_ErrorPurchase;
    /// <summary>Shown in place of a product picture the asset bank does not hold.</summary>
    public Node? m_FallbackIcon;

    // A missing button answers with an event of its own that nothing raises.
    public UIEvent OnClickFailureOk => m_FailureOkButton?.OnClick ?? new UIEvent();
    public UIEvent OnClickClose => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnClickFailureContact => m_FailureContactButton?.OnClick ?? new UIEvent();

    public string FailureErrorText
    {
        get => m_FailureErrorMessage?.Text ?? string.Empty;
        set
        {
            if (m_FailureErrorMessage != null) m_FailureErrorMessage.Text = value;
        }
    }

    /// <summary>The product's picture; a key the asset bank does not know hides it, and the fall-back icon shows.</summary>
    public void FailureErrorIcon(string key)
    {
        if (m_ErrorPurchase == null) return;
        var sprite = string.IsNullOrEmpty(key) ? null : AssetBank?.FindAsset<Sprite>(key);
        m_ErrorPurchase.Node.SetActive(sprite != null);
        m_FallbackIcon?.SetActive(sprite == null);
        if (sprite != null) m_ErrorPurchase.Sprite = sprite;
    }
}
