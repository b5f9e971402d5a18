/*
 * Lays out the album collection as a card in a popup frame, in one pass from the header band to
 * the first-time panel. Build hands each button, text and scroll part to AlbumPopUpView through
 * its fields; no data is read here, so the counters start empty. The children are added in drawing
 * order: the first-time panel comes last, above the counters and the list. The animator controller
 * is the one piece of state kept between builds, in a static field.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Tooltips;
using Game.Screens.Rewards;

namespace Game.Screens.Albums;

/// <summary>
/// "AlbumScreen": a card under its navy band (the title, the information button, the close button): the albums
/// completed and the cards owned, each a button telling more, the joker counter with the joker tutorial's button, the
/// scrolled list of albums, and the information panel over it all.
/// </summary>
public static class AlbumTemplate
{
    public const string Id = AlbumPopUpController.ViewId;
    public const string TitleKey = "Album_AlbumList_Title";
    public const string FtueTitleKey = "Album_AlbumList_Ftue_Title";
    public const string FtueTextKey = "Album_AlbumList_Ftue_Text";
    public const string FtueCloseKey = "Album_AlbumList_Ftue_Close";
    /// <summary>
    /// The frame, the first-time veil and the information button's offset all derive from this
    /// size, so changing it moves the three together.
    /// </summary>
    public static readonly Vector2 CardSize = new(1000, 1800);
    public static readonly Vector2 ListSize = new(940, 1330);
    public const float CountersY = 650f;
    /// <summary>
    /// With ListSize the list spans 500 down to -830 (-165 plus or minus 665). The counters, 100
    /// high around 650, end at 600, which leaves 100 between them and the list.
    /// </summary>
    public const float ListY = -165f;

    /// <summary>
    /// Passed by ref to PopupCardFrame.Animate, so what is stored here outlives the screen and is
    /// met again by the next build. Nothing tied to one root belongs in it.
    /// </summary>
    private static Engine.Anim.AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        var view = root.Add<AlbumPopUpView>();
        var frame = PopupCardFrame.Build(view, root, CardSize, 640);
        frame.Title.Text = "Albums";
        frame.Title.Node.Add<LocalizedText>().Key = TitleKey;
        view.m_CloseAlbumButton = frame.Close;
        if (frame.Background.Node.Get<Image>() is { } veil) veil.RaycastTarget = true;
        var card = frame.Card.Node;
        var band = frame.Close.Node.Parent!;
        // The button goes into the band, found as the close button's parent, 85 in from the card's
        // left edge: -1000 / 2 + 85 = -415.
        view.m_OpenInformationButton = AlbumWidgets.InfoButton("Information", band, new Vector2(-CardSize.X / 2 + 85, 0));

        var albums = Counter(card, "AlbumsCounter", AlbumIconArt.Of(root.App).Album, new Vector2(-355, CountersY));
        view.m_AlbumCompletionText = albums.Label;
        view.m_AlbumsInfoTooltipLauncher = AlbumWidgets.Launcher(albums.Button.Node, TooltipPositions.Bottom, 600);
        var cards = Counter(card, "CardsCounter", AlbumIconArt.Of(root.App).Cards, new Vector2(-120, CountersY));
        view.m_CardCompletionText = cards.Label;
        view.m_CardsInfoTooltipLauncher = AlbumWidgets.Launcher(cards.Button.Node, TooltipPositions.Bottom, 600);
        // The anchor is a bare node without a Button, so its launcher gets a null
        // m_LauncherButton, unlike the two counters above. It rests at 650 - 260 = 390, just
        // inside the top of the list.
        var rewardAnchor = AlbumWidgets.Anchor("AlbumRewardAnchor", card);
        rewardAnchor.AnchoredPosition = new Vector2(0, CountersY - 260);
        view.m_AlbumRewardInfoTooltipLauncher = AlbumWidgets.Launcher(rewardAnchor.Node, TooltipPositions.Bottom, 640);
        var joker = AlbumWidgets.JokerCounter(card, new Vector2(265, CountersY));
        view.m_JokerCountText = joker.Count;
        view.m_JokerProgressionFill = joker.Fill;
        view.m_OpenJokerTutoButton = joker.Tutorial;

        var viewport = FrameworkLook.Panel("List", card, FrameworkLook.Navy, ListSize, new Vector2(0, ListY), 28f);
        viewport.Node.Add<RectMask>();
        view.m_ViewPort = viewport.RectTransform;
        // A sibling of the content with the viewport's size: scrolling moves only the content, so
        // this rectangle stays put as the fixed measure of the visible zone.
        var zone = UIFactory.CreateNode("ScreenZone", viewport.Node);
        zone.SizeDelta = ListSize;
        view.m_AlbumItemsScreenZone = zone;
        var content = UIFactory.CreateNode("Content", viewport.Node);
        // Stretched to the viewport's width and pinned by its top edge, so when the fitter changes
        // the height the list grows downward and its first album keeps its place.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, ListSize.Y), new Vector2(0.5f, 1));
        var column = content.Node.Add<VerticalLayoutGroup>();
        // Albums keep the size their own template gives them. The column only places them, and the
        // fitter below turns their total height into the scrollable height.
        column.ChildControlWidth = column.ChildControlHeight = false;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        column.ChildAlignment = Alignment.UpperCenter;
        column.Spacing = 24f;
        column.Padding = new Padding(0, 0, 20, 20);
        content.Node.Add<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.Node.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        view.m_ScrollRect = scroll;
        view.m_Container = content.Node;

        BuildFtue(view, card);

        view.m_Animator = PopupCardFrame.Animate(view, root, Id, ref s_Controller, builder => builder
            .Bool(AlbumPopUpView.IsFtueKey).Bool(AlbumPopUpView.IsFtueFirstTimeKey).Bool(AlbumPopUpView.IsPrf30bKey));
    }

    /// <summary>
    /// Builds one counter and returns both parts because each has its own use: the button's node
    /// carries the tooltip launcher, the label becomes a text field of the view. The mark ends at
    /// -68 + 32 = -36 and the label's box starts at 36 - 70 = -34, so a wider label would run under
    /// the mark.
    /// </summary>
    private static (Button Button, Label Label) Counter(Node parent, string name, Engine.Assets.Sprite mark, Vector2 position)
    {
        var button = FrameworkLook.Button(name, parent, string.Empty, new Vector2(220, 100), position, FrameworkLook.Navy, FrameworkLook.Card);
        var disc = FrameworkLook.Panel("Mark", button.Node, FrameworkLook.NavyLight, new Vector2(64, 64), new Vector2(-68, 0), 32f);
        disc.RaycastTarget = false;
        var icon = RewardLook.Picture("Icon", disc.Node, new Vector2(56, 56));
        icon.Sprite = mark;
        icon.Color = FrameworkLook.Gold;
        icon.RaycastTarget = false;
        var label = RewardLook.Text("Value", button.Node, string.Empty, 44f, FrameworkLook.Card, new Vector2(140, 80), new Vector2(36, 0));
        return (button, label);
    }

    /// <summary>
    /// The veil is itself a button covering the whole card, with the panel as its child, so hiding
    /// the veil hides everything built here.
    /// </summary>
    private static void BuildFtue(AlbumPopUpView view, Node card)
    {
        var veil = FrameworkLook.Button("Ftue", card, string.Empty, CardSize, Vector2.Zero, new Rgba(0.04f, 0.07f, 0.13f, 0.92f), FrameworkLook.Card);
        if (veil.Node.Get<Image>() is { } round) round.CornerRadius = 40f;
        view.m_CloseFtuePrf30AlbumButton = veil;
        view.m_FtuePanel = veil.Node;
        var panel = FrameworkLook.Panel("Panel", veil.Node, FrameworkLook.NavyLight, new Vector2(860, 900), new Vector2(0, 60), 36f);
        panel.RaycastTarget = true;
        panel.OutlineThickness = 5f;
        panel.OutlineColor = FrameworkLook.Gold;
        var title = RewardLook.Text("Title", panel.Node, "Albums", 60f, FrameworkLook.Gold, new Vector2(760, 100), new Vector2(0, 360));
        title.Node.Add<LocalizedText>().Key = FtueTitleKey;
        var text = RewardLook.Text("Text", panel.Node, string.Empty, 40f, FrameworkLook.Card, new Vector2(760, 520), new Vector2(0, 20));
        text.WordWrap = true;
        text.Node.Add<LocalizedText>().Key = FtueTextKey;
        view.m_CloseFtueAlbumButton = FrameworkLook.Button("Close", panel.Node, "Got it", new Vector2(360, 110), new Vector2(0, -350), FrameworkLook.Pitch, FrameworkLook.Card);
        if (view.m_CloseFtueAlbumButton.Node.Child("Label")?.Get<Label>() is { } label) label.Node.Add<LocalizedText>().Key = FtueCloseKey;
        // Starts hidden; the view holds this same node as m_FtuePanel to show it.
        veil.Node.SetActive(false);
    }
}
