/*
 * Builds the node tree of one league row in code and hands the parts the view drives to the fields
 * of LeagueItemSubView. Build makes them blank, hides several that depend on state and leaves the
 * loading cover up; the view's setters later fill in text and art, and its Paint asks
 * BackgroundFor for the card's colour. The animator controller is made by States at the first
 * Build and shared by the rows built after it.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Components.Portraits;
using Game.Mediators.League;
using Game.Screens.Leagues.List;

namespace Game.Screens.Leagues.Menu;

/// <summary>
/// "LeagueItemSubView": a card 900 wide with the timeline running down its left edge, the trophy with the
/// club's flag, the league's name and figures in the middle, the go button and the validation mark on the
/// right; the qualifying round shows the user's club (name, flag, creation date) in the middle instead.
/// Navy while out of reach, green once validated, gold for the league in progress.
/// </summary>
public static class LeagueItemTemplate
{
    /// <summary>
    /// The background, timeline and loading cover derive from this, but the other parts use plain
    /// numbers, so a new size means checking their offsets by hand.
    /// </summary>
    public static readonly Vector2 Size = new(900, 230);
    public static readonly Rgba OutOfReach = FrameworkLook.Navy;
    public static readonly Rgba Reached = FrameworkLook.NavyLight;
    public static readonly Rgba ValidatedColour = FrameworkLook.Pitch;
    public static readonly Rgba CurrentColour = new(0.62f, 0.47f, 0.08f);
    public static readonly Rgba TimelineLocked = FrameworkLook.InkSoft;
    public static readonly Rgba TimelineLit = FrameworkLook.Gold;
    private static AnimatorController? s_States;

    /// <summary>
    /// Validation wins over status: the league in progress is gold, then green once validated.
    /// Statuses not listed, NeverReached among them, fall through to OutOfReach.
    /// </summary>
    public static Rgba BackgroundFor(LeagueStatus status, bool validated) =>
        validated ? ValidatedColour
        : status switch
        {
            LeagueStatus.Current => CurrentColour,
            LeagueStatus.LowerThanCurrent or LeagueStatus.HigherAndAlreadyReachedWithOtherClub or LeagueStatus.QualifyingRound => Reached,
            _ => OutOfReach,
        };

    public static LeagueItemSubView Build(Node root)
    {
        var rect = root.AddRect();
        rect.SizeDelta = Size;
        // The view skips a part whose field is null, so one left unassigned below stays blank
        // without an error.
        var view = root.Add<LeagueItemSubView>();
        // 80 narrower than the row and shifted 40 right, it spans x -370 to 450 from the centre
        // and leaves the left strip to the timeline at -420.
        view.m_Background = FrameworkLook.Panel("Background", root, OutOfReach, Size - new Vector2(80, 0), new Vector2(40, 0), 26f);

        // The timeline: a segment as tall as the item and its spacing, so the lit pieces join up.
        view.m_TimelineSegment = FrameworkLook.Panel("Timeline", root, TimelineLocked, new Vector2(14, Size.Y + LeaguesListPopupTemplate.ItemSpacing), new Vector2(-420, 0), 4f);
        view.m_TimelineSegment.RaycastTarget = false;
        FrameworkLook.Panel("TimelineDot", root, FrameworkLook.Card, new Vector2(36, 36), new Vector2(-420, 0), 18f).RaycastTarget = false;

        view.m_LeagueTrophyImage = FrameworkLook.Panel("Trophy", root, FrameworkLook.Gold, new Vector2(120, 120), new Vector2(-300, 10), 20f);
        // Shares the trophy's right edge at x -240 and hangs 20 below its bottom edge.
        view.m_TrophyCountryFlag = FrameworkLook.Panel("TrophyFlag", root, FrameworkLook.Card, new Vector2(60, 40), new Vector2(-270, -50), 4f);
        view.m_LeagueNameText = Text("Name", root, 40f, FrameworkLook.Card, new Vector2(460, 56), new Vector2(-10, 70));
        view.m_NbOfTeamsText = Text("Teams", root, 26f, FrameworkLook.Card, new Vector2(220, 36), new Vector2(-120, 20));
        view.m_NbPromotedTeamsText = Text("Promoted", root, 26f, FrameworkLook.Card, new Vector2(220, 36), new Vector2(110, 20));
        // Two lines when the club's name makes it long, above the rank line.
        view.m_AchievedWithClubsText = Text("Achieved", root, 22f, FrameworkLook.Card, new Vector2(480, 58), new Vector2(-10, -28));
        // Spans y -98 to -62, just under the achieved box, which ends at -57; a taller box there
        // would run into this line.
        view.m_BestRankText = Text("Rank", root, 26f, FrameworkLook.Gold, new Vector2(220, 36), new Vector2(-120, -80));
        view.m_RemainingMatchesText = Text("RemainingMatches", root, 22f, FrameworkLook.Card, new Vector2(220, 36), new Vector2(110, -80));
        // The RemainingMatches setter turns this on, and the controller uses it for the league in
        // progress alone. The countdown below works alike, but shows just while the time left is
        // above zero.
        view.m_RemainingMatchesText.Node.SetActive(false);
        view.m_EndOfSeasonCountdownText = Text("Countdown", root, 22f, FrameworkLook.Card, new Vector2(200, 30), new Vector2(330, -80));
        view.m_EndOfSeasonCountdownText.Node.SetActive(false);

        var club = UIFactory.CreateNode("QualifClub", root);
        // The parts inside are placed from this container's centre, itself at x 40, so the flag at
        // -240 lands at -200 in the row.
        club.SizeDelta = new Vector2(640, 170);
        club.AnchoredPosition = new Vector2(40, 0);
        FrameworkLook.Panel("ClubBand", club.Node, FrameworkLook.NavyLight, new Vector2(640, 170), Vector2.Zero, 20f).RaycastTarget = false;
        view.m_CountryFlag = FrameworkLook.Panel("ClubFlag", club.Node, FrameworkLook.Card, new Vector2(90, 60), new Vector2(-240, 20), 4f);
        view.m_ClubNameText = Text("ClubName", club.Node, 38f, FrameworkLook.Card, new Vector2(440, 56), new Vector2(50, 30));
        view.m_ClubCreationDateText = Text("ClubCreation", club.Node, 26f, FrameworkLook.Card, new Vector2(560, 36), new Vector2(0, -45));
        view.m_QualifClubContainer = club.Node;
        // The LeagueStatus setter shows it for QualifyingRound, when Paint hides the trophy and
        // the league's figures.
        club.Node.SetActive(false);

        // OnGoToNextLeagueClicked returns a fresh event when this field is null, and a listener on
        // that would hear nothing.
        view.m_GoToNextLeagueButton = FrameworkLook.Button("Go", root, "Go", new Vector2(130, 90), new Vector2(340, 30), FrameworkLook.Gold, FrameworkLook.Ink);
        var mark = FrameworkLook.Panel("Validated", root, FrameworkLook.Gold, new Vector2(54, 54), new Vector2(390, 85), 27f);
        mark.RaycastTarget = false;
        // A tick on the disc: a short stroke down to the corner, a long one up to the right.
        ArtShapes.Shape(mark.Node, "TickShort", 8, 17, -9.5f, -3f, FrameworkLook.Ink, 4f, 42f);
        // With these angles both strokes have their lower ends near y -9, between x -6 and -4,
        // which closes the corner; changing one stroke's length, angle or centre means moving the
        // other.
        ArtShapes.Shape(mark.Node, "TickLong", 8, 31, 4.5f, 2f, FrameworkLook.Ink, 4f, -43.5f);
        view.m_ValidatedMark = mark.Node;
        mark.Node.SetActive(false);

        // Repeats the background's colour, size, offset and corner so that it matches the card,
        // and is made after the parts it covers. EndDeferredLoading switches it off.
        var loading = FrameworkLook.Panel("Loading", root, OutOfReach, Size - new Vector2(80, 0), new Vector2(40, 0), 26f);
        loading.RaycastTarget = false;
        view.m_LoadingPlaceholder = loading.Node;

        // Centred at y 150, it sits mostly above the row's top edge at 115; the view gives it text
        // and sorting when a helper is asked for.
        view.m_TooltipHelper = LeagueTooltipTemplate.Build(root, "Helper", new Vector2(560, 110), new Vector2(40, 150));
        view.m_Animator = root.Add<Animator>();
        view.m_Animator.Controller = s_States ??= States();
        return view;
    }

    private static Label Text(string name, Node parent, float size, Rgba colour, Vector2 box, Vector2 position)
    {
        var label = FrameworkLook.Text(name, parent, string.Empty, size, colour, box, position);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Declares the parameters the view sets, with a single Idle state and no transitions, so the
    /// look comes from the view's own setters and Paint. A key added to the view belongs here too.
    /// </summary>
    private static AnimatorController States() =>
        new AnimatorControllerBuilder("LeagueItem")
            .Int(LeagueItemSubView.LeagueStatusKey, (int)LeagueStatus.NeverReached)
            .Trigger(LeagueItemSubView.ValidateLeagueKey)
            .Trigger(LeagueItemSubView.ValidateLeagueNotPromotedKey)
            .Trigger(LeagueItemSubView.StartSeasonStateKey)
            .Int(LeagueItemSubView.LeagueLevelKey)
            .Bool(LeagueItemSubView.FirstOfDivisionKey)
            .Int(LeagueItemSubView.TimelineStateKey)
            .Trigger(LeagueItemSubView.m_DeferredLoadingBallFadeOutTriggerLabel)
            .State("Idle", isDefault: true)
            .Build();
}
