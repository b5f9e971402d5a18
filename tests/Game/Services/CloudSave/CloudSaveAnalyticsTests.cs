/*
 * Plays whole games against a shared cloud folder and reads back the analytics files they write,
 * one JSON object per line. DesignEvents turns those files into tuples the tests can search.
 * Events reach the files only after the consent is settled and the queue is empty, so a test must
 * wait for that before it reads them.
 */
using System.Text.Json;
using Framework.Core.Startup;
using Framework.Services.Analytics;
using Framework.Services.CloudSave;
using Game.Mediators.Services;
using Game.Screens.Popups;
using Game.Screens.Startup;
using Xunit;

namespace Tests.Game.Services.CloudSave;

/// <summary>The cloud save's analytics as the actors' files under the data folder receive them: fetch errors, restores counted in a row.</summary>
public sealed class CloudSaveAnalyticsTests : TwoPhonesAndACloud
{
    /// <summary>The design events of the data folder's analytics files, as part 1, part 2 and value.</summary>
    private static List<(string Part1, string? Part2, string? Value)> DesignEvents(CloudGame game)
    {
        var found = new List<(string, string?, string?)>();
        var folder = Path.Combine(game.DataDirectory, LocalAnalyticsRecorder.FolderName);
        // A game that has recorded nothing may have no folder yet; that counts as no events and
        // not as a failure.
        if (!Directory.Exists(folder)) return found;
        foreach (var file in Directory.GetFiles(folder, "*.jsonl"))
            foreach (var line in File.ReadAllLines(file))
            {
                var root = JsonDocument.Parse(line).RootElement;
                if (root.GetProperty("kind").GetString() != "event" || root.GetProperty("name").GetString() != nameof(AnalyticsTP.EventType.GA_DesignEvent)) continue;
                var p = root.GetProperty("params");
                found.Add((p.GetProperty("GA_designPart1").GetString()!, Text(p, "GA_designPart2"), Text(p, "GA_eventValue")));
            }
        return found;
    }

    /// <summary>
    /// A missing parameter gives null. ToString makes a JSON number 1 and a JSON text "1" both read
    /// as "1", so the tests need not know which one was written.
    /// </summary>
    private static string? Text(JsonElement parameters, string name) => parameters.TryGetProperty(name, out var value) ? value.ToString() : null;

    private static void AwaitAnalytics(CloudGame game)
    {
        var analytics = game.Router.Services!.Get<AnalyticsTP>();
        game.Host.RunUntil(() => analytics.ConsentKnown && analytics.QueuedEventCount == 0, "the analytics consent", 60 * 60);
    }

    [Fact]
    public void A_fetch_error_at_the_start_is_sent_with_its_error_type()
    {
        // The fault is set before the game starts, because the fetch it must hit is the one the
        // game makes by itself during startup.
        using var phone = new CloudGame(m_PhoneA.Path, m_Cloud.Path, "Phone A", beforeStart: (_, cloud) => cloud.FailNext(SavedGameOperation.Fetch, SavedGameStatus.InternalError));
        phone.SettleCloud();
        AwaitAnalytics(phone);

        Assert.Equal(CloudSaveState.ERROR, phone.Services.CloudSaveState);
        Assert.Contains(DesignEvents(phone), e => e.Part1 == "cloudSaveError" && e.Part2 == nameof(CloudSaveErrorType.FETCH_ERROR));
    }

    [Fact]
    public void A_restore_is_sent_with_the_loads_in_a_row_and_the_next_copy_found_not_ahead_clears_the_count()
    {
        // Phone A plays and pushes first, and is closed before Phone B starts, so that the new
        // Phone B finds a cloud copy ahead of its own game.
        using (var a = new CloudGame(m_PhoneA.Path, m_Cloud.Path, "Phone A"))
        {
            a.SettleCloud();
            a.PlayClubNumber(2);
            Assert.True(a.SaveAndSeeAPush(TimeSpan.FromSeconds(10)));
        }

        using var b = new CloudGame(m_PhoneB.Path, m_Cloud.Path, "Phone B");
        // The restart replaces the router, so keeping the first one lets the wait below recognise
        // the restarted game by reference.
        var firstRouter = b.Router;
        b.Host.RunUntil(() => b.Popups().OfType<CloudSaveMoreAdvancedController>().Any(p => !p.IsClosed), "the restore popup", 60 * 60);
        // The event goes out once the consent questions are answered: the restore is taken after them.
        b.Host.RunUntil(() => b.User.ConsentFlowsEnded > 0, "the consent questions", 60 * 60);
        // Closing the popup is followed by the restore and the restart, which the next line waits
        // for.
        b.Popups().OfType<CloudSaveMoreAdvancedController>().Last().Close();
        b.Host.RunUntil(() => !ReferenceEquals(b.Router, firstRouter) && KMB02SystemProcess.HasLoaded(b.Router), "the restart", 60 * 60);
        Assert.Contains(DesignEvents(b), e => e.Part1 == "cloudSaveLoad" && e.Value == "1");

        // The restarted game is the cloud copy: not ahead of it, so both counts start again.
        b.SettleCloud();
        AwaitAnalytics(b);
        // The default -1 tells a stored 0 from a missing key: the counts must have been written
        // back as 0.
        Assert.Equal(0, b.Host.App.Prefs.GetInt(GenericGlobals.PrefsKey_CloudSaveLoadsInRow, -1));
        Assert.Equal(0, b.Host.App.Prefs.GetInt(ServicesMC.CLOUD_LOAD_ROW_KEY, -1));
    }
}
