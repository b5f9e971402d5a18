using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Framework.Core.Assets;
using Framework.Core.Startup;
using Game.Components;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Screens.Home;

namespace Game.Screens.Match;

/// <summary>
/// "ClubFormationSubView": the club's header (logo disc, name, formation, rating) over a small pitch whose
/// player profiles stand on the match layout "Formation_Match_" + the formation's layout id (the home pitch's
/// slots, drawn smaller).
/// </summary>
public static class ClubFormationTemplate
{
    public const string MatchLayoutPrefix = "Match_";
    public static readonly Vector2 Size = new(1000, 1160);
    public static readonly Vector2 PitchSize = new(1000, 1000);

    /// <summary>
    /// The cards stand smaller than on the home pitch: a line of cards in depth is a quarter of this pitch, and at
    /// this scale the card in front (drawn over) reaches no lower than the name band of the card behind it.
    /// </summary>
    public const float CardScale = 0.85f;

    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(ClubFormationSubController.ViewId, Build);
        foreach (var (id, slots) in HomeFormationTemplates.Layouts)
            templates.Add(FormationInfosSubCH.PrefabPrefix + MatchLayoutPrefix + id, root => HomeFormationTemplates.Build(root, slots));
    }

    public static void Build(Node root)
    {
        var rect = root.AddRect();
        rect.SizeDelta = Size;
        var view = root.Add<ClubFormationSubView>();
        var disc = FrameworkLook.Panel("Logo", root, FrameworkLook.Card.WithAlpha(0.15f), new Vector2(100, 100), new Vector2(-440, 525), radius: 50f);
        disc.RaycastTarget = false;
        // Club logos are drawn about 160 tall.
        var art = UIFactory.CreateNode("Art", disc.Node);
        art.SizeDelta = new Vector2(160, 160);
        art.Node.Transform.LocalScale = new Vector3(0.58f, 0.58f, 1f);
        view.m_ClubLogo = art.Node.Add<UIRenderedContainer>();
        view.m_ClubName = FrameworkLook.Text("ClubName", root, string.Empty, 44f, FrameworkLook.Card, new Vector2(600, 60), new Vector2(-80, 548), Alignment.MiddleLeft);
        view.m_FormationName = FrameworkLook.Text("Formation", root, string.Empty, 32f, FrameworkLook.Gold, new Vector2(600, 44), new Vector2(-80, 504), Alignment.MiddleLeft);
        view.m_TeamRating = FrameworkLook.Text("Rating", root, string.Empty, 56f, FrameworkLook.Gold, new Vector2(160, 80), new Vector2(410, 525));
        var pitch = FrameworkLook.Panel("Pitch", root, FrameworkLook.Pitch, PitchSize, new Vector2(0, -70), radius: 24f);
        pitch.RaycastTarget = false;
        var players = UIFactory.CreateNode("Players", pitch.Node);
        players.Stretch();
        view.m_PlayersList = players;
        var layouts = UIFactory.CreateNode("Layout", pitch.Node);
        layouts.Stretch();
        layouts.Node.SetAsFirstSibling();
        view.m_LayoutParent = layouts;
    }
}
