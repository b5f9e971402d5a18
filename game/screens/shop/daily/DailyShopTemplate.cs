using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Look;

namespace Game.Screens.Shop.Daily;

/// <summary>
/// The shop's daily block, built into the shop's scroll from its top: "Daily gifts" with the gifts panel, the dividend
/// meter, then "Daily deals" with the timer and up to three deal cells in a row.
/// </summary>
public static class DailyShopTemplate
{
    public const string Id = "DailyShopBlock";
    public const string NodeName = "Daily";
    /// <summary>The shop's scroll block that holds it.</summary>
    public const string BlockName = "DailyBlock";
    public const string GiftsTitleKey = "DailyGift_Title";
    public const string NoMoreGiftsKey = "DailyGift_NoMoreGifts";
    public const string OfferwallTextKey = "Offerwall_Shop_Entry_Text";
    public const string OfferwallButtonKey = "Offerwall_Shop_Entry_Button";
    public static readonly Vector2 OfferwallSize = new(1000, 230);
    public const float Width = 1040f;
    public const float TitleHeight = 90f;
    public const float PartGap = 30f;
    public static readonly float DealsHeight = TitleHeight + DailyDealTemplates.CellSize.Y + 20f;

    /// <summary>Adds the block to the shop's scroll content from offset <paramref name="y"/> downwards; returns the offset below it.</summary>
    public static float Build(Node content, float y)
    {
        var block = UIFactory.CreateNode(NodeName, content);
        var view = block.Node.Add<DailyShopSubView>();
        float height = 0f;

        // The offerwall's entry stands first, under the block's title, for the users of its group.
        view.m_OfferwallItem = Part(block.Node, "Offerwall", ref height, OfferwallSize.Y, out var offerwall);
        view.m_OfferwallView = Offerwall(offerwall);
        offerwall.SetActive(false);

        view.m_GiftsPart = Part(block.Node, "Gifts", ref height, TitleHeight + DailyGiftListTemplate.Size.Y, out var gifts);
        view.m_DailyGiftContentList.Add(view.m_GiftsPart);
        view.m_DailyGiftBannerTitle = Title(gifts, "GiftsTitle", "Daily gifts", GiftsTitleKey, TitleHeight, DailyGiftListTemplate.Size.Y);
        var list = UIFactory.CreateNode("GiftList", gifts);
        list.AnchoredPosition = new Vector2(0, -TitleHeight / 2f);
        DailyGiftListTemplate.Build(list.Node);
        view.m_DailyGiftList = list.Node.Get<DailyGiftListSubView>();
        view.m_DailyGiftNoMoreItem = FrameworkLook.Text("NoMoreGifts", gifts, string.Empty, 34f, FrameworkLook.InkSoft, new Vector2(900, 80), new Vector2(0, -TitleHeight / 2f));
        view.m_DailyGiftNoMoreItem.Node.Add<LocalizedText>().Key = NoMoreGiftsKey;
        view.m_DailyGiftNoMoreItem.Node.SetActive(false);

        view.m_DividendPart = Part(block.Node, "Dividend", ref height, DailyDividendTemplate.Size.Y, out var dividendPart);
        // The meter is a node of its own inside the section: showing its view does not show a section its group hides.
        var dividend = new Node("Meter", dividendPart);
        DailyDividendTemplate.Build(dividend);
        view.m_Dividend = dividend.Get<DailyDividendSubView>();

        view.m_DealsPart = Part(block.Node, "Deals", ref height, DealsHeight, out var deals);
        view.m_DailyDealsContentList.Add(view.m_DealsPart);
        view.m_DailyDealsBannerTitle = Title(deals, "DealsTitle", "Daily deals", null, TitleHeight, DealsHeight - TitleHeight);
        view.m_DailyDealsTimer = FrameworkLook.Text("DealsTimer", deals, string.Empty, 26f, FrameworkLook.InkSoft, new Vector2(340, 50), new Vector2(330, DealsHeight / 2f - TitleHeight / 2f), Alignment.MiddleRight);
        var cells = UIFactory.CreateNode("DealsContent", deals);
        cells.AnchoredPosition = new Vector2(0, -TitleHeight / 2f + 10f);
        view.m_DailyDealsContent = cells.Node;

        block.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -y), new Vector2(Width, height), new Vector2(0.5f, 1f));
        return y + height;
    }

    // A navy card with the gems' badge, what the offerwall gives and its button; a gold rim when it calls for a visit.
    private static OfferwallAccessShopSubView Offerwall(Node part)
    {
        // On a node of its own: the shop shows its sub-views, and the part itself is shown only for the offerwall's group.
        var entry = UIFactory.CreateNode("Entry", part).Node;
        var view = entry.Add<OfferwallAccessShopSubView>();
        var glow = FrameworkLook.Panel("Glow", entry, FrameworkLook.Gold, OfferwallSize + new Vector2(14, 14), Vector2.Zero, 40f);
        glow.RaycastTarget = false;
        view.m_Glow = glow.Node;
        glow.Node.SetActive(false);
        var card = FrameworkLook.Panel("Card", entry, FrameworkLook.Navy, OfferwallSize, Vector2.Zero, 36f);
        card.RaycastTarget = false;
        Game.Components.Look.CurrencyLook.Badge(card.Node, Framework.Core.Data.Currency.CurrencyType.HC, 120f, new Vector2(-400, 0));
        var text = FrameworkLook.Text("Text", card.Node, string.Empty, 34f, FrameworkLook.Card, new Vector2(440, 180), new Vector2(-60, 0));
        text.Node.Add<LocalizedText>().Key = OfferwallTextKey;
        var button = FrameworkLook.Button("OfferwallButton", card.Node, "Earn gems", new Vector2(300, 120), new Vector2(320, 0), FrameworkLook.Gold, FrameworkLook.Navy);
        if (button.Node.Child("Label") is { } label)
        {
            label.Add<LocalizedText>().Key = OfferwallButtonKey;
            if (label.Get<Label>() is { } words) words.FontSize = 38f;
        }
        view.m_Button = button;
        var animator = entry.Add<Engine.Anim.Animator>();
        animator.Controller = s_OfferwallStates ??= OfferwallStates();
        view.m_VantrokAnimator = entry.Add<Framework.UI.Animation.VantrokAnimator>();
        view.m_VantrokAnimator.m_Animator = animator;
        return view;
    }

    private static Engine.Anim.AnimatorController? s_OfferwallStates;

    // The gold rim lit while the entry calls for a visit.
    private static Engine.Anim.AnimatorController OfferwallStates() => new Engine.Anim.AnimatorControllerBuilder("ShopOfferwallAccess")
        .Bool(OfferwallAccessShopSubView.AKEY_BUMP)
        .State("Calm", new Engine.Anim.AnimationClip("Offerwall_Calm", 0.1f, loop: true).Active(OfferwallAccessShopSubView.GlowPath, false), isDefault: true)
        .State("Bump", new Engine.Anim.AnimationClip("Offerwall_Bump", 0.1f, loop: true).Active(OfferwallAccessShopSubView.GlowPath, true))
        .Transition("Calm", "Bump", Engine.Anim.TransitionCondition.If(OfferwallAccessShopSubView.AKEY_BUMP))
        .Transition("Bump", "Calm", Engine.Anim.TransitionCondition.IfNot(OfferwallAccessShopSubView.AKEY_BUMP))
        .Build();

    // A part of the block, stacked under the previous one.
    private static Node Part(Node block, string name, ref float height, float partHeight, out Node node)
    {
        var part = UIFactory.CreateNode(name, block);
        part.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -height - partHeight / 2f), new Vector2(Width, partHeight), new Vector2(0.5f, 0.5f));
        height += partHeight + PartGap;
        node = part.Node;
        return part.Node;
    }

    private static Label Title(Node part, string name, string text, string? key, float titleHeight, float below)
    {
        var label = FrameworkLook.Text(name, part, text, 48f, FrameworkLook.Navy, new Vector2(Width - 80, titleHeight), new Vector2(0, (titleHeight + below) / 2f - titleHeight / 2f));
        if (key != null) label.Node.Add<LocalizedText>().Key = key;
        return label;
    }

    /// <summary>Stacks the shown parts from the block's top again; returns the block's height now.</summary>
    public static float LayOut(DailyShopSubView view)
    {
        float height = 0f;
        foreach (var part in new[] { view.m_OfferwallItem, view.m_GiftsPart, view.m_DividendPart, view.m_DealsPart })
        {
            if (part == null || !part.ActiveSelf) continue;
            var rect = part.Rect!;
            rect.AnchoredPosition = new Vector2(0, -height - rect.SizeDelta.Y / 2f);
            height += rect.SizeDelta.Y + PartGap;
        }
        return height;
    }

    /// <summary>Where deal cell <paramref name="index"/> of <paramref name="count"/> sits in the row.</summary>
    public static Vector2 DealPosition(int index, int count)
    {
        float w = DailyDealTemplates.CellSize.X, gap = 24f;
        float width = count * w + Math.Max(0, count - 1) * gap;
        return new Vector2(-width / 2f + w / 2f + index * (w + gap), 0);
    }
}
