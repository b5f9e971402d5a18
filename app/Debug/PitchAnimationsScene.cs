using System.Numerics;
using Engine.Core;
using Engine.Timeline;
using Engine.UI;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Game.Data.Configurations.Match;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Debug;
using Game.Match.Flow;
using Game.Match.Pitch;
using Game.Match.View;
using Game.Mediators.Club;
using Game.Mediators.League;
using Game.Mediators.Match;

namespace PitchTycoon.Debug;

/// <summary>
/// The pitch animation preview on its own save marked as a test device: the match screen opens with no match, in
/// the saved club's stadium, one set of figures is dressed from the saved club and a generated opponent, and
/// <see cref="FieldAnimationLauncher"/> plays <see cref="Situations"/> on it once, the possession button at the bottom.
/// </summary>
internal sealed class PitchAnimationsScene : TestDeviceScene<MatchScreenController>
{
    public const string Name = "pitch-animations";

    public FieldPlayersSubController? Set { get; private set; }
    public FieldAnimationLauncher? Launcher { get; private set; }
    private ClubSubGSH? m_Home, m_Away;

    public static PitchAnimationsScene Build(App app) => Build<PitchAnimationsScene>(app, "PitchAnimationsScene");

    /// <summary>
    /// The timelines played, in order: a midfield move of each of the first two zones, an occasion, its goal and a
    /// save, a celebration and a goal kick.
    /// </summary>
    public static List<TimelinePlayable> Situations(FieldPlayersSubView field)
    {
        var list = new List<TimelinePlayable?>();
        list.AddRange(field.m_playableMiddleZones.GroupBy(z => z.m_ZoneId).Take(2).Select(g => g.First().m_Playable));
        list.Add(field.m_playableOccasions.FirstOrDefault()?.m_Playable);
        list.AddRange(field.m_playableConclusions.Take(2).Select(c => c.m_Playable));
        list.Add(field.m_playableCelebrations.FirstOrDefault()?.m_Playable);
        list.Add(field.m_playableGoalKicks.FirstOrDefault()?.m_Playable);
        return list.OfType<TimelinePlayable>().ToList();
    }

    protected override MatchScreenController OpenOnTestDevice(Router router)
    {
        var save = router.GameSave.GetGSH<GlobalGSH>()!;
        var mediators = router.Mediators!;
        m_Home = save.SelectedClub!;
        if (m_Home.FilledSlots == 0) mediators.GetMC<ClubManagementMC>()?.SetUpClubPastTutorial(m_Home);
        m_Away = mediators.GetMC<LeagueManagementMC>()?.GenerateClubForMatch(m_Home.FinalTeamValue, false, m_Home.CountryTag ?? string.Empty, PlayerType.Bot, false, false)?.Club ?? m_Home;
        var screen = new MatchScreenController();
        mediators.GetMC<MatchManagementMC>()!.GoTo(screen);
        return screen;
    }

    protected override void Update()
    {
        base.Update();
        if (Launcher != null || Gallery?.View is not { } view || m_Home == null || m_Away == null) return;
        if (Set == null)
        {
            Prepare(view);
            Set = new FieldPlayersSubController(m_Home.Appearance, m_Away.Appearance, m_Home.PlayersAppearances, m_Away.PlayersAppearances, 1);
            if (view.FieldPlayersList is { } parent && view.FieldPlayersLoader is { } loader) loader.LoadDataViewSubController<FieldPlayersSubView>(Set, parent);
            return;
        }
        if (!Set.IsReady || Set.TypedView is not { } field) return;
        var players = new List<PlayerFieldData>();
        for (int side = 0; side < 2; side++)
            for (int number = 0; number < FieldPlayersTemplate.FigureCount / 2; number++) players.Add(new PlayerFieldData(side, number));
        Set.CustomPlayers(players);
        Launcher = BuildLauncher(view, field);
    }

    // The match screen as a match prepares it, its interface put away: only the pitch, the figures and the camera.
    private void Prepare(MatchView view)
    {
        view.IsMasked = false;
        view.EnableGlobalMask = false;
        view.ClubOneAppearance = m_Home!.Appearance;
        view.ClubTwoAppearance = m_Away!.Appearance;
        view.InvokeStadium(Math.Clamp(m_Home.Stadium?.Level ?? 0, 0, MatchPitchTemplates.MaxStadiumLevel), m_Home);
        view.CameraField?.SetupCamera();
        view.m_headerCanvas?.SetActive(false);
        view.m_footerCanvas?.SetActive(false);
    }

    private static FieldAnimationLauncher BuildLauncher(MatchView view, FieldPlayersSubView field)
    {
        var node = UIFactory.CreateNode("FieldAnimationLauncher", view.Node);
        node.Stretch();
        var button = FrameworkLook.Button("PossessionButton", node.Node, FieldAnimationLauncher.PossessionText(0), new Vector2(560, 110),
            Vector2.Zero, FrameworkLook.Gold, FrameworkLook.Ink);
        button.Node.Rect!.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(560, 110), new Vector2(0.5f, 0));
        var launcher = node.Node.Add<FieldAnimationLauncher>();
        launcher.m_Field = field;
        launcher.m_CameraField = view.CameraField;
        launcher.m_CameraLookAtTarget = field.CurrentPointToLookAt;
        launcher.m_PossessionBtn = button;
        launcher.m_Playables = Situations(field);
        return launcher;
    }
}
