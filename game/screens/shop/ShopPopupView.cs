using System.Numerics;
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
    /// <summary>A buy button's colour when the gems owned cover its price, and when they do not.</summary>
    public static readonly Engine.Backend.Rgba EnoughColour = Framework.Core.Startup.FrameworkLook.Pitch;
    public static readonly Engine.Backend.Rgba ShortColour = Framework.Core.Startup.FrameworkLook.InkSoft;
    /// <summary>The shop's own art: the packs' pictures.</summary>
    public const string ShopElementsDictionary = "Shop_Elements";

    public Button? m_CloseButton;
    public ScrollRect? m_Scroll;
    public RectTransform? m_Content;
    /// <summary>The shop's counters, SC, HC, BP and match consumables: while the shop is open, coins land on them.</summary>
    public readonly List<Game.Components.Currency.CurrencyCollectorSubView> m_CurrencyCollectors = new();
    /// <summary>The counters as header buttons, each scrolling to what sells its currency (<see cref="HeaderTarget"/>).</summary>
    public readonly Dictionary<Framework.Core.Data.Currency.CurrencyType, Button> m_HeaderButtons = new();

    /// <summary>Where a header button glides to: gems and cash to their packs, building points to the items; none for the others.</summary>
    public static ShopCategory? HeaderTarget(Framework.Core.Data.Currency.CurrencyType currency) => currency switch
    {
        Framework.Core.Data.Currency.CurrencyType.SC => ShopCategory.SCPacks,
        Framework.Core.Data.Currency.CurrencyType.HC => ShopCategory.HCPacks,
        Framework.Core.Data.Currency.CurrencyType.BP => ShopCategory.Items,
        _ => null,
    };
    public readonly List<ItemShopHCSubView> m_ItemList = new();
    public readonly List<ItemShopSCSubView> m_SCCells = new();
    public readonly List<ItemShopBPSubView> m_BPCells = new();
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
        bool on = isVip || isTempVip;
        if (m_HeaderVIPButton?.Node.Get<Image>() is { } image) image.Color = on ? VipOn : VipOff;
        if (m_HeaderVIPButton?.Node.Child("Label")?.Get<Label>() is { } label) label.Color = on ? Framework.Core.Startup.FrameworkLook.Navy : VipOn;
        m_VIPTrialHeaderTiming?.Node.SetActive(isTempVip);
    }

    public Node? m_PurchaseConfirmation;
    public Label? m_PurchaseConfirmationText;
    /// <summary>The paid pack's picture in its confirmation (the gems' badge when the art has none for it).</summary>
    public Image? m_ConfirmPurchaseIcon;
    /// <summary>The cash pack's picture in the yes/no box.</summary>
    public Image? m_ConfirmationCashSprite;
    /// <summary>The amount a cash purchase added, flashed by the cash counter as its first coin lands.</summary>
    public ShopAmountFlash? m_ScCollectFlash;
    /// <summary>The amounts of the cash purchases whose coins are still on their way, oldest first.</summary>
    public readonly List<string> m_ScCollectFxAmounts = new();
    public Button? m_PurchaseConfirmationOk;
    /// <summary>VIP's share of the gems in the purchase confirmation; shown for a VIP user only.</summary>
    public Node? m_VIPBonus;
    public Label? m_VIPBonusExtraText;
    public Node? m_HCConfirmation;
    public Label? m_HCConfirmationText;
    public Button? m_HCConfirmationYes;
    public Button? m_HCConfirmationNo;

    private float? m_GlideTarget;

    public UIEvent OnCloseClicked => m_CloseButton?.OnClick ?? new UIEvent();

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

    /// <summary>Scrolls to the anchor of <paramref name="category"/>, at once or gliding over the next frames; a category without anchor is dropped.</summary>
    public void ScrollTo(ShopCategory category, bool glide)
    {
        if (m_Content == null || !m_Anchors.TryGetValue(category, out float offset))
        {
            Engine.Core.Log.Warning("ShopView> no anchor for " + category + ": the scroll is dropped");
            return;
        }
        offset = Math.Clamp(offset, 0f, MaxOffset);
        m_ScrolledTo = category;
        m_Scroll?.StopMovement();
        if (glide) m_GlideTarget = offset;
        else
        {
            m_GlideTarget = null;
            SetOffset(offset);
        }
    }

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
        m_GlideTarget = null;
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
        if (m_GlideTarget is not { } target || m_Content == null) return;
        if (m_Scroll?.IsDragging == true)
        {
            m_GlideTarget = null;
            return;
        }
        float now = m_Content.AnchoredPosition.Y;
        float step = (target - now) * Math.Min(1f, GlideSpeed * App.Time.DeltaTime);
        if (Math.Abs(target - now) < 1f)
        {
            SetOffset(target);
            m_GlideTarget = null;
        }
        else SetOffset(now + step);
    }

    public override void DeclareAssetDependencies(Framework.Core.Assets.AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        Game.Components.Look.MatchItemArt.Declare(claim, ShopElementsDictionary, Game.Components.Look.MatchItemArt.ConsumablesDictionary, Game.Components.Look.MatchItemArt.RewardDictionary,
            "AlbumCardDictionary", Game.Screens.Albums.AlbumAssets.AlbumCardPackDictionary, "ChestDictionary");
    }

    /// <summary>The purchase confirmation with its text, the pack's picture of <paramref name="iconKey"/> and, when given, VIP's bonus ("+25%").</summary>
    public void ShowPurchaseConfirmation(string text, string? vipBonus = null, string? iconKey = null)
    {
        SetIcon(m_ConfirmPurchaseIcon, iconKey);
        if (m_PurchaseConfirmationText != null) m_PurchaseConfirmationText.Text = text;
        m_VIPBonus?.SetActive(vipBonus != null);
        if (vipBonus != null && m_VIPBonusExtraText != null) m_VIPBonusExtraText.Text = vipBonus;
        m_PurchaseConfirmation?.SetActive(true);
    }

    public void ShowHCConfirmation(string text, string? iconKey = null)
    {
        SetIcon(m_ConfirmationCashSprite, iconKey);
        if (m_HCConfirmationText != null) m_HCConfirmationText.Text = text;
        m_HCConfirmation?.SetActive(true);
    }

    // A box's picture from the shop's art; a key it has none for keeps the picture the box was drawn with.
    private void SetIcon(Image? image, string? key)
    {
        if (image == null || string.IsNullOrEmpty(key)) return;
        if (AssetBank?.FindAsset<Engine.Assets.Sprite>(key) is { } sprite) image.Sprite = sprite;
    }

    /// <summary>Queues the amount text a cash purchase's first landing coin flashes.</summary>
    public void SetupScCollect(string text) => m_ScCollectFxAmounts.Add(text);

    /// <summary>A cash purchase's first coin landed: the oldest amount waiting flashes by the counter.</summary>
    public void CheckWhenFirstParticleHitCurrency()
    {
        if (m_ScCollectFxAmounts.Count == 0 || m_ScCollectFlash == null) return;
        string text = m_ScCollectFxAmounts[0];
        m_ScCollectFxAmounts.RemoveAt(0);
        m_ScCollectFlash.Play(text);
    }
}
