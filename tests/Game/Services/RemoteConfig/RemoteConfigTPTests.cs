/*
 * Drives the remote configuration's start-up step through success, delay, failure and restart, and
 * checks three results each time: the report, the merged handlers and the cached text. The step
 * first checks dependencies, then merges the cached configuration before it returns control, and
 * lets the fetch finish in later frames as a separate part of the report. Tests that need to look
 * between these stages call InitializeRemoteConfigTP directly and advance the host themselves; the
 * others use RunStartupStep. Faults on the local SDK supply the delays and errors, and must be set
 * before the step starts.
 */
using Framework.Core.Data.Json;
using Framework.Core.Utils;
using Framework.Services.AppUpdate;
using Framework.Services.RemoteConfig;
using Framework.Services.RemoteConfig.Sdk;
using Xunit;
using static Tests.Game.Services.RemoteConfig.RemoteConfigKit;

namespace Tests.Game.Services.RemoteConfig;

/// <summary>Start-up step 0 of the remote configuration: the dependency check, the cached and the fetched configuration.</summary>
public class RemoteConfigTPTests
{
    /// <summary>
    /// Read back below as the first Android threshold, which counts as mandatory.
    /// </summary>
    private const string AppUpdate = """{"m_Thresholds": [{"m_ThresholdOs": 1, "m_ThresholdType": 2, "m_VersionNumber": "1.4.0"}]}""";

    [Fact]
    public void Fetched_offers_and_instances_are_merged_by_id_and_the_whole_configuration_is_cached()
    {
        using var kit = new RemoteConfigKit();
        kit.Publish(("REMOTE_CONFIG_KMB02_SO", Offers(("Starter", ProductB), ("Brand_New", ProductA))),
                    ("REMOTE_CONFIG_KMB02_IGE_INSTANCES", Instances("quiz_april")),
                    ("APP_UPDATE_DATA", AppUpdate),
                    ("AB_TEST_GROUP", "prf347-b"));

        var report = kit.RunStartupStep();

        Assert.Equal(ErrorTypes.OK, report.m_Error);
        Assert.Equal(RemoteConfigDependencyStatus.Available, kit.Service.RemoteConfigDependencyStatus);
        Assert.Equal(ErrorTypes.OK, report[RemoteStep]!.m_Error);
        // Starter exists already and is overwritten in its place, while Brand_New is appended: one
        // authored offer and two fetched ones give two, not three.
        Assert.Equal(new[] { "Starter", "Brand_New" }, kit.OfferIds);
        Assert.Equal(ProductB, kit.Iap.Data.m_SpecialOffers[0].m_ProductID);
        // The built offer handler must follow the merge as well as the raw data: 3600 has become
        // 7200.
        Assert.Equal(7200, kit.Iap.SpecialOffers[0].Duration);
        Assert.Equal(new[] { "quiz_march", "quiz_april" }, kit.InstanceIds);

        var cached = RecordJson.FromJson<RemoteConfigTP.ExternalConfig>(kit.CachedText);
        Assert.Equal(new[] { "Starter", "Brand_New" }, cached.special_offers!.Select(o => o.m_Id));
        // The cache holds what was fetched, not the result of the merge, so the authored
        // quiz_march is absent from it.
        Assert.Equal("quiz_april", Assert.Single(cached.ige_instances!).m_Id);
        Assert.Equal("prf347-b", cached.abTestGroup);
        Assert.True(cached.app_update_data!.GetAppVersioningThresholds(AppVersioningOS.Android)[0].IsMandatory);
        Assert.Empty(kit.Errors);
    }

    [Fact]
    public void The_cached_configuration_is_merged_inside_the_step_before_any_fetch_answers()
    {
        using var kit = new RemoteConfigKit();
        // Offers writes a wrapper object, but the cached configuration stores the bare list, hence
        // the unwrapping.
        var cached = new RemoteConfigTP.ExternalConfig { special_offers = RecordJson.FromJson<RemoteConfigTP.SpecialOfferDataWrapper>(Offers(("Cached", ProductA))).m_SpecialOffers };
        kit.Host.App.Prefs.SetString(RemoteConfigTP.ExternalConfigPreferenceKey, RecordJson.ToJson(cached));
        // A fetch held back for a minute cannot be the source of the merged offer.
        kit.Sdk.Faults.FetchDelayMilliseconds = 60_000;
        var report = new AsyncProcessReport();

        kit.Service.InitializeRemoteConfigTP(report);

        // No frame has run: the step is over and the cache merged; the fetch is still waiting.
        Assert.Equal(ErrorTypes.OK, report.m_Error);
        Assert.True(report.processComplete);
        Assert.Equal(new[] { "Starter", "Cached" }, kit.OfferIds);
        Assert.False(report[RemoteStep]!.processComplete);
    }

    [Fact]
    public void A_dependency_check_slower_than_ten_seconds_times_the_step_out_and_merges_nothing()
    {
        using var kit = new RemoteConfigKit();
        kit.Host.App.Prefs.SetString(RemoteConfigTP.ExternalConfigPreferenceKey, RecordJson.ToJson(new RemoteConfigTP.ExternalConfig
        {
            special_offers = RecordJson.FromJson<RemoteConfigTP.SpecialOfferDataWrapper>(Offers(("Cached", ProductA))).m_SpecialOffers,
        }));
        // One second beyond the ten-second limit, so the step has to end by its own timeout and
        // not by an answer.
        kit.Sdk.Faults.DependencyCheckDelayMilliseconds = 11_000;
        var report = new AsyncProcessReport();

        kit.Service.InitializeRemoteConfigTP(report);
        // The two runs bracket the limit: 9.9 seconds is still waiting, 9.9 + 0.2 = 10.1 seconds
        // has timed out.
        kit.Host.RunFor(9.9);
        Assert.False(report.processComplete);
        kit.Host.RunFor(0.2);

        Assert.Equal(ErrorTypes.RemoteBackendTimeout, report.m_Error);
        Assert.Equal(RemoteConfigDependencyStatus.UnavailableMissing, kit.Service.RemoteConfigDependencyStatus);
        Assert.Equal(new[] { "Starter" }, kit.OfferIds);
        // No part was started, neither cache nor fetch, which is why the stored Cached offer is
        // missing from the list above.
        Assert.Empty(report.m_AsyncProcess);
        Assert.Contains(kit.Errors, e => e.Contains("timed out"));
    }

    /// <summary>
    /// The second case names Available but throws, so the error there can only come from the
    /// exception and not from the status.
    /// </summary>
    [Theory]
    [InlineData(RemoteConfigDependencyStatus.UnavailableUpdateRequired, false)]
    [InlineData(RemoteConfigDependencyStatus.Available, true)]
    public void A_failed_dependency_check_ends_the_step_as_a_backend_error(RemoteConfigDependencyStatus status, bool throws)
    {
        using var kit = new RemoteConfigKit();
        kit.Sdk.Faults.DependencyStatus = status;
        kit.Sdk.Faults.DependencyCheckThrows = throws;
        // Far below the ten-second limit, so that the result is a backend error and not a timeout.
        kit.Sdk.Faults.DependencyCheckDelayMilliseconds = 100;

        var report = kit.RunStartupStep();

        Assert.Equal(ErrorTypes.RemoteBackendError, report.m_Error);
        Assert.NotEqual(RemoteConfigDependencyStatus.Available, kit.Service.RemoteConfigDependencyStatus);
        Assert.Empty(report.m_AsyncProcess);
        Assert.Null(kit.CachedText);
    }

    [Fact]
    public void A_second_start_after_success_completes_at_once_without_merging_again()
    {
        using var kit = new RemoteConfigKit();
        kit.Publish(("REMOTE_CONFIG_KMB02_SO", Offers(("Brand_New", ProductA))));
        kit.RunStartupStep();
        var again = new AsyncProcessReport();

        kit.Service.InitializeRemoteConfigTP(again);

        Assert.Equal(ErrorTypes.OK, again.m_Error);
        // An empty list of parts shows that neither the cache merge nor the fetch was started
        // again; the step still reports OK so that its caller can go on.
        Assert.Empty(again.m_AsyncProcess);
        Assert.Contains(kit.Log.Warnings, w => w.Message.Contains("already initialised"));
    }

    [Fact]
    public void One_malformed_value_fails_the_whole_fetch_and_the_cached_configuration_stands()
    {
        using var kit = new RemoteConfigKit();
        var cached = new RemoteConfigTP.ExternalConfig { special_offers = RecordJson.FromJson<RemoteConfigTP.SpecialOfferDataWrapper>(Offers(("Cached", ProductA))).m_SpecialOffers, abTestGroup = "default" };
        string cachedText = RecordJson.ToJson(cached);
        kit.Host.App.Prefs.SetString(RemoteConfigTP.ExternalConfigPreferenceKey, cachedText);
        // The offers are valid and the instances are cut off in the middle. Brand_New must still
        // not appear, so every value has to parse before the first one is merged.
        kit.Publish(("REMOTE_CONFIG_KMB02_SO", Offers(("Brand_New", ProductA))),
                    ("REMOTE_CONFIG_KMB02_IGE_INSTANCES", "{\"m_IgeInstances\": [{\"m_Id\": 7"),
                    ("AB_TEST_GROUP", "prf347-a"));

        var report = kit.RunStartupStep();

        var remote = report[RemoteStep]!;
        Assert.Equal(ErrorTypes.JsonParsing, remote.m_Error);
        Assert.Equal(RemoteConfigTP.ParsingFailedSubject, remote.Subject);
        Assert.Equal(new[] { "Starter", "Cached" }, kit.OfferIds);
        Assert.Equal(new[] { "quiz_march" }, kit.InstanceIds);
        // Compared as text: the failed fetch must not even rewrite the cache with equal content.
        Assert.Equal(cachedText, kit.CachedText);
        Assert.Contains(kit.Errors, e => e.Contains("REMOTE_CONFIG_KMB02_IGE_INSTANCES does not parse"));
        Assert.Contains(kit.Errors, e => e == "RemoteConfigTP> Get external configuration Error :: JsonParsing :: " + RemoteConfigTP.ParsingFailedSubject);
    }

    [Fact]
    public void A_broken_cache_is_reported_and_left_for_the_next_good_fetch_to_replace()
    {
        using var kit = new RemoteConfigKit();
        kit.Host.App.Prefs.SetString(RemoteConfigTP.ExternalConfigPreferenceKey, "{\"special_offers\": [");
        kit.Publish(("REMOTE_CONFIG_KMB02_SO", Offers(("Brand_New", ProductA))));
        // The delay leaves time to look at the failed cache part before the fetch overwrites the
        // stored text.
        kit.Sdk.Faults.FetchDelayMilliseconds = 1000;
        var report = new AsyncProcessReport();

        kit.Service.InitializeRemoteConfigTP(report);

        // The broken cache fails only its own part; the remote part still runs and repairs the
        // entry.
        Assert.Equal(ErrorTypes.JsonParsing, report[LocalStep]!.m_Error);
        Assert.Equal("{\"special_offers\": [", kit.CachedText);
        kit.Host.RunUntil(() => report[RemoteStep]!.processComplete);
        Assert.Equal("Brand_New", RecordJson.FromJson<RemoteConfigTP.ExternalConfig>(kit.CachedText).special_offers![0].m_Id);
        // The broken text itself stays beside it.
        Assert.Equal("{\"special_offers\": [", kit.Host.App.Prefs.GetString(RemoteConfigTP.ExternalConfigPreferenceKey + RemoteConfigTP.DamagedCacheSuffix));
    }

    [Fact]
    public void A_first_start_with_empty_remote_values_merges_nothing_and_caches_an_empty_configuration()
    {
        using var kit = new RemoteConfigKit();
        // Two keys are published empty and the other two are absent, which covers both ways of
        // having no value.
        kit.Publish(("REMOTE_CONFIG_KMB02_SO", ""), ("AB_TEST_GROUP", ""));
        int updates = 0;
        kit.Events.OnIgeConfigUpdated += () => updates++;

        var report = kit.RunStartupStep();

        Assert.Equal(ErrorTypes.OK, report[LocalStep]!.m_Error);
        Assert.Equal(ErrorTypes.OK, report[RemoteStep]!.m_Error);
        Assert.Equal(new[] { "Starter" }, kit.OfferIds);
        // The null list from the remote values raises no further update.
        Assert.Equal(1, updates); // the cache's empty list only
        // Empty or absent JSON values become null, while the plain-text group keeps its empty
        // string.
        Assert.Equal("""{"special_offers":null,"ige_instances":null,"app_update_data":null,"abTestGroup":""}""", kit.CachedText);
    }

    /// <summary>
    /// Covers text that is not JSON, valid JSON that is not an object, and a throttled fetch with
    /// no document at all.
    /// </summary>
    [Theory]
    [InlineData("not json at all", false)]
    [InlineData("[1, 2]", false)]
    [InlineData(null, true)]
    public void A_fetch_that_brings_nothing_leaves_the_cache_as_it_was(string? document, bool throttled)
    {
        using var kit = new RemoteConfigKit();
        var cached = new RemoteConfigTP.ExternalConfig { special_offers = RecordJson.FromJson<RemoteConfigTP.SpecialOfferDataWrapper>(Offers(("Cached", ProductA))).m_SpecialOffers };
        string cachedText = RecordJson.ToJson(cached);
        kit.Host.App.Prefs.SetString(RemoteConfigTP.ExternalConfigPreferenceKey, cachedText);
        // Written directly because Publish can only produce a well-formed object.
        if (document != null) File.WriteAllText(kit.DocumentPath, document);
        if (throttled) kit.Sdk.Faults.ThrottledUntilUtc = kit.Host.Wall.UtcNow.AddHours(1);

        var report = kit.RunStartupStep();

        Assert.Equal(ErrorTypes.RemoteConfigError, report[RemoteStep]!.m_Error);
        Assert.Equal(cachedText, kit.CachedText);
        Assert.Equal(new[] { "Starter", "Cached" }, kit.OfferIds);
        // The throttled case has no unreadable document, so this message is expected only from the
        // other two.
        if (!throttled) Assert.Contains(kit.Errors, e => e.Contains("cannot be read") && e.Contains("the values in force stand"));
    }

    [Fact]
    public void An_activation_error_ends_the_remote_read_without_completing_it_and_merges_and_caches_nothing()
    {
        using var kit = new RemoteConfigKit();
        kit.Publish(("REMOTE_CONFIG_KMB02_SO", Offers(("Brand_New", ProductA))));
        kit.Sdk.Faults.ActivateThrows = true;

        // RunStartupStep would wait for the remote part, which does not complete after an
        // activation error, so the test waits for the log line instead.
        var report = new AsyncProcessReport();
        kit.Service.InitializeRemoteConfigTP(report);
        kit.Host.RunUntil(() => kit.Errors.Any(e => e.Contains("could not be activated")), 120, "the activation error");
        // A further second shows that the remote part stays incomplete and was not merely late.
        kit.Host.RunFor(1);

        Assert.True(report.processComplete);
        Assert.False(report[RemoteStep]!.processComplete);
        Assert.Equal(new[] { "Starter" }, kit.OfferIds);
        Assert.Contains(kit.Errors, e => e.Contains("could not be activated"));
        // The cache may be absent here, and null is then treated as empty text.
        Assert.DoesNotContain("Brand_New", kit.CachedText ?? string.Empty);
    }

    [Fact]
    public void ForceRefetch_reads_new_values_after_a_minute_without_merging_or_caching_them()
    {
        using var kit = new RemoteConfigKit();
        kit.Publish(("AB_TEST_GROUP", "prf347-a"));
        kit.RunStartupStep();
        // Taken after the first run, so it holds prf347-a and shows later whether the refetch
        // wrote anything.
        string? cachedText = kit.CachedText;
        var lines = new List<string>();
        kit.Service.SetListener((message, _) => lines.Add(message));
        kit.Publish(("AB_TEST_GROUP", "prf347-b"), ("REMOTE_CONFIG_KMB02_SO", Offers(("Brand_New", ProductA))));

        // ForceRefetch sets a minimum interval of 60000 ms, asserted below; 61 seconds puts the
        // first fetch just outside it.
        kit.Host.RunFor(61);
        kit.Service.ForceRefetch();
        kit.Host.RunUntil(() => lines.Any(l => l.Contains("ForceRefetch then GetConfig")));

        Assert.Contains("RemoteConfigTP> ForceRefetch then GetConfig: OK (OK)", lines);
        // The SDK already serves the new value, although the handlers and the cache below still
        // hold the old state.
        Assert.Equal("prf347-b", kit.Sdk.GetValue("AB_TEST_GROUP").StringValue);
        Assert.Equal(60000, kit.Sdk.ConfigSettings.MinimumFetchIntervalInMilliseconds);
        Assert.Equal(0, kit.Sdk.ConfigSettings.FetchTimeoutInMilliseconds);
        Assert.Equal(new[] { "Starter" }, kit.OfferIds);
        Assert.Equal(cachedText, kit.CachedText);
    }

    [Fact]
    public void The_cache_written_in_one_run_is_merged_at_the_next_start_before_the_fetch_answers()
    {
        string directory = NewDataDirectory();
        try
        {
            // The first kit is disposed at the end of this block, before the second opens the same
            // directory.
            using (var first = new RemoteConfigKit(directory))
            {
                first.Publish(("REMOTE_CONFIG_KMB02_SO", Offers(("Brand_New", ProductA))), ("REMOTE_CONFIG_KMB02_IGE_INSTANCES", Instances("quiz_april")));
                first.RunStartupStep();
                // Writes the preferences to disk; the second kit has no other way to see the
                // cached configuration.
                Assert.True(first.Host.App.Prefs.Save());
            }

            using var second = new RemoteConfigKit(directory);
            // The published document is still in the directory, so without this delay the fetch
            // could also deliver the same values.
            second.Sdk.Faults.FetchDelayMilliseconds = 60_000;
            second.Service.InitializeRemoteConfigTP(new AsyncProcessReport());

            Assert.Equal(new[] { "Starter", "Brand_New" }, second.OfferIds);
            Assert.Equal(new[] { "quiz_march", "quiz_april" }, second.InstanceIds);
        }
        finally
        {
            // Runs after the second kit is disposed, since its using scope ends with the try
            // block.
            DeleteDirectory(directory);
        }
    }
}
