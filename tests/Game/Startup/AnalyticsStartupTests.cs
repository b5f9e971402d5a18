/*
 * Runs the real start-up in a temporary data directory and checks what each analytics actor wrote
 * to its own JSON Lines file. Most tests run to the first screen, dispose the run and then parse
 * the files. Others keep the run open to look at the live AnalyticsTP service, its consent state
 * and its queue. The directory belongs to the test instance, so two runs within one test share
 * saved data, and it is deleted when the test ends.
 */
using System.Text.Json;
using Framework.Services.Analytics;
using Framework.Services.GameData;
using Game.Data.Saves.Roots;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Startup;

/// <summary>What the analytics actors' files hold after a real start-up.</summary>
public class AnalyticsStartupTests : IDisposable
{
    private readonly string m_Dir = StartupRun.NewDataDirectory();

    public void Dispose() => Directory.Delete(m_Dir, recursive: true);

    /// <summary>
    /// The full set is needed because the start-up test also checks the actors that must not
    /// receive an event.
    /// </summary>
    private static readonly string[] s_Actors =
    {
        nameof(AppAnalyticsTPA), nameof(SocialAnalyticsTPA), nameof(AttributionTPA), nameof(LiveOpsAnalyticsTPA), nameof(GameplayAnalyticsTPA),
    };

    /// <summary>
    /// Each non-empty line of the file is one JSON record, in the order written. An actor without a
    /// file gives an empty list, so a test can ask about an actor that recorded nothing. Clone
    /// detaches the element from its JsonDocument, which lets it be returned without it.
    /// </summary>
    private List<JsonElement> Lines(string actor)
    {
        var path = Path.Combine(m_Dir, LocalAnalyticsRecorder.FolderName, actor + ".jsonl");
        if (!File.Exists(path)) return new List<JsonElement>();
        return File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    /// <summary>
    /// Filters on "kind" before reading "name", so records of other kinds, such as "consent", are
    /// not taken for events.
    /// </summary>
    private List<string> EventNames(string actor) =>
        Lines(actor).Where(l => l.GetProperty("kind").GetString() == "event").Select(l => l.GetProperty("name").GetString()!).ToList();

    [Theory]
    [InlineData("appOpened", new[] { nameof(AppAnalyticsTPA), nameof(SocialAnalyticsTPA), nameof(AttributionTPA), nameof(LiveOpsAnalyticsTPA) })]
    [InlineData("initialLoadingFinished", new[] { nameof(AppAnalyticsTPA), nameof(SocialAnalyticsTPA), nameof(LiveOpsAnalyticsTPA) })]
    [InlineData("GA_DesignEvent", new[] { nameof(GameplayAnalyticsTPA) })]
    public void The_start_up_events_reach_exactly_the_actors_the_catalogue_names(string eventName, string[] actors)
    {
        using (var run = new StartupRun(m_Dir))
            run.RunToFirstScreen();

        // Comparing the two booleans checks both directions. For "GA_DesignEvent" the gameplay
        // actor must have it and the other four must not; a missing event and an extra one both
        // fail.
        foreach (var actor in s_Actors)
            Assert.True(EventNames(actor).Contains(eventName) == actors.Contains(actor), actor + " and " + eventName);
    }

    [Fact]
    public void The_loading_event_carries_its_own_parameters_first_then_the_common_ones()
    {
        using (var run = new StartupRun(m_Dir))
            run.RunToFirstScreen();

        var loading = Lines(nameof(AppAnalyticsTPA)).First(l => l.GetProperty("name").GetString() == "initialLoadingFinished");
        // EnumerateObject yields the properties in the order they stand in the file, so the checks
        // on the first and last three names test the written order. The count of 20 catches
        // parameters added or lost between them.
        var names = loading.GetProperty("params").EnumerateObject().Select(p => p.Name).ToList();
        Assert.Equal(new[] { "initialLoadingTime", "initialLoadingError", "calendarTimePlayed" }, names.Take(3));
        Assert.Equal("SUCCESS", loading.GetProperty("params").GetProperty("initialLoadingError").GetString());
        Assert.Equal(20, names.Count);
        Assert.Equal(new[] { "userDeviceId", "configurationVersion", "isTestDevice" }, names.TakeLast(3));
    }

    [Fact]
    public void An_own_parameter_that_is_also_common_takes_the_common_value_in_its_own_place()
    {
        using var run = new StartupRun(m_Dir);
        run.RunToFirstScreen();
        var analytics = run.Router.Services!.Get<AnalyticsTP>();

        // The event call changes this same object, which is why the test can inspect it
        // afterwards. Both keys must keep positions 0 and 1, while "mine" gives way to the common
        // value.
        var own = new AnalyticsParams().Set(AnalyticsTP.ParamName.gameLanguage, "fr").Set(AnalyticsTP.ParamName.abTestGroup, "mine");
        analytics.VantrokEvent(AnalyticsTP.EventType.languageChanged, own);

        Assert.Equal(AnalyticsTP.ParamName.gameLanguage, own.Entries[0].Key);
        Assert.Equal(AnalyticsTP.ParamName.abTestGroup, own.Entries[1].Key);
        // Rules out the case where the common value happens to be "mine", in which the next check
        // would prove nothing.
        Assert.NotEqual("mine", own[AnalyticsTP.ParamName.abTestGroup]);
        Assert.Equal(GameDataUpdateTP.GetABTestGroup("default"), own[AnalyticsTP.ParamName.abTestGroup]);
    }

    [Fact]
    public void No_device_or_advertising_id_reaches_an_actor_file_or_the_log()
    {
        string deviceId, advertisingId;
        List<string> log;
        using (var run = new StartupRun(m_Dir))
        {
            run.RunToFirstScreen();
            // The IDs and log messages are copied out while the run is alive; the files are
            // searched after it has been disposed.
            deviceId = run.App.Device.DeviceId;
            advertisingId = run.App.Device.AdvertisingId;
            log = run.Log.Entries.Select(e => e.Message).ToList();
        }

        // Every string contains the empty string, so an empty ID would make the searches below
        // fail for a misleading reason.
        Assert.False(string.IsNullOrEmpty(deviceId));
        foreach (var file in Directory.GetFiles(Path.Combine(m_Dir, LocalAnalyticsRecorder.FolderName)))
        {
            string text = File.ReadAllText(file);
            Assert.DoesNotContain(deviceId, text);
            Assert.DoesNotContain(advertisingId, text);
        }
        Assert.DoesNotContain(log, line => line.Contains(deviceId, StringComparison.Ordinal) || line.Contains(advertisingId, StringComparison.Ordinal));
        // Shows that the ID is masked and not dropped: the userDeviceId parameter is still
        // written, holding the redaction text.
        Assert.Contains(Lines(nameof(AppAnalyticsTPA)), l => l.TryGetProperty("params", out var p)
            && p.TryGetProperty("userDeviceId", out var id) && id.GetString() == LocalAnalyticsRecorder.RedactedText);
    }

    [Fact]
    public void Events_before_the_consent_answer_wait_for_it_and_then_follow_it()
    {
        using (var run = new StartupRun(m_Dir))
        {
            run.RunToFirstScreen();
            Assert.True(run.Router.Services!.Get<AnalyticsTP>().ConsentKnown);
            Assert.Equal(0, run.Router.Services.Get<AnalyticsTP>().QueuedEventCount);
        }

        var lines = Lines(nameof(AppAnalyticsTPA));
        // FindIndex gives -1 when nothing matches. A missing consent record fails the first half
        // of the check below, and a missing event fails the second, since no valid index is less
        // than -1.
        int consent = lines.FindIndex(l => l.GetProperty("kind").GetString() == "consent");
        int firstEvent = lines.FindIndex(l => l.GetProperty("kind").GetString() == "event");
        Assert.True(consent >= 0 && consent < firstEvent, "the consent answer comes before the first event");
        Assert.Contains("initialLoadingFinished", EventNames(nameof(AppAnalyticsTPA)));
    }

    [Fact]
    public void A_stored_consent_answer_sends_events_at_once()
    {
        // The first run only stores an accepted answer. It has to be saved before the run is
        // disposed, because the second run learns of it through the shared directory.
        using (var seed = new StartupRun(m_Dir))
        {
            seed.RunToFirstScreen();
            seed.LocalUser.GDPRState = GDPRState.Accepted;
            seed.User.Save(true);
        }

        using var run = new StartupRun(m_Dir);
        // Stops as soon as analytics is initialised and does not wait for the first screen. The
        // answer must already be known at that point, so the event sent next leaves the queue
        // empty.
        run.Host.RunUntil(() => run.Router.Services!.Get<AnalyticsTP>().Initialized, 60 * 30, "analytics");
        var analytics = run.Router.Services!.Get<AnalyticsTP>();
        Assert.True(analytics.ConsentKnown);
        analytics.VantrokEvent(AnalyticsTP.EventType.languageChanged);
        Assert.Equal(0, analytics.QueuedEventCount);
    }
}
