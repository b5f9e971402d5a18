using System.Globalization;

namespace Assets.Scripts.Game.MediatorControllers;

// INTERIM: the album parts whose own rules come later answer neutrally. The album analytics events are logged
// until the events of the special players come; the daily deals' card side waits for the daily shop (nothing
// is drawn, refreshed or claimed); the album reward widgets and the album collection wait for the album screens
// (the widget queue is kept and nothing opens).
public sealed partial class AlbumManagementMC
{
    public const string CardCollectedEventLog = "Album> analytics (not sent yet): card collected, album {0}, card {1}, progression {2}, owned {3}";
    public const string AlbumCompletedEventLog = "Album> analytics (not sent yet): album {0} completed, albums completed {1}, owned {2}";
    public const string JokerUnlockEventLog = "Album> analytics (not sent yet): card {0} unlocked with {1} jokers";
    public const string NoDailyDealsLog = "Album> no daily deals yet: {0} does nothing";
    public const string NoAlbumCollectionLog = "Album> no album collection screen yet: Display album collection does nothing";

    private void EventAlbumCardCollected(int albumId, int cardId, int progression, int cardsOwned) =>
        Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, CardCollectedEventLog, albumId, cardId, progression, cardsOwned));

    private void EventAlbumCompleted(int albumId, int albumsCompleted, int cardsOwned) =>
        Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, AlbumCompletedEventLog, albumId, albumsCompleted, cardsOwned));

    private void EventAlbumCardUnlockedWithJoker(int cardId, int jokers) =>
        Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, JokerUnlockEventLog, cardId, jokers));

    /// <summary>The deal cards after a credit: no deals are drawn yet, so none changes.</summary>
    public void RefreshDailyDeals()
    {
    }

    /// <summary>A bought deal card: the deals are not sold yet, so nothing is credited (logged).</summary>
    public void ClaimNewDailyDealCard(int cardId) => Engine.Log.Warning(string.Format(CultureInfo.InvariantCulture, NoDailyDealsLog, nameof(ClaimNewDailyDealCard) + "(" + cardId + ")"));

    /// <summary>The debug reload of the deal cards: none are drawn yet (logged); the deal screens rebuild what they show.</summary>
    public void GenerateNewDailyDeals()
    {
        Engine.Log.Warning(string.Format(CultureInfo.InvariantCulture, NoDailyDealsLog, nameof(GenerateNewDailyDeals)));
        OnDailyDealsEdited?.Invoke();
    }

    /// <summary>The home screen's reward widgets: their popup comes with the album screens, so the queue is kept and nothing shows.</summary>
    public bool TryShowAlbumRewardWidgets() => false;

    /// <summary>The debug panel's "Display album collection": the album screen comes later (logged).</summary>
    public void DisplayAlbumCollection() => Engine.Log.Warning(NoAlbumCollectionLog);
}
