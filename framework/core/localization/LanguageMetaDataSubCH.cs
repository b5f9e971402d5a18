/*
 * Exposes one selection-list row read-only; LocalizationCH.BuildSubHandlers makes one per non-null
 * row, and its GetLanguageHandler searches them in list order.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Framework.Core.Localization;

/// <summary>The run-time wrapper of one language of the selection list.</summary>
public class LanguageMetaDataSubCH : ModelSubCH<LanguageMetaSubCHData, LocalizationCH>
{
    public LanguageMetaDataSubCH(LanguageMetaSubCHData? data, GlobalDataManager.DataContext? context, LocalizationCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public string Key => Data.m_Key;
    /// <summary>
    /// Unknown here makes GetLanguageHandler pass over a matching saved key and try the device
    /// language.
    /// </summary>
    public SystemLanguage LanguageIndex => Data.m_LanguageIndex;
    public string Name => Data.m_Name;
    public string FlagID => Data.m_FlagID;
    public bool Available => Data.m_Available;
}
