using Framework.Core.Data.Models;
using Framework.Core.Data.Save;

namespace Framework.Core.Data.Roots;

/// <summary>The root of the game's data: the configuration manager and the save manager.</summary>
public class GlobalDataManager : DataAsset
{
    /// <summary>What every handler and sub-handler reaches the configuration and the assets through; one per router.</summary>
    public sealed class DataContext
    {
        public DataContext(GameConfigurationManager config, IAssetBank? assetBank)
        {
            Config = config;
            AssetBank = assetBank;
        }

        public GameConfigurationManager Config { get; }
        public IAssetBank? AssetBank { get; }
    }

    [NonSerialized] private DataContext? m_Context;
    public GameConfigurationManager Config;
    public GameSaveManager GameSave;

    public GlobalDataManager() : this(new GameConfigurationManager(), new GameSaveManager())
    {
    }

    public GlobalDataManager(GameConfigurationManager config, GameSaveManager gameSave)
    {
        Config = config;
        GameSave = gameSave;
    }

    public DataContext? Context => m_Context;

    /// <summary>Gives this root its own managers and handlers, so nothing done at run time alters the authored assets.</summary>
    public void Duplicate()
    {
        Config = Instantiate(Config);
        GameSave = Instantiate(GameSave);
        Config.Duplicate();
        GameSave.Duplicate();
    }

    /// <summary>Builds the data context, hands it to both managers and applies the stored A/B-test groups.</summary>
    public void InitializeContext(IAssetBank? assetBank)
    {
        m_Context = new DataContext(Config, assetBank);
        GameSave.AssignContext(m_Context);
        Config.AssignContext(m_Context);
        Config.ApplyVariant();
        Config.ApplyABTestGroupCustom();
    }

    // The root only points at its managers; Duplicate makes their copies.
    protected override DataAsset CreateCopy() => new GlobalDataManager(Config, GameSave);
}
