using Engine.Core;
using Framework.Core.Data.Roots;

namespace Framework.Core.Data.Models;

/// <summary>The run-time wrapper of one part of a handler's record (a row, a club, a timer).</summary>
public abstract class ModelSubHandler : ModelData
{
    public abstract void AssignData(object newData);

    // Where this sub-handler sits among the configuration's variant followers; -1 when it follows none.
    internal int m_FollowerSlot = -1;

    /// <summary>Re-reads the configuration this part depends on; called on every variant change.</summary>
    public virtual void RefreshConfigLinks(string variant)
    {
    }

    public virtual void SaveChanges()
    {
    }

    /// <summary>A sub-handler reference counts as true when it is set.</summary>
    public static implicit operator bool(ModelSubHandler? handler) => handler is not null;
}

/// <summary>
/// Wraps <typeparamref name="TData"/>, a part of the record of its main handler <typeparamref name="TDataContainer"/>.
/// <see cref="Data"/> is the very object inside the main record, so changes through it change that record.
/// </summary>
public abstract class ModelSubHandler<TData, TDataContainer> : ModelSubHandler, IDisposable
    where TData : class
    where TDataContainer : class
{
    protected ModelSubHandler(TData? data, GlobalDataManager.DataContext? context, TDataContainer? mainHandler)
    {
        IsDataUpdated = false;
        Context = context;
        if (data == null) Log.Error("Given data is null for : " + GetType().Name);
        Data = data!;
        MainHandler = mainHandler;
        if (Context?.Config is GameConfigurationManager config)
        {
            config.VariantFollowers.Add(this);
            m_FollowsVariantChanges = true;
            RefreshConfigLinks(string.Empty);
        }
    }

    private bool m_FollowsVariantChanges;

    public GlobalDataManager.DataContext? Context { get; }
    /// <summary>The wrapped part; null only when the sub-handler was built over no data (logged).</summary>
    public TData Data { get; set; }
    public TDataContainer? MainHandler { get; }
    public bool IsBuilded { get; private set; }
    public GameConfigurationManager? Config => Context?.Config;
    public IAssetBank? AssetBank => Context?.AssetBank;

    /// <summary>Casts to <typeparamref name="TData"/> (another type fails) and assigns it.</summary>
    public override void AssignData(object newData) => AssignNewData((TData)newData);

    public virtual void AssignNewData(TData data)
    {
        Data = data;
        BuildData();
    }

    public virtual void BuildData()
    {
    }

    /// <summary>
    /// Stops following configuration-variant changes, so a replaced or dropped sub-handler can be
    /// collected. Handlers that own sub-handlers release those first, then call this.
    /// </summary>
    public virtual void Dispose()
    {
        if (!m_FollowsVariantChanges || Config == null) return;
        Config.VariantFollowers.Remove(this);
        m_FollowsVariantChanges = false;
    }

    /// <summary>Runs <see cref="BuildData()"/>, marks the sub-handler built and hands it back as <typeparamref name="THandler"/>.</summary>
    public THandler BuildData<THandler>() where THandler : ModelSubHandler<TData, TDataContainer>
    {
        BuildData();
        IsBuilded = true;
        return (THandler)this;
    }
}
