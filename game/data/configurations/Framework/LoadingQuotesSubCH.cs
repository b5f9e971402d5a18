using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Framework;

/// <summary>One quote of the loading screen.</summary>
public class LoadingQuotesSubCHData
{
    /// <summary>Localisation key of the quote.</summary>
    public string m_QuoteTextID = string.Empty;
    /// <summary>Localisation key of its author.</summary>
    public string m_NameID = string.Empty;
    /// <summary>The colour the author's name is shown in (an HTML colour).</summary>
    public string m_ColorName = string.Empty;
    /// <summary>Seconds the quote stays on screen.</summary>
    public float m_Duration;
    /// <summary>Position during the first-time experience; below 1: not shown then.</summary>
    public int m_FTUEOrder;
    /// <summary>Draw weight outside the first-time experience.</summary>
    public int m_Weight;
}

public class LoadingQuotesSubCH : ModelSubCH<LoadingQuotesSubCHData, LoadingCH>
{
    public LoadingQuotesSubCH(LoadingQuotesSubCHData data, GlobalDataManager.DataContext? context, LoadingCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public string QuoteTextID => Data.m_QuoteTextID;
    public string NameID => Data.m_NameID;
    public string ColorName => Data.m_ColorName;
    public float Duration => Data.m_Duration;
    public int FTUEOrder => Data.m_FTUEOrder;
    public int Weight => Data.m_Weight;
}
