namespace Engine.Core;

/// <summary>
/// The one way stored or downloaded data is read (save entries, preferences rows, the device file,
/// cached and fetched remote values, cloud copies, authored tables). A damaged entry can reach any
/// exception in the code that reads it, not only the parser's, so every exception of the read makes
/// that one entry unreadable with a reason; the caller logs it with the entry's key, keeps the original
/// aside and goes on with the other entries. Nothing of a read gets out as an exception.
/// </summary>
public static class GuardedRead
{
    /// <summary>How much of an exception's message a reason keeps: a parser may quote a whole value.</summary>
    public const int MaxReasonLength = 300;

    /// <summary>Runs <paramref name="read"/>; false with the reason when it threw anything.</summary>
    public static bool Try(Action read, out string reason)
    {
        ArgumentNullException.ThrowIfNull(read);
        try
        {
            read();
            reason = string.Empty;
            return true;
        }
        catch (Exception e)
        {
            reason = ReasonOf(e);
            return false;
        }
    }

    /// <summary>Runs <paramref name="read"/>; false with the reason, and a default value, when it threw anything.</summary>
    public static bool Try<T>(Func<T> read, out T? value, out string reason)
    {
        ArgumentNullException.ThrowIfNull(read);
        try
        {
            value = read();
            reason = string.Empty;
            return true;
        }
        catch (Exception e)
        {
            value = default;
            reason = ReasonOf(e);
            return false;
        }
    }

    /// <summary>
    /// As <see cref="Try(Action, out string)"/>, logging a failure as "&lt;source&gt;: '&lt;key&gt;' cannot be read (&lt;reason&gt;); &lt;outcome&gt;".
    /// </summary>
    public static bool TryLogged(string source, string key, string outcome, Action read, EngineLog? log = null)
    {
        if (Try(read, out var reason)) return true;
        (log ?? Log.Current).Error(source + ": '" + key + "' cannot be read (" + reason + "); " + outcome);
        return false;
    }

    /// <summary>The reason of a failed read, short enough for one log line; unexpected kinds are named.</summary>
    public static string ReasonOf(Exception e)
    {
        string reason = e.Message;
        // The reader's own refusals read as sentences; anything else is a fault a damage reached: name it.
        if (e is not (System.Text.Json.JsonException or FormatException) && !e.GetType().Name.EndsWith("JsonException", StringComparison.Ordinal))
            reason = e.GetType().Name + ": " + reason;
        return Shorten(reason, MaxReasonLength);
    }

    /// <summary>The text cut to <paramref name="max"/> characters (never inside a surrogate pair), with its length when cut.</summary>
    public static string Shorten(string? text, int max)
    {
        if (text == null) return string.Empty;
        if (text.Length <= max) return text;
        int cut = max;
        if (cut > 0 && char.IsHighSurrogate(text[cut - 1])) cut--;
        return text[..cut] + "... (" + text.Length + " characters)";
    }
}
