using System.Globalization;
using System.Text;
using Engine.Assets;
using Engine.Backend;
using Engine.Core;
using Framework.Core.Localization;

namespace Framework.Services.Native;

/// <summary>
/// The desktop stand-in for the phone's sheets and composers: shares and e-mails are written as files into
/// the outbox folder of the data directory, logged and told in a dialog, opened addresses are logged, listed in a file and shown in the desktop's browser (or, without one, in a dialog),
/// the review flow always allows and shows nothing, and dialogs are an in-game modal. Answers arrive in a
/// later frame, as they would from the phone.
/// </summary>
public sealed class DesktopNativePlatform : INativePlatform
{
    public const string OutboxFolderName = "NativeOutbox";
    public const string OpenedUrlsFileName = "opened-urls.txt";
    public const string ShareTitleKey = "Native_Desktop_Share_Title", ShareContentKey = "Native_Desktop_Share_Content";
    public const string MailTitleKey = "Native_Desktop_Mail_Title", MailContentKey = "Native_Desktop_Mail_Content";
    public const string FailedTitleKey = "Native_Desktop_Failed_Title";
    public const string UrlTitleKey = "Native_Desktop_Url_Title", UrlContentKey = "Native_Desktop_Url_Content";

    private readonly App m_App;
    private static readonly UTF8Encoding NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private int m_Sequence;

    public DesktopNativePlatform(App app)
    {
        m_App = app ?? throw new ArgumentNullException(nameof(app));
    }

    public string OutboxPath => Path.Combine(m_App.DataDirectory, OutboxFolderName);
    public string PlatformName => m_App.Device.Platform.ToString();
    public string ShareClientDescription => "desktop outbox (" + OutboxPath + ")";
    public string AppVersion => m_App.Device.AppVersion;

    public void ShowDialog(string title, string content) => NativeDialogModal.Show(m_App, title, content);

    public void CaptureScreenshot(Action<ScreenImage?> onCaptured) => m_App.CaptureScreenshot(onCaptured);

    public void Share(string? title, string text, ScreenImage? image, Action<NativeResult> onReturn)
    {
        NativeResult result;
        try
        {
            string stem = NextStem("share");
            var body = new StringBuilder();
            if (!string.IsNullOrEmpty(title)) body.Append(title).Append('\n');
            body.Append(text);
            WriteFile(stem + ".txt", Encoding.UTF8.GetBytes(body.ToString()));
            if (image != null) WriteFile(stem + ".png", PngCodec.Encode(image.Width, image.Height, image.Rgba));
            m_App.Log.Info("Share sheet (desktop): written to " + Path.Combine(OutboxPath, stem) + (image != null ? ".txt and .png" : ".txt"));
            Tell(ShareTitleKey, "Shared", ShareContentKey, "Saved in:\n{0}", OutboxPath);
            result = NativeResult.Done();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Tell(FailedTitleKey, "Not sent", null, e.Message);
            result = NativeResult.Failed(e.Message);
        }
        Answer(onReturn, result);
    }

    public void ComposeEmail(string subject, string body, string recipient, Action<NativeResult> onReturn)
    {
        NativeResult result;
        try
        {
            string stem = NextStem("mail");
            string mail = "To: " + recipient + "\nSubject: " + subject + "\n\n" + body;
            WriteFile(stem + ".eml", Encoding.UTF8.GetBytes(mail));
            m_App.Log.Info("E-mail composer (desktop): written to " + Path.Combine(OutboxPath, stem + ".eml"));
            Tell(MailTitleKey, "E-mail ready", MailContentKey, "To {0}, saved in:\n{1}", recipient, OutboxPath);
            result = NativeResult.Done();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Tell(FailedTitleKey, "Not sent", null, e.Message);
            result = NativeResult.Failed(e.Message);
        }
        Answer(onReturn, result);
    }

    public void RequestReviewFlow(Action<ReviewFlowResult> onComplete) =>
        Answer(onComplete, new ReviewFlowResult(true, true, ReviewFlowResult.NoError, new ReviewInfo("desktop-review")));

    public void LaunchReviewFlow(ReviewInfo info, Action<ReviewFlowResult> onComplete)
    {
        m_App.Log.Info("In-app review (desktop): the store would decide now whether to show its prompt");
        Answer(onComplete, new ReviewFlowResult(true, true, ReviewFlowResult.NoError));
    }

    /// <summary>
    /// Notes the address in the outbox; a web page goes on to the desktop's browser, under the app's address rule,
    /// and where no browser takes it the player is told where the page is. The store's and the phone settings'
    /// own addresses (market:, app-settings:) have no desktop app: they are only noted.
    /// </summary>
    public void OpenUrl(string url)
    {
        m_App.Log.Info("Open address (desktop): " + url);
        try
        {
            Directory.CreateDirectory(OutboxPath);
            File.AppendAllText(Path.Combine(OutboxPath, OpenedUrlsFileName), url + "\n", NoBom);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_App.Log.Error("Open address (desktop): cannot note it in the outbox: " + e.Message);
        }
        if (!IsWebAddress(url)) return;
        m_App.OpenURL(url, opened =>
        {
            if (!opened) Tell(UrlTitleKey, "Web page", UrlContentKey, "No web browser opens here. The page is at:\n{0}", url);
        });
    }

    private static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    // A phone's sheet is seen; its stand-in writes a file, so it says on screen where it went.
    private void Tell(string titleKey, string title, string? contentKey, string content, params object[] args)
    {
        string text = contentKey == null ? content : LocalizationCH.GetTranslationOr(contentKey, content);
        if (args.Length > 0) text = string.Format(CultureInfo.InvariantCulture, text, args);
        ShowDialog(LocalizationCH.GetTranslationOr(titleKey, title), text);
    }

    private string NextStem(string kind)
    {
        m_Sequence++;
        string stamp = m_App.WallClock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        return kind + "-" + stamp + "-" + m_Sequence.ToString(CultureInfo.InvariantCulture);
    }

    private void WriteFile(string name, byte[] bytes)
    {
        Directory.CreateDirectory(OutboxPath);
        File.WriteAllBytes(Path.Combine(OutboxPath, name), bytes);
    }

    private void Answer<T>(Action<T> callback, T result) => m_App.Delays.After(0, () => callback(result));
}
