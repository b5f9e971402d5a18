namespace Framework.Core.Localization;

/// <summary>One language of the language selection list.</summary>
public class LanguageMetaSubCHData
{
    /// <summary>The key saved as the local user's language.</summary>
    public string m_Key = string.Empty;
    public SystemLanguage m_LanguageIndex = SystemLanguage.Unknown;
    /// <summary>The name shown to the user.</summary>
    public string m_Name = string.Empty;
    /// <summary>The asset id of its flag picture.</summary>
    public string m_FlagID = string.Empty;
    /// <summary>Offered in the selection list.</summary>
    public bool m_Available;
}
