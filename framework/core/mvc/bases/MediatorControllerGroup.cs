using System.Globalization;
using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Gui;
using Framework.Core.Data.Roots;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;

namespace Framework.Core.MVC.Bases;

/// <summary>
/// Hosts the game logic: creates one mediator of every declared mediator class, links and initialises them
/// in execution order, then walks them in display order for every later pass (update, focus, pause, debug
/// panels, lookups). Each pass hands every mediator the same elapsed time, read from the monotonic clock (plus
/// the debug offset of the date base) so that a device clock put back (a daylight-saving change, a user
/// fiddling) never stalls the game. One mediator that throws is logged and skipped; the others still run.
/// </summary>
public sealed class MediatorControllerGroup
{
    private static readonly Rgba s_SelectedButtonColor = new(0f, 1f, 0f, 1f);

    // The debug display's state outlives a router but belongs to the app: one set per running app, reset
    // by a destroyed router.
    private sealed class DebugDisplay
    {
        public bool GUIEnabled;
        public Action<bool>? OnGUIEnabled;
        public bool GUIButtonHidden;
        public Action<bool>? OnGUIOpened;
        public string? TopDebugLogTxt3;
        public string? TopDebugLogTxt4;
        public string? TopDebugLogTxt6;
    }

    private static DebugDisplay Display => AppScoped.Of<DebugDisplay>();

    /// <summary>Debug GUI margin as a share of the screen.</summary>
    public Vector2 IdealScreenSpaceFactor = new(0.1f, 0.1f);
    /// <summary>Minimum time between two passes; 0, so a pass runs every frame.</summary>
    public double refreshTimeInMilliseconds;

    private readonly MediatorControllerGUI m_GUIInfos = new();
    private List<MediatorController> m_GuiActiveMediator;
    private readonly List<MediatorController> m_ActiveMediators;
    private readonly ContextMC m_Context;
    private readonly object? m_EventSystem;
    private readonly ClassRegistry m_MediatorClasses;
    private readonly IMonotonicClock m_Clock;

    // Milliseconds of the last completed pass (despite its name), -1 before the first one. The time read is the
    // monotonic clock plus the date base's debug offset: the debug tools' clock moved forward reaches the mediators
    // as time passed, while the device clock put back (a daylight-saving change) never stalls them.
    private long m_LastTotalSeconds = -1;
    private float m_DeltaTime;
    private float m_FrameTime;
    private float m_FramePerSec;

    private string m_FrameText = string.Empty;
    private long m_FrameTextKey = long.MinValue;

    /// <param name="routerAccess">The router access the mediators get.</param>
    /// <param name="globalData">The router's copy of the data roots.</param>
    /// <param name="eventSystem">The engine's input dispatcher, kept for the router.</param>
    /// <param name="corouter">The router's routine host.</param>
    /// <param name="mediatorClasses">Where the mediator classes are declared; the game's registry unless given.</param>
    /// <param name="clock">The clock of the frame deltas; the monotonic clock of the router's app unless given.</param>
    public MediatorControllerGroup(IRouterManipulator routerAccess, GlobalDataManager globalData, object? eventSystem, ICorouter corouter,
        ClassRegistry? mediatorClasses = null, IMonotonicClock? clock = null)
    {
        m_EventSystem = eventSystem;
        m_MediatorClasses = mediatorClasses ?? ClassRegistry.Game;
        m_ActiveMediators = new List<MediatorController>();
        m_GuiActiveMediator = new List<MediatorController>();
        m_Context = new ContextMC(globalData, routerAccess, m_ActiveMediators, corouter, m_MediatorClasses);
        m_Clock = clock ?? m_Context.App.Monotonic;
        m_GUIInfos.App = m_Context.App;
    }

    // ---- Static debug-display state

    /// <summary>The debug display is allowed (this is a test device). Every set calls the registered callback, even with the same value.</summary>
    public static bool GUIEnabled
    {
        get => Display.GUIEnabled;
        set
        {
            Display.GUIEnabled = value;
            Display.OnGUIEnabled?.Invoke(value);
        }
    }

    /// <summary>Hears every set of <see cref="GUIEnabled"/> (the router's button click blocker).</summary>
    public static event Action<bool>? OnGUIEnabled
    {
        add => Display.OnGUIEnabled += value;
        remove => Display.OnGUIEnabled -= value;
    }

    /// <summary>Hears every opening and closing of the chooser (the router's GUI click blocker).</summary>
    public static event Action<bool>? OnGUIOpened
    {
        add => Display.OnGUIOpened += value;
        remove => Display.OnGUIOpened -= value;
    }

    /// <summary>The toggle button is drawn invisible.</summary>
    public static bool GUIButtonHidden
    {
        get => Display.GUIButtonHidden;
        set => Display.GUIButtonHidden = value;
    }

    /// <summary>Status texts of the debug display's slots 3, 4 and 6 ("Saving (L)", "Saving (C)"); none hides them.</summary>
    public static string? TopDebugLogTxt3 { get => Display.TopDebugLogTxt3; set => Display.TopDebugLogTxt3 = value; }
    public static string? TopDebugLogTxt4 { get => Display.TopDebugLogTxt4; set => Display.TopDebugLogTxt4 = value; }
    public static string? TopDebugLogTxt6 { get => Display.TopDebugLogTxt6; set => Display.TopDebugLogTxt6 = value; }

    /// <summary>Back to the state of a fresh start: debug display off, no callbacks, no status texts.</summary>
    public static void ResetDebugDisplay()
    {
        Display.GUIEnabled = false;
        Display.OnGUIEnabled = null;
        Display.GUIButtonHidden = false;
        Display.OnGUIOpened = null;
        Display.TopDebugLogTxt3 = null;
        Display.TopDebugLogTxt4 = null;
        Display.TopDebugLogTxt6 = null;
    }

    // ---- Accessors

    public ContextMC Context => m_Context;
    public MediatorControllerGUI GUIInfos => m_GUIInfos;
    public object? EventSystem => m_EventSystem;
    /// <summary>Every mediator, in display order once start-up is over.</summary>
    public IReadOnlyList<MediatorController> ActiveMediators => m_ActiveMediators;
    /// <summary>Smoothed frame time in milliseconds, and the frame rate it gives.</summary>
    public float FrameTime => m_FrameTime;
    public float FramePerSec => m_FramePerSec;

    /// <summary>The first mediator that is a <typeparamref name="T"/> (a subclass counts), or none.</summary>
    public T? GetMC<T>() where T : class => m_Context.GetMC<T>();

    // ---- Start-up

    /// <summary>
    /// Creates, orders, links and initialises every mediator, then orders them for display. A mediator whose
    /// constructor, <c>SetLinks</c> or <c>Initialize</c> throws is logged and the others go on; the report
    /// always completes, with <see cref="ErrorTypes.Initialization"/> when any of them failed.
    /// </summary>
    public void InitializeMediators(AsyncProcessReport report)
    {
        bool failed = false;
        try
        {
            m_GUIInfos.InitStyles();
            m_LastTotalSeconds = NowMilliseconds();
            m_ActiveMediators.Clear();
            m_MediatorClasses.CreateAll(m_Context, m_ActiveMediators, (type, e) =>
            {
                failed = true;
                Log.Exception(e, "MediatorControllerGroup> creating " + type.Name);
            });

            SortStable(m_ActiveMediators, byDisplayOrder: false);
            for (int i = 0; i < m_ActiveMediators.Count; i++)
                failed |= !Guard(m_ActiveMediators[i], Step.SetLinks);
            for (int i = 0; i < m_ActiveMediators.Count; i++)
                failed |= !Guard(m_ActiveMediators[i], Step.Initialize);

            // From here on the group has one list, in display order, for every pass.
            m_GuiActiveMediator = m_ActiveMediators;
            SortStable(m_ActiveMediators, byDisplayOrder: true);
        }
        catch (Exception e)
        {
            failed = true;
            Log.Exception(e, "MediatorControllerGroup> InitializeMediators");
        }
        finally
        {
            report.CompleteProcess(failed ? ErrorTypes.Initialization : ErrorTypes.OK);
        }
    }

    // ---- Per-frame pass

    /// <summary>
    /// Hands every mediator, in list order, the milliseconds since the last completed pass (one value for
    /// the whole pass), then updates the frame statistics.
    /// </summary>
    public void Update()
    {
        long now = NowMilliseconds();
        // Before the first pass, or after the debug clock was put back: the next pass counts from here.
        if (m_LastTotalSeconds < 0 || now < m_LastTotalSeconds) m_LastTotalSeconds = now;
        if (m_LastTotalSeconds + refreshTimeInMilliseconds <= now)
        {
            double elapsed = now - m_LastTotalSeconds;
            var list = m_ActiveMediators;
            for (int i = 0; i < list.Count; i++)
            {
                try
                {
                    list[i].Update(elapsed);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "MediatorControllerGroup> Update of " + list[i].GUIName);
                }
            }
            m_LastTotalSeconds = now;
        }

        float unscaled = m_Context.App.Time.UnscaledDeltaTime;
        m_DeltaTime += (unscaled - m_DeltaTime) * 0.1f;
        m_FrameTime = m_DeltaTime * 1000f;
        m_FramePerSec = m_DeltaTime > 0f ? 1f / m_DeltaTime : 0f;
    }

    public void OnApplicationFocus(bool hasFocus)
    {
        for (int i = 0; i < m_ActiveMediators.Count; i++) Guard(m_ActiveMediators[i], hasFocus ? Step.Focus : Step.Unfocus);
    }

    public void OnApplicationPause(bool pauseStatus)
    {
        for (int i = 0; i < m_ActiveMediators.Count; i++) Guard(m_ActiveMediators[i], pauseStatus ? Step.Pause : Step.Resume);
    }

    public void OnApplicationQuit()
    {
        for (int i = 0; i < m_ActiveMediators.Count; i++) Guard(m_ActiveMediators[i], Step.Quit);
    }

    private long NowMilliseconds() => (long)(m_Clock.Seconds * 1000.0) + (long)VantrokDate.DeltaTime.TotalMilliseconds;

    // ---- Debug display

    /// <summary>Opens or closes the chooser; closing it deselects the panel.</summary>
    public void ToggleMediatorControllersGUI(bool toggle)
    {
        m_GUIInfos.GUIEnabled = toggle;
        Display.OnGUIOpened?.Invoke(toggle);
        if (!toggle) DeselectMediatorGUI();
    }

    public void DeselectMediatorGUI()
    {
        var selected = m_GUIInfos.m_SelectedMediatorGUI;
        if (selected != null) selected.m_Log = false;
        m_GUIInfos.m_SelectedMediatorGUI = null;
    }

    /// <summary>
    /// The debug pass, inside the engine's GUI pass: nothing but a closed chooser unless this is a test device;
    /// else the frame-time readout and status texts, the chooser, and the panels of the selected mediators.
    /// </summary>
    public void OnGUI()
    {
        if (!GUIEnabled)
        {
            ToggleMediatorControllersGUI(false);
            return;
        }
        var gui = m_GUIInfos.BeginPass(IdealScreenSpaceFactor);
        if (gui == null) return;
        try
        {
            m_GUIInfos.RefreshStyles();
            DisplayMediatorControllerGUIChoice(m_GUIInfos);
            var list = m_ActiveMediators;
            for (int i = 0; i < list.Count; i++)
            {
                var mediator = list[i];
                if (!(mediator.m_Log || mediator.AlwaysDisplayGUI) || !mediator.EnabledGUI) continue;
                gui.Color = m_GUIInfos.normalColor;
                gui.ControlsEnabled = true;
                try
                {
                    mediator.OnGUI(m_GUIInfos);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "MediatorControllerGroup> OnGUI of " + mediator.GUIName);
                }
            }
            gui.Color = Rgba.White;
        }
        finally
        {
            m_GUIInfos.EndPass();
        }
    }

    private void DisplayMediatorControllerGUIChoice(MediatorControllerGUI infos)
    {
        var gui = infos.Gui!;
        float width = gui.ScreenWidth;
        float margin = infos.m_UniversalMargin.X;
        var toggle = new GuiRect(width - margin / 2f, 0f, margin / 2f, margin);

        if (!GUIButtonHidden)
        {
            infos.m_UniversalMargin.Y = 0.1f * gui.ScreenHeight;
            DisplayTopDebugLogGUI(infos, 1, FrameText(), infos.FrameRateColor(m_FramePerSec));
            if (Display.TopDebugLogTxt3 != null) DisplayTopDebugLogGUI(infos, 3, Display.TopDebugLogTxt3, infos.warningColor);
            if (Display.TopDebugLogTxt4 != null) DisplayTopDebugLogGUI(infos, 4, Display.TopDebugLogTxt4, infos.warningColor);
            if (Display.TopDebugLogTxt6 != null) DisplayTopDebugLogGUI(infos, 6, Display.TopDebugLogTxt6, infos.warningColor);
            if (gui.Button(toggle, infos.GUIEnabled ? "-" : "+", infos.boxStyle)) ToggleMediatorControllersGUI(!infos.GUIEnabled);
        }
        else if (gui.InvisibleButton(toggle))
        {
            ToggleMediatorControllersGUI(!infos.GUIEnabled);
        }

        if (!infos.GUIEnabled) return;

        var list = m_GuiActiveMediator;
        int count = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var mediator = list[i];
            if (!mediator.EnabledGUI || mediator.AlwaysDisplayGUI) continue;
            count++;
            var rect = new GuiRect(width - margin, margin + (count - 1) * 0.6f * margin, margin, 0.6f * margin);
            gui.Color = mediator == infos.m_SelectedMediatorGUI ? s_SelectedButtonColor
                : mediator.DisplayTypeColor == (int)MCDisplayColorType.gameplay ? infos.McGameplayColor
                : mediator.DisplayTypeColor == (int)MCDisplayColorType.technical ? infos.McTechnicalColor
                : infos.McCheatColor;
            if (gui.Button(rect, mediator.GUIName, infos.boxStyle)) OnChooserClick(mediator);
        }
        gui.Color = Rgba.White;
    }

    /// <summary>Opens the chooser with this mediator's panel shown, as a tester's two clicks do.</summary>
    public void OpenMediatorGUI(MediatorController mediator)
    {
        ToggleMediatorControllersGUI(true);
        if (mediator != m_GUIInfos.m_SelectedMediatorGUI) OnChooserClick(mediator);
    }

    // A click first closes the open panel; a click on another mediator's button then opens that one.
    private void OnChooserClick(MediatorController mediator)
    {
        bool wasSelected = mediator == m_GUIInfos.m_SelectedMediatorGUI;
        DeselectMediatorGUI();
        if (wasSelected) return;
        m_GUIInfos.m_SelectedMediatorGUI = mediator;
        mediator.Log = true;
    }

    /// <summary>One status box at the top left: two per row, rows 1-2, 3-4, then 5 and beyond.</summary>
    public static void DisplayTopDebugLogGUI(MediatorControllerGUI infos, int slot, string text, Rgba bckColor)
    {
        var gui = infos.Gui;
        if (gui == null) return;
        float w = infos.FifthWidth;
        float h = infos.VeryThinHeight;
        float x = slot % 2 == 1 ? 0f : w;
        float y = slot <= 2 ? 0f : slot <= 4 ? h : 2f * h;
        gui.Color = bckColor.WithAlpha(0.8f);
        gui.Box(new GuiRect(x, y, w, h), text, infos.boxStyle);
        gui.Color = infos.normalColor;
    }

    // "16ms (60)": remade only when a shown figure changes, so a steady display allocates nothing.
    private string FrameText()
    {
        double ms = Math.Round(m_FrameTime, MidpointRounding.AwayFromZero);
        double fps = Math.Round(m_FramePerSec, MidpointRounding.AwayFromZero);
        long key = ((long)ms << 32) ^ (long)fps;
        if (key != m_FrameTextKey || m_FrameText.Length == 0)
        {
            m_FrameTextKey = key;
            m_FrameText = string.Format(CultureInfo.InvariantCulture, "{0:0}ms ({1:0.})", m_FrameTime, m_FramePerSec);
        }
        return m_FrameText;
    }

    // ---- Guarded calls

    /// <summary>The router is going: every mediator lets go of what it subscribed to outside itself.</summary>
    public void DestroyMediators()
    {
        for (int i = 0; i < m_ActiveMediators.Count; i++) Guard(m_ActiveMediators[i], Step.Destroy);
    }

    private enum Step : byte { SetLinks, Initialize, Focus, Unfocus, Pause, Resume, Quit, Destroy }

    private static bool Guard(MediatorController mediator, Step step)
    {
        try
        {
            switch (step)
            {
                case Step.SetLinks: mediator.SetLinks(); break;
                case Step.Initialize: mediator.Initialize(); break;
                case Step.Focus: mediator.OnApplicationFocus(true); break;
                case Step.Unfocus: mediator.OnApplicationFocus(false); break;
                case Step.Pause: mediator.OnApplicationPause(true); break;
                case Step.Resume: mediator.OnApplicationPause(false); break;
                case Step.Quit: mediator.OnApplicationQuit(); break;
                case Step.Destroy: mediator.OnDestroy(); break;
            }
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, "MediatorControllerGroup> " + step + " of " + mediator.GUIName);
            return false;
        }
    }

    // Insertion sort: stable (mediators with the same value keep their creation order) and allocation-free.
    private static void SortStable(List<MediatorController> list, bool byDisplayOrder)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int key = byDisplayOrder ? item.DisplayOrder : item.ExecutionOrder;
            int j = i - 1;
            while (j >= 0 && (byDisplayOrder ? list[j].DisplayOrder : list[j].ExecutionOrder) > key)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
