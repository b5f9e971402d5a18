using Framework.Core.Utils;

namespace Framework.Core.Localization;

/// <summary>A translation key with the values of its placeholders, translated when it is shown.</summary>
public class LocalizedField
{
    private readonly string m_LocalizationKey;
    private readonly object?[]? m_Parameters;

    public LocalizedField(string localizationKey, params object?[]? parameters)
    {
        m_LocalizationKey = localizationKey;
        m_Parameters = parameters;
    }

    public string LocalizationKey => m_LocalizationKey;

    /// <summary>The values of the placeholders, in order; empty when none were given.</summary>
    public IReadOnlyList<object?> Parameters => m_Parameters ?? Array.Empty<object?>();

    public string Translate() => ExtensionsMethods.Translate(m_LocalizationKey, m_Parameters);

    public override string ToString() => Translate();
}
