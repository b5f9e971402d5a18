using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;

namespace Framework.Core.Data.Configuration;

/// <summary>The wrapper of one row of a configuration record.</summary>
public abstract class ModelSubCH<TData, TDataContainer> : ModelSubHandler<TData, TDataContainer>
    where TData : class
    where TDataContainer : class
{
    protected ModelSubCH(TData? data, GlobalDataManager.DataContext? context, TDataContainer? mainHandler) : base(data, context, mainHandler)
    {
    }
}
