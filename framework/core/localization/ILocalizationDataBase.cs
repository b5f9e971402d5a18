namespace Framework.Core.Localization;

/// <summary>One translation table of one language.</summary>
public interface ILocalizationDataBase
{
    /// <summary>The text of the key (case ignored), or "NotDefined" when there is none or it is empty.</summary>
    string GetKey(string? pKey);

    /// <summary>Whether the table holds the key (case ignored).</summary>
    bool HasKey(string? pKey);
}
