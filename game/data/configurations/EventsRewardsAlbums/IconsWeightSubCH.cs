/*
 * Stores the icon draw weights of each icon-generation configuration, which FrenzyModeCH reads
 * either across rows for one icon or as a whole row by id.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>One icon-generation configuration: the draw weight of each icon, indexed by icon id.</summary>
public class IconsWeightSubCHData
{
    public int m_IconGenerationConfigID;
    public float[] m_IconsWeight = Array.Empty<float>();
}

public class IconsWeightSubCH : ModelSubCH<IconsWeightSubCHData, FrenzyModeCH>
{
    public IconsWeightSubCH(IconsWeightSubCHData? data, GlobalDataManager.DataContext? context, FrenzyModeCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    /// <summary>
    /// CheckAuthoredData requires this to equal the row's position in the list.
    /// </summary>
    public int IconGenerationConfigID => Data.m_IconGenerationConfigID;
    public float[] IconsWeight => Data.m_IconsWeight;
}
