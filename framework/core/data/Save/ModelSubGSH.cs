using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;

namespace Framework.Core.Data.Save;

/// <summary>The wrapper of one part of a save record (a club, a player, a timer).</summary>
public abstract class ModelSubGSH<TData, TDataContainer> : ModelSubHandler<TData, TDataContainer>
    where TData : class
    where TDataContainer : class
{
    protected ModelSubGSH(TData? data, GlobalDataManager.DataContext? context, TDataContainer? mainHandler) : base(data, context, mainHandler)
    {
    }
}
