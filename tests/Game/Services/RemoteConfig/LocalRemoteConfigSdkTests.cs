/*
 * Checks how the local remote-configuration SDK moves values from a document to its readers: a
 * fetch only stores them, and ActivateAsync puts them in force. Most tests use RemoteConfigKit,
 * whose document file can be rewritten between fetches; the others use a silent source or
 * LocalHttpServer. Throttling and time-outs follow the app clock, so RunFor moves them on without
 * real waiting. Only the HTTP test waits on a real socket, through the Fetch helper.
 */
using System.Diagnostics;
using Engine.Headless;
using Framework.Services.RemoteConfig.Sdk;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Services.RemoteConfig;

/// <summary>The local stand-in of the remote-configuration SDK: fetch, activation, defaults, throttling, time-outs.</summary>
public class LocalRemoteConfigSdkTests
{
    /// <summary>
    /// Its task never ends and ignores the cancellation token, so the SDK's own time-out is the
    /// only thing that can finish the fetch.
    /// </summary>
    private sealed class SilentSource : IRemoteConfigDocumentSource
    {
        public string Description => "a source that never answers";
        public Task<RemoteConfigDocumentReply> ReadAsync(CancellationToken cancellation) => new TaskCompletionSource<RemoteConfigDocumentReply>().Task;
    }

    [Fact]
    public void Fetched_values_take_effect_on_activation_and_a_fresh_fetch_is_not_repeated()
    {
        using var kit = new RemoteConfigKit();
        var sdk = kit.Sdk;
        sdk.SetDefaultsAsync(new Dictionary<string, object?> { ["abtest_group"] = "NotDefined", ["predict_churn"] = false, ["version_manifest"] = "" });
        kit.Publish(("abtest_group", "b"), ("predict_churn", "true"));

        Assert.True(sdk.FetchAsync(TimeSpan.FromHours(1)).IsCompletedSuccessfully);
        // The fetch has ended, but the default still answers until the activation on the next
        // line.
        Assert.Equal(new RemoteConfigValue("NotDefined", RemoteConfigValueSource.Default), sdk.GetValue("abtest_group"));
        Assert.True(Activate(sdk));

        Assert.Equal(new RemoteConfigValue("b", RemoteConfigValueSource.Remote), sdk.GetValue("abtest_group"));
        Assert.True(sdk.GetValue("predict_churn").BooleanValue);
        Assert.Equal(RemoteConfigValueSource.Default, sdk.GetValue("version_manifest").Source);
        Assert.Equal(new RemoteConfigValue("", RemoteConfigValueSource.Static), sdk.GetValue("unknown"));
        // Two fetched keys lie over their own defaults and version_manifest has only its default,
        // which makes three; asking for an unknown key adds none.
        Assert.Equal(3, sdk.AllValues.Count);
        Assert.Equal(RemoteConfigFetchStatus.Success, sdk.Info.LastFetchStatus);
        Assert.Equal(kit.Host.Wall.UtcNow, sdk.Info.FetchTime);

        kit.Publish(("abtest_group", "c"));
        kit.Host.RunFor(30);
        // The last fetch is 30 seconds old and an hour is allowed, so the document holding "c" is
        // not read and there is nothing new to activate.
        sdk.FetchAsync(TimeSpan.FromHours(1));
        Assert.False(Activate(sdk));
        Assert.Equal("b", sdk.GetValue("abtest_group").StringValue);

        sdk.FetchAsync(TimeSpan.Zero);
        Assert.True(Activate(sdk));
        Assert.Equal("c", sdk.GetValue("abtest_group").StringValue);
        // The second document has no predict_churn. Activation replaces the whole fetched set, so
        // the earlier "true" is gone and the default answers again.
        Assert.False(sdk.GetValue("predict_churn").BooleanValue);
    }

    [Fact]
    public void A_broken_document_fails_the_fetch_with_a_clear_error_and_the_values_in_force_stand()
    {
        using var kit = new RemoteConfigKit();
        var sdk = kit.Sdk;
        kit.Publish(("abtest_group", "b"));
        sdk.FetchAsync(TimeSpan.Zero);
        sdk.ActivateAsync();
        File.WriteAllText(kit.DocumentPath, "{\"abtest_group\": ");

        var fetch = sdk.FetchAsync(TimeSpan.Zero);
        // Activating after a failed fetch must not disturb the values already in force.
        sdk.ActivateAsync();

        var error = Assert.IsType<RemoteConfigFetchException>(fetch.Exception!.InnerException);
        Assert.Equal(RemoteConfigFetchFailureReason.Error, error.Reason);
        Assert.Equal(RemoteConfigFetchStatus.Failure, sdk.Info.LastFetchStatus);
        Assert.Equal("b", sdk.GetValue("abtest_group").StringValue);
        Assert.Contains(kit.Errors, e => e.Contains("not valid JSON") && e.Contains(kit.DocumentPath));
    }

    [Fact]
    public void A_throttle_refuses_fetches_until_it_ends()
    {
        using var kit = new RemoteConfigKit();
        var until = kit.Host.Wall.UtcNow.AddMinutes(5);
        kit.Sdk.Faults.ThrottledUntilUtc = until;
        kit.Publish(("abtest_group", "b"));

        var fetch = kit.Sdk.FetchAsync(TimeSpan.Zero);

        Assert.True(fetch.IsFaulted);
        // The fetch time is still the default value because no fetch has succeeded yet.
        Assert.Equal(new RemoteConfigFetchInfo(RemoteConfigFetchStatus.Failure, RemoteConfigFetchFailureReason.Throttled, default, until), kit.Sdk.Info);
        // The throttle lasts 300 seconds, so this ends one second after it.
        kit.Host.RunFor(301);
        Assert.True(kit.Sdk.FetchAsync(TimeSpan.Zero).IsCompletedSuccessfully);
    }

    [Fact]
    public void Fetch_delays_and_the_fetch_time_out_run_on_the_app_clock()
    {
        using var game = new GameTestHost();
        var host = game.Host;
        var silent = new LocalRemoteConfigSdk(new SilentSource()) { ConfigSettings = new RemoteConfigSettings { FetchTimeoutInMilliseconds = 5000 } };
        // The 10 s delay comes first and the 5 s time-out only starts after it, so the fetch fails
        // at 15 s: pending at 9.9, still pending at 14.8, faulted by 15.1.
        silent.Faults.FetchDelayMilliseconds = 10_000;

        var fetch = silent.FetchAsync(TimeSpan.Zero);
        host.RunFor(9.9);
        Assert.False(fetch.IsCompleted);
        Assert.Equal(RemoteConfigFetchStatus.Pending, silent.Info.LastFetchStatus);
        host.RunFor(4.9);
        Assert.False(fetch.IsCompleted);
        host.RunFor(0.3);

        Assert.True(fetch.IsFaulted);
        Assert.Equal(RemoteConfigFetchFailureReason.Error, silent.Info.LastFetchFailureReason);
    }

    [Fact]
    public void Over_http_the_document_is_read_and_429_throttles_until_retry_after()
    {
        using var server = new LocalHttpServer { Body = """{"abtest_group": "b", "APP_UPDATE_DATA": {"m_Thresholds": []}}""" };
        using var game = new GameTestHost();
        var host = game.Host;
        var sdk = LocalRemoteConfigSdk.For(host.App, server.Address);

        Assert.Null(Fetch(host, sdk).Exception);
        sdk.ActivateAsync();
        Assert.Equal("b", sdk.GetValue("abtest_group").StringValue);
        // A value that is an object comes back as its JSON text, spacing included.
        Assert.Equal("""{"m_Thresholds": []}""", sdk.GetValue("APP_UPDATE_DATA").StringValue);

        server.Status = 429;
        server.RetryAfter = "120";
        Assert.IsType<RemoteConfigFetchException>(Fetch(host, sdk).Exception!.InnerException);
        Assert.Equal(RemoteConfigFetchFailureReason.Throttled, sdk.Info.LastFetchFailureReason);
        Assert.Equal(host.Wall.UtcNow.AddSeconds(120), sdk.Info.ThrottledEndTime, TimeSpan.FromSeconds(1));

        int requests = server.Requests;
        Assert.True(Fetch(host, sdk).IsFaulted);
        // The refused fetch never reached the server: the throttle is applied before any request
        // is sent.
        Assert.Equal(requests, server.Requests);

        // One second past the 120 of Retry-After, so the next failure comes from the status 500
        // and not from the throttle.
        host.RunFor(121);
        server.Status = 500;
        server.RetryAfter = null;
        Assert.True(Fetch(host, sdk).IsFaulted);
        Assert.Equal(RemoteConfigFetchFailureReason.Error, sdk.Info.LastFetchFailureReason);
        Assert.Equal("b", sdk.GetValue("abtest_group").StringValue);
    }

    /// <summary>Activation of the stand-in ends inside the call.</summary>
    private static bool Activate(IRemoteConfigSdk sdk)
    {
        var activation = sdk.ActivateAsync();
        Assert.True(activation.IsCompletedSuccessfully);
        return activation.Result;
    }

    /// <summary>A fetch started inside a frame, pumped until it ends: the reply crosses a real socket, so frames run until it is posted back.</summary>
    private static Task Fetch(HeadlessHost host, IRemoteConfigSdk sdk)
    {
        Task? fetch = null;
        var flow = host.StartFlow(async () =>
        {
            // The task is kept aside and its expected failure swallowed, so the flow ends normally
            // and the caller can inspect the fault itself.
            fetch = sdk.FetchAsync(TimeSpan.Zero);
            try { await fetch; } catch (RemoteConfigFetchException) { }
        });
        var cap = Stopwatch.StartNew();
        while (!flow.IsCompleted)
        {
            // Measured in real time, since the app clock moves with each step and says nothing
            // about how long the socket takes.
            Assert.True(cap.Elapsed < TimeSpan.FromSeconds(30), "the local server did not answer");
            host.Step();
            // Waits up to 20 ms for work posted to the main thread, so frames are not stepped at
            // full speed while the reply is on its way.
            SpinWait.SpinUntil(() => host.App.MainThread.PendingCount > 0, 20);
        }
        return fetch!;
    }
}
