using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>One quiz level: its questions in play order and optional theme icon and title keys.</summary>
public class IgeQuizLevelSubCHData
{
    public int m_Id;
    /// <summary>Question ids in play order; at least one.</summary>
    public List<int> m_QuestionsList = new();
    /// <summary>Icon key replacing the theme's; empty for none.</summary>
    public string m_ThemeIconOverride = string.Empty;
    /// <summary>Title key replacing the theme's; empty for none.</summary>
    public string m_ThemeTitleOverride = string.Empty;
}

public class IgeQuizLevelSubCH : ModelSubCH<IgeQuizLevelSubCHData, InGameEventCH>
{
    public IgeQuizLevelSubCH(IgeQuizLevelSubCHData? data, GlobalDataManager.DataContext? context, InGameEventCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public List<int> QuestionsList => Data.m_QuestionsList;
    public string m_ThemeIconOverride => Data.m_ThemeIconOverride;
    public string m_ThemeTitleOverride => Data.m_ThemeTitleOverride;
}
