using System.Numerics;
using Assets.Scripts.Game.Components.Look;
using Assets.Scripts.Game.Screens.Popups;
using Assets.VantrokEngine.Addons.Scripts.Data.Currency;
using Assets.VantrokEngine.Core.Scripts.Localization;
using Assets.VantrokEngine.Core.Scripts.Startup;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;

namespace Assets.Scripts.Game.Screens.Shop;

/// <summary>
/// "ShopView": a full-screen card with its navy title band and the three counters, then one vertical scroll of
/// sections (hard-currency packs, soft-currency packs, building points), three cells a row; and its two boxes.
/// </summary>
public static class ShopPopupTemplate
{
    public const string Id = "ShopView";
    public const string TitleKey = "Shop_Title";
    public const string HCPacksKey = "Shop_Section_HCPacks";
    public const string SCPacksKey = "Shop_Section_SCPacks";
    public const string ItemsKey = "Shop_Section_Items";
    public const string CollectKey = "Shop_Collect";
    public const string YesKey = "Generic_Yes";
    public const string NoKey = "Generic_No";

    public const int Columns = 3;
    public static readonly Vector2 CardSize = new(1040, 1820);
    public static readonly Vector2 CellSize = new(320, 400);
    public const float CellGap = 24f;
    public const float SectionTitleHeight = 100f;
    public const float TopBandHeight = 300f;
    public static readonly Rgba CellColour = new(0.90f, 0.92f, 0.95f);

    /// <summary>The counts of cells the view makes for each section.</summary>
    public static int HCCells = 6, SCCells = 4, BPCells = 4;

    public static void Build(Node root)
    {
        var view = root.Add<ShopPopupView>();
        var (_, card, title, close) = PopupLook.Frame(root, view, CardSize);
        title.Text = "Shop";
        title.Node.Add<LocalizedText>().Key = TitleKey;
        view.m_CloseButton = close;
        card.RaycastTarget = true;
        float top = CardSize.Y / 2f;

        view.m_HCAmount = Counter(card.Node, CurrencyType.HC, new Vector2(-330, top - 230));
        view.m_SCAmount = Counter(card.Node, CurrencyType.SC, new Vector2(0, top - 230));
        view.m_BPAmount = Counter(card.Node, CurrencyType.BP, new Vector2(330, top - 230));

        float viewportHeight = CardSize.Y - TopBandHeight - 20f;
        var viewport = UIFactory.CreateNode("Scroll", card.Node);
        viewport.SizeDelta = new Vector2(CardSize.X, viewportHeight);
        viewport.AnchoredPosition = new Vector2(0, top - TopBandHeight - viewportHeight / 2f);
        viewport.Node.Add<RectMask>();
        var content = UIFactory.CreateNode("Content", viewport.Node);
        var scroll = viewport.Node.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        view.m_Scroll = scroll;
        view.m_Content = content;

        float y = 0f;
        view.m_Anchors[ShopCategory.DailyGift] = 0f;
        view.m_Anchors[ShopCategory.VIP] = 0f;
        y = Daily.DailyShopTemplate.Build(content.Node, y);
        view.m_Anchors[ShopCategory.HCPacks] = y;
        y = Section(content.Node, "HCPacks", "Gems", HCPacksKey, y, HCCells, CurrencyType.HC, view.m_HCCells);
        view.m_Anchors[ShopCategory.SCPacks] = y;
        y = Section(content.Node, "SCPacks", "Cash", SCPacksKey, y, SCCells, CurrencyType.SC, view.m_SCCells);
        view.m_Anchors[ShopCategory.Items] = y;
        y = Section(content.Node, "Items", "Building points", ItemsKey, y, BPCells, CurrencyType.BP, view.m_BPCells);
        content.Set(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, y + 40f), new Vector2(0.5f, 1));

        (view.m_PurchaseConfirmation, view.m_PurchaseConfirmationText, view.m_PurchaseConfirmationOk, _) = Box(root, "PurchaseConfirmation", false);
        (view.m_HCConfirmation, view.m_HCConfirmationText, view.m_HCConfirmationYes, view.m_HCConfirmationNo) = Box(root, "HCConfirmation", true);
    }

    private static Label Counter(Node parent, CurrencyType currency, Vector2 position)
    {
        var pill = FrameworkLook.Panel(currency + "Counter", parent, FrameworkLook.NavyLight, new Vector2(300, 90), position, 45f);
        CurrencyLook.Badge(pill.Node, currency, 70f, new Vector2(-105, 0));
        return FrameworkLook.Text("Amount", pill.Node, "0", 40f, FrameworkLook.Card, new Vector2(190, 80), new Vector2(35, 0));
    }

    // A titled section from offset y (downwards); returns the offset below it.
    private static float Section(Node content, string name, string title, string key, float y, int count, CurrencyType gives, List<ShopCell> cells)
    {
        var label = FrameworkLook.Text(name + "Title", content, title, 48f, FrameworkLook.Navy, new Vector2(CardSize.X - 80, SectionTitleHeight));
        FromTop(label.RectTransform, 0f, y + SectionTitleHeight / 2f, new Vector2(CardSize.X - 80, SectionTitleHeight));
        label.Node.Add<LocalizedText>().Key = key;
        y += SectionTitleHeight;
        float width = Columns * CellSize.X + (Columns - 1) * CellGap;
        for (int i = 0; i < count; i++)
        {
            int column = i % Columns, row = i / Columns;
            float x = -width / 2f + CellSize.X / 2f + column * (CellSize.X + CellGap);
            float cy = y + row * (CellSize.Y + CellGap) + CellSize.Y / 2f;
            cells.Add(Cell(content, name + "Cell" + i, x, cy, gives));
        }
        int rows = (count + Columns - 1) / Columns;
        return y + rows * (CellSize.Y + CellGap) + 20f;
    }

    // Places a child of the content from its top: x from the centre, y downwards from the top edge.
    private static void FromTop(RectTransform rect, float x, float yDown, Vector2 size) =>
        rect.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(x, -yDown), size, new Vector2(0.5f, 0.5f));

    private static ShopCell Cell(Node content, string name, float x, float yDown, CurrencyType gives)
    {
        var panel = FrameworkLook.Panel(name, content, CellColour, CellSize);
        FromTop(panel.RectTransform, x, yDown, CellSize);
        CurrencyLook.Badge(panel.Node, gives, 110f, new Vector2(0, 105));
        var cell = new ShopCell
        {
            m_Amount = FrameworkLook.Text("Amount", panel.Node, string.Empty, 44f, FrameworkLook.Navy, new Vector2(300, 60), new Vector2(0, 10)),
            m_State = FrameworkLook.Text("State", panel.Node, string.Empty, 28f, FrameworkLook.InkSoft, new Vector2(300, 50), new Vector2(0, -50)),
        };
        var button = FrameworkLook.Button("BuyButton", panel.Node, string.Empty, new Vector2(280, 100), new Vector2(0, -135), FrameworkLook.Pitch, FrameworkLook.Card);
        cell.m_Button = button;
        cell.m_Price = button.Node.Child("Label")?.Get<Label>();
        return cell;
    }

    // A box over the shop: its veil, its text and OK (or yes and no).
    private static (Node Box, Label Text, Button First, Button? Second) Box(Node root, string name, bool yesNo)
    {
        var box = UIFactory.CreateNode(name, root);
        box.SizeDelta = new Vector2(1080, 1920);
        var veil = FrameworkLook.Panel("Veil", box.Node, FrameworkLook.Veil, new Vector2(1080, 1920), Vector2.Zero, 0f);
        veil.RaycastTarget = true;
        var panel = FrameworkLook.Panel("Panel", box.Node, FrameworkLook.Card, new Vector2(860, 520), Vector2.Zero);
        panel.RaycastTarget = true;
        var text = FrameworkLook.Text("Text", panel.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(780, 260), new Vector2(0, 90));
        Button first, second;
        if (yesNo)
        {
            second = Labelled(FrameworkLook.Button("NoButton", panel.Node, "No", new Vector2(340, 120), new Vector2(-200, -170), FrameworkLook.NavyLight, FrameworkLook.Card), NoKey);
            first = Labelled(FrameworkLook.Button("YesButton", panel.Node, "Yes", new Vector2(340, 120), new Vector2(200, -170), FrameworkLook.Pitch, FrameworkLook.Card), YesKey);
            box.Node.SetActive(false);
            return (box.Node, text, first, second);
        }
        first = Labelled(FrameworkLook.Button("OkButton", panel.Node, "Collect", new Vector2(400, 120), new Vector2(0, -170), FrameworkLook.Pitch, FrameworkLook.Card), CollectKey);
        box.Node.SetActive(false);
        return (box.Node, text, first, null);
    }

    private static Button Labelled(Button button, string key)
    {
        var label = button.Node.Child("Label");
        if (label != null) label.Add<LocalizedText>().Key = key;
        return button;
    }
}
