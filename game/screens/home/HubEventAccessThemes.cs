using Framework.Core.MVC.Bases;
using Game.Components.Access;
using Game.Components.Themes;

namespace Game.Screens.Home;

/// <summary>
/// The hub's event entries dressed in their event's theme: one theme controller per entry, made the first time and
/// only re-skinned for another theme, so a refresh of the hub reloads nothing.
/// </summary>
public sealed class HubEventAccessThemes
{
    private readonly Dictionary<GenericAccessComponent, GenericThemeController> m_Controllers = new();

    public void Apply(NestController owner, GenericAccessComponent access, int themeId)
    {
        if (access.m_ThemeView == null) return;
        if (m_Controllers.TryGetValue(access, out var controller))
        {
            if (controller.ThemeId != themeId) controller.UpdateTheme(themeId);
            return;
        }
        controller = new GenericThemeController(themeId);
        m_Controllers[access] = controller;
        owner.LoadDataSubController(controller, access.m_ThemeView);
    }

    /// <summary>The theme controller of the entry, once themed.</summary>
    public GenericThemeController? Of(GenericAccessComponent access) => m_Controllers.GetValueOrDefault(access);
}
