using Framework.Core.Localization;
using Framework.Core.MVC.Bases;

namespace Framework.Core.Routing;

/// <summary>
/// The hardware back key (Escape on the desktop): stepped each frame by the global mediator view. One press is one
/// step back on the top layer only: an open system dialog (a platform or SDK screen) answers it first; otherwise
/// the top screen of the router that has the focus and listens for the key answers it, and no screen under it
/// hears the same press (a screen it closes gives the focus back before the next press, not during this one).
/// </summary>
public sealed class GlobalShortcutHandler : IGlobalShortcutHandler
{
    private readonly MediatorControllerGroup m_Mediators;
    private readonly Router? m_Router;
    /// <summary>Each listening view's answers, in the order they were added.</summary>
    private readonly List<(MainView View, Action Listener)> m_Listeners = new();
    private static readonly Route[] s_TopFirst = ((Route[])Enum.GetValues(typeof(Route))).OrderByDescending(static r => (int)r).ToArray();

    /// <param name="router">Whose layers say which screen is on top; without one, the focused view drawn highest.</param>
    public GlobalShortcutHandler(MediatorControllerGroup mediators, Router? router = null)
    {
        m_Mediators = mediators;
        m_Router = router;
    }

    public MediatorControllerGroup Mediators => m_Mediators;

    /// <summary>Screens listen through <c>MainView.AddListenerOnBackButtonPressed</c>.</summary>
    public void AddListener(MainView view, Action listener)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(listener);
        m_Listeners.Add((view, listener));
    }

    public void RemoveListener(MainView view, Action listener)
    {
        int i = m_Listeners.FindLastIndex(l => ReferenceEquals(l.View, view) && l.Listener == listener);
        if (i >= 0) m_Listeners.RemoveAt(i);
    }

    /// <summary>Answers the back key on the frame it goes down.</summary>
    public void Update()
    {
        if (m_Mediators.Context.App.Input.BackKeyDown) OnBackButtonPressed();
    }

    /// <summary>As if the back key had been pressed (on-screen back buttons).</summary>
    public void TriggerBackButton() => OnBackButtonPressed();

    /// <summary>One press of the back key, told to the one listener it is for (see the class summary).</summary>
    private void OnBackButtonPressed()
    {
        var app = m_Mediators.Context.App;
        if (app != null && SystemDialog.Top(app) is { } dialog)
        {
            dialog.OnBack?.Invoke();
            return;
        }
        var view = TopListeningView();
        if (view == null) return;
        // Copied first: an answer closes its screen, which takes its listeners away.
        var answers = m_Listeners.Where(l => ReferenceEquals(l.View, view)).Select(static l => l.Listener).ToList();
        foreach (var answer in answers) answer();
    }

    /// <summary>The view that answers the next press: the highest focused screen that listens.</summary>
    public MainView? TopListeningView()
    {
        if (m_Router != null)
        {
            foreach (var route in s_TopFirst)
            {
                var layer = m_Router.GetLayer(route);
                if (layer == null) continue;
                for (int i = layer.Stack.Count - 1; i >= 0; i--)
                {
                    var open = layer.Stack[i];
                    if (open.MainController.HasFocus && Listens(open.MainView)) return open.MainView;
                }
            }
            return null;
        }
        MainView? top = null;
        foreach (var (view, _) in m_Listeners)
        {
            if (!view.HasFocus) continue;
            if (top == null || Above(view, top) >= 0) top = view;
        }
        return top;
    }

    private bool Listens(MainView view)
    {
        foreach (var (listening, _) in m_Listeners)
            if (ReferenceEquals(listening, view)) return true;
        return false;
    }

    private static int Above(MainView a, MainView b)
    {
        int layers = LayerIndex(a).CompareTo(LayerIndex(b));
        return layers != 0 ? layers : a.SortingOrderStart.CompareTo(b.SortingOrderStart);
    }

    private static int LayerIndex(MainView view) => int.TryParse(view.SortingLayer, out int index) ? index : -1;

    /// <summary>The next available language, after the last the first (through the user's mediator).</summary>
    public void SwitchLanguage() => m_Mediators.GetMC<ILanguageSwitcher>()?.SwitchLanguage();
}
