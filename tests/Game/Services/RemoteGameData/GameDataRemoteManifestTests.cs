/*
 * Checks how the remote actor turns published configuration values into a manifest. A test writes
 * keys to the kit's data folder, asks for the manifest on the virtual clock, then compares the
 * delivered data, the error code and the log. Tests of a slow or failing fetch first complete a
 * good read, then publish a different group, so the group that comes back shows which fetch is in
 * force. The last test swaps in a wrapper SDK, because the setting of defaults has to fail there.
 */
using Framework.Core.Data.Roots;
using Framework.Core.Utils;
using Framework.Services.GameData;
using Framework.Services.RemoteConfig.Sdk;
using Xunit;

namespace Tests.Game.Services.RemoteGameData;

/// <summary>The manifest read from the remote configuration: values, defaults, time-out, fetch failures and garbled values.</summary>
public sealed class GameDataRemoteManifestTests
{
    /// <summary>
    /// The start-up tests use this text too and expect its one threshold to come out as mandatory
    /// for Android, so changing the numbers affects both classes.
    /// </summary>
    public const string AppUpdate = """{"m_Thresholds": [{"m_ThresholdOs": 1, "m_ThresholdType": 2, "m_VersionNumber": "1.4.0"}]}""";

    [Fact]
    public void The_manifest_carries_the_remote_group_the_true_predictions_in_table_order_and_the_app_update_data()
    {
        using var kit = new RemoteGameDataKit();
        // Published as spend, nochurn, churn but expected as churn, spend: the result doesn't
        // follow the order of publication. "TRUE" counts despite its case, and the "false" entry
        // drops out.
        kit.Publish(("abtest_group", "b"), ("predict_spend", "true"), ("predict_nochurn", "false"), ("predict_churn", "TRUE"),
                    ("APP_UPDATE_DATA", AppUpdate), ("version_manifest", "{\"v\":3}"));

        var (manifest, code) = kit.GetManifest();

        Assert.Equal(ErrorTypes.OK, code);
        Assert.Equal("b", manifest.abTestGroup);
        Assert.Equal(new[] { "predict_churn", "predict_spend" }, manifest.predictionEvents);
        Assert.Equal(AppUpdate, manifest.appUpdateData);
        // The published version_manifest does not fill the version detail, which stays undefined
        // and empty. Its raw JSON is reached only through GetConfigManifestJson, checked below.
        Assert.Equal(Key.UndefinedKey, manifest.versionConfigDetail!.m_Version);
        Assert.Empty(manifest.versionConfigDetail.Versions);
        Assert.Equal("{\"v\":3}", kit.Actor.GetConfigManifestJson());
        Assert.Empty(kit.Errors);
    }

    [Fact]
    public void On_a_first_start_with_nothing_published_the_defaults_give_an_undefined_group_and_no_prediction()
    {
        using var kit = new RemoteGameDataKit();
        // The remote configuration service set its defaults first: setting ours must not drop them.
        kit.Sdk.SetDefaultsAsync(new Dictionary<string, object?> { ["REMOTE_CONFIG_KMB02_SO"] = "kept" });

        var (manifest, code) = kit.GetManifest();

        Assert.Equal(ErrorTypes.OK, code);
        Assert.Equal(Key.UndefinedKey, manifest.abTestGroup);
        Assert.Empty(manifest.predictionEvents!);
        Assert.Null(manifest.appUpdateData);
        Assert.True(kit.Actor.IsRemoteConfigInitialized);
        Assert.Equal(new RemoteConfigValue("kept", RemoteConfigValueSource.Default), kit.Sdk.GetValue("REMOTE_CONFIG_KMB02_SO"));
        // Each prediction key needs a parsable default; "false" lets an unpublished prediction
        // read as not predicted instead of as garbled.
        Assert.Equal(new RemoteConfigValue("false", RemoteConfigValueSource.Default), kit.Sdk.GetValue("predict_cumulativeAmountSpent0999"));
        Assert.Contains(kit.Log.Entries, e => e.Message.StartsWith("[RemoteConfig] abtest : NotDefined ; predict_churn : False ; ", StringComparison.Ordinal));
        // A missing group is only a warning: the code above is still OK.
        Assert.Contains(kit.Warnings, w => w.Contains("publishes no \"abtest_group\""));
    }

    /// <summary>
    /// Without an earlier fetch there is nothing in force, so the group is undefined. With one, "a"
    /// stays; "c", published before the slow fetch, must not appear in either case.
    /// </summary>
    [Theory]
    [InlineData(false, Key.UndefinedKey)]
    [InlineData(true, "a")]
    public void A_fetch_slower_than_15_seconds_gives_the_group_in_force_with_a_time_out(bool fetchedBefore, string expectedGroup)
    {
        using var kit = new RemoteGameDataKit();
        kit.Publish(("abtest_group", "a"));
        if (fetchedBefore) Assert.Equal(ErrorTypes.OK, kit.GetManifest().Code);
        // The second request has to reach the delayed fetch; with a zero span the values fetched a
        // moment ago don't count as fresh.
        kit.Actor.m_RemoteConfigTimeSpan = TimeSpan.Zero;
        kit.Publish(("abtest_group", "c"));
        kit.Sdk.Faults.FetchDelayMilliseconds = 20_000;
        var delivered = new List<GameDataThirdPartyActor.ManifestData?>();

        var process = kit.StartManifest(delivered);
        // The two runs straddle the 15 s limit: 14.9 s is still pending, 15.1 s is over it, while
        // the fetch itself would need 20 s.
        kit.Host.RunFor(14.9);
        Assert.False(process.m_ProcessComplete);
        kit.Host.RunFor(0.2);

        Assert.Equal(ErrorTypes.RemoteBackendTimeout, process.m_Error);
        // The kit adds to the list from both the success and the failure callback, so
        // Assert.Single also proves that just one of them ran, and ran once.
        Assert.Equal(expectedGroup, Assert.Single(delivered)!.abTestGroup);
        Assert.Contains(kit.Errors, e => e.Contains("did not end within 15000 ms"));
    }

    /// <summary>
    /// Names the step that goes wrong: the first two fail the fetch and give RemoteConfigError, the
    /// last throws after it and gives Unknow.
    /// </summary>
    public enum FetchFault { Throttled, BrokenDocument, ActivationFails }

    /// <summary>
    /// The time in the throttled line is the kit's wall clock plus the hour added in the switch, so
    /// it changes if the host's starting time does.
    /// </summary>
    [Theory]
    [InlineData(FetchFault.Throttled, ErrorTypes.RemoteConfigError, "RemoteConfig: Fetch throttled until 2026-03-02 10:00")]
    [InlineData(FetchFault.BrokenDocument, ErrorTypes.RemoteConfigError, "RemoteConfig: Fetch failed for unknown reason")]
    [InlineData(FetchFault.ActivationFails, ErrorTypes.Unknow, "An exception occured while reading Manifest from RemoteConfig")]
    public void A_failed_fetch_still_delivers_the_manifest_of_the_values_in_force(FetchFault fault, ErrorTypes expected, string line)
    {
        using var kit = new RemoteGameDataKit();
        kit.Publish(("abtest_group", "a"), ("predict_spend", "true"));
        // This good read puts "a" and predict_spend in force; the assertions at the end expect
        // both back.
        Assert.Equal(ErrorTypes.OK, kit.GetManifest().Code);
        kit.Actor.m_RemoteConfigTimeSpan = TimeSpan.Zero;
        kit.Publish(("abtest_group", "c"));
        switch (fault)
        {
            case FetchFault.Throttled: kit.Sdk.Faults.ThrottledUntilUtc = kit.Host.App.WallClock.UtcNow.AddHours(1); break;
            // Written directly because Publish can only produce valid JSON; here the closing brace
            // is missing.
            case FetchFault.BrokenDocument: File.WriteAllText(Path.Combine(kit.DataDirectory, "remote-config.json"), "{\"abtest_group\": \"c\""); break;
            case FetchFault.ActivationFails: kit.Sdk.Faults.ActivateThrows = true; break;
        }

        var (manifest, code) = kit.GetManifest();

        Assert.Equal(expected, code);
        Assert.Equal("a", manifest.abTestGroup);
        Assert.Equal(new[] { "predict_spend" }, manifest.predictionEvents);
        Assert.Contains(kit.Log.Entries, e => e.Message.StartsWith(line, StringComparison.Ordinal));
    }

    /// <summary>
    /// The group is passed on as published, with no check against known variants. Only an
    /// unpublished key turns into the undefined key.
    /// </summary>
    [Theory]
    [InlineData("prf347-b", "prf347-b")]
    [InlineData("", "")]
    public void The_main_group_is_proposed_as_the_remote_configuration_holds_it(string published, string expected)
    {
        using var kit = new RemoteGameDataKit();
        kit.Publish(("abtest_group", published));

        var (manifest, code) = kit.GetManifest();

        Assert.Equal(ErrorTypes.OK, code);
        Assert.Equal(expected, manifest.abTestGroup);
    }

    [Fact]
    public void A_garbled_prediction_or_app_update_value_is_logged_and_left_out_while_the_others_count()
    {
        using var kit = new RemoteGameDataKit();
        // "maybe" is no boolean and the app update JSON lacks its closing brace, while "1" is
        // accepted as true. Each bad value is dropped alone, and the code stays OK.
        kit.Publish(("abtest_group", "b"), ("predict_churn", "maybe"), ("predict_spend", "1"), ("APP_UPDATE_DATA", "{\"m_Thresholds\": 3"));

        var (manifest, code) = kit.GetManifest();

        Assert.Equal(ErrorTypes.OK, code);
        Assert.Equal("b", manifest.abTestGroup);
        Assert.Equal(new[] { "predict_spend" }, manifest.predictionEvents);
        Assert.Null(manifest.appUpdateData);
        Assert.Contains(kit.Errors, e => e.Contains("\"predict_churn\" is not a boolean (\"maybe\")"));
        Assert.Contains(kit.Errors, e => e.Contains("\"APP_UPDATE_DATA\" is not app update data"));
    }

    [Fact]
    public void Defaults_that_cannot_be_set_are_logged_and_set_with_the_next_manifest()
    {
        using var kit = new RemoteGameDataKit();
        var sdk = new DefaultsFailingSdk(kit.Sdk);
        // Replaces the SDK after the kit has built the actor, but before the first manifest
        // request, which is when the defaults are set.
        kit.Game.Platform.Use<IRemoteConfigSdk>(sdk);
        kit.Publish(("abtest_group", "b"));

        var first = kit.GetManifest();
        // Published values don't depend on the defaults, so the group still arrives with OK.
        Assert.Equal(("b", ErrorTypes.OK), (first.Manifest.abTestGroup, first.Code));
        Assert.False(kit.Actor.IsRemoteConfigInitialized);
        Assert.Contains(kit.Errors, e => e.Contains("defaults could not be set"));

        sdk.Fail = false;
        kit.GetManifest();
        Assert.True(kit.Actor.IsRemoteConfigInitialized);
        // One failed call and one successful call: the actor tries again as long as it isn't
        // initialised.
        Assert.Equal(2, sdk.DefaultsCalls);
    }

    /// <summary>The stand-in SDK whose default setting fails while <see cref="Fail"/> holds.</summary>
    private sealed class DefaultsFailingSdk(LocalRemoteConfigSdk inner) : IRemoteConfigSdk
    {
        public bool Fail { get; set; } = true;
        public int DefaultsCalls { get; private set; }

        public Task SetDefaultsAsync(IReadOnlyDictionary<string, object?> defaults)
        {
            // Counted before the outcome is decided, so failed attempts are included.
            DefaultsCalls++;
            // Fails through a faulted task, not a direct throw, so the caller meets the exception
            // when it observes the task.
            return Fail ? Task.FromException(new InvalidOperationException("the defaults store is locked")) : inner.SetDefaultsAsync(defaults);
        }

        /// <summary>
        /// Everything from here on goes to the inner SDK, so values published through the kit still
        /// reach the actor.
        /// </summary>
        public Task<RemoteConfigDependencyStatus> CheckAndFixDependenciesAsync() => inner.CheckAndFixDependenciesAsync();
        public Task FetchAsync(TimeSpan cacheExpiration) => inner.FetchAsync(cacheExpiration);
        public Task<bool> ActivateAsync() => inner.ActivateAsync();
        public RemoteConfigValue GetValue(string key) => inner.GetValue(key);
        public IReadOnlyDictionary<string, RemoteConfigValue> AllValues => inner.AllValues;
        public RemoteConfigSettings ConfigSettings { get => inner.ConfigSettings; set => inner.ConfigSettings = value; }
        public RemoteConfigFetchInfo Info => inner.Info;
    }
}
