using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Themes;

namespace Game.Data.Configurations.Framework;

/// <summary>One action of a UI theme on one element of one screen.</summary>
public struct ThemeActionConfig
{
    /// <summary>The themed element's id.</summary>
    public string m_TargetId;
    /// <summary>The screen the element belongs to.</summary>
    public string m_Screen;
    public ThematizationActionType m_Type;
    /// <summary>By type: the new text key, colour, sprite key, font, object key or parameter value.</summary>
    public string m_Value;
    /// <summary>Further arguments of the action.</summary>
    public string[] m_Parameters;

    public ThemeActionConfig()
    {
        m_TargetId = string.Empty;
        m_Screen = string.Empty;
        m_Type = ThematizationActionType.TEXT_CHANGE;
        m_Value = string.Empty;
        m_Parameters = Array.Empty<string>();
    }
}

/// <summary>One UI theme.</summary>
public class ThemesSubCHData
{
    public int m_Id;
    /// <summary>The name by which screens and offers ask for the theme (and which asset names carry).</summary>
    public string m_ThemeId = string.Empty;
    public List<ThemeActionConfig> m_Actions = new();

    public int Id => m_Id;
    public string ThemeId => m_ThemeId;
    public List<ThemeActionConfig> Actions => m_Actions;
    /// <summary>The record itself (the loading screen keeps it as JSON for its next start).</summary>
    public ThemesSubCHData PublicData => this;
}

public class ThemesSubCH : ModelSubCH<ThemesSubCHData, ThematizationCH>
{
    public ThemesSubCH(ThemesSubCHData data, GlobalDataManager.DataContext? context, ThematizationCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public string ThemeId => Data.m_ThemeId;
    public List<ThemeActionConfig> Actions => Data.m_Actions;
    public ThemesSubCHData PublicData => Data;
}
