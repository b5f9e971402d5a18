using Engine.Core;
using Framework.Core.MVC.Bases;

namespace Framework.UI.Themes;

/// <summary>
/// A view part that re-skins its widgets from a theme. This is what other thematizables see of it: it can be
/// made the child of another (which then supplies its theme and configuration actions), made independent
/// again, and asked to run one of its named operations.
///
/// Named operations are the only code a theme can reach, and themes come from data the game downloads: each
/// class lists its operations in a fixed table (<see cref="RegisterMethods"/>), and a name outside the tables
/// of the class and its parents runs nothing.
/// </summary>
public abstract class ThematizableUI : SubView
{
    private Dictionary<string, Action<string>>? m_Methods;
    private List<string>? m_MethodNames;

    public abstract void DeclareAsChildTheme(ThematizableUI parent, ThematizableUIData? parentThemeData, List<ThematizationAction> configActions);

    public abstract void DeclareAsIndependant();

    public abstract void CallMethodOn(string targetId, string methodId);

    /// <summary>The names of the named operations this class offers, in the order they were listed.</summary>
    public virtual List<string> GetMethodNames()
    {
        EnsureMethods();
        return new List<string>(m_MethodNames!);
    }

    /// <summary>Lists this class's named operations; each takes the target id of the calling action. An override calls the base first.</summary>
    protected virtual void RegisterMethods(Action<string, Action<string>> add)
    {
    }

    /// <summary>Runs the named operation of this class called <paramref name="methodId"/>; false when there is none.</summary>
    protected bool TryRunOwnMethod(string methodId, string targetId)
    {
        EnsureMethods();
        if (string.IsNullOrEmpty(methodId) || !m_Methods!.TryGetValue(methodId, out var method)) return false;
        method(targetId);
        return true;
    }

    private void EnsureMethods()
    {
        if (m_Methods != null) return;
        var methods = new Dictionary<string, Action<string>>(StringComparer.Ordinal);
        var names = new List<string>();
        RegisterMethods((name, method) =>
        {
            if (methods.TryAdd(name, method)) names.Add(name);
            else Log.Error($"ThematizableUI> {GetType().Name} lists the operation {name} twice");
        });
        m_Methods = methods;
        m_MethodNames = names;
    }
}
