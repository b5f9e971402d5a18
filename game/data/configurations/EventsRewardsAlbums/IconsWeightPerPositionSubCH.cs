/*
 * Holds the looks a linked icon can take, one per row, with the sprite and collect text that go
 * with each. FrenzyModeCH builds the handlers, and its GetWeightsByPositionID takes one entry from
 * each row to form the weights for a position group.
 */
using Engine.Assets;
using Framework.Core.Assets;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>One look of a position-linked icon, with its draw weight by pitch position group (position code / 10).</summary>
public class IconsWeightPerPositionSubCHData
{
    public string m_IconAssetID = string.Empty;
    public string m_IconCollectText = string.Empty;
    /// <summary>
    /// A row too short for the asked group counts as weight 0 there.
    /// </summary>
    public float[] m_PositionsWeight = Array.Empty<float>();
}

public class IconsWeightPerPositionSubCH : ModelSubCH<IconsWeightPerPositionSubCHData, FrenzyModeCH>
{
    public IconsWeightPerPositionSubCH(IconsWeightPerPositionSubCHData? data, GlobalDataManager.DataContext? context, FrenzyModeCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public string IconAssetID => Data.m_IconAssetID;
    public float[] PositionsWeight => Data.m_PositionsWeight;
    public Sprite? IconAsset => AssetBank.GetAsset<Sprite>(Data.m_IconAssetID, true);
    /// <summary>
    /// Translated again on each read, so nothing is cached here.
    /// </summary>
    public string IconCollectText => ExtensionsMethods.Translate(Data.m_IconCollectText);
}
