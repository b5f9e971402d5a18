using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Data.Currency;
using Framework.Core.Startup;
using Game.Components.Currency;
using Game.Components.Look;
using Game.Screens.Popups;

namespace Game.Screens.Shop;

/// <summary>
/// The building points' panel over the shop: a veil, a card with its navy band (title, close cross), the pack's
/// points and extra, the points owned now and after the purchase beside what the next stadium level needs, and the
/// gem price button.
/// </summary>
public static class ShopBPPanelTemplate
{
    public const string TitleKey = "Shop_BP_Title";
    public static readonly Vector2 PanelSize = new(900, 900);

    public static ShopBPSubView Build(Node root)
    {
        var box = UIFactory.CreateNode("BPPanel", root);
        box.SizeDelta = new Vector2(1080, 1920);
        var part = box.Node.Add<ShopBPSubView>();
        part.m_Panel = box.Node;
        var (_, veil, card, header) = PopupLook.Veiled(box.Node, new PopupFrameStyle(PanelSize) { BandHeight = 150f, VeilName = "Veil" });
        part.m_BackgroundButton = veil;
        card.RaycastTarget = true;
        float top = PanelSize.Y / 2f;
        PopupLook.Title(header.Node, PanelSize.X - 180, "Building points", TitleKey, height: 130f);
        part.m_CloseButton = PopupLook.Close(header.Node, new Vector2(PanelSize.X / 2f - 80, 0), 100f);

        CurrencyLook.Badge(card.Node, CurrencyType.BP, 130f, new Vector2(-150, top - 270));
        part.m_Amount = FrameworkLook.Text("Amount", card.Node, string.Empty, 72f, FrameworkLook.Navy, new Vector2(300, 110), new Vector2(60, top - 270));
        part.m_ExtraText = FrameworkLook.Text("Extra", card.Node, string.Empty, 34f, FrameworkLook.Pitch, new Vector2(700, 50), new Vector2(0, top - 375));

        var next = FrameworkLook.Panel("NextStadium", card.Node, ShopPopupTemplate.CellColour, new Vector2(800, 250), new Vector2(0, top - 550), radius: 34f);
        next.RaycastTarget = false;
        part.m_NextStadiumDescription = FrameworkLook.Text("Description", next.Node, string.Empty, 34f, FrameworkLook.Ink, new Vector2(760, 60), new Vector2(0, 80));
        part.m_NextAmount1 = FrameworkLook.Text("Owned", next.Node, string.Empty, 56f, FrameworkLook.InkSoft, new Vector2(260, 90), new Vector2(-200, -20));
        FrameworkLook.Text("Arrow", next.Node, ">", 56f, FrameworkLook.InkSoft, new Vector2(100, 90), new Vector2(0, -20));
        part.m_NextStadiumAvailability1 = FrameworkLook.Text("After", next.Node, string.Empty, 56f, FrameworkLook.Navy, new Vector2(260, 90), new Vector2(200, -20));
        CurrencyLook.Badge(next.Node, CurrencyType.BP, 50f, new Vector2(-330, -20));

        var buy = UIFactory.CreateNode("Buy", card.Node);
        part.m_CurrencyButton = CurrencyWidgetTemplates.BuildCurrencyButton(buy.Node);
        buy.AnchoredPosition = new Vector2(0, -top + 110);
        box.Node.SetActive(false);
        return part;
    }
}
