namespace Framework.Services.GameServices;

/// <summary>
/// A failure of the game services as the game sees it: the platform's or plugin's error code (0 for the
/// actors' own failures, -1 for an avatar that came back empty) and its message.
/// </summary>
public sealed class GameServicesError
{
    public const int OwnFailureCode = 0;
    public const int EmptyAvatarCode = -1;

    public GameServicesError(int code, string message)
    {
        Code = code;
        Message = message ?? string.Empty;
    }

    public int Code { get; set; }
    public string Message { get; set; }

    public override string ToString() => Code + " " + Message;
}
