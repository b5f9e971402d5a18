using System.Security.Cryptography;
using Engine.Core;
using Engine.Device;

namespace Framework.Services.RemoteConfig.Sdk;

/// <summary>
/// The desktop stand-in of the push-messaging component: the token is made once, kept in a file of the data
/// folder and delivered in the frame after <see cref="Start"/>, as a platform callback would be.
/// <see cref="RefreshToken"/> makes a new one (the platform rotating it) and delivers it. A token addresses
/// this device, so it is never written to the log.
/// </summary>
public sealed class LocalPushMessaging : IPushMessaging
{
    public const string FileName = "push-token.txt";

    private readonly string? m_Path;
    private string? m_Token;

    /// <param name="path">The file that keeps the token; none keeps it for this run only.</param>
    public LocalPushMessaging(string? path)
    {
        m_Path = path;
    }

    public static LocalPushMessaging For(App app) => new(Path.Combine(app.DataDirectory, FileName));

    public event Action<string>? TokenReceived;

    public bool Started { get; private set; }

    /// <summary>The token kept so far; none before the first start.</summary>
    public string? Token => m_Token;

    /// <summary>
    /// Starts the component and delivers the token. The component lives as long as the app, while a restart
    /// of the routing makes the services anew: a start of a started component delivers the current token
    /// again, or the new listener would never get one.
    /// </summary>
    public void Start()
    {
        if (!Started)
        {
            Started = true;
            m_Token = ReadKept() ?? Keep(NewToken());
        }
        Deliver(m_Token!);
    }

    public void RefreshToken()
    {
        m_Token = Keep(NewToken());
        if (Started) Deliver(m_Token);
    }

    private void Deliver(string token)
    {
        var app = App.Current;
        if (app == null) TokenReceived?.Invoke(token);
        else app.Delays.After(0, () => TokenReceived?.Invoke(token));
    }

    private string? ReadKept()
    {
        if (m_Path == null || !File.Exists(m_Path)) return null;
        try
        {
            string text = File.ReadAllText(m_Path).Trim();
            if (IsToken(text)) return text;
            Log.Error("PushMessaging> the kept token in '" + m_Path + "' is not a token; a new one is made");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("PushMessaging> cannot read '" + m_Path + "' (" + e.Message + "); a new token is made");
        }
        return null;
    }

    private string Keep(string token)
    {
        if (m_Path == null) return token;
        try
        {
            WholeFile.WriteText(m_Path, token);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("PushMessaging> cannot keep the token in '" + m_Path + "' (" + e.Message + "); it lasts for this run only");
        }
        return token;
    }

    private static string NewToken() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));

    private static bool IsToken(string text)
    {
        if (text.Length != 64) return false;
        foreach (char c in text)
            if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }
}
