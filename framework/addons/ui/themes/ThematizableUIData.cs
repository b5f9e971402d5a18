using Engine.Scene;

namespace Framework.UI.Themes;

/// <summary>
/// An authored theme: the actions it applies, grouped for its author into structure, configuration and
/// visual lists. Themes are authored like every other asset of the game, as object templates (registered under
/// their asset id); this component on the template's root holds the lists, and the asset bank hands it out
/// when the theme is read by its key. A theme is shared, read-only data: nothing changes it in play.
/// </summary>
public class ThematizableUIData : Component
{
    public List<ThematizationAction> m_ThematizationActionsStructure = new();
    public List<ThematizationAction> m_ThematizationActionsConfig = new();
    public List<ThematizationAction> m_ThematizationActionsVisual = new();

    /// <summary>Raised when the theme is edited by an authoring tool; never in play.</summary>
    public event Action? OnValidateEvent;

    /// <summary>A new list: structure, then configuration, then visual actions.</summary>
    public List<ThematizationAction> ThematizationActions
    {
        get
        {
            var all = new List<ThematizationAction>(m_ThematizationActionsStructure.Count + m_ThematizationActionsConfig.Count + m_ThematizationActionsVisual.Count);
            all.AddRange(m_ThematizationActionsStructure);
            all.AddRange(m_ThematizationActionsConfig);
            all.AddRange(m_ThematizationActionsVisual);
            return all;
        }
    }

    /// <summary>The theme's name in logs: its template's id.</summary>
    public string ThemeName => Node.Name;

    /// <summary>For authoring tools: tells the thematizables previewing this theme that it changed.</summary>
    public void NotifyEdited() => OnValidateEvent?.Invoke();
}
