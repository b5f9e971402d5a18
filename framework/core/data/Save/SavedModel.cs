using Framework.Core.Data.Models;

namespace Framework.Core.Data.Save;

/// <summary>One save handler in a snapshot: its identifier and its JSON.</summary>
public class SavedModel
{
    public string GUID = ModelHandlerSO.DefaultGUID;
    public string m_Content = string.Empty;

    public SavedModel()
    {
    }

    public SavedModel(string guid, string content)
    {
        GUID = guid;
        m_Content = content;
    }
}
