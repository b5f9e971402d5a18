namespace Framework.Services.Analytics;

/// <summary>
/// The other phone platform's tracking-permission prompt. The desktop has none: no stand-in is chosen for it,
/// and the consent chain passes the tracking step as not needed.
/// </summary>
public interface ITrackingPermissionPrompt
{
    /// <summary>The platform's status code: 0 not determined, 1 restricted, 2 denied, 3 authorised.</summary>
    int Status { get; }

    /// <summary>Shows the prompt; <paramref name="onAnswer"/> runs once, on the main thread, with the status code.</summary>
    void Request(Action<int> onAnswer);
}
