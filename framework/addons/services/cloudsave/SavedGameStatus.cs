namespace Framework.Services.CloudSave;

/// <summary>How the saved-games platform answers a request.</summary>
public enum SavedGameStatus
{
    Success = 1,
    TimeoutError = -1,
    InternalError = -2,
    AuthenticationError = -3,
    BadInputError = -4,
}

/// <summary>How the platform's saved-game chooser closed.</summary>
public enum SavedGameSelectStatus
{
    SavedGameSelected = 1,
    UserClosedUI = 2,
    InternalError = -2,
    AuthenticationError = -3,
}

/// <summary>The requests of the saved-games platform, for fault injection.</summary>
public enum SavedGameOperation
{
    Fetch,
    Open,
    Read,
    Commit,
    Delete,
}
