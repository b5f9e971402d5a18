using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Framework.UI.Lists;

namespace Game.Screens.Leagues.List;

/// <summary>
/// "LeaguesListPopupView": a veil over the hub, a tall card with its navy title band and close cross, and the
/// scrolling list of league items below.
/// </summary>
public static class LeaguesListPopupTemplate
{
    public const float ItemSpacing = 24f;
    public static readonly Vector2 CardSize = new(1000, 1560);
    public static readonly Vector2 ListSize = new(960, 1340);
    private static AnimatorController? s_States;

    public static LeaguesListPopupView Build(Node root)
    {
        var view = root.Add<LeaguesListPopupView>();
        // Modal: the hub behind neither takes taps nor keeps the focus.
        view.ChangeInteractivityBehind = true;
        view.BlockerVeil = false; // its own veil dims what is behind it
        var canvas = FrameworkLook.MakeScreenRoot(root);
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Popup");

        var veil = FrameworkLook.FullPanel("Veil", root, FrameworkLook.Veil);
        veil.CornerRadius = 0f;
        var card = FrameworkLook.Panel("Card", root, FrameworkLook.PitchDark, CardSize, new Vector2(0, -40), 36f);
        var header = FrameworkLook.Panel("Header", card.Node, FrameworkLook.Navy, new Vector2(CardSize.X, 170), new Vector2(0, (CardSize.Y - 170) / 2), 36f);
        view.m_TitleText = FrameworkLook.Text("Title", header.Node, string.Empty, FrameworkLook.TitleSize, FrameworkLook.Card, new Vector2(760, 150));
        view.m_CloseButton = FrameworkLook.Button("CloseButton", header.Node, "X", new Vector2(110, 110), new Vector2(410, 0), FrameworkLook.Danger, FrameworkLook.Card);

        var padding = new Padding(0, 0, ItemSpacing, ItemSpacing);
        var list = ListTemplates.ScrollingList<LeaguesListSubView>(card.Node, "Leagues", ListSize, true, ItemSpacing, padding);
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
