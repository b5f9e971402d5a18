/*
 * Builds the special-player collection popup as a node tree and hands the view each widget it
 * later drives. Register files Build under the controller's view id. Build lays out the card
 * frame, filters and scrolled grid, calls BuildFtue for the explanation, then attaches the
 * animator. The grid gets its layout rules here but no places, so the view's Content starts empty.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Portraits;
using Game.Components.Tooltips;
using Game.Screens.Albums;
using Game.Screens.Rewards;

namespace Game.Screens.Players;

/// <summary>
/// "SpCollectionView": a card under its navy band (the information button, the title, the close button), the three
/// filters, the scrolled grid of places (three a row), and the first visit's explanation: a veil over the filters
/// and a panel at the foot of the list with its text and its close button.
/// </summary>
public static class SpecialPlayerCollectionTemplate
{
    public const string TitleKey = "SpCollection_Title";
    public const string FtueCloseKey = "SpCollection_Popup_Ftue_Close";
    /// <summary>
    /// Same order as the buttons built from it and as the numeric values TriggerFilter compares
    /// with; reorder one and a button gets the wrong label or highlight.
    /// </summary>
    public static readonly string[] FilterKeys = { "SpCollection_Filter_All", "SpCollection_Filter_Owned", "SpCollection_Filter_Starters" };
    public static readonly Vector2 CardSize = new(1000, 1800);
    public static readonly Vector2 ListSize = new(960, 1400);
    /// <summary>
    /// Heights measured from the card's centre. The list spans 575 down to -825 (-125 ± 700) and
    /// the filters 620 to 720 (670 ± 50), which leaves a gap of 45 between them.
    /// </summary>
    public const float FiltersY = 670f, ListY = -125f;
    public const int Columns = 3;

    /// <summary>
    /// Passed by reference to Animate, so whatever is stored here is shared by later builds.
    /// </summary>
    private static Engine.Anim.AnimatorController? s_Controller;

    public static void Register(Framework.Core.Assets.ObjectTemplateCatalogue templates) =>
        templates.Add(SpecialPlayerCollectionController.ViewId, Build);

    public static void Build(Node root)
    {
        var view = root.Add<SpecialPlayerCollectionView>();
        var frame = PopupCardFrame.Build(view, root, CardSize, 640);
        frame.Title.Text = "Special players";
        frame.Title.Node.Add<LocalizedText>().Key = TitleKey;
        view.m_CloseButton = frame.Close;
        var card = frame.Card.Node;
        // The frame does not hand out its band, so it is reached through the close button, which
        // must stay the band's direct child.
        var band = frame.Close.Node.Parent!;
        var info = AlbumWidgets.InfoButton("Information", band, new Vector2(-CardSize.X / 2 + 85, 0));
        view.m_TooltipLauncher = AlbumWidgets.Launcher(info.Node, TooltipPositions.BottomRight, 640);

        var filters = new Button[3];
        for (int i = 0; i < filters.Length; i++)
        {
            // Centres fall at -310, 0 and 310; with a width of 290 that leaves 20 between buttons.
            // All three start in the off colour until TriggerFilter marks one.
            filters[i] = FrameworkLook.Button("Filter" + i, card, string.Empty, new Vector2(290, 100), new Vector2((i - 1) * 310, FiltersY), SpecialPlayerCollectionView.FilterOff, FrameworkLook.Card);
            PlayersPopupLook.Localize(filters[i], FilterKeys[i]);
        }
        view.m_AllFilterButton = filters[0];
        view.m_OwnedFilterButton = filters[1];
        view.m_StartersFilterButton = filters[2];

        var viewport = FrameworkLook.Panel("List", card, FrameworkLook.Navy, ListSize, new Vector2(0, ListY), 28f);
        viewport.Node.Add<RectMask>();
        var content = UIFactory.CreateNode("Content", viewport.Node);
        // Anchored to the viewport's top edge with its pivot at the top, so the content takes the
        // viewport's width and grows downwards as rows are added.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, ListSize.Y), new Vector2(0.5f, 1));
        var grid = content.Node.Add<GridLayoutGroup>();
        grid.CellSize = PlayerCardCollectionTemplate.CellSize;
        grid.Spacing = new Vector2(30, 16);
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.ChildAlignment = Alignment.UpperCenter;
        grid.Padding = new Padding(0, 0, 24, 24);
        // Height follows the grid's rows, which gives the scroll its range; width is left to the
        // anchors.
        content.Node.Add<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.Node.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        view.m_ScrollRect = scroll;
        view.m_Content = content.Node;

        BuildFtue(view, card);
        // Declares the bool parameter that the view's IsFtue setter writes.
        view.m_Animator = PopupCardFrame.Animate(view, root, SpecialPlayerCollectionController.ViewId, ref s_Controller, builder => builder.Bool(SpecialPlayerCollectionView.AKEY_IS_FTUE));
    }

    // Over the filters a veil (they do nothing meanwhile); at the foot of the list the text and its button.
    private static void BuildFtue(SpecialPlayerCollectionView view, Node card)
    {
        var ftue = ArtShapes.Box(card, "Ftue", CardSize.X, CardSize.Y);
        var veil = FrameworkLook.Panel("FiltersVeil", ftue, new Rgba(0.04f, 0.07f, 0.13f, 0.8f), new Vector2(CardSize.X - 20, 130), new Vector2(0, FiltersY), 24f);
        // The veil is added after the filter buttons and takes the raycasts, so presses stop at
        // it. At 130 high it overlaps the 100 high buttons by 15 above and below.
        veil.RaycastTarget = true;
        var panel = FrameworkLook.Panel("Panel", ftue, FrameworkLook.NavyLight, new Vector2(940, 330), new Vector2(0, -CardSize.Y / 2 + 200), 32f);
        panel.RaycastTarget = true;
        panel.OutlineThickness = 5f;
        panel.OutlineColor = FrameworkLook.Gold;
        var text = RewardLook.Text("Text", panel.Node, string.Empty, 38f, FrameworkLook.Card, new Vector2(860, 180), new Vector2(0, 50));
        text.WordWrap = true;
        view.m_FtueText = text;
        var close = FrameworkLook.Button("CloseFtueButton", panel.Node, "Got it", new Vector2(320, 100), new Vector2(0, -100), FrameworkLook.Pitch, FrameworkLook.Card);
        PlayersPopupLook.Localize(close, FtueCloseKey);
        view.m_CloseFtueButton = close;
        view.m_FtuePanel = ftue;
        // Starts hidden; setting IsFtue to true on the view shows it.
        ftue.SetActive(false);
    }
}
