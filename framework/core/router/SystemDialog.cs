using Engine.Core;
using Engine.Scene;
using Engine.UI;

namespace Framework.Core.Routing;

/// <summary>
/// Marks a dialog drawn outside the router (a platform or SDK screen over the game: a sign-in, a consent form,
/// a store sheet). While one is open the back key is its own: the top one answers it with <see cref="OnBack"/>
/// and no screen under it hears the key. A dialog without an answer (a form that must be filled in) swallows it.
/// </summary>
public sealed class SystemDialog : Component
{
    /// <summary>What the back key does to this dialog: its cancel, its close or a step back inside it.</summary>
    public Action? OnBack { get; set; }

    /// <summary>The dialogs of <paramref name="app"/> open now, the lowest first (by their canvas's drawing order).</summary>
    public static List<SystemDialog> Open(App app)
    {
        var open = new List<SystemDialog>();
        foreach (var root in app.Scenes.Roots)
            if (root.ActiveInHierarchy && !root.IsDestroyed && root.Get<SystemDialog>() is { } dialog) open.Add(dialog);
        // A stable sort: at the same order, the later one is on top.
        return open.OrderBy(static d => d.Node.Get<Canvas>()?.SortingOrder ?? 0).ToList();
    }

    /// <summary>The dialog on top, if any is open.</summary>
    public static SystemDialog? Top(App app)
    {
        var open = Open(app);
        return open.Count == 0 ? null : open[^1];
    }

    /// <summary>Marks <paramref name="root"/> as a system dialog answering the back key with <paramref name="onBack"/>.</summary>
    public static SystemDialog Mark(Node root, Action? onBack)
    {
        ArgumentNullException.ThrowIfNull(root);
        var dialog = root.GetOrAdd<SystemDialog>();
        dialog.OnBack = onBack;
        return dialog;
    }
}
