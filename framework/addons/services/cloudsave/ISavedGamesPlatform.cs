namespace Framework.Services.CloudSave;

/// <summary>
/// The saved-games part of the game services, as the cloud-save actors use it. Every request answers once,
/// through its callback, on the main thread and never inside the call.
/// </summary>
public interface ISavedGamesPlatform
{
    /// <summary>The game services know a signed-in user.</summary>
    bool IsAuthenticated { get; }

    void FetchAllSavedGames(Action<SavedGameStatus, IReadOnlyList<SavedGameMetadata>> done);

    /// <summary>
    /// Opens a saved game by file name, creating an empty one when there is none. Versions in conflict are
    /// resolved first: the one with the longest played time is kept.
    /// </summary>
    void OpenWithAutomaticConflictResolution(string fileName, Action<SavedGameStatus, SavedGameMetadata?> done);

    void ReadBinaryData(SavedGameMetadata game, Action<SavedGameStatus, byte[]?> done);

    void CommitUpdate(SavedGameMetadata game, SavedGameUpdate update, byte[] payload, Action<SavedGameStatus, SavedGameMetadata?> done);

    void Delete(string fileName, Action<SavedGameStatus> done);

    void ShowSelectSavedGameUI(string title, int maxDisplayed, bool showCreate, bool showDelete, Action<SavedGameSelectStatus, SavedGameMetadata?> done);

    /// <summary>
    /// The payload of a saved game that the lists leave out because its metadata cannot be read (so it can be kept
    /// before a write replaces it); none when there is no such saved game.
    /// </summary>
    byte[]? ReadLeftOutPayload(string fileName) => null;
}
