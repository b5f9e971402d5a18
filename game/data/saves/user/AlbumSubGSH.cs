using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;

namespace Game.Data.Saves.User;

/// <summary>
/// The card albums at run time: ownership, the unseen badges of albums and cards, and the progress last
/// shown per album. Only <see cref="TryAddCard"/> checks ownership; the debug operations act in bulk.
/// It never saves.
/// </summary>
public class AlbumSubGSH : ModelSubGSH<AlbumSubGSHData, ModelHandlerSO>
{
    public AlbumSubGSH(AlbumSubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public event Action? OnAlbumUnlocked;
    public event Action? OnAlbumDiscovered;
    /// <summary>Raised for additions and removals of owned cards alike.</summary>
    public event Action? OnCardAdded;
    public event Action? OnCardDiscovered;

    // Lists an older save lacks are created on first use.
    private List<int> Owned => Data.m_CardsOwned ??= new List<int>();
    private List<int> CardsUnseen => Data.m_CardsNotDiscovered ??= new List<int>();
    private List<int> AlbumsUnseen => Data.m_AlbumsNotDiscovered ??= new List<int>();

    public List<int> CardsOwned => Owned;

    /// <summary>Card packs the user paid for while no album was open, one id per pack, waiting for an album to open.</summary>
    public List<int> KeptCardPacks => Data.m_KeptCardPacks ??= new List<int>();

    public int NbCardsOwned => Data.m_CardsOwned?.Count ?? 0;

    public bool FeatureDiscovered { get => Data.m_FeatureDiscovered; set => Data.m_FeatureDiscovered = value; }
    public bool OpenedAlbumCollectionOnce { get => Data.m_OpenedAlbumCollectionOnce; set => Data.m_OpenedAlbumCollectionOnce = value; }
    public bool CardDetailDiscovered { get => Data.m_CardDetailDiscovered; set => Data.m_CardDetailDiscovered = value; }
    public int CardUnlockedViaJokerCount { get => Data.m_CardUnlockedViaJokerCount; set => Data.m_CardUnlockedViaJokerCount = value; }
    public long CardUnlockedViaJokerLastTime { get => Data.m_CardUnlockedViaJokerLastTime; set => Data.m_CardUnlockedViaJokerLastTime = value; }

    public bool IsCardOwned(int cardID) => Data.m_CardsOwned != null && Data.m_CardsOwned.Contains(cardID);

    public bool TryAddCard(int cardID)
    {
        if (IsCardOwned(cardID)) return false;
        AddCard(cardID);
        return true;
    }

    /// <summary>Owned and unseen until a screen discovers it; no duplicate check.</summary>
    public void AddCard(int cardID)
    {
        Owned.Add(cardID);
        CardsUnseen.Add(cardID);
        OnCardAdded?.Invoke();
    }

    public void forceAddCards(List<int> cardIds)
    {
        bool added = false;
        foreach (var id in cardIds)
            added |= TryAddCard(id);
        if (added) OnCardAdded?.Invoke();
    }

    public void ForceRemoveCards(List<int> CardIds)
    {
        bool removed = false;
        foreach (var id in CardIds)
        {
            if (!IsCardOwned(id)) continue;
            Owned.Remove(id);
            CardsUnseen.Remove(id);
            removed = true;
        }
        if (removed) OnCardAdded?.Invoke();
    }

    /// <summary>Removes the card from the owned list only; it stays unseen when it was.</summary>
    public void ForceRemoveCard(int CardId)
    {
        if (!IsCardOwned(CardId)) return;
        Owned.Remove(CardId);
        OnCardAdded?.Invoke();
    }

    public void UnlockAlbum(int albumId)
    {
        AlbumsUnseen.Add(albumId);
        OnAlbumUnlocked?.Invoke();
    }

    public bool IsAlbumUnseen(int albumId) => Data.m_AlbumsNotDiscovered != null && Data.m_AlbumsNotDiscovered.Contains(albumId);

    public void DiscoverAlbum(int albumId)
    {
        AlbumsUnseen.Remove(albumId);
        OnAlbumDiscovered?.Invoke();
    }

    public bool IsCardUnseen(int cardId) => Data.m_CardsNotDiscovered != null && Data.m_CardsNotDiscovered.Contains(cardId);

    public void DiscoverCard(int cardID)
    {
        CardsUnseen.Remove(cardID);
        OnCardDiscovered?.Invoke();
    }

    /// <summary>Empties ownership and the unseen lists; the album progress entries and the flags stay.</summary>
    public void ResetCollection()
    {
        AlbumsUnseen.Clear();
        OnAlbumDiscovered?.Invoke();
        Owned.Clear();
        OnCardAdded?.Invoke();
        CardsUnseen.Clear();
        OnCardDiscovered?.Invoke();
    }

    public int GetAlbumSeenProgress(int id) => GetAlbumData(id).m_LastSeenProgress;

    public void SetAlbumSeenProgress(int id, int progress) => GetAlbumData(id).m_LastSeenProgress = progress;

    /// <summary>The album's entry; a missing one is created at progress 0, so even a read can grow the saved list.</summary>
    public AlbumData GetAlbumData(int id)
    {
        var albums = Data.m_AlbumsData ??= new List<AlbumData>();
        foreach (var album in albums)
            if (album != null && album.m_Id == id) return album;
        var created = new AlbumData(id);
        albums.Add(created);
        return created;
    }
}
