/*
 * Builds the node tree of the chest preview popup and hands its parts to the fields of
 * ChestPreviewView, through which ChestPreviewController later fills them. Build takes the veil,
 * title and close button from the common popup frame, then stacks the content down the card at
 * fixed heights: picture at 400, main rewards at 90, secondary title at -110, secondary rows from
 * -210, buy button at -610. The reward rows are left empty here. The animator is attached last,
 * with its controller kept in a static field.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Currency;

namespace Game.Screens.Rewards;

/// <summary>
/// "ChestPreviewPopup": a veil that closes it, a card under its navy band (the chest's name, the close button), the
/// chest's picture, a row of main reward tiles, "May also contain" over three rows of two small lines, and the buy
/// button at the bottom when the chest can be bought. It fades in and out.
/// </summary>
public static class ChestPreviewTemplate
{
    public const string Id = ChestPreviewController.ViewId;
    public const string SecondaryTitleKey = "ChestPreview_MayContain";
    public const string BuyKey = "ChestPreview_Buy";
    /// <summary>
    /// The controller puts two rewards in each container it finds, so this number also sets how
    /// many secondary rewards fit. Each added row reaches further down towards the buy button.
    /// </summary>
    public const int SecondaryContainers = 3;
    public static readonly Vector2 CardSize = new(960, 1420);

    /// <summary>
    /// Passed by reference to the animation setup, so that it outlives a single popup and later
    /// builds can use it again.
    /// </summary>
    private static AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        var view = root.Add<ChestPreviewView>();
        var frame = PopupCardFrame.Build(view, root, CardSize, 720);
        view.m_BackgroundButton = frame.Background;
        view.m_Title = frame.Title;
        view.m_CloseButton = frame.Close;
        var card = frame.Card;

        view.m_ChestIcon = RewardLook.Picture("Chest", card.Node, new Vector2(280, 280), new Vector2(0, 400));

        var primary = UIFactory.CreateNode("MainRewards", card.Node);
        primary.SizeDelta = new Vector2(CardSize.X - 60, RewardPreviewSubView.PrimarySize.Y);
        primary.AnchoredPosition = new Vector2(0, 90);
        var row = primary.Node.Add<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = Alignment.MiddleCenter;
        // The layout only spaces and centres the entries; their own sizes stay as their template
        // set them.
        row.ChildControlWidth = row.ChildControlHeight = false;
        view.m_PrimaryRewardContainer = primary.Node;

        var secondaryTitle = RewardLook.Text("MayContain", card.Node, "May also contain", 40f, FrameworkLook.Card, new Vector2(860, 70), new Vector2(0, -110));
        // The literal text above is what the label holds at build time; the key is what ties it to
        // the translations.
        secondaryTitle.Node.Add<LocalizedText>().Key = SecondaryTitleKey;
        view.m_SecondaryTitle = secondaryTitle.Node;
        for (int i = 0; i < SecondaryContainers; i++)
        {
            var container = UIFactory.CreateNode("Others" + i, card.Node);
            container.SizeDelta = new Vector2(CardSize.X - 60, RewardPreviewSubView.SecondarySize.Y);
            // Each row sits one row height plus a gap of 16 below the one before, so a change to
            // SecondarySize moves the second and third rows by itself.
            container.AnchoredPosition = new Vector2(0, -210 - i * (RewardPreviewSubView.SecondarySize.Y + 16));
            var line = container.Node.Add<HorizontalLayoutGroup>();
            line.Spacing = 24f;
            line.ChildAlignment = Alignment.MiddleCenter;
            line.ChildControlWidth = line.ChildControlHeight = false;
            view.m_SecondaryRewardContainers.Add(container.Node);
        }

        var buy = UIFactory.CreateNode("BuyButton", card.Node);
        view.m_CurrencyButton = CurrencyWidgetTemplates.BuildCurrencyButton(buy.Node);
        // With a card 1420 high this gives -710 + 100 = -610, so the button follows the lower edge
        // if CardSize changes.
        buy.AnchoredPosition = new Vector2(0, -CardSize.Y / 2 + 100);
        if (view.m_CurrencyButton.m_TitleText is { } buyTitle)
        {
            buyTitle.Text = "Buy";
            buyTitle.Node.Add<LocalizedText>().Key = BuyKey;
        }

        // The parameters are declared with the view's own constants, because the view sets them by
        // the hash of those same names.
        view.m_Animator = PopupCardFrame.Animate(view, root, Id, ref s_Controller, builder => builder
            .Int(ChestPreviewView.SecondaryRewardCountKey).Bool(ChestPreviewView.HasBuyButtonKey));
    }
}
