using Engine.Core;
using Engine.Headless;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Services.RemoteConfig.Sdk;
using Game.Mediators.User;
using Game.Screens.Startup;

namespace PitchTycoon;

/// <summary>
/// The whole game run headless inside this process, started the way the executable starts it and stepped
/// until its loading screen has handed over: the rules commands, the rules tests and the benchmarks drive the real
/// configuration and save through it. Its data directory keeps the save, so a second game over the same
/// directory reloads it.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    /// <summary>Frames allowed for the start-up steps before the start counts as failed.</summary>
    public const int StartFrames = 60 * 120;

    private HeadlessGame(HeadlessHost host, Router router)
    {
        Host = host;
        Router = router;
    }

    public HeadlessHost Host { get; }
    public Router Router { get; }
    public MediatorControllerGroup Mediators => Router.Mediators!;

    public T MC<T>() where T : class => Mediators.GetMC<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not among the mediators");

    /// <summary>Starts the game over <paramref name="dataDirectory"/> at <paramref name="utcStart"/> and runs until the loading screen has handed over.</summary>
    /// <param name="gameServicesSignIn">The answer to the game services' sign-in screen (declined unless told).</param>
    /// <param name="remoteConfig">The remote configuration's answer: neutral for the tools, the game's authored one when asked.</param>
    /// <param name="listen">Given the router as soon as its mediators exist, before the loading ends: to hear what the start itself does (it only listens).</param>
    public static HeadlessGame Start(string dataDirectory, DateTime utcStart, TimeZoneInfo? zone = null, int? seed = null, bool consoleLog = false, bool gameServicesSignIn = false,
        DesktopRemoteConfigAnswer remoteConfig = DesktopRemoteConfigAnswer.Neutral, Action<Router>? listen = null)
    {
        var host = new HeadlessHost(
            new AppOptions { DataDirectory = dataDirectory, ConsoleLog = consoleLog, RandomSeed = seed, Unseeded = seed == null },
            (int)ScreenInfo.ReferenceWidth, (int)ScreenInfo.ReferenceHeight, utcStart, zone ?? TimeZoneInfo.Utc);
        // Nobody sees these frames; a benchmark that measures the drawing turns it on again.
        host.Backend.DrawFrames = false;
        try
        {
            AppScenes.Register(host.App, scriptedFirstMatch: false, gameServicesSignIn: gameServicesSignIn, remoteConfig: remoteConfig);
            host.App.Scenes.Load(AppScenes.FirstScene);
            if (listen != null)
            {
                host.RunUntil(() => host.App.RouterManager?.ActualRouter?.Mediators?.ActiveMediators.Count > 0, StartFrames, "the mediators to be created");
                listen(host.App.RouterManager!.ActualRouter!);
            }
            host.RunUntil(() => KMB02SystemProcess.HasLoaded(host.App.RouterManager?.ActualRouter), StartFrames, "the loading screen to hand over");
            return new HeadlessGame(host, host.App.RouterManager!.ActualRouter!);
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Runs until the start's consent chain is over and its first screen open, agreeing to the consent questions on
    /// the way as the commands' user: a question left open would take the back key and the taps the commands give.
    /// </summary>
    public void RunToFirstScreen() => Host.RunUntil(() =>
    {
        ShowClub.AcceptConsent(Router);
        return Mediators.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0 && (Router.SpecificSystem as KMB02SystemProcess)?.FirstScreen != null;
    }, StartFrames, "the consent questions answered and the first screen");

    public void Dispose() => Host.Dispose();
}
