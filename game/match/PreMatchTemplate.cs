/*
 * Builds the node tree of the pre-match screen in code and hands its parts to the `PreMatchView`
 * that drives them. `Register` files `Build` in the catalogue under the controller's view id.
 * `Build` adds the view to the root first, then stores each button, label and image in its fields,
 * while `Page` and `Formation` append to its page list. Tabs and pages are tied only by their
 * position in two lists, so both must be filled in the same order.
 */
using System.Numerics;
using Assets.Scripts.Game.Screens.Leagues;
using Assets.VantrokEngine.Core.Scripts.Assets;
using Assets.VantrokEngine.Core.Scripts.Startup;
using Engine.Scene;
using Engine.UI;

namespace Assets.Scripts.Game.Match;

/// <summary>
/// "PreMatchView": a navy screen with the league band (trophy, title, flag), three tabs over three pages (the
/// match: next-match card and the live camera picture in a gold frame; the home line-up; the away line-up), the
/// stadium button with its attendance, and the home and start buttons at the bottom.
/// </summary>
public static class PreMatchTemplate
{
    public const string Id = PreMatchController.ViewId;
    /// <summary>
    /// The view shows page i for tab i, so this order must match the order in which `Build` creates
    /// the pages.
    /// </summary>
    public static readonly string[] TabNames = { "Match", "Home", "Away" };
    public static readonly Vector2 PictureSize = new(1000, 560);
    public static readonly Vector2 PicturePosition = new(0, -300);

    public static void Register(ObjectTemplateCatalogue templates) => templates.Add(Id, Build);

    public static void Build(Node root)
    {
        var view = root.Add<PreMatchView>();
        view.ChangeInteractivityBehind = true;
        view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        view.m_SortedListComment.Add("Popup");
        FrameworkLook.FullPanel("Background", root, FrameworkLook.Navy).RaycastTarget = true;

        var band = FrameworkLook.Panel("LeagueBand", root, FrameworkLook.NavyLight, new Vector2(1040, 150), new Vector2(0, 860));
        view.m_LeagueTrophyImage = FrameworkLook.Panel("Trophy", band.Node, FrameworkLook.Gold, new Vector2(110, 110), new Vector2(-440, 0), radius: 20f);
        view.m_LeagueNameText = FrameworkLook.Text("LeagueName", band.Node, string.Empty, 50f, FrameworkLook.Card, new Vector2(700, 80));
        view.m_FlagImage = FrameworkLook.Panel("Flag", band.Node, FrameworkLook.Card, new Vector2(120, 80), new Vector2(440, 0), radius: 8f);

        // Centres are 340 apart (-340, 0, 340), leaving 20 between tabs 320 wide; the `i - 1`
        // centres the row for three names only.
        for (int i = 0; i < TabNames.Length; i++)
            view.m_Tabs.Add(FrameworkLook.Button("Tab" + TabNames[i], root, TabNames[i], new Vector2(320, 80), new Vector2((i - 1) * 340, 720),
                FrameworkLook.NavyLight, FrameworkLook.Card));

        var match = Page("MatchPage", root, view);
        var card = UIFactory.CreateNode("NextMatch", match);
        card.AnchoredPosition = new Vector2(0, 320);
        NextMatchTemplate.Build(card.Node);
        view.m_nextMatchSubView = card.Node.Get<NextMatchSubView>();
        // The frame is 1024 by 584, and the picture inside gives the 24 back, which leaves a
        // 12-wide gold border on each side.
        var frame = FrameworkLook.Panel("PictureFrame", match, FrameworkLook.Gold, PictureSize + new Vector2(24, 24), PicturePosition, radius: 16f);
        var picture = new Node("CameraPicture", frame.Node).Add<RawImage>();
        picture.RectTransform.Set(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-24, -24), new Vector2(0.5f, 0.5f));
        view.m_CameraPicture = picture;
        // The view reads this size when it first creates its render texture, so a change after
        // that does not resize the picture.
        view.m_PictureWidth = (int)PictureSize.X;
        view.m_PictureHeight = (int)PictureSize.Y;

        view.m_clubOneFormationView = Formation("HomePage", root, view);
        view.m_clubTwoFormationView = Formation("AwayPage", root, view);

        view.m_StadiumButton = FrameworkLook.Button("Stadium", root, string.Empty, new Vector2(460, 100), new Vector2(0, -660), FrameworkLook.NavyLight, FrameworkLook.Card);
        // The attendance reuses the button's own label, created empty above; if no such child
        // exists, `SetStadium` skips the text.
        view.m_AttendanceText = view.m_StadiumButton.Node.Child("Label")?.Get<Label>();
        view.m_StadiumLock = FrameworkLook.Panel("Lock", view.m_StadiumButton.Node, FrameworkLook.InkSoft, new Vector2(50, 50), new Vector2(190, 0), radius: 10f);
        view.m_GoToHomeButton = FrameworkLook.Button("Home", root, "Home", new Vector2(360, 120), new Vector2(-280, -820), FrameworkLook.Card, FrameworkLook.Ink);
        view.m_StartGame = FrameworkLook.Button("Start", root, "Kick off", new Vector2(480, 120), new Vector2(220, -820), FrameworkLook.Gold, FrameworkLook.Ink);
    }

    /// <summary>
    /// Appends the page to the view's list and returns its node for filling. Nothing is hidden
    /// here: `Display` selects tab 0, which deactivates the others.
    /// </summary>
    private static Node Page(string name, Node root, PreMatchView view)
    {
        var page = UIFactory.CreateNode(name, root);
        page.SizeDelta = new Vector2(1080, 1300);
        page.AnchoredPosition = new Vector2(0, 0);
        view.m_Pages.Add(page.Node);
        return page.Node;
    }

    /// <summary>
    /// The sub-view is fetched only after its template has run on the block, and is taken as
    /// present without a check.
    /// </summary>
    private static ClubFormationSubView Formation(string name, Node root, PreMatchView view)
    {
        var page = Page(name, root, view);
        var block = UIFactory.CreateNode("Formation", page);
        block.AnchoredPosition = new Vector2(0, 40);
        ClubFormationTemplate.Build(block.Node);
        return block.Node.Get<ClubFormationSubView>()!;
    }
}
