using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Shop;

/// <summary>One block of the shop's scroll: its node, its height and the anchor that scrolls to it, if any.</summary>
public sealed class ShopBlock
{
    public Node Node = null!;
    public RectTransform Rect = null!;
    public float Height;
    public ShopCategory? Anchor;
}

/// <summary>
/// The shop's one vertical scroll: the currency counters at the top, then the hard-currency packs, the soft-currency
/// packs and the building points, each section an anchor; and its two boxes, the purchase confirmation and the
/// yes/no box of a hard-currency purchase.
/// </summary>
public sealed class ShopPopupView : AnimatedInOutView
{
    public const float GlideSpeed = 6f;
    /// <summary>The shop's own state machine's parameters, for the animations authored on its boxes and its VIP look.</summary>
    public const string AKEY_CONFIRMATION = "confirmation", AKEY_CONFIRMATION_SC = "confirmationSC", AKEY_EXIT_FLOW = "exitFlow";
    public const string AKEY_IS_VIP = "IsVIP", AKEY_CACHED_VIP = "CachedVIP";
    /// <summary>The cash flash's trigger, as a cash purchase's first coin lands.</summary>
    public const string AKEY_TRIGGER_SC_COLLECT = "triggerScCollect";
    /// <summary>A buy button's colour when the gems owned cover its price, and when they do not.</summary>
    public static readonly Engine.Backend.Rgba EnoughColour = Framework.Core.Startup.FrameworkLook.Pitch;
    public static readonly Engine.Backend.Rgba ShortColour = Framework.Core.Startup.FrameworkLook.InkSoft;
    /// <summary>The shop's own art: the packs' pictures.</summary>
    public const string ShopElementsDictionary = "Shop_Elements";

    /// <summary>The shop's own state machine, and the cash flash's.</summary>
    public Animator? m_Animator;
    public Animator? m_ScCollectAnimator;
    public Button? m_CloseButton;
    public ScrollRect? m_Scroll;
    public RectTransform? m_Content;
    /// <summary>The shop's counters, SC, HC, BP and match consumables: while the shop is open, coins land on them.</summary>
    public readonly List<Game.Components.Currency.CurrencyCollectorSubView> m_CurrencyCollectors = new();
    /// <summary>The counters of cash, gems and building points as header buttons, each scrolling to what sells its currency (<see cref="HeaderTarget"/>).</summary>
    public Button? m_HeaderSCButton;
    public Button? m_HeaderHCButton;
    public Button? m_HeaderBPButton;

    /// <summary>The header button over the counter of <paramref name="currency"/>; none for a counter without one.</summary>
    public Button? HeaderButton(Framework.Core.Data.Currency.CurrencyType currency) => currency switch
    {
        Framework.Core.Data.Currency.CurrencyType.SC => m_HeaderSCButton,
        Framework.Core.Data.Currency.CurrencyType.HC => m_HeaderHCButton,
        Framework.Core.Data.Currency.CurrencyType.BP => m_HeaderBPButton,
        _ => null,
    };

    /// <summary>Where a header button glides to: gems and cash to their packs, building points to the items; none for the others.</summary>
    public static ShopCategory? HeaderTarget(Framework.Core.Data.Currency.CurrencyType currency) => currency switch
    {
        Framework.Core.Data.Currency.CurrencyType.SC => ShopCategory.SCPacks,
        Framework.Core.Data.Currency.CurrencyType.HC => ShopCategory.HCPacks,
        Framework.Core.Data.Currency.CurrencyType.BP => ShopCategory.Items,
        _ => null,
    };
    public readonly List<ItemShopHCSubView> m_ItemList = new();
    public IReadOnlyList<ItemShopHCSubView> ItemList => m_ItemList;
    /// <summary>The cash packs' and the building points' cells, made from their templates under their contents as the shop asks.</summary>
    public readonly List<ItemShopSCSubView> m_SCCells = new();
    public readonly List<ItemShopBPSubView> m_BPCells = new();
    public Node? m_SCItemContent, m_BPItemContent;
    /// <summary>A cell's template: it makes cell i of its grid under the content it is given.</summary>
    public Func<Node, int, ItemShopSCSubView>? m_SCItemTemplate;
    public Func<Node, int, ItemShopBPSubView>? m_BPItemTemplate;

    /// <summary>A new cash pack's cell, the next of its grid; none without its content or template.</summary>
    public ItemShopSCSubView? GetScItemSubView() => NewCell(m_SCItemContent, m_SCItemTemplate, m_SCCells);

    /// <summary>A new building-points pack's cell, the next of its grid; none without its content or template.</summary>
    public ItemShopBPSubView? GetBpItemSubView() => NewCell(m_BPItemContent, m_BPItemTemplate, m_BPCells);

    // The grid's block grows with the cell, and the blocks below follow at the next layout.
    private T? NewCell<T>(Node? content, Func<Node, int, T>? template, List<T> cells) where T : SubView
    {
        if (content == null || template == null) return null;
        var cell = template(content, cells.Count);
        cells.Add(cell);
        AddSubView(cell);
        if (m_Blocks.Find(b => b.Node == content) is { } block) block.Height = ShopPopupTemplate.BelowCells(ShopPopupTemplate.SectionTitleHeight, cells.Count);
        return cell;
    }
    /// <summary>Every place in the shop's scroll that shows the building points owned.</summary>
    public readonly List<Label> m_BPCurrencies = new();

    public void BPCurrencies(int amount)
    {
        string text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var label in m_BPCurrencies) label.Text = text;
    }

    /// <summary>The building points' purchase panel over the shop.</summary>
    public ShopBPSubView? m_BPSubview;
    public ShopBPSubView? BPSubView => m_BPSubview;
    /// <summary>The blocks of the scroll, top to bottom.</summary>
    public readonly List<ShopBlock> m_Blocks = new();
    /// <summary>The content offset of each anchor; a category without one scrolls nowhere.</summary>
    public readonly Dictionary<ShopCategory, float> m_Anchors = new();

    /// <summary>The header's VIP button, gold for a VIP; a tap glides to the VIP entry.</summary>
    public Button? m_HeaderVIPButton;
    /// <summary>Under the VIP button on a trial: when the trial ends.</summary>
    public Label? m_VIPTrialHeaderTiming;
    public static readonly Engine.Backend.Rgba VipOn = Framework.Core.Startup.FrameworkLook.Gold;
    public static readonly Engine.Backend.Rgba VipOff = Framework.Core.Startup.FrameworkLook.NavyLight;

    /// <summary>The VIP button as the user is: gold for a VIP, the trial's time shown on a trial.</summary>
    public void SetVIP(bool isVip, bool isTempVip)
    {
        m_Animator?.SetBool(AKEY_IS_VIP, isVip);
        bool on = isVip || isTempVip;
        if (m_HeaderVIPButton?.Node.Get<Image>() is { } image) image.Color = on ? VipOn : VipOff;
        if (m_HeaderVIPButton?.Node.Child("Label")?.Get<Label>() is { } label) label.Color = on ? Framework.Core.Startup.FrameworkLook.Navy : VipOn;
        m_VIPTrialHeaderTiming?.Node.SetActive(isTempVip);
    }

    /// <summary>The VIP block (hidden for a VIP, bought or on a trial) and its cells; offers that go before VIP take its place.</summary>
    public Node? m_VIPContainer;
    public readonly List<ShopVipItemSubView> m_VipItemList = new();
    public IReadOnlyList<ShopVipItemSubView> VipItemList => m_VipItemList;

    /// <summary>Hides the VIP block when true, shows it when false.</summary>
    public void SetVIPNotAvailable(bool notAvailable) => m_VIPContainer?.SetActive(!notAvailable);

    /// <summary>The VIP block shows a cell.</summary>
    public bool VipShown => m_VIPContainer?.ActiveSelf == true && m_VipItemList.Exists(v => v.Node.ActiveSelf);

    /// <summary>The special offers' block, whose panels and VIP block stack in their sibling order, and what shows with the offers (its title).</summary>
    public Node? m_SpecialOffersContainer;
    public Node? SpecialOffersContainer => m_SpecialOffersContainer;
    public readonly List<Node> m_SpecialOfferObjects = new();

    public void SpecialOffersDisplayed(bool shown)
    {
        foreach (var node in m_SpecialOfferObjects) node.SetActive(shown);
    }

    /// <summary>Gives an offer's panel the VIP block's place among their siblings: it stands just above it.</summary>
    public void MoveSpecialOfferBeforeVip(Node panel)
    {
        if (m_VIPContainer == null || panel.Parent != m_VIPContainer.Parent) return;
        int vip = m_VIPContainer.SiblingIndex;
        panel.SetSiblingIndex(panel.SiblingIndex < vip ? vip - 1 : vip);
    }

    /// <summary>Stacks the offers' panels and the VIP block shown under the block's title, in sibling order, and the scroll's blocks after it.</summary>
    public void RefreshSpecialOfferLayout()
    {
        var container = m_SpecialOffersContainer;
        var part = container?.Get<ShopSpecialOffersView>();
        if (container == null || part == null) return;
        float y = part.TitleHeight;
        foreach (var child in container.Children)
        {
            bool stacked = child == m_VIPContainer ? VipShown : child.ActiveSelf && part.m_Panels.Exists(p => p.Node == child);
            if (!stacked || child.Rect is not { } rect) continue;
            var size = rect.SizeDelta;
            ShopPopupTemplate.FromTop(rect, 0f, y + size.Y / 2f, size);
            y += size.Y + ShopSpecialOffersTemplate.PanelGap;
        }
        if (m_Blocks.Find(b => b.Node == container) is { } block) block.Height = y;
        RefreshLayout();
    }

    /// <summary>The VIP discount's banner: its percentage and its countdown.</summary>
    public Node? m_DiscountBanner;
    public Label? m_DiscountText;
    public Label? m_DiscountTimerText;
    public const string DiscountKey = Game.Screens.Vip.VIPController.DiscountKey;

    /// <summary>Shows the VIP discount's banner.</summary>
    public void Discount(bool running) => m_DiscountBanner?.SetActive(running);

    /// <summary>The discount is about to end: its countdown turns red.</summary>
    public void DiscountExpiration(bool soon)
    {
        if (m_DiscountTimerText != null) m_DiscountTimerText.Color = soon ? Framework.Core.Startup.FrameworkLook.Danger : Framework.Core.Startup.FrameworkLook.Gold;
    }

    /// <summary>The discount's rate, a fraction shown as a percentage.</summary>
    public void DiscountText(float fraction)
    {
        if (m_DiscountText != null)
            m_DiscountText.Text = Framework.Core.Utils.ExtensionsMethods.Translate(DiscountKey, (fraction * 100f).ToString("0", System.Globalization.CultureInfo.InvariantCulture));
    }

    public string DiscountTimerText { set { if (m_DiscountTimerText != null) m_DiscountTimerText.Text = value; } }

    public Node? m_PurchaseConfirmation;
    /// <summary>The purchase confirmation's text: the gems added.</summary>
    public Label? m_ConfirmHCAmount;
    /// <summary>The paid pack's picture in its confirmation (the gems' badge when the art has none for it).</summary>
    public Image? m_ConfirmPurchaseIcon;
    /// <summary>The cash pack's picture in the yes/no box.</summary>
    public Image? m_ConfirmationCashSprite;
    /// <summary>The amount a cash purchase added, flashed by the cash counter as its first coin lands.</summary>
    public ShopAmountFlash? m_ScCollectFlash;
    /// <summary>The amounts of the cash purchases whose coins are still on their way, oldest first.</summary>
    public readonly List<string> m_ScCollectFxAmounts = new();
    public Button? m_ConfirmOkButton;
    /// <summary>VIP's share of the gems in the purchase confirmation; shown for a VIP user only.</summary>
    public Node? m_VIPBonus;
    public Label? m_VIPBonusExtraText;
    public Node? m_HCConfirmation;
    /// <summary>The yes/no box's question, and the cash it gives beside its picture and the gems it costs under it.</summary>
    public Label? m_HCConfirmationText;
    public Label? m_SCConfirmPriceText;
    public Label? m_SCConfirmAmountText;
    public Button? m_SCConfirmYesButton;
    public Button? m_SCConfirmNoButton;

    public UIEvent OnCloseClicked => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnClickSCConfirmYes => m_SCConfirmYesButton?.OnClick ?? new UIEvent();
    public UIEvent OnClickSCConfirmNo => m_SCConfirmNoButton?.OnClick ?? new UIEvent();
    public UIEvent OnClickConfirmOk => m_ConfirmOkButton?.OnClick ?? new UIEvent();

    /// <summary>The first counter of that currency; none when the shop shows none.</summary>
    public Game.Components.Currency.CurrencyCollectorSubView? GetCurrencyCollector(Framework.Core.Data.Currency.CurrencyType currency)
    {
        foreach (var counter in m_CurrencyCollectors)
            if (counter.CurrencyType == currency) return counter;
        return null;
    }

    /// <summary>Where the content is scrolled to (0: the top).</summary>
    public float ScrollOffset => m_Content?.AnchoredPosition.Y ?? 0f;

    /// <summary>The anchor scrolled to last, at once or gliding.</summary>
    public ShopCategory? m_ScrolledTo { get; private set; }

    /// <summary>
    /// Scrolls to the anchor of <paramref name="category"/> (clamped to the anchors: beyond the last, the last), at once
    /// or gliding over the next frames towards where the anchor is then, so that a glide follows blocks still being
    /// laid out; a category without anchor is dropped.
    /// </summary>
    public void ScrollTo(ShopCategory category, bool glide)
    {
        if (m_Content == null || m_Anchors.Count == 0) return;
        category = (ShopCategory)Math.Clamp((int)category, (int)m_Anchors.Keys.Min(), (int)m_Anchors.Keys.Max());
        if (!m_Anchors.ContainsKey(category))
        {
            Engine.Core.Log.Error("ShopView> no anchor at index " + (int)category + ": the scroll is dropped");
            return;
        }
        m_ScrolledTo = category;
        m_Scroll?.StopMovement();
        m_Lerp = glide;
        m_LerpIndex = (int)category;
        if (!glide) SetOffset(AnchorOffset(category));
    }

    /// <summary>A glide runs, towards the anchor of index <see cref="m_LerpIndex"/>.</summary>
    public bool m_Lerp { get; private set; }
    public int m_LerpIndex { get; private set; }

    private float AnchorOffset(ShopCategory category) => Math.Clamp(m_Anchors.TryGetValue(category, out float offset) ? offset : 0f, 0f, MaxOffset);

    public void CenterOnSC() => ScrollTo(ShopCategory.SCPacks, true);

    public void CenterOnHC() => ScrollTo(ShopCategory.HCPacks, true);

    public void CenterOnVIP() => ScrollTo(ShopCategory.VIP, true);

    /// <summary>Stacks the blocks shown one under another, moves their anchors with them and sizes the content to them.</summary>
    public void RefreshLayout()
    {
        float y = 0f;
        foreach (var block in m_Blocks)
        {
            if (!block.Node.ActiveSelf) continue;
            block.Rect.AnchoredPosition = new Vector2(0f, -y);
            if (block.Anchor is { } anchor) m_Anchors[anchor] = y;
            y += block.Height;
        }
        if (m_Content != null) m_Content.SizeDelta = new Vector2(m_Content.SizeDelta.X, y + 40f);
    }

    /// <summary>Scrolls to a content offset (0: the top), clamped to the content, at once.</summary>
    public void ScrollToOffset(float offset)
    {
        m_Lerp = false;
        m_Scroll?.StopMovement();
        SetOffset(Math.Clamp(offset, 0f, MaxOffset));
    }

    private float MaxOffset
    {
        get
        {
            if (m_Content == null || m_Scroll == null) return 0f;
            return Math.Max(0f, m_Content.SizeDelta.Y - m_Scroll.ViewRect.Rect.Height);
        }
    }

    private void SetOffset(float offset)
    {
        if (m_Content != null) m_Content.AnchoredPosition = new Vector2(m_Content.AnchoredPosition.X, offset);
    }

    protected override void Update()
    {
        if (!m_Lerp || m_Content == null) return;
        if (m_Scroll?.IsDragging == true)
        {
            m_Lerp = false;
            return;
        }
        float target = AnchorOffset((ShopCategory)m_LerpIndex);
        float now = m_Content.AnchoredPosition.Y;
        float step = (target - now) * Math.Min(1f, GlideSpeed * App.Time.DeltaTime);
        if (Math.Abs(target - now) < 1f)
        {
            SetOffset(target);
            m_Lerp = false;
        }
        else SetOffset(now + step);
    }

    public override void DeclareAssetDependencies(Framework.Core.Assets.AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        Game.Components.Look.MatchItemArt.Declare(claim, ShopElementsDictionary, Game.Components.Look.MatchItemArt.ConsumablesDictionary, Game.Components.Look.MatchItemArt.RewardDictionary,
            "AlbumCardDictionary", Game.Screens.Albums.AlbumAssets.AlbumCardPackDictionary, "ChestDictionary");
    }

    /// <summary>The purchase confirmation's text: the gems added.</summary>
    public string ConfirmHcText { set { if (m_ConfirmHCAmount != null) m_ConfirmHCAmount.Text = value; } }

    /// <summary>VIP's share of the gems in the purchase confirmation ("+25%"); none hides it.</summary>
    public string? VIPBonusExtraText
    {
        set
        {
            m_VIPBonus?.SetActive(value != null);
            if (value != null && m_VIPBonusExtraText != null) m_VIPBonusExtraText.Text = value;
        }
    }

    /// <summary>Opens the purchase confirmation with the pack's picture of <paramref name="iconKey"/>.</summary>
    public void ConfirmPurchase(string? iconKey)
    {
        SetIcon(m_ConfirmPurchaseIcon, iconKey);
        m_PurchaseConfirmation?.SetActive(true);
        m_Animator?.SetTrigger(AKEY_CONFIRMATION);
    }

    /// <summary>Closes the purchase confirmation.</summary>
    public void ExitFlowPurchase() => ExitFlow(m_PurchaseConfirmation);

    /// <summary>The VIP state remembered for authored art ("CachedVIP"); nothing reads it back.</summary>
    public void CacheVIP(bool vip) => m_Animator?.SetBool(AKEY_CACHED_VIP, vip);

    private void ExitFlow(Node? box)
    {
        box?.SetActive(false);
        m_Animator?.SetTrigger(AKEY_EXIT_FLOW);
    }

    /// <summary>The cash pack's picture in the yes/no box.</summary>
    public string? ConfirmationSCSprite { set => SetIcon(m_ConfirmationCashSprite, value); }

    /// <summary>Opens the yes/no box of a cash pack: the cash it gives for its gem price.</summary>
    public void SetPriceAndAmountConfirmation(string price, string amount)
    {
        if (m_SCConfirmPriceText != null) m_SCConfirmPriceText.Text = price;
        if (m_SCConfirmAmountText != null) m_SCConfirmAmountText.Text = amount;
        if (m_HCConfirmationText != null) m_HCConfirmationText.Text = Framework.Core.Utils.ExtensionsMethods.Translate(ShopPopupController.SCConfirmationKey, amount, price);
        m_HCConfirmation?.SetActive(true);
        m_Animator?.SetTrigger(AKEY_CONFIRMATION_SC);
    }

    /// <summary>Yes in the yes/no box: it closes, the purchase goes on.</summary>
    public void CollectFlowSCPurchase() => ExitFlow(m_HCConfirmation);

    /// <summary>No in the yes/no box: it closes.</summary>
    public void ExitFlowSCPurchase() => ExitFlow(m_HCConfirmation);

    /// <summary>A trial's time left under the VIP button, in every unit.</summary>
    public void RefreshVIPCooldown(int seconds)
    {
        if (m_VIPTrialHeaderTiming != null)
            m_VIPTrialHeaderTiming.Text = Framework.Core.Utils.ExtensionsMethods.Translate(ShopVipHeader.TrialKey, Game.Screens.Home.Header.HeaderController.TrialText(seconds));
    }

    // A box's picture from the shop's art; a key it has none for keeps the picture the box was drawn with.
    private void SetIcon(Image? image, string? key)
    {
        if (image == null || string.IsNullOrEmpty(key)) return;
        if (AssetBank?.FindAsset<Engine.Assets.Sprite>(key) is { } sprite) image.Sprite = sprite;
    }

    /// <summary>Where the coins of a gem pack, of building points and of match boosts start from (a cash pack's start from its cell).</summary>
    public Node? m_HCCollectFXStartPosition, m_BPCollectFXHCBP, m_MCCollectFXHCMC;

    /// <summary>
    /// Coins of <paramref name="currency"/> flying from <paramref name="from"/> (the view itself when none) to the
    /// shop's counter (the header's once the shop has closed), announced to the shop's counters, which hold the amount
    /// back until they land; a cash burst's first landing coin flashes the oldest amount waiting.
    /// </summary>
    public bool CollectCurrency(Framework.Core.Data.Currency.CurrencyType currency, double amount, float juiciness, Node? from) =>
        Game.Screens.Rewards.RewardCollectEffect.Pulse(this, currency, amount, from ?? Node, ShopCollects.FxId(currency),
            Framework.Core.MVC.Collect.CurrencyCollectorTarget.Shop, juiciness,
            currency == Framework.Core.Data.Currency.CurrencyType.SC ? burst => OnFirstLanding(burst, CheckWhenFirstParticleHitCurrency) : null);

    // The burst's first delivery: its first coin landing (or, cut short, the whole amount at once).
    private static void OnFirstLanding(Framework.Core.MVC.Collect.MoneyAttractParticleLifeCycle burst, Action first)
    {
        var delivered = burst.OnParticleDelivered;
        bool waiting = true;
        burst.OnParticleDelivered = share =>
        {
            if (waiting)
            {
                waiting = false;
                first();
            }
            delivered?.Invoke(share);
        };
    }

    public void CollectHCBP(int amount) => CollectCurrency(Framework.Core.Data.Currency.CurrencyType.BP, amount, Game.Screens.Shop.Daily.DailyGiftListSubView.GetFactorJuicy(amount, 50d), m_BPCollectFXHCBP);

    public void CollectHCMC(int amount) => CollectCurrency(Framework.Core.Data.Currency.CurrencyType.MC, amount, Game.Screens.Shop.Daily.DailyGiftListSubView.GetFactorJuicy(amount, 50d), m_MCCollectFXHCMC);

    /// <summary>A paid special offer's gems fly to the counter, from <paramref name="from"/> (its panel) or the view.</summary>
    public void CreditSpecialOffer(Game.Data.Configurations.ShopAndAdverts.SpecialOfferSubCH offer, Node? from = null)
    {
        foreach (var item in offer.Items)
            if (item.m_Type == Game.Data.Configurations.ShopAndAdverts.SpecialOfferItemType.HC) CollectSpecialOfferHC(item, from);
    }

    public void CollectSpecialOfferHC(Game.Data.Configurations.ShopAndAdverts.SpecialOfferItem item, Node? from = null) =>
        CollectCurrency(Game.Data.Configurations.ShopAndAdverts.IapCH.GetCurrencyTypeForSpecialOfferItem(item.m_Type), item.m_Quantity, 0.5f, from);

    /// <summary>Queues the amount text a cash purchase's first landing coin flashes.</summary>
    public void SetupScCollect(string text) => m_ScCollectFxAmounts.Add(text);

    /// <summary>A cash purchase's first coin landed: the oldest amount waiting flashes by the counter.</summary>
    public void CheckWhenFirstParticleHitCurrency()
    {
        if (m_ScCollectFxAmounts.Count == 0 || m_ScCollectFlash == null) return;
        string text = m_ScCollectFxAmounts[0];
        m_ScCollectFxAmounts.RemoveAt(0);
        m_ScCollectFlash.Play(text);
        m_ScCollectAnimator?.SetTrigger(AKEY_TRIGGER_SC_COLLECT);
    }
}
