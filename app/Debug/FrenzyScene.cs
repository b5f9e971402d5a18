using Engine.Backend;
using Engine.Core;
using Framework.Core.Routing;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Mediators.User;
using Game.Screens.Events.Frenzy;
using Game.Screens.Home;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "frenzy": once the consent questions of a new data folder are answered, on a level-5 club set up
/// for show and never saved, the hub opens and the daily collection event's game starts over it at once, its tutorial
/// passed: icons pop over the player cards while the countdown runs (tapped by the scene itself when
/// <see cref="TapIconsAfter"/> is set, so that their particles fly to the chest). A typed "&gt;" (or the right arrow)
/// starts the next kind of event (matchday, business, daily again) once the hub is back.
/// </summary>
internal sealed class FrenzyScene : GalleryOverFirstScreen<HomeController>
{
    public const string Name = "frenzy";
    public const int ShowLevel = 5;

    private Router? m_Router;
    private int m_Kind;
    private bool m_Started;

    public FrenzyModeController? Game => Gallery?.FrenzyMode;

    /// <summary>Seconds after an icon shows at which the scene taps it itself, so that icons keep flying to the chest; none: only the player taps.</summary>
    public float? TapIconsAfter { get; set; }

    public bool HubShown => Gallery is { HomeInitialized: true } hub && hub.Header?.IsReady == true && LoadingGone;

    /// <summary>The game runs with icons over the cards.</summary>
    public bool GameShown => Game is { IsReady: true } game && game.View is FrenzyModeView { CurrentState: FrenzyModeState.InProgress } view && view.Icons.Any();

    public static FrenzyScene Build(App app) => Build<FrenzyScene>(app, "FrenzyScene");

    protected override bool ReadyToOpen(Router router) => router.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0;

    protected override HomeController Open(Router router)
    {
        m_Router = router;
        // The tutorial counts as seen: the game starts at once.
        router.GameSave.GetGSH<GlobalGSH>()!.Ftue?.ValidateStep(FtueCheckTypes.FrenzyMode);
        return ShowHub.Open(router, Name, ShowLevel);
    }

    // Walks the schedule itself: the view's list of icons on screen would be an enumerator a frame.
    private static void TapIcons(FrenzyModeView view, float after)
    {
        var icons = view.m_Appearance.m_IconsAppearances;
        for (int i = 0; i < icons.Count; i++)
        {
            var icon = icons[i].m_IconObject;
            if (icon == null || icon.IsCollected || icon.IsOutdated || icons[i].m_ArrivalTime + after > view.m_ElapsedTime) continue;
            icon.CollectIcon();
        }
    }

    protected override void Update()
    {
        base.Update();
        if (!HubShown || m_Router == null || Gallery is not { } hub) return;
        var input = App.Input;
        bool next = input.TypedText.Contains('>') || input.GetKeyDown(Key.Right);
        if (Game is { View: FrenzyModeView { CurrentState: FrenzyModeState.FTUE } view }) view.m_TutorialOkButton?.Press();
        if (TapIconsAfter is float after && Game?.View is FrenzyModeView { CurrentState: FrenzyModeState.InProgress } playing) TapIcons(playing, after);
        if (Game != null || !hub.HasFocus) return;
        if (m_Started && !next) return;
        if (m_Started) m_Kind = (m_Kind + 1) % 3;
        var rows = m_Router.Config.GetCH<FrenzyModeCH>()?.m_FrenzyModeParamsPerDistribHandlers;
        if (rows == null || rows.Count == 0) return;
        hub.LaunchFrenzyMode(rows[m_Kind % rows.Count]);
        m_Started = true;
    }
}
