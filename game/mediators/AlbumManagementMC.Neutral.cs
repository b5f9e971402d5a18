using System.Globalization;

namespace Assets.Scripts.Game.MediatorControllers;

// INTERIM: the album parts whose own rules come later answer neutrally. The album analytics events are logged
// until the events of the special players come.
public sealed partial class AlbumManagementMC
{
    public const string CardCollectedEventLog = "Album> analytics (not sent yet): card collected, album {0}, card {1}, progression {2}, owned {3}";
    public const string AlbumCompletedEventLog = "Album> analytics (not sent yet): album {0} completed, albums completed {1}, owned {2}";
    public const string JokerUnlockEventLog = "Album> analytics (not sent yet): card {0} unlocked with {1} jokers";

    private void EventAlbumCardCollected(int albumId, int cardId, int progression, int cardsOwned) =>
        Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, CardCollectedEventLog, albumId, cardId, progression, cardsOwned));

    private void EventAlbumCompleted(int albumId, int albumsCompleted, int cardsOwned) =>
        Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, AlbumCompletedEventLog, albumId, albumsCompleted, cardsOwned));

    private void EventAlbumCardUnlockedWithJoker(int cardId, int jokers) =>
        Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, JokerUnlockEventLog, cardId, jokers));
}
