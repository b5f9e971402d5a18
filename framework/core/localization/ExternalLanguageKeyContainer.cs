namespace Framework.Core.Localization;

/// <summary>
/// One row of the translation table: a key and one text per language column. In the header row the cells
/// are the language values as decimal integers ("10" for English), which number the columns.
/// </summary>
public class ExternalLanguageKeyContainer
{
    public List<string> m_Translation = new();
    public string m_Key = string.Empty;
}
