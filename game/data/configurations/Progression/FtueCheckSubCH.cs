/*
 * Pairs the authored row of one tutorial check with the handler that exposes it through getters;
 * FtueCH builds one per row, plus a one-step default for a type without a row.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Progression;

/// <summary>One tutorial check: how many validated steps complete it.</summary>
public class FtueCheckSubCHData
{
    public int m_ValidationNumb = 1;
    public FtueCheckTypes m_Type;
}

public class FtueCheckSubCH : ModelSubCH<FtueCheckSubCHData, FtueCH>
{
    public FtueCheckSubCH(FtueCheckSubCHData data, GlobalDataManager.DataContext? context, FtueCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public FtueCheckTypes Type => Data.m_Type;
    public int ValidationNumb => Data.m_ValidationNumb;
}
