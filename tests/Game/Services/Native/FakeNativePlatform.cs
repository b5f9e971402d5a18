/*
 * Plays the phone for the native service tests. Each request is noted at once with its arguments,
 * or just counted for a review launch. Share, mail and review calls then answer through the app's
 * delays with the result held in the matching Answer property, so a test must step the host before
 * it sees the callback. Dialogs and urls are only noted, and screenshots come from the app itself.
 */
using Engine.Backend;
using Engine.Core;
using Framework.Services.Native;

namespace Tests.Game.Services.Native;

/// <summary>A phone whose sheets, composer and store answer as the test says, a frame later, and note what they were asked.</summary>
public sealed class FakeNativePlatform : INativePlatform
{
    private readonly App m_App;

    public FakeNativePlatform(App app) => m_App = app;

    public string PlatformName => "FakePhone";
    public string ShareClientDescription => "fake share client";
    public string AppVersion { get; set; } = "7.0.1";

    public NativeResult ShareAnswer { get; set; } = NativeResult.Done();
    public NativeResult MailAnswer { get; set; } = NativeResult.Done();
    /// <summary>
    /// Both review steps succeed by default. Only the request's answer carries a ReviewInfo, which
    /// LaunchReviewFlow takes as its argument.
    /// </summary>
    public ReviewFlowResult ReviewRequestAnswer { get; set; } = new(true, true, ReviewFlowResult.NoError, new ReviewInfo("fake"));
    public ReviewFlowResult ReviewLaunchAnswer { get; set; } = new(true, true, ReviewFlowResult.NoError);

    public List<(string? title, string text, ScreenImage? image)> Shares { get; } = new();
    public List<(string subject, string body, string recipient)> Mails { get; } = new();
    public List<(string title, string content)> Dialogs { get; } = new();
    public List<string> Urls { get; } = new();
    public int ReviewLaunches { get; private set; }

    public void ShowDialog(string title, string content) => Dialogs.Add((title, content));
    public void CaptureScreenshot(Action<ScreenImage?> onCaptured) => m_App.CaptureScreenshot(onCaptured);

    public void Share(string? title, string text, ScreenImage? image, Action<NativeResult> onReturn)
    {
        Shares.Add((title, text, image));
        // ShareAnswer is read when the delayed callback runs, not when Share is called, so a test
        // can still change it until then. The mail and review answers work the same way.
        m_App.Delays.After(0, () => onReturn(ShareAnswer));
    }

    public void ComposeEmail(string subject, string body, string recipient, Action<NativeResult> onReturn)
    {
        Mails.Add((subject, body, recipient));
        m_App.Delays.After(0, () => onReturn(MailAnswer));
    }

    public void RequestReviewFlow(Action<ReviewFlowResult> onComplete) => m_App.Delays.After(0, () => onComplete(ReviewRequestAnswer));

    public void LaunchReviewFlow(ReviewInfo info, Action<ReviewFlowResult> onComplete)
    {
        // Counted on the call, whatever the answer, so a launch that fails still counts as 1.
        ReviewLaunches++;
        m_App.Delays.After(0, () => onComplete(ReviewLaunchAnswer));
    }

    public void OpenUrl(string url) => Urls.Add(url);
}
