/*
 * Pairs fixed integer codes with messages as PluginError values, so the local plugin and its
 * profile refuse calls with the same errors.
 */
namespace Framework.Services.GameServices;

/// <summary>The error codes and messages the local game services answer with.</summary>
public static class LocalGameServicesErrors
{
    public const int Internal = 1;
    public const int Canceled = 2;
    public const int NotSignedIn = 3;
    public const int UnknownId = 4;
    public const int InvalidArgument = 5;
    public const int StorageFailed = 6;

    public static PluginError SignInCanceled { get; } = new(Canceled, "Sign-in canceled by the player");
    public static PluginError PlayerNotSignedIn { get; } = new(NotSignedIn, "The player is not signed in");
    public static PluginError NotStored { get; } = new(StorageFailed, "The game services could not store the change");

    /// <summary>
    /// A null id joins the message as empty text, leaving just a pair of quotes.
    /// </summary>
    public static PluginError Unknown(string kind, string? id) => new(UnknownId, "Unknown " + kind + " id \"" + id + "\"");
}
