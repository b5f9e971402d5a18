using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Framework.Core.Startup;

/// <summary>The error card: the error's name as title and the report's details below.</summary>
public sealed class ErrorDisplayerView : MainView
{
    public Label? m_ErrorContent;
    public Label? m_ErrorTitle;

    public string Title
    {
        get => m_ErrorTitle?.Text ?? string.Empty;
        set { if (m_ErrorTitle != null) m_ErrorTitle.Text = value; }
    }

    public string Description
    {
        get => m_ErrorContent?.Text ?? string.Empty;
        set { if (m_ErrorContent != null) m_ErrorContent.Text = value; }
    }
}
