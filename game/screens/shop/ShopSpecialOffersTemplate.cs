using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Screens.Offers;

namespace Game.Screens.Shop;

/// <summary>
/// The special offers' part of the shop's scroll, first below the daily block (the VIP entry's place): a title and
/// offer panels one under another (<see cref="Panels"/> made with the view, more as more offers run), each a navy title band over a light card with up to three goods
/// tiles, the countdown, the crossed-out price and the price on the buy button.
/// </summary>
public static class ShopSpecialOffersTemplate
{
    public const string BlockName = "SpecialOffers";
    public const string TitleKey = "Shop_Section_SpecialOffers";
    public static int Panels = 3;
    public static readonly Vector2 PanelSize = new(1000, 640);
    public const float PanelGap = 30f;
    public static readonly Vector2 VipSize = new(1000, 260);
    public const string VipTitleKey = "VIP_Popup_Title";
    public const string VipBenefitKey = "VIP_Popup_Benefit_Income";
    private static readonly Vector2 TileSize = new(240, 300);
    /// <summary>One tile step along a panel's row of goods.</summary>
    public const float SlotSpacing = 260f;
    /// <summary>The biggest a layout may make a tile here: the title band sits right above the row.</summary>
    public const float MaxTileScale = 1.1f;

    /// <summary>Lays the section out as the next block of the shop's scroll, anchored where the VIP entry scrolls.</summary>
    public static void Build(ShopPopupView view, Node content)
    {
        var block = ShopPopupTemplate.Block(view, content, BlockName, ShopCategory.VIP);
        var part = block.Node.Add<ShopSpecialOffersView>();
        part.m_Content = block.Node;
        view.m_SpecialOffersContainer = block.Node;
        view.m_SpecialOfferObjects.Add(ShopPopupTemplate.SectionTitleLabel(block.Node, BlockName, "Special offers", TitleKey, 0f).Node);
        float top = ShopPopupTemplate.SectionTitleHeight;
        part.TitleHeight = top + 10f;
        part.PanelStep = PanelSize.Y + PanelGap;
        part.FirstPanelTop = top;
        for (int i = 0; i < Panels; i++) AddPanel(part);
        Vip(view, block.Node, top + VipSize.Y / 2f);
        block.Height = part.TitleHeight;
        block.Node.SetActive(false);
    }

    // The VIP block: the VIP pack's cell (its badge, name and first benefit, the full price crossed out during a
    // discount, and the button with the price) and the VIP discount's banner on it.
    private static void Vip(ShopPopupView view, Node parent, float yDown)
    {
        var container = UIFactory.CreateNode("VIPContainer", parent);
        ShopPopupTemplate.FromTop(container, 0f, yDown, VipSize);
        view.m_VIPContainer = container.Node;
        var card = FrameworkLook.Panel("VipEntry", container.Node, FrameworkLook.Navy, VipSize, Vector2.Zero);
        var vip = card.Node.Add<ShopVipItemSubView>();
        view.m_VipItemList.Add(vip);
        var badge = FrameworkLook.Panel("Badge", card.Node, FrameworkLook.Gold, new Vector2(170, 170), new Vector2(-385, 0), 85f);
        FrameworkLook.Text("BadgeText", badge.Node, "VIP", 60f, FrameworkLook.Navy, new Vector2(160, 90));
        var title = FrameworkLook.Text("Title", card.Node, "VIP Club", 46f, FrameworkLook.Gold, new Vector2(400, 70), new Vector2(-70, 45));
        title.Node.Add<LocalizedText>().Key = VipTitleKey;
        var benefit = FrameworkLook.Text("Benefit", card.Node, string.Empty, 30f, FrameworkLook.Card, new Vector2(400, 90), new Vector2(-70, -40));
        benefit.Node.Add<LocalizedText>().Key = VipBenefitKey;
        vip.m_Benefit = benefit;
        var crossed = FrameworkLook.Panel("FullPrice", card.Node, FrameworkLook.Navy, new Vector2(220, 50), new Vector2(335, 80), 0f);
        vip.m_FullPriceContainer = crossed.Node;
        vip.m_FullPriceText = FrameworkLook.Text("FullPriceText", crossed.Node, string.Empty, 34f, FrameworkLook.Card, new Vector2(220, 50));
        FrameworkLook.Panel("Strike", crossed.Node, FrameworkLook.Danger, new Vector2(170, 5), Vector2.Zero, 0f);
        crossed.Node.SetActive(false);
        var banner = new Node("DiscountBanner", card.Node);
        banner.AddRect();
        view.m_DiscountBanner = banner;
        var pill = FrameworkLook.Panel("Discount", banner, FrameworkLook.Danger, new Vector2(150, 56), new Vector2(-385, 95), 28f);
        view.m_DiscountText = FrameworkLook.Text("DiscountText", pill.Node, string.Empty, 36f, FrameworkLook.Card, new Vector2(150, 56));
        view.m_DiscountTimerText = FrameworkLook.Text("DiscountTimer", banner, string.Empty, 28f, FrameworkLook.Gold, new Vector2(520, 40), new Vector2(-70, -100));
        banner.SetActive(false);
        vip.m_Button = FrameworkLook.Button("VipButton", card.Node, string.Empty, new Vector2(280, 110), new Vector2(335, -30), FrameworkLook.Gold, FrameworkLook.Navy);
        vip.m_VIPPrice = vip.m_Button.Node.Child("Label")?.Get<Label>();
        vip.m_VIPDiscountPrice = FrameworkLook.Text("DiscountPrice", vip.m_Button.Node, string.Empty, vip.m_VIPPrice?.FontSize ?? 40f, FrameworkLook.Navy, new Vector2(280, 110));
        vip.m_VIPDiscountPrice.RaycastTarget = false;
        vip.m_VIPDiscountPrice.Node.SetActive(false);
        card.Node.SetActive(false);
    }

    /// <summary>One more offer panel at the end of the section (the section places the panels it shows).</summary>
    public static SpecialOfferSubView AddPanel(ShopSpecialOffersView part)
    {
        int index = part.m_Panels.Count;
        var panel = Panel(part.m_Content!, index, part.FirstPanelTop + index * part.PanelStep + PanelSize.Y / 2f);
        part.m_Panels.Add(panel);
        return panel;
    }

    private static SpecialOfferSubView Panel(Node parent, int index, float yDown)
    {
        var card = FrameworkLook.Panel("Offer" + index, parent, ShopPopupTemplate.CellColour, PanelSize);
        ShopPopupTemplate.FromTop(card.RectTransform, 0f, yDown, PanelSize);
        var panel = card.Node.Add<SpecialOfferSubView>();
        panel.m_TimerStandard = SpecialOfferPopupTemplate.Standard;
        panel.m_TimerExpiring = SpecialOfferPopupTemplate.Expiring;
        panel.m_Theme = SpecialOfferPanelTheme.Add(card.Node, null, SpecialOfferPopupTemplate.Standard, SpecialOfferPopupTemplate.Expiring);
        var band = FrameworkLook.Panel("TitleBand", card.Node, FrameworkLook.Navy, new Vector2(PanelSize.X, 100), new Vector2(0, PanelSize.Y / 2f - 50), 0f);
        panel.m_TitleText = FrameworkLook.Text("Title", band.Node, string.Empty, 48f, FrameworkLook.Card, new Vector2(PanelSize.X - 60, 90));
        panel.m_ExpireSoonBadge = FrameworkLook.Panel("ExpireSoon", card.Node, SpecialOfferPopupTemplate.Expiring, new Vector2(24, 24), new Vector2(PanelSize.X / 2f - 40, PanelSize.Y / 2f - 50), 12f).Node;
        panel.m_Layout = SpecialOfferPopupTemplate.Goods(card.Node, TileSize, 50f, SlotSpacing, SlotSpacing, MaxTileScale);
        panel.m_LayoutContainer = card.Node;

        var endsIn = FrameworkLook.Text("EndsIn", card.Node, "Ends in", 30f, FrameworkLook.InkSoft, new Vector2(380, 44), new Vector2(-290, -170));
        endsIn.Node.Add<LocalizedText>().Key = SpecialOfferPopupTemplate.EndsInKey;
        panel.m_TimerText = FrameworkLook.Text("Timer", card.Node, string.Empty, 40f, SpecialOfferPopupTemplate.Standard, new Vector2(380, 60), new Vector2(-290, -225));

        var crossed = FrameworkLook.Panel("PreviousPrice", card.Node, ShopPopupTemplate.CellColour, new Vector2(220, 60), new Vector2(40, -225), 0f);
        panel.m_DiscountedPriceContainer = crossed.Node;
        panel.m_DiscountedPriceText = FrameworkLook.Text("PreviousPriceText", crossed.Node, string.Empty, 38f, FrameworkLook.InkSoft, new Vector2(220, 60));
        FrameworkLook.Panel("Strike", crossed.Node, FrameworkLook.Danger, new Vector2(170, 5), Vector2.Zero, 0f);

        panel.m_PurchaseButton = FrameworkLook.Button("PurchaseButton", card.Node, string.Empty, new Vector2(300, 120), new Vector2(315, -220), FrameworkLook.Pitch, FrameworkLook.Card);
        panel.m_PriceText = panel.m_PurchaseButton.Node.Child("Label")?.Get<Label>();
        return panel;
    }
}
