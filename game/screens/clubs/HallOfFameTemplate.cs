/*
 * Builds the node trees of the hall of fame popup (Build) and of one club line (BuildLine), and
 * wires the widgets into the public fields of HallOfFameView and HallOfFameClubSubView. Most texts
 * start empty and are filled later through those views. Positions are worked out from the centre
 * of the parent with y upwards, so half of a size gives an edge. The line's animator controller is
 * built once and kept in a static field for the lines that follow.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Framework.UI.Lists;
using Game.Components;
using Game.Components.Portraits;
using Game.Screens.Players;
using Game.Screens.Rewards;

namespace Game.Screens.Clubs;

/// <summary>
/// "HallOfFame": a card under its navy band (the title, the close button), the stadium's picture with the
/// leaderboard block and the share button over it, and the scrolled list of club lines ("HallOfFameClubLine").
/// </summary>
public static class HallOfFameTemplate
{
    public const string Id = HallOfFameView.ViewId;
    public const string LineId = HallOfFameClubSubView.ViewId;
    public const string TitleKey = "HallOfFame_Title";
    public const string ShareButtonKey = "HallOfFame_Share";
    public static readonly Vector2 CardSize = new(1000, 1800);
    public static readonly Vector2 PictureSize = new(920, 480);
    /// <summary>
    /// As wide as the picture, so the list lines up under it; BuildLine places its widgets from
    /// this width and the list viewport takes it too.
    /// </summary>
    public static readonly Vector2 LineSize = new(920, 190);
    /// <summary>
    /// Size of the player card's holder in a line, relative to the card's own template size.
    /// </summary>
    public const float CardScale = 0.5f;

    private static AnimatorController? s_Controller;
    private static AnimatorController? s_LineController;

    public static void Build(Node root)
    {
        var view = root.Add<HallOfFameView>();
        var frame = PopupCardFrame.Build(view, root, CardSize, 700);
        view.m_CloseButton = frame.Close;
        frame.Title.Text = "Hall of fame";
        frame.Title.Node.Add<LocalizedText>().Key = TitleKey;
        var card = frame.Card.Node;
        // Upper edge of the card measured from its centre: 1800 / 2 = 900.
        float top = CardSize.Y / 2;

        // The picture's top lies 200 under the card's top, leaving room for the title band: its
        // centre is at 900 - 200 - 240 = 460, so it spans 700 down to 220.
        var (pictureFrame, picture) = StadiumHolderTemplate.Picture(card, PictureSize, new Vector2(0, top - 200 - PictureSize.Y / 2));
        view.m_Picture = picture;

        // The view shows and hides this panel as a whole, so the rank and the name are its
        // children.
        var leaderboard = FrameworkLook.Panel("Leaderboard", pictureFrame.Node, new Rgba(0.05f, 0.09f, 0.17f, 0.85f), new Vector2(420, 90), new Vector2(-230, PictureSize.Y / 2 - 60), 45f);
        view.m_LeaderboardContainer = leaderboard.Node;
        view.m_RankingText = FrameworkLook.Text("Rank", leaderboard.Node, string.Empty, 44f, FrameworkLook.Gold, new Vector2(140, 80), new Vector2(-130, 0));
        view.m_LeaderboardName = FrameworkLook.Text("Name", leaderboard.Node, string.Empty, 30f, FrameworkLook.Card, new Vector2(260, 80), new Vector2(70, 0), Alignment.MiddleLeft);
        // A child of the picture frame, not of the leaderboard panel: hiding the panel for a
        // signed-out user leaves this button in place, and the controller hides it separately.
        var leaderboardButton = FrameworkLook.Button("LeaderboardButton", pictureFrame.Node, "Top", new Vector2(110, 90), new Vector2(-430 + 450, PictureSize.Y / 2 - 60), FrameworkLook.NavyLight, FrameworkLook.Card);
        view.m_LeaderboardButton = leaderboardButton.Node.Add<Game.Components.Access.GameServicesButtonComponent>();
        view.m_LeaderboardButton.m_Button = leaderboardButton;
        var share = FrameworkLook.Button("ShareButton", pictureFrame.Node, "Share", new Vector2(220, 90), new Vector2(PictureSize.X / 2 - 130, -PictureSize.Y / 2 + 60), FrameworkLook.Pitch, FrameworkLook.Card);
        if (share.Node.Child("Label") is { } shareLabel) shareLabel.Add<LocalizedText>().Key = ShareButtonKey;
        view.m_ShareButton = share;

        // The list starts 30 under the picture, at 900 - 230 - 480 = 190, and ends 30 above the
        // card's bottom, at -870. The viewport is therefore 1060 high, centred on -340, and shows
        // about five lines at a time.
        float listTop = top - 230 - PictureSize.Y;
        var viewport = UIFactory.CreateNode("Clubs", card);
        float listBottom = -top + 30;
        viewport.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, (listTop + listBottom) / 2), new Vector2(LineSize.X, listTop - listBottom), new Vector2(0.5f, 0.5f));
        viewport.Node.Add<RectMask>();
        var content = UIFactory.CreateNode("Content", viewport.Node);
        // Anchored to the viewport's top edge and stretched across it, with the pivot at the top:
        // the width follows the viewport, and added height grows downwards, so the first line
        // stays at the top.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 0), new Vector2(0.5f, 1));
        var layout = content.Node.Add<VerticalLayoutGroup>();
        layout.Spacing = 14f;
        layout.ChildAlignment = Alignment.UpperCenter;
        // The group only positions the lines and leaves their size alone, so each keeps the
        // LineSize set in BuildLine.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        // Gives the content the height of its lines, which the scroll needs to know how far it can
        // go: ten lines take 10 * 190 + 9 * 14 = 2026, more than the 1060 visible.
        content.Node.Add<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.Node.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        view.m_ClubsList = content.Node.Add<ListView_Old>();

        // The ShareMode parameter has to be declared here, because the view's ShareMode setter
        // sets it on this animator by the hash of the same key.
        view.m_Animator = PopupCardFrame.Animate(view, root, Id, ref s_Controller, builder => builder.Bool(HallOfFameView.ShareModeKey));
    }

    /// <summary>
    /// Places one line's widgets from its left and right edges, then wires the view.
    /// HallOfFameClubSubView.RefreshView later decides which of them show.
    /// </summary>
    public static void BuildLine(Node root)
    {
        var rect = root.AddRect();
        rect.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, LineSize, new Vector2(0.5f, 0.5f));
        var view = root.Add<HallOfFameClubSubView>();
        view.m_Background = UIFactory.CreatePanel("Background", root, HallOfFameClubSubView.ActiveColour, LineSize, 26f);
        view.m_Background.RaycastTarget = false;
        // Left edge from the line's centre: -920 / 2 = -460. The crest and the jersey share the
        // column at -400, one above the other.
        float left = -LineSize.X / 2;

        var logo = UIFactory.CreateNode("Logo", root);
        logo.SizeDelta = new Vector2(70, 70);
        logo.AnchoredPosition = new Vector2(left + 60, 40);
        logo.Node.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        view.m_LogoContainer = logo.Node.Add<UIRenderedContainer>();
        var jersey = UIFactory.CreateNode("Jersey", root);
        jersey.SizeDelta = new Vector2(70, 70);
        jersey.AnchoredPosition = new Vector2(left + 60, -45);
        jersey.Node.Transform.LocalScale = new Vector3(0.35f, 0.35f, 1f);
        view.m_JerseyContainer = jersey.Node.Add<UIRenderedContainer>();

        view.m_ClubName = FrameworkLook.Text("ClubName", root, string.Empty, 40f, FrameworkLook.Card, new Vector2(420, 56), new Vector2(left + 400, 55), Alignment.MiddleLeft);
        // Sits just before the name: the flag ends at -282 and the name's box begins at -270.
        view.m_Flag = FrameworkLook.Panel("Flag", root, FrameworkLook.Card, new Vector2(56, 40), new Vector2(left + 150, 55), 4f);
        view.m_Flag.RaycastTarget = false;
        view.m_Rating = FrameworkLook.Text("Rating", root, string.Empty, 44f, FrameworkLook.Gold, new Vector2(130, 60), new Vector2(left + 200, -5), Alignment.MiddleLeft);
        view.m_BestPlayerName = FrameworkLook.Text("BestPlayer", root, string.Empty, 30f, FrameworkLook.Card, new Vector2(300, 50), new Vector2(left + 490, -5), Alignment.MiddleLeft);
        // The active and inactive dates share one place and size and differ in colour; RefreshView
        // keeps only one of them active.
        view.m_CreationDateActive = FrameworkLook.Text("CreationDate", root, string.Empty, 28f, FrameworkLook.Gold, new Vector2(520, 44), new Vector2(left + 400, -60), Alignment.MiddleLeft);
        view.m_CreationDateInactive = FrameworkLook.Text("CreationDateInactive", root, string.Empty, 28f, FrameworkLook.Card.WithAlpha(0.7f), new Vector2(520, 44), new Vector2(left + 400, -60), Alignment.MiddleLeft);
        view.m_Trophy = FrameworkLook.Panel("Trophy", root, FrameworkLook.Card, new Vector2(90, 90), new Vector2(LineSize.X / 2 - 200, 0), 8f);
        view.m_Trophy.RaycastTarget = false;

        // The holder reserves half the card's template size at the right end and is what the view
        // toggles. The card inside keeps its full layout size and is scaled to 0.5 * 0.85 = 0.425,
        // leaving a margin within the holder.
        var holder = ArtShapes.Box(root, "PlayerCardHolder", PlayerCardTemplate.Width * CardScale, PlayerCardTemplate.Height * CardScale, LineSize.X / 2 - 75, 0);
        var cardNode = ArtShapes.Box(holder, "PlayerCard", PlayerCardTemplate.Width, PlayerCardTemplate.Height);
        cardNode.Transform.LocalScale = new Vector3(CardScale * 0.85f, CardScale * 0.85f, 1f);
        PlayerCardTemplate.BuildCard(cardNode);
        view.m_PlayerCard = cardNode.Get<PlayerCardView>();
        view.m_PlayerCardHolder = holder;

        view.m_Animator = root.Add<Animator>();
        // One short looping clip serves all three states, so the visible differences between modes
        // come from RefreshView, not from the animation. The default state matches the view's
        // initial Mode.
        var hold = new AnimationClip("HallOfFameLine_Hold", 0.1f, loop: true);
        view.m_Animator.Controller = s_LineController ??= new AnimatorControllerBuilder("HallOfFameLine")
            .State(HallOfFameClubSubView.InactiveMode, hold, isDefault: true)
            .State(HallOfFameClubSubView.ActiveModeWithTrophy, hold)
            .State(HallOfFameClubSubView.ActiveModeWithoutTrophy, hold)
            .Build();
    }
}
