using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Components.Currency;

namespace Game.Screens.Shop;

/// <summary>
/// The not-enough-currency gate: a title and a line naming the currency lacking, the way into the shop and, short of
/// building points, the points missing with their price button.
/// </summary>
public sealed class NotEnoughCurrencyView : AnimatedInOutView
{
    public const string TitleKeyFormat = "NotEnough{0}_Title";
    public const string ContentKeyFormat = "NotEnough{0}_Content";

    public Button? m_GoToShopButton;
    public Button? m_ClosePopupButton;
    public Button? m_BackgroundButton;
    public CurrencyButton? m_CurrencyButton;
    public Label? m_AmountNeededText;
    public Label? m_Title;
    public Label? m_Content;
    /// <summary>The building points block: the points missing and their price button.</summary>
    public Node? m_BPBlock;
    /// <summary>The card; without the building points block it is shorter by <see cref="m_BPBlockRoom"/>.</summary>
    public RectTransform? m_Card;
    public float m_BPBlockRoom;
    private bool m_Shortened;
    /// <summary>The badges of each currency the gate can name; the one lacking shows.</summary>
    public readonly Dictionary<CurrencyType, Node> m_Badges = new();

    /// <summary>The currency lacking, as its layout shows it: 0 soft cash, 1 gems, 5 building points.</summary>
    public CurrencyType ShownCurrency { get; private set; }

    // A missing button answers with an event of its own that nothing raises.
    public UIEvent OnGoToShopClicked => m_GoToShopButton?.OnClick ?? new UIEvent();
    public UIEvent OnCloseClicked => m_ClosePopupButton?.OnClick ?? new UIEvent();
    public UIEvent OnBackgroundClicked => m_BackgroundButton?.OnClick ?? new UIEvent();

    public string AmountNeededText => m_AmountNeededText?.Text ?? string.Empty;

    /// <summary>The layout's integer naming the currency lacking.</summary>
    public const string m_CurrencyKey = "currency";

    // The tap sounds go with the view's buttons from the moment it is given its context.
    public override void AssignContext(Framework.Core.Assets.AssetManager? assetManagment, GlobalMediatorView? globalMediator)
    {
        base.AssignContext(assetManagment, globalMediator);
        RemoveSounds();
        m_GoToShopButton?.OnClick.AddListener(OpenSound);
        m_ClosePopupButton?.OnClick.AddListener(CloseSound);
        m_BackgroundButton?.OnClick.AddListener(CloseSound);
    }

    public override void Dispose(bool propagation)
    {
        RemoveSounds();
        base.Dispose(propagation);
    }

    private void RemoveSounds()
    {
        m_GoToShopButton?.OnClick.RemoveListener(OpenSound);
        m_ClosePopupButton?.OnClick.RemoveListener(CloseSound);
        m_BackgroundButton?.OnClick.RemoveListener(CloseSound);
    }

    private void OpenSound() => App.Sounds?.PlayOpenSfx();

    private void CloseSound() => App.Sounds?.PlayCloseSfx();

    public void ShowCurrency(CurrencyType currency)
    {
        ShownCurrency = currency;
        string name = currency switch { CurrencyType.HC => "HC", CurrencyType.BP => "BP", _ => "SC" };
        if (m_Title != null) m_Title.Text = ExtensionsMethods.Translate(string.Format(System.Globalization.CultureInfo.InvariantCulture, TitleKeyFormat, name));
        if (m_Content != null) m_Content.Text = ExtensionsMethods.Translate(string.Format(System.Globalization.CultureInfo.InvariantCulture, ContentKeyFormat, name));
        m_BPBlock?.SetActive(currency == CurrencyType.BP);
        foreach (var (type, badge) in m_Badges) badge.SetActive(type == currency);
        if (currency != CurrencyType.BP) Shorten();
    }

    // Without the building points block the card loses its room: what is above keeps its place under the top
    // edge, the shop button its place over the bottom edge.
    private void Shorten()
    {
        if (m_Shortened || m_Card == null) return;
        m_Shortened = true;
        float half = m_BPBlockRoom / 2f;
        m_Card.SizeDelta = new System.Numerics.Vector2(m_Card.SizeDelta.X, m_Card.SizeDelta.Y - m_BPBlockRoom);
        foreach (var child in m_Card.Node.Children)
        {
            if (child.Rect is not { } rect) continue;
            float shift = child == m_GoToShopButton?.Node ? half : -half;
            rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X, rect.AnchoredPosition.Y + shift);
        }
    }

    public void SetAmountNeeded(string text)
    {
        if (m_AmountNeededText != null) m_AmountNeededText.Text = text;
    }
}
