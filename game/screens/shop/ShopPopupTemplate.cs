using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Framework.UI.Animation;
using Game.Components.Look;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Screens.Popups;

namespace Game.Screens.Shop;

/// <summary>
/// "ShopView": a full-screen card with its navy title band and the three counters, then one vertical scroll of
/// sections (hard-currency packs, card packs, soft-currency packs, building points, match consumables), three cells a
/// row; and its two boxes and the building points' panel. Each section is a block of the scroll (<see cref="Block"/>);
/// one with files of its own lays itself out with one line here (see <see cref="ShopCardPacksTemplate"/>).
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

    /// <summary>The count of gem packs' cells the view holds (the cash and building-points cells are made as the shop asks).</summary>
    public static int HCCells = 6;

    public static void Build(Node root)
    {
        var view = root.Add<ShopPopupView>();
        var (_, card, title, close) = PopupLook.Frame(root, view, CardSize);
        title.Text = "Shop";
        title.Node.Add<LocalizedText>().Key = TitleKey;
        view.m_CloseButton = close;
        card.RaycastTarget = true;
        float top = CardSize.Y / 2f;
        VipHeader(view, title.Node.Parent!);

        for (int i = 0; i < Counters.Length; i++)
            view.m_CurrencyCollectors.Add(Counter(view, card.Node, Counters[i], new Vector2((i - (Counters.Length - 1) / 2f) * CounterSpacing, top - 230)));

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

        // The blocks of the scroll, top to bottom; the view stacks those shown (see ShopPopupView.RefreshLayout).
        view.m_Anchors[ShopCategory.DailyGift] = 0f;
        view.m_Anchors[ShopCategory.VIP] = 0f;
        var daily = Block(view, content.Node, Game.Screens.Shop.Daily.DailyShopTemplate.BlockName, ShopCategory.DailyGift);
        daily.Height = Game.Screens.Shop.Daily.DailyShopTemplate.Build(daily.Node, 0f);
        ShopSpecialOffersTemplate.Build(view, content.Node);
        Grid(Block(view, content.Node, "HCPacks", ShopCategory.HCPacks), "HCPacks", "Gems", HCPacksKey, HCCells, view.m_ItemList, HCCell);
        ShopCardPacksTemplate.Build(view, content.Node);
        var cash = Block(view, content.Node, "SCPacks", ShopCategory.SCPacks);
        Grid(cash, "SCPacks", "Cash", SCPacksKey, 0, view.m_SCCells, SCCell);
        view.m_SCItemContent = cash.Node;
        view.m_SCItemTemplate = (parent, i) => GridCell(parent, "SCPacks", i, SCCell);
        var items = Block(view, content.Node, "Items", ShopCategory.Items);
        Grid(items, "Items", "Building points", ItemsKey, 0, view.m_BPCells, BPCell);
        view.m_BPItemContent = items.Node;
        view.m_BPItemTemplate = (parent, i) => GridCell(parent, "Items", i, BPCell);
        view.m_BPCurrencies.Add(BPOwned(items.Node));
        ShopConsumablesTemplate.Build(view, content.Node);
        content.Set(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 1));
        view.RefreshLayout();

        // Under the cash counter, over the scroll: the amount a cash purchase added, flashed as its first coin lands.
        var flash = FrameworkLook.Text("ScCollectText", card.Node, string.Empty, 40f, FrameworkLook.Gold, new Vector2(300, 56),
            new Vector2(-(Counters.Length - 1) / 2f * CounterSpacing, top - 290));
        flash.RaycastTarget = false;
        view.m_ScCollectFlash = flash.Node.Add<ShopAmountFlash>();
        view.m_ScCollectFlash.m_Text = flash;
        view.m_ScCollectAnimator = flash.Node.Add<Animator>();
        view.m_ScCollectAnimator.Controller = s_ScCollectStates ??= new AnimatorControllerBuilder("ShopScCollect")
            .Trigger(ShopPopupView.AKEY_TRIGGER_SC_COLLECT).State("Idle", isDefault: true).Build();
        flash.Node.SetActive(false);
        view.m_Animator = card.Node.Add<Animator>();
        view.m_Animator.Controller = s_ShopStates ??= ShopStates();

        (view.m_PurchaseConfirmation, view.m_ConfirmHCAmount, view.m_ConfirmOkButton, _) = Box(root, "PurchaseConfirmation", false);
        view.m_ConfirmPurchaseIcon = BoxIcon(view.m_PurchaseConfirmation.Child("Panel")!, CurrencyType.HC);
        (view.m_VIPBonus, view.m_VIPBonusExtraText) = VipBonus(view.m_PurchaseConfirmation.Child("Panel")!);
        (view.m_HCConfirmation, view.m_HCConfirmationText, view.m_SCConfirmYesButton, view.m_SCConfirmNoButton) = Box(root, "HCConfirmation", true);
        var scPanel = view.m_HCConfirmation.Child("Panel")!;
        view.m_ConfirmationCashSprite = BoxIcon(scPanel, CurrencyType.SC);
        view.m_ConfirmationCashSprite.RectTransform.AnchoredPosition = new Vector2(-110, 200);
        view.m_SCConfirmAmountText = FrameworkLook.Text("Amount", scPanel, string.Empty, 64f, FrameworkLook.Navy, new Vector2(300, 100), new Vector2(110, 200), Engine.UI.Layout.Alignment.MiddleLeft);
        view.m_HCConfirmationText.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(780, 110), new Vector2(0.5f, 0.5f));
        var price = UIFactory.CreateNode("Price", scPanel);
        price.AnchoredPosition = new Vector2(0, -55);
        price.SizeDelta = new Vector2(300, 70);
        CurrencyLook.Badge(price.Node, CurrencyType.HC, 56f, new Vector2(-45, 0));
        view.m_SCConfirmPriceText = FrameworkLook.Text("PriceText", price.Node, string.Empty, 48f, FrameworkLook.Navy, new Vector2(160, 70), new Vector2(85, 0), Engine.UI.Layout.Alignment.MiddleLeft);
        view.m_HCCollectFXStartPosition = view.m_ConfirmOkButton.Node;
        view.m_BPSubview = ShopBPPanelTemplate.Build(root);
        view.m_BPCollectFXHCBP = view.m_BPSubview.m_CurrencyButton?.m_Button?.Node;
    }

    private static AnimatorController? s_ShopStates, s_ScCollectStates;

    // The shop's parameters, for animations authored on its boxes and its VIP look; this layout shows its boxes itself.
    private static AnimatorController ShopStates() => new AnimatorControllerBuilder("ShopView")
        .Trigger(ShopPopupView.AKEY_CONFIRMATION)
        .Trigger(ShopPopupView.AKEY_CONFIRMATION_SC)
        .Trigger(ShopPopupView.AKEY_EXIT_FLOW)
        .Bool(ShopPopupView.AKEY_IS_VIP)
        .Bool(ShopPopupView.AKEY_CACHED_VIP)
        .State("Idle", isDefault: true)
        .Build();

    // The VIP button on the band's left, across from the close button, with a trial's time left under it.
    private static void VipHeader(ShopPopupView view, Node band)
    {
        float x = -CardSize.X / 2f + 130f;
        var button = FrameworkLook.Button("HeaderVIPButton", band, "VIP", new Vector2(170, 70), new Vector2(x, 18), ShopPopupView.VipOff, FrameworkLook.Navy);
        view.m_HeaderVIPButton = button;
        var timing = FrameworkLook.Text("VIPTrialHeaderTiming", band, string.Empty, 26f, FrameworkLook.Gold, new Vector2(240, 40), new Vector2(x, -40));
        timing.RaycastTarget = false;
        timing.Node.SetActive(false);
        view.m_VIPTrialHeaderTiming = timing;
    }

    // Beside the building points' title, on the right: the points owned, after their badge.
    private static Label BPOwned(Node block)
    {
        var owned = UIFactory.CreateNode("BPOwned", block);
        FromTop(owned, CardSize.X / 2f - 150f, SectionTitleHeight / 2f, new Vector2(220, 60));
        CurrencyLook.Badge(owned.Node, CurrencyType.BP, 44f, new Vector2(-70, 0));
        var text = FrameworkLook.Text("Amount", owned.Node, string.Empty, 36f, FrameworkLook.Navy, new Vector2(130, 60), new Vector2(30, 0), Engine.UI.Layout.Alignment.MiddleLeft);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The shop's counters, left to right.</summary>
    public static readonly CurrencyType[] Counters = { CurrencyType.SC, CurrencyType.HC, CurrencyType.BP, CurrencyType.MC };
    public const float CounterSpacing = 255f;
    public const float CounterScale = 0.82f;

    // A counter as the header's, a little smaller so that four fit the band; coins land on it while the shop is open.
    private static Game.Components.Currency.CurrencyCollectorSubView Counter(ShopPopupView view, Node parent, CurrencyType currency, Vector2 position)
    {
        var holder = UIFactory.CreateNode(currency + "Counter", parent);
        var counter = Game.Components.Currency.CurrencyCollectorTemplates.Build(holder.Node, currency);
        holder.AnchoredPosition = position;
        holder.Node.Transform.LocalScale = new Vector3(CounterScale, CounterScale, 1f);
        // The shop's own collects are announced to its counters, which hold their amount back until the coins land.
        counter.Target = Framework.Core.MVC.Collect.CurrencyCollectorTarget.Shop;
        counter.DisplayAddButton = false;
        // The whole counter is a header button: a tap scrolls to what sells its currency (the boosts' counter sells none).
        if (ShopPopupView.HeaderTarget(currency) == null) return counter;
        var button = UIFactory.CreateButton("HeaderButton", holder.Node, string.Empty, Game.Components.Currency.CurrencyCollectorTemplates.Size, new Rgba(0f, 0f, 0f, 0f));
        button.Node.Child("Label")?.Destroy();
        if (currency == CurrencyType.SC) view.m_HeaderSCButton = button;
        else if (currency == CurrencyType.HC) view.m_HeaderHCButton = button;
        else view.m_HeaderBPButton = button;
        return counter;
    }

    /// <summary>
    /// Fills a block with its title and a grid of <paramref name="count"/> cells, each made by <paramref name="cell"/>
    /// (parent, name, x from the middle, y downwards) and added to <paramref name="cells"/>; the block's height ends
    /// below the grid, which is returned.
    /// </summary>
    public static float Grid<TCell>(ShopBlock block, string name, string title, string key, int count, List<TCell> cells, Func<Node, string, float, float, TCell> cell)
    {
        float top = SectionTitle(block.Node, name, title, key, 0f);
        for (int i = 0; i < count; i++) cells.Add(GridCell(block.Node, name, i, cell));
        block.Height = BelowCells(top, count);
        return block.Height;
    }

    /// <summary>Cell <paramref name="index"/> of a grid under its section's title, made by <paramref name="cell"/>.</summary>
    public static TCell GridCell<TCell>(Node block, string name, int index, Func<Node, string, float, float, TCell> cell)
    {
        var (x, cy) = CellCentre(index, SectionTitleHeight);
        return cell(block, name + "Cell" + index, x, cy);
    }

    /// <summary>
    /// A block of the scroll, after those made before it: a node at the content's top edge whose children are placed
    /// from its own top (<see cref="FromTop"/>); set its <see cref="ShopBlock.Height"/> once laid out. The view stacks
    /// the blocks shown one under another, and hidden ones take no room.
    /// </summary>
    public static ShopBlock Block(ShopPopupView view, Node content, string name, ShopCategory? anchor = null)
    {
        var node = UIFactory.CreateNode(name, content);
        node.Set(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 1));
        var block = new ShopBlock { Node = node.Node, Rect = node, Anchor = anchor };
        view.m_Blocks.Add(block);
        return block;
    }

    /// <summary>A section's title from offset <paramref name="y"/> (downwards) in the scroll content.</summary>
    public static Label SectionTitleLabel(Node content, string name, string title, string key, float y)
    {
        var label = FrameworkLook.Text(name + "Title", content, title, 48f, FrameworkLook.Navy, new Vector2(CardSize.X - 80, SectionTitleHeight));
        FromTop(label.RectTransform, 0f, y + SectionTitleHeight / 2f, new Vector2(CardSize.X - 80, SectionTitleHeight));
        label.Node.Add<LocalizedText>().Key = key;
        return label;
    }

    /// <summary>The same; returns the offset below it.</summary>
    public static float SectionTitle(Node content, string name, string title, string key, float y)
    {
        SectionTitleLabel(content, name, title, key, y);
        return y + SectionTitleHeight;
    }

    /// <summary>The centre of cell <paramref name="index"/> of a grid starting at offset <paramref name="top"/>: x from the middle, y downwards.</summary>
    public static (float X, float YDown) CellCentre(int index, float top)
    {
        float width = Columns * CellSize.X + (Columns - 1) * CellGap;
        int column = index % Columns, row = index / Columns;
        return (-width / 2f + CellSize.X / 2f + column * (CellSize.X + CellGap), top + row * (CellSize.Y + CellGap) + CellSize.Y / 2f);
    }

    /// <summary>The offset below a grid of <paramref name="count"/> cells starting at <paramref name="top"/>.</summary>
    public static float BelowCells(float top, int count) => top + (count + Columns - 1) / Columns * (CellSize.Y + CellGap) + 20f;

    /// <summary>Places a child of the scroll content from its top: x from the centre, y downwards from the top edge.</summary>
    public static void FromTop(RectTransform rect, float x, float yDown, Vector2 size) =>
        rect.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(x, -yDown), size, new Vector2(0.5f, 0.5f));

    /// <summary>A cell's panel in the scroll content, centred at (x, y downwards).</summary>
    public static Image CellPanel(Node content, string name, float x, float yDown)
    {
        var panel = FrameworkLook.Panel(name, content, CellColour, CellSize);
        FromTop(panel.RectTransform, x, yDown, CellSize);
        return panel;
    }

    // A soft-cash pack: its badge with the cooldown dial over it, the cash, how often it sells, its state line and the gem price.
    private static ItemShopSCSubView SCCell(Node content, string name, float x, float yDown)
    {
        var panel = CellPanel(content, name, x, yDown);
        var cell = panel.Node.Add<ItemShopSCSubView>();
        cell.m_ItemIcon = CurrencyLook.Badge(panel.Node, CurrencyType.SC, 110f, new Vector2(0, 105));
        cell.m_ItemAmount = FrameworkLook.Text("Amount", panel.Node, string.Empty, 44f, FrameworkLook.Navy, new Vector2(300, 60), new Vector2(0, 10));
        cell.m_ItemCountdown = FrameworkLook.Text("State", panel.Node, string.Empty, 28f, FrameworkLook.InkSoft, new Vector2(300, 44), new Vector2(0, -38));
        cell.m_ItemHours = FrameworkLook.Text("Hours", panel.Node, string.Empty, 24f, FrameworkLook.InkSoft, new Vector2(300, 34), new Vector2(0, -76));
        cell.m_ItemHours.Node.SetActive(false);
        var dial = UIFactory.CreatePanel("VisualCountdown", cell.m_ItemIcon.Node, new Rgba(0.08f, 0.12f, 0.2f, 0.55f), new Vector2(110, 110), 55f);
        dial.Type = Image.ImageType.Filled;
        dial.Method = Image.FillMethod.Radial360;
        dial.FillOrigin = Image.Origin.Top;
        dial.RaycastTarget = false;
        dial.Node.SetActive(false);
        cell.m_ItemVisualCountdown = dial;
        var button = FrameworkLook.Button(ItemShopSCSubView.ButtonPath, panel.Node, string.Empty, new Vector2(280, 100), new Vector2(0, -145), FrameworkLook.Pitch, FrameworkLook.Card);
        cell.m_Button = button;
        GemPriceIcon(button);
        cell.m_ItemPrice = button.Node.Child("Label")?.Get<Label>();
        var animator = panel.Node.Add<Animator>();
        animator.Controller = s_SCItemStates ??= SCItemStates();
        cell.m_VantrokAnimator = panel.Node.Add<VantrokAnimator>();
        cell.m_VantrokAnimator.m_Animator = animator;
        return cell;
    }

    private static AnimatorController? s_SCItemStates;

    // The buy button coloured by whether the gems cover the pack; the price's place is a parameter for art that moves it.
    private static AnimatorController SCItemStates() => new AnimatorControllerBuilder("ShopSCItem")
        .Bool(ItemShopSCSubView.AKEY_PRICE_STATE, true)
        .Int(ItemShopSCSubView.AKEY_PRICE_POSITION)
        .State("Enough", StateClip("SCItem_Enough").Colour(ItemShopSCSubView.ButtonPath, ShopPopupView.EnoughColour), isDefault: true)
        .State("Short", StateClip("SCItem_Short").Colour(ItemShopSCSubView.ButtonPath, ShopPopupView.ShortColour))
        .Transition("Enough", "Short", TransitionCondition.IfNot(ItemShopSCSubView.AKEY_PRICE_STATE))
        .Transition("Short", "Enough", TransitionCondition.If(ItemShopSCSubView.AKEY_PRICE_STATE))
        .Build();

    // A building-points pack: the points' badge, their amount, the extra line and the gem price on its button.
    private static ItemShopBPSubView BPCell(Node content, string name, float x, float yDown)
    {
        var panel = CellPanel(content, name, x, yDown);
        var cell = panel.Node.Add<ItemShopBPSubView>();
        cell.m_Icon = CurrencyLook.Badge(panel.Node, CurrencyType.BP, 110f, new Vector2(0, 105));
        cell.m_Amount = FrameworkLook.Text("Amount", panel.Node, string.Empty, 44f, FrameworkLook.Navy, new Vector2(300, 60), new Vector2(0, 10));
        cell.m_ExtraText = FrameworkLook.Text(ItemShopBPSubView.ExtraPath, panel.Node, string.Empty, 28f, FrameworkLook.InkSoft, new Vector2(300, 44), new Vector2(0, -38));
        var button = FrameworkLook.Button(ItemShopBPSubView.ButtonPath, panel.Node, string.Empty, new Vector2(280, 100), new Vector2(0, -145), FrameworkLook.Pitch, FrameworkLook.Card);
        cell.m_Button = button;
        GemPriceIcon(button);
        cell.m_PriceText = button.Node.Child("Label")?.Get<Label>();
        var animator = panel.Node.Add<Animator>();
        animator.Controller = s_BPItemStates ??= BPItemStates();
        cell.m_VantrokAnimator = panel.Node.Add<VantrokAnimator>();
        cell.m_VantrokAnimator.m_Animator = animator;
        return cell;
    }

    private static AnimatorController? s_BPItemStates;

    // The buy button coloured by whether the gems cover the pack, and the extra line shown for a pack with one.
    private static AnimatorController BPItemStates()
    {
        var b = new AnimatorControllerBuilder("ShopBPItem")
            .Bool(ItemShopBPSubView.AKEY_ENOUGH_HC, true)
            .Bool(ItemShopBPSubView.AKEY_EXTRA_DISPLAYED);
        b.Layer("EnoughHc")
            .State("Enough", StateClip("BPItem_Enough").Colour(ItemShopBPSubView.ButtonPath, ShopPopupView.EnoughColour), isDefault: true)
            .State("Short", StateClip("BPItem_Short").Colour(ItemShopBPSubView.ButtonPath, ShopPopupView.ShortColour))
            .Transition("Enough", "Short", TransitionCondition.IfNot(ItemShopBPSubView.AKEY_ENOUGH_HC))
            .Transition("Short", "Enough", TransitionCondition.If(ItemShopBPSubView.AKEY_ENOUGH_HC));
        b.Layer("Extra")
            .State("ExtraHidden", StateClip("BPItem_ExtraHidden").Active(ItemShopBPSubView.ExtraPath, false), isDefault: true)
            .State("ExtraShown", StateClip("BPItem_ExtraShown").Active(ItemShopBPSubView.ExtraPath, true))
            .Transition("ExtraHidden", "ExtraShown", TransitionCondition.If(ItemShopBPSubView.AKEY_EXTRA_DISPLAYED))
            .Transition("ExtraShown", "ExtraHidden", TransitionCondition.IfNot(ItemShopBPSubView.AKEY_EXTRA_DISPLAYED));
        return b.Build();
    }

    private static AnimationClip StateClip(string name) => new(name, 0.1f, loop: true);

    /// <summary>A cell paid in gems: the gem before the price on its button, as every price in gems shows it.</summary>
    public static void GemPriceIcon(Button button) => CurrencyLook.PriceIcon(button.Node, CurrencyType.HC, 52f, new Vector2(-90, 0));

    // A gem pack: its name over its gems, the amount, the store's price on the button and, for a few, a ribbon.
    private static ItemShopHCSubView HCCell(Node content, string name, float x, float yDown)
    {
        var panel = CellPanel(content, name, x, yDown);
        var cell = panel.Node.Add<ItemShopHCSubView>();
        cell.m_ItemTitle = FrameworkLook.Text("Title", panel.Node, string.Empty, 30f, FrameworkLook.Navy, new Vector2(300, 50), new Vector2(0, 145));
        cell.m_ItemIcon = CurrencyLook.Badge(panel.Node, CurrencyType.HC, 100f, new Vector2(0, 65));
        cell.m_ItemAmount = FrameworkLook.Text("Amount", panel.Node, string.Empty, 44f, FrameworkLook.Navy, new Vector2(300, 60), new Vector2(0, -30));
        var button = FrameworkLook.Button("BuyButton", panel.Node, string.Empty, new Vector2(280, 100), new Vector2(0, -145), FrameworkLook.Pitch, FrameworkLook.Card);
        cell.m_Button = button;
        cell.m_ItemPrice = button.Node.Child("Label")?.Get<Label>();
        var ribbon = FrameworkLook.Panel(ItemShopHCSubView.RibbonPath, panel.Node, FrameworkLook.Gold, new Vector2(200, 46), new Vector2(70, CellSize.Y / 2f - 4f), 23f);
        ribbon.RaycastTarget = false;
        cell.m_Ribbon = ribbon.Node;
        cell.m_RibbonText = FrameworkLook.Text("RibbonText", ribbon.Node, string.Empty, 26f, FrameworkLook.Navy, new Vector2(190, 44));
        ribbon.Node.SetActive(false);
        var animator = panel.Node.Add<Animator>();
        animator.Controller = s_HCItemStates ??= HCItemStates();
        cell.m_VantrokAnimator = panel.Node.Add<VantrokAnimator>();
        cell.m_VantrokAnimator.m_Animator = animator;
        return cell;
    }

    private static AnimatorController? s_HCItemStates;

    // The ribbon by the pack's shop state: none, "Popular" in gold, "Best deal" in red. Whether the store has loaded is
    // a parameter for art that shows it (this layout writes "N/A" for the price).
    private static AnimatorController HCItemStates() => new AnimatorControllerBuilder("ShopHCItem")
        .Int(ItemShopHCSubView.AKEY_ITEM_STATE)
        .Bool(ItemShopHCSubView.AKEY_CONNECTION)
        .State("None", StateClip("HCItem_None").Active(ItemShopHCSubView.RibbonPath, false), isDefault: true)
        .State("Popular", Ribbon("HCItem_Popular", FrameworkLook.Gold, FrameworkLook.Navy))
        .State("BestDeal", Ribbon("HCItem_BestDeal", FrameworkLook.Danger, FrameworkLook.Card))
        .AnyState("None", TransitionCondition.EqualTo(ItemShopHCSubView.AKEY_ITEM_STATE, (int)ShopState.None))
        .AnyState("Popular", TransitionCondition.EqualTo(ItemShopHCSubView.AKEY_ITEM_STATE, (int)ShopState.Popular))
        .AnyState("BestDeal", TransitionCondition.EqualTo(ItemShopHCSubView.AKEY_ITEM_STATE, (int)ShopState.BestDeal))
        .Build();

    private static AnimationClip Ribbon(string name, Rgba ribbon, Rgba word) =>
        StateClip(name).Active(ItemShopHCSubView.RibbonPath, true).Colour(ItemShopHCSubView.RibbonPath, ribbon).Colour(ItemShopHCSubView.RibbonTextPath, word);

    // A box over the shop: its veil, its text and OK (or yes and no).
    private static (Node Box, Label Text, Button First, Button? Second) Box(Node root, string name, bool yesNo)
    {
        var box = UIFactory.CreateNode(name, root);
        box.SizeDelta = new Vector2(1080, 1920);
        PopupLook.BlockingVeil(box.Node);
        var panel = FrameworkLook.Panel("Panel", box.Node, FrameworkLook.Card, new Vector2(860, 600), Vector2.Zero);
        panel.RaycastTarget = true;
        var text = FrameworkLook.Text("Text", panel.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(780, 200), new Vector2(0, 50));
        Button first, second;
        if (yesNo)
        {
            second = Labelled(FrameworkLook.Button("NoButton", panel.Node, "No", new Vector2(340, 120), new Vector2(-200, -210), FrameworkLook.NavyLight, FrameworkLook.Card), NoKey);
            first = Labelled(FrameworkLook.Button("YesButton", panel.Node, "Yes", new Vector2(340, 120), new Vector2(200, -210), FrameworkLook.Pitch, FrameworkLook.Card), YesKey);
            box.Node.SetActive(false);
            return (box.Node, text, first, second);
        }
        first = Labelled(FrameworkLook.Button("OkButton", panel.Node, "Collect", new Vector2(400, 120), new Vector2(0, -210), FrameworkLook.Pitch, FrameworkLook.Card), CollectKey);
        box.Node.SetActive(false);
        return (box.Node, text, first, null);
    }

    // The box's picture at its top: the pack's, drawn first as its currency's badge.
    private static Image BoxIcon(Node panel, CurrencyType currency)
    {
        var icon = CurrencyLook.Badge(panel, currency, 120f, new Vector2(0, 210), "PackIcon");
        icon.RaycastTarget = false;
        return icon;
    }

    // VIP's share of a paid pack's gems, a navy pill under the box's text: the VIP badge and the percentage.
    private static (Node Pill, Label Text) VipBonus(Node panel)
    {
        var pill = FrameworkLook.Panel("VipBonus", panel, FrameworkLook.Navy, new Vector2(300, 70), new Vector2(0, -85), 35f);
        FrameworkLook.Text("VipBadge", pill.Node, "VIP", 36f, FrameworkLook.Gold, new Vector2(110, 60), new Vector2(-80, 0));
        var text = FrameworkLook.Text("VipBonusText", pill.Node, string.Empty, 36f, FrameworkLook.Card, new Vector2(170, 60), new Vector2(55, 0));
        pill.Node.SetActive(false);
        return (pill.Node, text);
    }

    private static Button Labelled(Button button, string key)
    {
        var label = button.Node.Child("Label");
        if (label != null) label.Add<LocalizedText>().Key = key;
        return button;
    }
}
