namespace Framework.Core.Localization;

/// <summary>A grouping of local keys for authoring only.</summary>
public enum LanguageKeyGroup
{
    Global = 0,
    Buildings = 1,
}
