/*
 * Builds the popup's nodes in code and hands its controls to the view, which the controller then
 * drives. Build adds the view first because the frame takes it as an argument, then fills the
 * view's title, close button, list and animator fields.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Layout;
using Framework.Core.Startup;
using Framework.UI.Lists;
using Game.Screens.Popups;

namespace Game.Screens.Leagues.List;

/// <summary>
/// "LeaguesListPopupView": a veil over the hub, a tall card with its navy title band and close cross, and the
/// scrolling list of league items below.
/// </summary>
public static class LeaguesListPopupTemplate
{
    public const float ItemSpacing = 24f;
    public static readonly Vector2 CardSize = new(1000, 1560);
    /// <summary>
    /// Leaves 40 of the card's width and 220 of its height (1560 - 1340) for the margins and the
    /// title band.
    /// </summary>
    public static readonly Vector2 ListSize = new(960, 1340);
    /// <summary>
    /// Made by the first Build and reused by later ones, so popups share one set of states.
    /// </summary>
    private static AnimatorController? s_States;

    public static LeaguesListPopupView Build(Node root)
    {
        var view = root.Add<LeaguesListPopupView>();
        var (_, _, card, header) = PopupLook.Frame(root, view, new PopupFrameStyle(CardSize)
        {
            CardPosition = new Vector2(0, -40),
            CardColour = FrameworkLook.PitchDark,
            CardRadius = 36f,
            VeilCloses = false,
            VeilName = "Veil",
        });
        view.m_TitleText = PopupLook.Title(header.Node, 760);
        view.m_CloseButton = PopupLook.Close(header.Node, new Vector2(410, 0));

        var padding = new Padding(0, 0, ItemSpacing, ItemSpacing);
        var list = ListTemplates.ScrollingList<LeaguesListSubView>(card.Node, "Leagues", ListSize, true, ItemSpacing, padding);
        // The list's own node is the content that grows and scrolls, so the offset goes on its
        // parent.
        list.Node.Parent!.AddRect().AnchoredPosition = new Vector2(0, -70);
        view.m_LeaguesListView = list;

        view.m_Animator = root.Add<Animator>();
        view.m_Animator.Controller = s_States ??= new AnimatorControllerBuilder("LeaguesListPopup")
            .Bool(LeaguesListPopupView.IsFTUELeagueKey)
            .State("Idle", isDefault: true)
            .Build();
        return view;
    }
}
