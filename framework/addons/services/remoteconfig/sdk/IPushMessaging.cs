namespace Framework.Services.RemoteConfig.Sdk;

/// <summary>The push-messaging component: once started it delivers the device's token, and again whenever the token changes.</summary>
public interface IPushMessaging
{
    /// <summary>Raised on the main thread with the token, after <see cref="Start"/> and at every change.</summary>
    event Action<string>? TokenReceived;

    bool Started { get; }

    /// <summary>Starts the component; on a started one, delivers the current token again (to a listener that came later).</summary>
    void Start();
}
