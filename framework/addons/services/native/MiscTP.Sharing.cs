/*
 * Sends a text, with or without a picture of the current frame, to the platform's share sheet. A
 * share runs as a chain: the message key is settled and translated, the frame is captured if asked
 * for, then the sheet opens and its answer ends the share. Capture and sheet both answer through
 * callbacks, so the public methods can return before the share is over. The debug share calls the
 * platform directly and raises no report.
 */
using Engine.Backend;
using Engine.Core;
using Framework.Core.Utils;
using Game.Data.Configurations.ServicesAndSounds;

namespace Framework.Services.Native;

public partial class MiscTP
{
    /// <summary>Shares the current frame with a text: the given one, or a random configured share message.</summary>
    public void ShareScreenshot(Action? onShareComplete, string? content) => Share(onShareComplete, content, withScreenshot: true);

    /// <summary>The same share with the text only.</summary>
    public void ShareContent(Action? onShareComplete, string? content) => Share(onShareComplete, content, withScreenshot: false);

    private void Share(Action? onShareComplete, string? content, bool withScreenshot)
    {
        // The content is a translation key, not finished text; with no configured message it
        // becomes an empty string and the share still goes ahead.
        if (string.IsNullOrEmpty(content)) content = RandomShareMessageKey() ?? string.Empty;
        string key = content;
        string text = ShareText(key);
        var platform = Platform;
        // A capture that yields no image still opens the sheet, with the text alone.
        if (withScreenshot) platform.CaptureScreenshot(image => OpenShareSheet(platform, text, image, key, onShareComplete));
        else OpenShareSheet(platform, text, null, key, onShareComplete);
    }

    /// <summary>The translation with "{0}" the selected club's name (translated when it can be) and "{1}" its flag emoji.</summary>
    private string ShareText(string key)
    {
        var club = Globaldata?.SelectedClub;
        if (club == null) return ExtensionsMethods.Translate(key);
        return ExtensionsMethods.Translate(key, ExtensionsMethods.Translate(club.ClubName), club.CountryFlagEmoji);
    }

    /// <summary>
    /// Null when any link is missing: configuration, service globals or message.
    /// </summary>
    private string? RandomShareMessageKey() => Config?.GetCH<ServiceGlobalsCH>()?.GetRandomShareMessage()?.MessageContent;

    private void OpenShareSheet(INativePlatform platform, string text, ScreenImage? image, string content, Action? onShareComplete)
    {
        string client = string.Format("------------------ client ? \n {0}", platform.ShareClientDescription);
        Log.Info(client);
        string report = client + string.Format("\n platform ? {0}", platform.PlatformName);
        // The lambda extends this call's own report string, so overlapping shares keep separate
        // reports.
        platform.Share(null, text, image, result =>
        {
            if (result.Success)
            {
                report += "\n Sharing started;";
                if (!string.IsNullOrEmpty(result.Error)) report += "\n " + result.Error;
                Log.Info("Sharing started;");
            }
            else
            {
                string failure = "\n Failed to share: \n " + result.Error;
                report += failure;
                Log.Info(failure);
            }
            // Content here is the untranslated key, not the text the player shared.
            report += "\n ------------------ shared complete; Content:\n" + content;
            Log.Info("------------------ shared complete");
            GetSharingError?.Invoke(report);
            // Runs after failures too and carries no result, so callers can't take it as proof of
            // a share.
            onShareComplete?.Invoke();
        });
    }

    /// <summary>Debug: shares a screenshot with an example title and a configured share message as it is authored.</summary>
    public void TestNativeShare()
    {
        var platform = Platform;
        string text = RandomShareMessageKey() ?? string.Empty;
        platform.CaptureScreenshot(image => platform.Share(TestShareTitle, text, image,
            _ => Log.Info("Sharing flow is finished, User has retured to the app")));
    }
}
