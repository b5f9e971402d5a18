using System.Numerics;
using Assets.Scripts.Game.Components;
using Assets.VantrokEngine.Core.Scripts.Localization;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Startup;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using static Assets.Scripts.Game.Screens.Rewards.RewardClips;

namespace Assets.Scripts.Game.Screens.Rewards;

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
    public const int SecondaryContainers = 3;
    public static readonly Vector2 CardSize = new(960, 1420);
    public const float FadeSeconds = 0.2f;

    private static AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        var view = root.Add<ChestPreviewView>();
        view.ChangeInteractivityBehind = true;
        view.BlockerVeil = false;
        view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        view.m_SortedListComment.Add("Popup");

        var veil = FrameworkLook.Button("Background", root, string.Empty, new Vector2(1080, 1920), Vector2.Zero, FrameworkLook.Veil, FrameworkLook.Card);
        if (veil.Node.Get<Image>() is { } veilImage) veilImage.CornerRadius = 0f;
        view.m_BackgroundButton = veil;

        var card = FrameworkLook.Panel("Card", root, FrameworkLook.NavyLight, CardSize, Vector2.Zero, 40f);
        card.RaycastTarget = true; // a tap on the card does not close it
        var band = FrameworkLook.Panel("Header", card.Node, FrameworkLook.Navy, new Vector2(CardSize.X, 170), new Vector2(0, (CardSize.Y - 170) / 2), 40f);
        band.RaycastTarget = false;
        view.m_Title = RewardLook.Text("Title", band.Node, string.Empty, FrameworkLook.TitleSize, FrameworkLook.Gold, new Vector2(720, 150));
        view.m_CloseButton = FrameworkLook.Button("CloseButton", band.Node, "X", new Vector2(110, 110), new Vector2(CardSize.X / 2 - 85, 0), FrameworkLook.Danger, FrameworkLook.Card);

        view.m_ChestIcon = RewardLook.Picture("Chest", card.Node, new Vector2(280, 280), new Vector2(0, 400));

        var primary = UIFactory.CreateNode("MainRewards", card.Node);
        primary.SizeDelta = new Vector2(CardSize.X - 60, RewardPreviewSubView.PrimarySize.Y);
        primary.AnchoredPosition = new Vector2(0, 90);
        var row = primary.Node.Add<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = Alignment.MiddleCenter;
        row.ChildControlWidth = row.ChildControlHeight = false;
        view.m_PrimaryRewardContainer = primary.Node;

        var secondaryTitle = RewardLook.Text("MayContain", card.Node, "May also contain", 40f, FrameworkLook.Card, new Vector2(860, 70), new Vector2(0, -110));
        secondaryTitle.Node.Add<LocalizedText>().Key = SecondaryTitleKey;
        view.m_SecondaryTitle = secondaryTitle.Node;
        for (int i = 0; i < SecondaryContainers; i++)
        {
            var container = UIFactory.CreateNode("Others" + i, card.Node);
            container.SizeDelta = new Vector2(CardSize.X - 60, RewardPreviewSubView.SecondarySize.Y);
            container.AnchoredPosition = new Vector2(0, -210 - i * (RewardPreviewSubView.SecondarySize.Y + 16));
            var line = container.Node.Add<HorizontalLayoutGroup>();
            line.Spacing = 24f;
            line.ChildAlignment = Alignment.MiddleCenter;
            line.ChildControlWidth = line.ChildControlHeight = false;
            view.m_SecondaryRewardContainers.Add(container.Node);
        }

        var buy = UIFactory.CreateNode("BuyButton", card.Node);
        view.m_CurrencyButton = CurrencyWidgetTemplates.BuildCurrencyButton(buy.Node);
        buy.AnchoredPosition = new Vector2(0, -CardSize.Y / 2 + 100);
        if (view.m_CurrencyButton.m_TitleText is { } buyTitle)
        {
            buyTitle.Text = "Buy";
            buyTitle.Node.Add<LocalizedText>().Key = BuyKey;
        }

        view.m_Animator = Animate(root, s_Controller ??= BuildController(), out var animator);
        view.m_ViewAnimator = animator;
        view.m_ShowAnim.Add("Show");
        view.m_DismissAnim.Add("Hide");
    }

    private static AnimatorController BuildController()
    {
        var hidden = new AnimationClip(Id + "_Hidden", 0.1f, loop: true).Alpha("", Hold(0.1f, 0f));
        var show = new AnimationClip(Id + "_Show", FadeSeconds).Alpha("", Line((0f, 0f), (FadeSeconds, 1f)));
        var shown = new AnimationClip(Id + "_Shown", 0.1f, loop: true).Alpha("", Hold(0.1f, 1f));
        var hide = new AnimationClip(Id + "_Hide", FadeSeconds).Alpha("", Line((0f, 1f), (FadeSeconds, 0f)));
        return new AnimatorControllerBuilder(Id)
            .Int(ChestPreviewView.SecondaryRewardCountKey).Bool(ChestPreviewView.HasBuyButtonKey)
            .State("Hidden", hidden, isDefault: true)
            .State("Show", show).Behaviour<EndStateEvent>()
            .State("Shown", shown)
            .State("Hide", hide).Behaviour<EndStateEvent>()
            .ExitTransition("Show", "Shown", 1f)
            .ExitTransition("Hide", "Hidden", 1f)
            .Build();
    }
}
