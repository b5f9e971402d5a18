using Engine.Backend;

namespace Framework.Services.Native;

/// <summary>
/// The phone facilities the misc service and the statistics recorder use. Every answer comes back through
/// its callback on the main thread, in a later frame, as the phone's own sheets and composers do.
/// </summary>
public interface INativePlatform
{
    /// <summary>The running platform's name, as share reports show it.</summary>
    string PlatformName { get; }

    /// <summary>Who receives shares here, as share reports show it.</summary>
    string ShareClientDescription { get; }

    /// <summary>The app's version text as the platform reports it.</summary>
    string AppVersion { get; }

    /// <summary>A message dialog with a title, a text and one button that closes it.</summary>
    void ShowDialog(string title, string content);

    /// <summary>The pixels of the current frame, once it has been drawn (none when the screen cannot be read).</summary>
    void CaptureScreenshot(Action<ScreenImage?> onCaptured);

    /// <summary>The share sheet with a text and, when given, an image and a title.</summary>
    void Share(string? title, string text, ScreenImage? image, Action<NativeResult> onReturn);

    /// <summary>The e-mail composer with a subject, a body and one recipient.</summary>
    void ComposeEmail(string subject, string body, string recipient, Action<NativeResult> onReturn);

    /// <summary>Asks the store whether a review prompt may be shown.</summary>
    void RequestReviewFlow(Action<ReviewFlowResult> onComplete);

    /// <summary>Launches the review prompt the request allowed; whether it shows is the store's decision.</summary>
    void LaunchReviewFlow(ReviewInfo info, Action<ReviewFlowResult> onComplete);

    /// <summary>Opens an address (the store page) outside the game.</summary>
    void OpenUrl(string url);
}
