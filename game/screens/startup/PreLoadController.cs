using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Routines;
using Framework.Core.Assets;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Components.Sounds;
using Game.Data.Configurations.Framework;
using Game.Data.Saves.Roots;

namespace Game.Screens.Startup;

/// <summary>
/// The loading screen, first screen of every start: it runs the start-up steps once its view is ready, shows
/// their progress on a gliding bar and rotating quotes; once every step is done it opens the sound player's screen and the bar
/// glides to its end; when the player sees it full it reports the loading (success only when every step succeeded, otherwise the failed steps by name), hands
/// over to the start-up process and closes <see cref="CloseDelayMs"/> later.
/// </summary>
public sealed class PreLoadController : InstantViewController<PreLoadView>
{
    public const string ViewPrefix = "PreLoad_";
    public const int CloseDelayMs = 400;
    public const string SystemGroup = "System";
    /// <summary>How many more passes of ready work a frame may run while the steps go on.</summary>
    public const int StartupReadyWorkPasses = 64;

    private readonly ExecutionProcessHandler m_ExecutionProcess;
    private readonly AsyncProcessReport m_Report;
    private readonly Stopwatch m_LoadingTimer = Stopwatch.StartNew();
    private readonly Stopwatch m_Clock = Stopwatch.StartNew();
    private List<LoadingQuotesSubCH> m_Quotes = new();
    private bool m_ExecutionDone;
    private RoutineHandle? m_QuoteRoutine;

    public PreLoadController(ExecutionProcessHandler process, AsyncProcessReport report)
    {
        m_ExecutionProcess = process;
        m_Report = report;
        // Every theme wears the one loading view; a theme's own view, when one is made, takes its place.
        string themed = ViewPrefix + PreLoadTheme.ThemeId;
        ViewID = ObjectTemplateCatalogue.Game.Contains(themed) ? themed : PreLoadTemplate.Id;
        RouteLayerType = Route.CoverAll;
        SceneSwitch = RouteScene.MainScene;
        m_ThemeRow = PreLoadTheme.ThemeConfigData;
    }

    // Read once, before the view loads: its assets are claimed with the view.
    private readonly ThemesSubCHData? m_ThemeRow;

    /// <summary>The stored loading theme this start shows; none for the standard look.</summary>
    public ThemesSubCHData? ThemeRow => m_ThemeRow;

    public override void AssociateView(MainView pMainView)
    {
        if (pMainView is PreLoadView view) view.ThemeRow = m_ThemeRow;
        base.AssociateView(pMainView);
    }

    /// <summary>The loading time in milliseconds, measured from construction to the bar's end.</summary>
    public long LoadingTimeMs { get; private set; } = -1;

    /// <summary>What the loading reported: "SUCCESS", or the names of the failed steps.</summary>
    public string LoadingResult { get; private set; } = string.Empty;

    /// <summary>Real milliseconds since construction.</summary>
    public long ElapsedMs => m_Clock.ElapsedMilliseconds;

    /// <summary>The moment the steps were all done (real milliseconds since construction); -1 before.</summary>
    public long ExecutionDoneMs { get; private set; } = -1;

    public bool CanLogInConsole => (App?.Prefs.GetInt("canLogInConsole", 0) ?? 0) > 0;

    /// <summary>Writes to the console in the editor, or when the preference asks for it.</summary>
    public void DebugLog(string message)
    {
        if (App?.Device.IsEditor != true && !CanLogInConsole) return;
        Log.Info("😈[systemProcess Init][" + (App?.WallClock.Now ?? DateTime.Now).ToString("hh:mm:ss", CultureInfo.InvariantCulture) + "] " + message);
    }

    public override void OnViewReady()
    {
        var localization = Config.GetCH<LocalizationCH>();
        Config.GetCH<LoadingCH>()?.BuildSubHandlers();
        Subscriptions.Listen(localization, s => s.OnLocalizationInitialized += LoadQuotes, s => s.OnLocalizationInitialized -= LoadQuotes);
        Subscriptions.Listen(localization, s => s.OnLocalizationInitialized += LoadThemeTexts, s => s.OnLocalizationInitialized -= LoadThemeTexts);
        base.OnViewReady();
        DebugLog("PreLoadController> Execution start");
        var initialization = m_Report.AddProcess("Initialization", OnExecutionComplete, OnExecutionFail, true);
        // A step that is ready goes on in the frame it became ready in, not one frame later per hop.
        if (App is { } app) app.ReadyWorkPasses = StartupReadyWorkPasses;
        Subscriptions.Listen(m_View, s => s.OnProgressReachEnd += OnViewReachEnd, s => s.OnProgressReachEnd -= OnViewReachEnd);
        Subscriptions.Listen(m_ExecutionProcess, s => s.OnSubReportCompleted += OnSubReportDone, s => s.OnSubReportCompleted -= OnSubReportDone);
        if (initialization != null) m_ExecutionProcess.ExecuteProcess(initialization);
        SetupTheme();
    }

    /// <summary>The stored theme's look, its texts left for <see cref="LoadThemeTexts"/>.</summary>
    private void SetupTheme() => m_View?.ApplyTheme();

    // The theme's texts need translations, which the configuration step initialises.
    private void LoadThemeTexts() => m_View?.ApplyThemeTexts();

    private void OnSubReportDone(ExecutionProcess step, int index, bool success, float progression)
    {
        if (m_View != null) m_View.LoadProgress = progression;
        int percent = (int)(progression * 100f);
        DebugLog("ExecutionProcessHandler> " + (success
            ? string.Format(CultureInfo.InvariantCulture, "SubReport onCompleteOK: [{0}] {1} progression: {2}%", index, step.Name, percent)
            : string.Format(CultureInfo.InvariantCulture, "SubReport onCompleteError: [{0}] (blocking: {1}): {2} progression: {3}%", index, step.m_BlockExecutionIfError, step.Name, percent)));
    }

    private void OnExecutionComplete(AsyncProcessReport report) => ExecutionDone();

    private void OnExecutionFail(AsyncProcessReport report) => ExecutionDone();

    private void ExecutionDone()
    {
        DebugLog("PreLoadController> Execution complete");
        m_ExecutionDone = true;
        if (App is { } app) app.ReadyWorkPasses = 0;
        ExecutionDoneMs = m_Clock.ElapsedMilliseconds;
        StartupTrace.MarkNow(KMB02SystemProcess.StepsDoneMark);
        // The bar glides on to its end; the hand-over waits until it is seen full.
        if (m_View != null) m_View.LoadProgress = 1f;
        // The sound player's screen, open for the rest of the run from before the first game screen.
        if (Sounds == null && !OpenedOnce(typeof(SoundManagerController)))
        {
            Sounds = new SoundManagerController();
            GoTo(Sounds);
        }
        var local = GameSave.GetGSH<LocalUserGSH>();
        if (local != null)
        {
            var analytics = Services.Get<AnalyticsTP>();
            analytics.UpdateUserProperty(AnalyticsTP.ParamName.ATTStatus, local.ATTState);
            analytics.UpdateUserProperty(AnalyticsTP.ParamName.CustomATTConsentStatus, local.ATTCustomConsentState);
        }
    }

    /// <summary>The sound player's screen, opened once the steps were done; none before.</summary>
    public SoundManagerController? Sounds { get; private set; }

    // Quotes need translations, which the configuration step initialises.
    private void LoadQuotes()
    {
        if (m_QuoteRoutine != null || m_View == null) return;
        bool isNewUser = GameSave.GetGSH<LocalUserGSH>()?.State == GameSaveStateType.NewUser;
        m_Quotes = Config.GetCH<LoadingCH>()?.MakeQuotesArray(isNewUser) ?? new List<LoadingQuotesSubCH>();
        if (m_Quotes.Count == 0) return;
        m_QuoteRoutine = StartCorouterRoutine(m_View.QuotesRoutine(m_Quotes, isNewUser, 0f));
    }

    /// <summary>The quotes of this start; empty before translations exist.</summary>
    public IReadOnlyList<LoadingQuotesSubCH> Quotes => m_Quotes;

    private void OnViewReachEnd()
    {
        // The bar may reach its end before the last group (never, as it only reaches 1 once all are done).
        if (!m_ExecutionDone) return;
        StartCorouterRoutine(ReachEnd());
    }

    private IEnumerator ReachEnd()
    {
        m_LoadingTimer.Stop();
        LoadingTimeMs = m_LoadingTimer.ElapsedMilliseconds;
        var failed = m_ExecutionProcess.FailedSteps;
        bool success = failed.Count == 0 && m_Report["Initialization"]?.OK != false;
        LoadingResult = success ? AnalyticsTP.LoadingSuccess : "FAILED: " + string.Join(", ", failed);
        int loadingTime = (int)Math.Min(int.MaxValue, LoadingTimeMs);
        Services.Get<AnalyticsTP>().EventInitialLoadingFinished(loadingTime, LoadingResult);
        if (!success) Log.Warning("PreLoadController> loading finished with failed steps: " + string.Join(", ", failed) + "\n" + m_ExecutionProcess.ReportDetails);
        m_Report.CompleteProcess(success ? ErrorTypes.OK : ErrorTypes.Initialization);
        LogSystem?.LogMessage(success
            ? "<color=magenta>Initial Loading Finished</color> <color=green>SUCCESS</color>: " + m_Report.Name
            : "<color=magenta>Initial Loading Finished</color> <color=red>FAIL</color>: " + string.Join(", ", failed), new List<string> { SystemGroup });
        LogSystem?.LogMessage(string.Format(CultureInfo.InvariantCulture, "<color=magenta>Initial Loading Finished</color>: {0}s",
            Math.Round(LoadingTimeMs / 1000d, 2, MidpointRounding.ToEven)), new List<string> { SystemGroup });
        var app = App;
        if (app != null)
        {
            double end = app.Time.RealtimeSinceStartup + CloseDelayMs / 1000d;
            while (app.Time.RealtimeSinceStartup < end) yield return null;
        }
        OnClose();
    }

    public override void Destroy()
    {
        if (!m_ExecutionDone && App is { } app) app.ReadyWorkPasses = 0;
        StopCorouterRoutine(m_QuoteRoutine);
        base.Destroy();
    }
}
