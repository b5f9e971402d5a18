using Engine.Assets;
using Framework.Core.Assets;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>
/// One frenzy icon: its sprite, its index in every icon-generation weight array, its collect text, the
/// income factor it pays and how long it stays. A linked icon takes its look and text from the
/// per-position rows, drawn by the pitch position of the card it pops over.
/// </summary>
public class IconsParamsSubCHData
{
    public string m_IconAssetID = string.Empty;
    public int m_IconID;
    public string m_IconCollectText = string.Empty;
    public float m_MinIncomeFactor;
    public float m_MaxIncomeFactor;
    public float m_MinIconLifespan;
    public float m_MaxIconLifespan;
    /// <summary>1: the look and text come from the per-position rows.</summary>
    public int m_HasSubConfigLinked;
}

public class IconsParamsSubCH : ModelSubCH<IconsParamsSubCHData, FrenzyModeCH>
{
    public IconsParamsSubCH(IconsParamsSubCHData? data, GlobalDataManager.DataContext? context, FrenzyModeCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    /// <summary>The icon's draw weight under each icon-generation configuration, in configuration order; filled when built.</summary>
    public List<float> Weights { get; private set; } = new();

    public int IconID => Data.m_IconID;
    public string IconAssetID => Data.m_IconAssetID;
    public float MinIncomeFactor => Data.m_MinIncomeFactor;
    public float MaxIncomeFactor => Data.m_MaxIncomeFactor;
    public float MinIconLifespan => Data.m_MinIconLifespan;
    public float MaxIconLifespan => Data.m_MaxIconLifespan;
    public bool HasSubConfigLinked => Data.m_HasSubConfigLinked == 1;
    public Sprite? IconAsset => AssetBank.GetAsset<Sprite>(Data.m_IconAssetID, true);
    public string IconCollectText => ExtensionsMethods.Translate(Data.m_IconCollectText);

    /// <summary>Reads the icon's weights from the icon-generation rows, which the handler builds first.</summary>
    public override void BuildData()
    {
        base.BuildData();
        Weights = MainHandler?.GetWeightsForIconID(Data.m_IconID) ?? new List<float>();
    }
}
