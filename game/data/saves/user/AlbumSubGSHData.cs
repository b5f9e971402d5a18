using Framework.Core.Data.Save;

namespace Game.Data.Saves.User;

/// <summary>The card albums as saved in the user inventory: cards owned, what is new to the user, per-album progress and discovery flags.</summary>
public class AlbumSubGSHData : GameSaveData
{
    public List<int> m_AlbumsNotDiscovered = new();
    public List<int> m_CardsNotDiscovered = new();
    /// <summary>In the order obtained; may hold duplicates when added without the ownership check.</summary>
    public List<int> m_CardsOwned = new();
    public List<AlbumData> m_AlbumsData = new();
    public bool m_FeatureDiscovered;
    public bool m_OpenedAlbumCollectionOnce;
    public bool m_CardDetailDiscovered;
    public int m_CardUnlockedViaJokerCount;
    /// <summary>Milliseconds since the date base's epoch; the joker reminder waits a cooldown after it.</summary>
    public long m_CardUnlockedViaJokerLastTime;
    /// <summary>Card packs paid for while no album was open, one id per pack: drawn when an album opens.</summary>
    public List<int> m_KeptCardPacks = new();
}
