using Framework.Core.Data.Roots;

namespace Framework.Core.Localization;

/// <summary>A table with nothing in it: what a language has before it is loaded and after it is unloaded.</summary>
public sealed class EmptyLanguageDataBase : ILocalizationDataBase
{
    public string GetKey(string? pKey) => Key.UndefinedKey;

    public bool HasKey(string? pKey) => false;
}
