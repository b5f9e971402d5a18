namespace Framework.Core.Localization;

/// <summary>One text of the configuration's translation table, for one language.</summary>
public sealed class ExternalLanguageKey
{
    public ExternalLanguageKey(string key, string content)
    {
        Key = key;
        Content = content;
    }

    public string Key { get; }
    public string Content { get; }
}
