using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>
/// One card pack: how many cards it holds (least and most, both included), the cards guaranteed per tier
/// (entry t − 1 for tier t) in all, not yet owned and already owned, the drop rates shown per tier, and
/// its opening animation.
/// </summary>
public class AlbumPackSubCHData
{
    public int m_CardPackId;
    public List<int> m_TotalCards = new();
    public List<int> m_GuaranteedCards = new();
    public List<int> m_NotOwnedGuarantCards = new();
    public List<int> m_AlreadyOwnedGuarantCards = new();
    public List<int> m_DropRateDisplayed = new();
    public bool m_DisplayGuaranteed;
    public int m_AnimationTier;
}

public class AlbumPackSubCH : ModelSubCH<AlbumPackSubCHData, AlbumsCH>
{
    public AlbumPackSubCH(AlbumPackSubCHData? data, GlobalDataManager.DataContext? context, AlbumsCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int CardPackId => Data.m_CardPackId;
    public List<int> TotalCards => Data.m_TotalCards;
    public List<int> GuaranteedCards => Data.m_GuaranteedCards;
    public List<int> NotOwnedGuarantCards => Data.m_NotOwnedGuarantCards;
    public List<int> AlreadyOwnedGuarantCards => Data.m_AlreadyOwnedGuarantCards;
    public List<int> DropRateDisplayed => Data.m_DropRateDisplayed;
    public bool DisplayGuaranteed => Data.m_DisplayGuaranteed;
    public int AnimationTier => Data.m_AnimationTier;
}
