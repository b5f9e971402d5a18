using Engine.Backend;
using Engine.Device;
using Engine.Input;
using Engine.Prefs;
using Engine.Routines;
using Engine.Scene;

namespace Engine.Core;

/// <summary>
/// The engine: owns the frame loop and runs every hook, routine and callback on the main thread in
/// a fixed order. One frame (<see cref="Tick"/>):
///  1 clocks, input, focus and pause; 2 due delays, posted continuations, scene loads;
///  3 pending Start; 4 Update (creation order); 5 routine waits (start order);
///  6 animators, particles, audio; 7 LateUpdate; 8 layout, draw (when the backend shows frames), GUI, present;
///  9 end-of-frame routines, screenshots; 10 deferred destroys (and quit).
/// </summary>
public sealed class App : IDisposable
{
    [ThreadStatic] private static App? s_Current;

    /// <summary>The app running on this thread.</summary>
    public static App? Current => s_Current;

    private readonly List<FrameSystem> m_Systems = new();
    // What the phases walk: a copy replaced whenever a system joins, so a system made inside a phase
    // neither runs twice nor shifts the others in that phase.
    private FrameSystem[] m_SystemOrder = Array.Empty<FrameSystem>();
    private readonly List<RawTouch> m_RawTouches = new();
    private readonly Dictionary<Type, FrameSystem> m_SystemsByType = new();
    private readonly RawInput m_RawInput = new();
    private readonly DrawList m_DrawList = new();
    private readonly List<Action<ScreenImage?>> m_ScreenshotRequests = new();
    private readonly List<Action<ScreenImage?>> m_ScreenshotScratch = new();
    private PreferencesStore? m_Prefs;
    private PreferencesStore? m_DefaultAppPrefs;
    private bool m_QuitRequested;
    private bool m_Focused = true;
    private bool m_Paused;
    /// <summary>The data folder is the temporary one the app made for itself, deleted with the app.</summary>
    private readonly bool m_OwnsDataDirectory;

    public App(IBackend backend, AppOptions? options = null)
    {
        Options = options ?? new AppOptions();
        Backend = backend;
        s_Current = this;
        Log = new EngineLog(Options.ConsoleLog);
        Monotonic = Options.Monotonic ?? new StopwatchClock();
        WallClock = Options.WallClock ?? new SystemWallClock();
        Time = new FrameTime(Monotonic);
        Random = Options.RandomSeed is int seed ? new Maths.Rng(seed) : new Maths.Rng();
        Device = Options.Device ?? new DeviceProfile();
        m_OwnsDataDirectory = Options.DataDirectory == null;
        DataDirectory = Options.DataDirectory ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pitch-tycoon-" + Guid.NewGuid().ToString("N"));
        AssetsDirectory = Options.AssetsDirectory ?? FindAssetsDirectory();
        MainThread = new MainThreadContext(this);
        Delays = new Delays(this);
        Lifecycle = new Lifecycle(this);
        Templates = new Templates(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Input = new InputState();
        Screen = new ScreenInfo();
        Screen.Set(backend.ScreenWidth, backend.ScreenHeight);
        if (Options.FrameRate is int rate) Backend.SetTargetFrameRate(rate);
        IsRunning = true;
    }

    public AppOptions Options { get; }
    public IBackend Backend { get; }
    public EngineLog Log { get; }
    public FrameTime Time { get; }
    public IMonotonicClock Monotonic { get; }
    public IWallClock WallClock { get; set; }
    /// <summary>The app's random source (a System.Random too): seeded in tests, unseeded in the game.</summary>
    public Maths.Rng Random { get; set; }
    /// <summary>Assets loaded from the resources folder.</summary>
    public Assets.Resources Resources => GetSystem<Assets.Resources>();
    public DeviceProfile Device { get; }
    public string DataDirectory { get; }
    public string AssetsDirectory { get; }
    public MainThreadContext MainThread { get; }
    public Delays Delays { get; }
    internal Lifecycle Lifecycle { get; }
    public Templates Templates { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public InputState Input { get; }
    public ScreenInfo Screen { get; }
    public bool StrictExceptions => Options.StrictExceptions;
    public bool IsRunning { get; private set; }
    public bool IsFocused => m_Focused;
    public bool IsPaused => m_Paused;

    private int m_TargetFrameRate = 60;
    public int TargetFrameRate
    {
        get => m_TargetFrameRate;
        set { m_TargetFrameRate = value; Backend.SetTargetFrameRate(Options.FrameRate ?? value); }
    }

    /// <summary>
    /// While above 0, work that becomes ready during the frame's delay and callback pass (a 0 ms delay asked for by
    /// a callback, a continuation posted by another) runs in that same frame, for at most this many more passes: a
    /// chain of ready start-up steps then takes one frame instead of one frame per hop. A counted bound, not a time,
    /// so a headless run stays the same on any machine.
    /// </summary>
    public int ReadyWorkPasses { get; set; }

    /// <summary>The last frame's draw list (for tests and tools).</summary>
    public DrawList LastDrawList => m_DrawList;

    /// <summary>The game's preferences (device key-value store).</summary>
    public PreferencesStore Prefs => m_Prefs ??= OpenPrefs(PreferencesStore.DefaultNamespace);
    /// <summary>The "default application preferences" namespace, where consent tools write their keys.</summary>
    public PreferencesStore DefaultAppPrefs => m_DefaultAppPrefs ??= OpenPrefs(PreferencesStore.DefaultApplicationNamespace);

    private PreferencesStore OpenPrefs(string ns) =>
        new(Options.InMemoryPrefs ? null : System.IO.Path.Combine(DataDirectory, "prefs.sqlite"), ns);

    /// <summary>Raised once after the last frame, before components hear OnApplicationQuit.</summary>
    public event Action? Quitting;

    public T GetSystem<T>() where T : FrameSystem, new()
    {
        if (m_SystemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var system = new T();
        m_SystemsByType[typeof(T)] = system;
        int index = m_Systems.Count;
        while (index > 0 && m_Systems[index - 1].Order > system.Order) index--;
        m_Systems.Insert(index, system);
        m_SystemOrder = m_Systems.ToArray();
        system.Attach(this);
        return system;
    }

    public T? FindSystem<T>() where T : FrameSystem =>
        m_SystemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Awaitable delay on real time, resumed on the main thread in a later frame.</summary>
    public Task Delay(int milliseconds) => Delays.Delay(milliseconds);

    /// <summary>Asks for the pixels of the frame being drawn; the callback runs after it is presented.</summary>
    public void CaptureScreenshot(Action<ScreenImage?> callback) => m_ScreenshotRequests.Add(callback);

    /// <summary>
    /// Opens an address in the browser when <see cref="AppOptions.OpenUrlHosts"/> allows it (https, listed
    /// hosts); anything else is refused with a warning. Headless it is only logged. True when it was handed on
    /// (or logged as opened); <paramref name="answered"/> then hears, in a later frame on the main thread, whether a
    /// browser took it. A refused address is never answered.
    /// </summary>
    public bool OpenURL(string url, Action<bool>? answered = null)
    {
        var refusal = (m_UrlPolicy ??= new Device.UrlPolicy(Options.OpenUrlHosts)).Refusal(url);
        if (refusal != null)
        {
            Log.Warning($"OpenURL refused '{url}': {refusal}");
            return false;
        }
        var opener = Options.UrlOpener ?? Backend as IUrlOpener;
        if (opener == null)
        {
            Log.Info($"OpenURL (no window): {url}");
            if (answered != null) MainThread.Post(_ => answered(true), null);
            return true;
        }
        Task<bool> opening;
        try { opening = opener.OpenUrl(url); }
        catch (Exception e) when (!StrictExceptions)
        {
            Log.Exception(e, "OpenURL");
            if (answered != null) MainThread.Post(_ => answered(false), null);
            return false;
        }
        void Answer(Task<bool> t)
        {
            bool opened = t.IsCompletedSuccessfully && t.Result;
            MainThread.Post(_ =>
            {
                if (!opened) Log.Warning($"OpenURL: no browser took '{url}'");
                answered?.Invoke(opened);
            }, null);
        }
        // A browser that answers from its own process answers on another thread: it comes back to the main one.
        if (opening.IsCompleted) Answer(opening);
        else opening.ContinueWith(Answer, TaskScheduler.Default);
        return true;
    }

    private Device.UrlPolicy? m_UrlPolicy;

    /// <summary>Ends the loop after the current frame.</summary>
    public void Quit() => m_QuitRequested = true;

    public void SetFocus(bool focused)
    {
        if (m_Focused == focused) return;
        m_Focused = focused;
        Lifecycle.Broadcast(c => c.OnApplicationFocus(focused));
    }

    public void SetPause(bool paused)
    {
        if (m_Paused == paused) return;
        m_Paused = paused;
        Lifecycle.Broadcast(c => c.OnApplicationPause(paused));
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Tick(float unscaledDelta)
    {
        if (!IsRunning) return;
        // A frame started from inside a frame (a hook stepping the host) would run phases inside phases.
        if (m_InTick) throw new InvalidOperationException("App.Tick called from inside a frame");
        m_InTick = true;
        var previousContext = SynchronizationContext.Current;
        var previousApp = s_Current;
        s_Current = this;
        MainThread.m_MainThreadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            RunFrame(unscaledDelta);
            if (StartupTrace.Enabled && Time.FrameCount == 1) StartupTrace.FirstFrame(Console.Error);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
            s_Current = previousApp ?? this;
            m_InTick = false;
        }
    }

    private bool m_InTick;

    /// <summary>True while a frame runs (inside <see cref="Tick"/>).</summary>
    public bool IsInFrame => m_InTick;

    private void RunFrame(float unscaledDelta)
    {
        // 1
        Time.BeginFrame(unscaledDelta);
        m_RawInput.ClearFrameEvents();
        Backend.PollInput(m_RawInput);
        m_RawTouches.Clear();
        if (Backend is ITouchInputSource touches) touches.PollTouches(m_RawTouches);
        if (Screen.Set(Backend.ScreenWidth, Backend.ScreenHeight)) Screen.RaiseResized(this);
        Input.Update(m_RawInput, m_RawTouches);
        if (m_RawInput.FocusChanged is bool focus) SetFocus(focus);
        if (m_RawInput.PauseChanged is bool pause) SetPause(pause);
        if (m_RawInput.CloseRequested) Quit();
        RunSystems(0);

        // 2
        Delays.CompleteDue();
        MainThread.Pump();
        for (int pass = 0; pass < ReadyWorkPasses && (Delays.CompleteDue(askedThisFrame: true) | MainThread.Pump()); pass++) { }
        Scenes.ProcessPendingLoads();

        // 3, 4, 5
        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdates();
        Routines.StepUpdatePass();

        // 6
        RunSystems(1);
        Backend.Audio.Update();

        // 7
        Lifecycle.RunLateUpdates();

        // 8
        RunSystems(2);
        m_DrawList.Clear();
        // Nobody sees a headless frame: its draw list would be thrown away. The GUI pass stays, as it answers taps.
        if (Backend.DrawsFrames) RunSystems(3);
        RunSystems(4);
        Backend.Present(m_DrawList);

        // 9
        Routines.StepEndOfFramePass();
        RunSystems(5);
        if (m_ScreenshotRequests.Count > 0)
        {
            m_ScreenshotScratch.Clear();
            m_ScreenshotScratch.AddRange(m_ScreenshotRequests);
            m_ScreenshotRequests.Clear();
            var image = Backend.CaptureScreen();
            foreach (var cb in m_ScreenshotScratch)
            {
                try { cb(image); }
                catch (Exception e) when (!StrictExceptions) { Log.Exception(e, "screenshot callback"); }
            }
        }

        // 10
        Lifecycle.FlushDestroys();
        if (m_QuitRequested) EndLoop();
    }

    private void RunSystems(int phase)
    {
        var systems = m_SystemOrder;
        for (int i = 0; i < systems.Length; i++) Guard(systems[i], phase);
    }

    private void Guard(FrameSystem system, int phase)
    {
        try
        {
            switch (phase)
            {
                case 0: system.ProcessInput(); break;
                case 1: system.Animate(); break;
                case 2: system.Layout(); break;
                case 3: system.Draw(m_DrawList); break;
                case 4: system.Gui(m_DrawList); break;
                case 5: system.EndOfFrame(); break;
            }
        }
        catch (Exception e) when (!StrictExceptions)
        {
            Log.Exception(e, system.GetType().Name);
        }
    }

    private void EndLoop()
    {
        IsRunning = false;
        try { Quitting?.Invoke(); }
        catch (Exception e) when (!StrictExceptions) { Log.Exception(e, "Quitting"); }
        Lifecycle.Broadcast(static c => c.OnApplicationQuit());
        // Then every object ends, as on a device closing the app, while the systems are still there.
        Scenes.DestroyAllNow();
        foreach (var s in m_Systems)
        {
            try { s.OnQuit(); }
            catch (Exception e) when (!StrictExceptions) { Log.Exception(e, s.GetType().Name); }
        }
    }

    /// <summary>
    /// The authored assets folder an app without <see cref="AppOptions.AssetsDirectory"/> uses: beside the
    /// executable, else up from the working folder.
    /// </summary>
    public static string FindAssetsDirectory()
    {
        var besideExe = System.IO.Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(besideExe)) return besideExe;
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(System.IO.Path.Combine(candidate, "Resources"))) return candidate;
        }
        return besideExe;
    }

    public void Dispose()
    {
        m_Prefs?.Dispose();
        m_DefaultAppPrefs?.Dispose();
        Backend.Dispose();
        if (m_OwnsDataDirectory) DeleteOwnDataDirectory();
        if (s_Current == this) s_Current = null;
    }

    private void DeleteOwnDataDirectory()
    {
        try
        {
            if (Directory.Exists(DataDirectory)) Directory.Delete(DataDirectory, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("App> the temporary data folder " + DataDirectory + " could not be deleted: " + e.Message);
        }
    }
}
