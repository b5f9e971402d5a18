/*
 * Builds the away results popup under the given root and hands each widget to the view's fields,
 * which LeagueAFKPopupController later fills through the view's properties. The frame comes first,
 * because the title and close button hang on its header and the league band and list on its card.
 * Texts, pictures and result cards are not filled in here.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Framework.UI.Lists;
using Game.Components.Tooltips;
using Game.Screens.Popups;

namespace Game.Screens.Leagues;

/// <summary>
/// "LeagueAFKPopupView": a veil over the hub, a tall card with its navy title band and close cross, a band with
/// the league's trophy, name and the club's flag beside the information button, and the scrolling list of
/// result cards below.
/// </summary>
public static class LeagueAFKPopupTemplate
{
    public const float ItemSpacing = 16f;
    public static readonly Vector2 CardSize = new(1040, 1500);
    public static readonly Vector2 ListSize = new(1020, 1100);
    /// <summary>
    /// Heights in the card are measured from its centre. The list spans 380 to -720: 30 below the
    /// space kept for the header and league band (750 - 170 - 170 = 410) and 30 above the card's
    /// bottom edge at -750.
    /// </summary>
    public static readonly Vector2 ListPosition = new(0, -170);
    public const float HeaderHeight = 170f;
    public const float LeagueBandHeight = 170f;

    public static LeagueAFKPopupView Build(Node root)
    {
        var view = root.Add<LeagueAFKPopupView>();
        // The veil does not close the popup: closing marks the results as read, so it is left to
        // the close button and the back key.
        var (_, _, card, header) = PopupLook.Frame(root, view, new PopupFrameStyle(CardSize)
        {
            CardColour = FrameworkLook.PitchDark,
            CardRadius = 36f,
            BandHeight = HeaderHeight,
            VeilCloses = false,
            VeilName = "Veil",
        });
        float top = CardSize.Y / 2;
        view.m_TitleText = PopupLook.Title(header.Node, 780);
        view.m_CloseButton = PopupLook.Close(header.Node, new Vector2(430, 0));

        // The band is 20 lower than its slot, centred at 750 - 170 - 85 = 495, which leaves 10
        // free above and below.
        var band = FrameworkLook.Panel("League", card.Node, FrameworkLook.Pitch, new Vector2(CardSize.X - 40, LeagueBandHeight - 20),
            new Vector2(0, top - HeaderHeight - LeagueBandHeight / 2), 24f);
        band.RaycastTarget = false;
        view.m_LeagueTrophyImage = FrameworkLook.Panel("Trophy", band.Node, FrameworkLook.Gold, new Vector2(120, 120), new Vector2(-410, 0), 20f);
        view.m_LeagueNameText = FrameworkLook.Text("LeagueName", band.Node, string.Empty, FrameworkLook.BodySize * 1.2f, FrameworkLook.Card, new Vector2(520, 120),
            new Vector2(-50, 0), Alignment.MiddleLeft);
        view.m_FlagImage = FrameworkLook.Panel("Flag", band.Node, FrameworkLook.Card, new Vector2(96, 64), new Vector2(290, 0), 6f);
        view.m_InfosTooltipLauncher = InfoButton(band.Node, new Vector2(420, 0));

        var padding = new Padding(0, 0, ItemSpacing, ItemSpacing);
        var list = ListTemplates.ScrollingList<ClippedListView_v2>(card.Node, "Results", ListSize, true, ItemSpacing, padding);
        // The position goes on the list's parent node, not on the list that scrolls inside it.
        list.Node.Parent!.AddRect().AnchoredPosition = ListPosition;
        view.m_PreviousMatchResultsContainer = list;
        return view;
    }

    // A round "i" that opens what a match brings, below the button.
    private static TooltipLauncher InfoButton(Node parent, Vector2 position)
    {
        var button = FrameworkLook.Button("InfosButton", parent, "i", new Vector2(90, 90), position, FrameworkLook.Navy, FrameworkLook.Card);
        if (button.Node.Get<Image>() is { } disc) disc.CornerRadius = 45f;
        var launcher = button.Node.Add<TooltipLauncher>();
        launcher.m_LauncherButton = button;
        // The controller's FillInfosTooltip writes into the first appearance and does nothing when
        // there is none, so this entry has to stay.
        launcher.m_MainTooltipsAppearance.Add(new MainTooltipAppearance { m_Position = TooltipPositions.BottomLeft, m_Width = 620, m_TooltipTarget = button.Node.Rect });
        return launcher;
    }
}
