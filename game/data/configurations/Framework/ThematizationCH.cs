/*
 * Turns the authored theme rows into handlers and checks those rows for mistakes. BuildSubHandlers
 * fills m_ThemesHandler in row order, while CheckAuthoredData reads Data directly and so does not
 * depend on a build.
 */
using Framework.Core.Data.Configuration;

namespace Game.Data.Configurations.Framework;

public class ThematizationCHData : GameConfigurationData
{
    public List<ThemesSubCHData> m_Themes = new();
}

/// <summary>The UI themes: lists of actions the theme components apply to the elements of a screen.</summary>
public class ThematizationCH : ModelCH<ThematizationCHData>, IAuthoredDataCheck
{
    [NonSerialized] public List<ThemesSubCH> m_ThemesHandler = new();

    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        var context = Context;
        // A new list on each build keeps repeated calls from adding the themes twice.
        m_ThemesHandler = new List<ThemesSubCH>();
        foreach (var row in Data.m_Themes ?? new())
            m_ThemesHandler.Add(new ThemesSubCH(row, context, this).BuildData<ThemesSubCH>());
    }

    public void CheckAuthoredData(List<string> problems)
    {
        var themes = Data.m_Themes ?? new();
        // Screens look themes up by id and take the first match; the loading screen's standard theme is 0.
        bool hasStandard = false;
        var ids = new HashSet<int>();
        for (int i = 0; i < themes.Count; i++)
        {
            var theme = themes[i];
            hasStandard |= theme.m_Id == 0;
            // Add returns false for an id already seen: ids 0, 4, 4 report the theme at position
            // 2.
            if (!ids.Add(theme.m_Id)) problems.Add($"theme {i} repeats the id {theme.m_Id}: only the first is ever used");
            if (string.IsNullOrEmpty(theme.m_ThemeId)) problems.Add($"theme {i} (id {theme.m_Id}) has no theme id");
            var actions = theme.m_Actions ?? new();
            for (int a = 0; a < actions.Count; a++)
            {
                // An enum field can hold a number that has no named member, so the message prints
                // the number.
                if (!Enum.IsDefined(actions[a].m_Type)) problems.Add($"theme {theme.m_ThemeId} action {a} has the unknown type {(int)actions[a].m_Type}");
                if (string.IsNullOrEmpty(actions[a].m_TargetId)) problems.Add($"theme {theme.m_ThemeId} action {a} names no target");
            }
        }
        // Tested after the loop, so an empty or missing theme list is reported here too.
        if (!hasStandard) problems.Add("no theme with id 0 (the standard theme)");
    }
}
