using System.Globalization;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Game.Data.Saves.Roots;
using Game.Mediators;

namespace PitchTycoon;

/// <summary>A stage of a road that did not arrive in time; the message names the stage and what it waited for.</summary>
public sealed class RoadStageTimeoutException : Exception
{
    public RoadStageTimeoutException(string message) : base(message) { }
}

/// <summary>
/// One named stage of a road: what the user does there (taps, swipes, waiting for income) and the state it
/// arrives at. A stage that may not apply (the scripted first match of one A/B group) says so with
/// <see cref="Applies"/>. <see cref="LimitSeconds"/> bounds the game time it may take.
/// </summary>
public sealed record RoadStage(string Name, Action<RoadRunner> Run, double LimitSeconds = RoadRunner.DefaultStageSeconds)
{
    public Func<RoadRunner, bool>? Applies { get; init; }
}

/// <summary>
/// Walks a list of stages over a running game, on its own frames: each frame advances the game's wall clock
/// (which the income follows) and ticks the app. It prints one line per stage arrived at (currencies, team
/// value, league, game time) and tells <see cref="OnStage"/>, where a test checks the state or takes a picture.
/// A stage that does not arrive within its game time (or, when set, within <see cref="RealTimeLimit"/>)
/// stops the road with <see cref="RoadStageTimeoutException"/>. Further stages are appended to
/// <see cref="Stages"/>.
/// </summary>
public sealed class RoadRunner
{
    public const double DefaultStageSeconds = 120;
    /// <summary>How long one wait for a screen may take.</summary>
    public const double DefaultWaitSeconds = 60;
    public const float FrameSeconds = 1f / 60f;

    private readonly Action m_StepFrame;
    private readonly TextWriter m_Output;
    private readonly DateTime m_Start;
    private RoadStage? m_Current;
    private DateTime m_StageStart;
    private DateTime m_StageRealStart;
    private readonly List<string> m_Notes = new();

    /// <param name="stepFrame">Runs one frame (<see cref="FrameSeconds"/> headless; longer in a window, to keep its road short), the wall clock moved on by as much.</param>
    /// <param name="gameTimeBefore">Game time of an earlier run of the same road (before a quit), which this one goes on from.</param>
    public RoadRunner(App app, ManualWallClock wall, Action stepFrame, TextWriter output, TimeSpan gameTimeBefore = default)
    {
        App = app;
        Wall = wall;
        m_StepFrame = stepFrame;
        m_Output = output;
        m_Start = wall.UtcNow - gameTimeBefore;
    }

    public App App { get; }
    public ManualWallClock Wall { get; }
    public List<RoadStage> Stages { get; } = new();

    /// <summary>Told the name of each stage once it has arrived, before the next one starts.</summary>
    public event Action<string>? OnStage;

    /// <summary>Told when a screen the road passes inside a stage is up (a season match's pre-match screen), with its name.</summary>
    public event Action<string>? OnScreen;

    /// <summary>The user's hands on a road drawn in a window: its taps go through the pointer; none headless.</summary>
    public IRoadHands? Hands { get; init; }

    /// <summary>Real time one stage may take, for a road drawn in a window; none headless.</summary>
    public TimeSpan? RealTimeLimit { get; init; }

    /// <summary>The stages that arrived, in order.</summary>
    public List<string> Arrived { get; } = new();

    public Router Router => App.RouterManager?.ActualRouter ?? throw new InvalidOperationException("the game has no router");
    public GlobalGSH Save => Router.GameSave.GetGSH<GlobalGSH>()!;
    public T MC<T>() where T : class => Router.Mediators?.GetMC<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not among the mediators");

    /// <summary>Game time since the road started (the wall clock the game reads).</summary>
    public TimeSpan GameTime => Wall.UtcNow - m_Start;

    /// <summary>Walks every stage in order.</summary>
    public void Run()
    {
        foreach (var stage in Stages)
        {
            if (stage.Applies != null && !stage.Applies(this)) continue;
            m_Current = stage;
            m_StageStart = Wall.UtcNow;
            m_StageRealStart = DateTime.UtcNow;
            stage.Run(this);
            Arrived.Add(stage.Name);
            m_Output.WriteLine(Describe(stage.Name));
            foreach (var note in m_Notes) m_Output.WriteLine("    " + note);
            m_Notes.Clear();
            OnStage?.Invoke(stage.Name);
        }
        m_Current = null;
    }

    /// <summary>Tells <see cref="OnScreen"/> that a screen inside the stage under way is up.</summary>
    public void Seen(string screen) => OnScreen?.Invoke(screen);

    /// <summary>Prints a line for a step inside a stage (one match of a season), as a stage's line.</summary>
    public void Report(string step) => m_Output.WriteLine(Describe(step));

    /// <summary>What the stage under way found (a season's result, a multiplier), printed indented under its line.</summary>
    public void Note(string text) => m_Notes.Add(text);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && App.IsRunning; i++) m_StepFrame();
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds; past <paramref name="limitSeconds"/> of game time
    /// (<see cref="DefaultWaitSeconds"/> unless told), or past the stage's limit, the road stops, naming what it waited for.
    /// </summary>
    public void WaitFor(Func<bool> condition, string what, double limitSeconds = DefaultWaitSeconds)
    {
        var from = Wall.UtcNow;
        while (!condition())
        {
            CheckTime(what);
            if ((Wall.UtcNow - from).TotalSeconds > limitSeconds)
                throw new RoadStageTimeoutException(string.Format(CultureInfo.InvariantCulture,
                    "stage '{0}': {1} did not come within {2:0} s of game time", m_Current?.Name, what, limitSeconds));
            if (!App.IsRunning) throw new RoadStageTimeoutException($"stage '{m_Current?.Name}': the game stopped while waiting for {what}");
            m_StepFrame();
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time, whatever the length of a frame.</summary>
    public void RunFor(double seconds)
    {
        var until = Wall.UtcNow.AddSeconds(seconds - 1e-6);
        while (Wall.UtcNow < until && App.IsRunning) m_StepFrame();
    }

    /// <summary>
    /// Lets game time pass faster than the frames: before each frame the wall clock jumps by
    /// <paramref name="jump"/> (keep it under the absence that counts as away), until the condition holds.
    /// </summary>
    public void FastForwardUntil(Func<bool> condition, TimeSpan jump, string what)
    {
        while (!condition())
        {
            CheckTime(what);
            Wall.Advance(jump);
            m_StepFrame();
        }
    }

    private void CheckTime(string what)
    {
        var stage = m_Current;
        if (stage == null) return;
        double spent = (Wall.UtcNow - m_StageStart).TotalSeconds;
        if (spent > stage.LimitSeconds)
            throw new RoadStageTimeoutException(string.Format(CultureInfo.InvariantCulture,
                "stage '{0}' did not arrive within {1:0} s of game time: still waiting for {2}", stage.Name, stage.LimitSeconds, what));
        if (RealTimeLimit is { } limit && DateTime.UtcNow - m_StageRealStart > limit)
            throw new RoadStageTimeoutException(string.Format(CultureInfo.InvariantCulture,
                "stage '{0}' did not arrive within {1:0} s of real time: still waiting for {2}", stage.Name, limit.TotalSeconds, what));
    }

    /// <summary>One line of the road: the stage and where the club stands.</summary>
    public string Describe(string stage)
    {
        var c = CultureInfo.InvariantCulture;
        var router = App.RouterManager?.ActualRouter;
        var save = router?.GameSave.GetGSH<GlobalGSH>();
        var club = save?.SelectedClub;
        var currencies = save?.User?.Currency;
        double cash = currencies?.GetAmount(CurrencyType.SC) ?? 0d;
        double hc = currencies?.GetAmount(CurrencyType.HC) ?? 0d;
        double bp = currencies?.GetAmount(CurrencyType.BP) ?? 0d;
        int recruits = router?.Mediators?.GetMC<FtueManagementMC>()?.NbPlayersRecruited ?? 0;
        string league = save?.CurrentLeague is { } current ? "level " + current.LeagueLevel.ToString(c) : "none";
        var time = GameTime;
        return string.Format(c, "{0,-28} club {1}, soft cash {2:0}, hard currency {3:0}, building points {4:0}, team value {5:0.0}, recruits {6}, league {7}, game time {8}:{9:mm\\:ss}",
            stage, string.IsNullOrEmpty(club?.ClubName) ? "-" : club!.ClubName, cash, hc, bp, club?.FinalTeamValueBoosted ?? 0f, recruits, league,
            (int)time.TotalHours, time);
    }
}
