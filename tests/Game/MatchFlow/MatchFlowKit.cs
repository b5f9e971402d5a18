using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Match.Flow;
using Game.Match.View;
using Game.Mediators.League;
using Game.Mediators.Match;
using Game.Screens.Startup;
using Tests.GameKit;

namespace Tests.Game.MatchFlow;

/// <summary>
/// A league match of the real game, headless over the authored data: a level-1 league, the user's next match,
/// a controller over the recording view, stepped at 60 frames per second on the virtual clock.
/// </summary>
public sealed class MatchFlowKit : IDisposable
{
    /// <summary>Frames a whole match may take: its 60 s of clock plus every pause, with room to spare.</summary>
    public const int MatchFrames = 60 * 60 * 10;

    public MatchFlowKit(int seed = 7, int chanceKeyAction = 0, Action<RecordingMatchView>? configure = null, bool open = true,
        Func<RulesGame, MatchData>? match = null)
    {
        Game = new RulesGame(seed);
        Game.SetupSquad(20);
        if (!Game.League.GenerateLeague(1)) throw new InvalidOperationException("no level-1 league");
        Rules = Game.Router.Mediators!.GetMC<MatchManagementMC>()!;
        Match = match?.Invoke(Game) ?? Game.League.GetNextMatch(Game.Save.CurrentLeague)!;
        // The match has a scene of its own: opened during the loading it would close the loading screen.
        Game.Host.Host.RunUntil(() => (Game.Router.SpecificSystem as KMB02SystemProcess)?.FirstScreen != null, 60 * 120, "the start-up's first screen");
        Slots = new MatchScreenController();
        Rules.GoTo(Slots);
        Game.Host.Host.RunUntil(() => Slots.IsReady, 600, "the key-action card slots");
        View = new RecordingMatchView(Rules.Corouter) { m_ChanceKeyAction = chanceKeyAction, CardSlots = Slots };
        configure?.Invoke(View);
        Controller = new MatchController(Match, Rules, View);
        if (open && !Controller.Open(Game.CH<StadiumsCH>())) throw new InvalidOperationException("the match did not open");
    }

    public RulesGame Game { get; }
    public MatchManagementMC Rules { get; }
    public MatchData Match { get; }
    public RecordingMatchView View { get; }
    public MatchScreenController Slots { get; }
    public MatchController Controller { get; }

    /// <summary>Errors of the match and its rules (the league's own asset warnings aside).</summary>
    public IEnumerable<string> MatchErrors => Game.Log.Errors.Select(e => e.Message).Where(IsMatchLine);
    public IEnumerable<string> MatchWarnings => Game.Log.Warnings.Select(e => e.Message).Where(IsMatchLine);

    private static bool IsMatchLine(string m) => m.Contains("Match") || m.Contains("match") || m.Contains("Didn't find");

    /// <summary>The league tutorial match (scenario 0) of a user past the country choice, not opened yet.</summary>
    public static MatchFlowKit TutorialMatch(int seed = 7, int chanceKeyAction = 100, Action<RecordingMatchView>? configure = null) =>
        new(seed, chanceKeyAction, configure, open: false, match: game =>
        {
            game.Save.Ftue!.ValidateStep(FtueCheckTypes.CountrySelection);
            return game.League.GetScriptedMatch(0, -1, -1, null);
        });

    public void Open()
    {
        if (!Controller.Open(Game.CH<StadiumsCH>())) throw new InvalidOperationException("the match did not open");
    }

    /// <summary>A kit whose match is not opened but has its starting values: the rules can be driven step by step.</summary>
    public static MatchFlowKit WithValues(int seed = 7)
    {
        var kit = new MatchFlowKit(seed, open: false);
        var m = kit.Match;
        kit.Controller.SetMatchValues(m.HomeClubDetailedValues.FinalValue, m.AwayClubDetailedValues.FinalValue, 0f, 0f);
        return kit;
    }

    public void Step(int frames = 1) => Game.Step(frames);

    public int RunUntil(Func<bool> condition, string waitingFor, int maxFrames = MatchFrames) =>
        Game.Host.Host.RunUntil(condition, maxFrames, waitingFor);

    public void PlayToEnd() => RunUntil(() => Controller.IsOver, "the final whistle");

    public void Dispose()
    {
        Controller.StopRoutines();
        Game.Dispose();
    }
}
