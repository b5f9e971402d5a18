/*
 * Builds a complete headless game around the remote configuration service, so that a test can
 * publish a configuration document, run the start-up step and read back what was merged, cached
 * and logged. The constructor registers the local SDK and push messaging with the platform, then
 * builds the two configuration handlers and the services over them. Tests normally call Publish
 * before RunStartupStep, then inspect OfferIds, InstanceIds, CachedText and Errors. The static
 * helpers write the JSON that serves as published or cached values.
 */
using Engine.Core;
using Engine.Headless;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.RemoteConfig;
using Framework.Services.RemoteConfig.Sdk;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ShopAndAdverts;

using Tests.GameKit;

namespace Tests.Game.Services.RemoteConfig;

/// <summary>
/// A headless app over a data folder of its own, with a purchase and an event configuration to merge into,
/// the local remote-configuration stand-in reading "remote-config.json" of that folder, and the service.
/// </summary>
public sealed class RemoteConfigKit : IDisposable
{
    public const string ProductA = "com.vantrok.pitchtycoon.so_a";
    public const string ProductB = "com.vantrok.pitchtycoon.so_b";

    /// <summary>
    /// The authored Starter offer uses product A and 3600, while Offers writes 7200, so a test can
    /// tell whether a merge has replaced it.
    /// </summary>
    private const string IapJson = """
        {"m_Products": [{"m_ProductID": "com.vantrok.pitchtycoon.so_a"}, {"m_ProductID": "com.vantrok.pitchtycoon.so_b"}],
         "m_SpecialOffers": [{"m_Id": "Starter", "m_ProductID": "com.vantrok.pitchtycoon.so_a", "m_Duration": 3600}]}
        """;

    /// <summary>
    /// The four dates rise in the order start, end of phase 1, end, maximum end, at 5, 7 and 8
    /// after the start. Instances keeps the same spacing, and event type 1 refers to the entry in
    /// m_IgeTypes.
    /// </summary>
    private const string EventsJson = """
        {"m_IgeTypes": [{"m_Id": 1, "m_Type": 0}],
         "m_IgeInstances": [{"m_Id": "quiz_march", "m_EventType": 1, "m_StartDate": 46082.4166666667, "m_EndPhase1Date": 46087.4166666667,
                             "m_EndDate": 46089.4166666667, "m_MaxEndDate": 46090.4166666667}]}
        """;

    /// <summary>
    /// Pass a directory when the data must outlive this kit, as when a second kit reads what the
    /// first one saved; with null the choice is left to the host.
    /// </summary>
    public RemoteConfigKit(string? dataDirectory = null)
    {
        if (dataDirectory != null) Directory.CreateDirectory(dataDirectory);
        Game = new GameTestHost(new AppOptions { DataDirectory = dataDirectory });

        Sdk = LocalRemoteConfigSdk.For(Host.App);
        Game.Platform.Use<IRemoteConfigSdk>(Sdk);
        Messaging = LocalPushMessaging.For(Host.App);
        Game.Platform.Use<IPushMessaging>(Messaging);

        Iap = Build<IapCH>(IapJson);
        Events = Build<InGameEventCH>(EventsJson);
        // The service works on these same two handler objects, which is why its merges show
        // through Iap and Events.
        var data = new GlobalDataManager(new GameConfigurationManager(new ModelHandlerSO[] { Iap, Events }), new GameSaveManager());
        Services = Game.Services(data, new ClassRegistry());
        Service = Services.Get<RemoteConfigTP>();
    }

    /// <summary>
    /// Only makes up a unique path; the constructor creates the directory.
    /// </summary>
    public static string NewDataDirectory() => Path.Combine(Path.GetTempPath(), "pitch-tycoon-rc-" + Guid.NewGuid().ToString("N"));

    public GameTestHost Game { get; }
    public string DataDirectory => Game.DataDirectory;
    public HeadlessHost Host => Game.Host;
    public CaptureLogSink Log => Game.Log;
    public LocalRemoteConfigSdk Sdk { get; }
    public LocalPushMessaging Messaging { get; }
    public IapCH Iap { get; }
    public InGameEventCH Events { get; }
    public ThirdPartyServiceHandler Services { get; }
    public RemoteConfigTP Service { get; }

    public string DocumentPath => Path.Combine(DataDirectory, "remote-config.json");
    /// <summary>
    /// Null means that nothing is stored under the key, which differs from a stored but empty
    /// configuration.
    /// </summary>
    public string? CachedText => Host.App.Prefs.HasKey(RemoteConfigTP.ExternalConfigPreferenceKey) ? Host.App.Prefs.GetString(RemoteConfigTP.ExternalConfigPreferenceKey) : null;
    public List<string> OfferIds => Iap.Data.m_SpecialOffers.Select(o => o.m_Id).ToList();
    public List<string> InstanceIds => Events.Data.m_IgeInstances.Select(i => i.m_Id).ToList();
    public List<string> Errors => Log.Errors.Select(e => e.Message).ToList();

    /// <summary>Publishes a document of keys and values (each value a JSON text or a plain text).</summary>
    public void Publish(params (string Key, string Value)[] values)
    {
        var document = new System.Text.Json.Nodes.JsonObject();
        // Each value is written as a JSON string even when it holds JSON itself, so the service
        // has to parse it a second time. The file is replaced whole: keys left out of a later call
        // are gone.
        foreach (var (key, value) in values) document[key] = value;
        File.WriteAllText(DocumentPath, document.ToJsonString());
    }

    /// <summary>Runs step 0 and the frames until the remote read has ended; returns the step's report.</summary>
    public AsyncProcessReport RunStartupStep(int maxFrames = 120)
    {
        var report = new AsyncProcessReport();
        Service.InitializeRemoteConfigTP(report);
        // The step completes before its remote part does, so both are awaited. When the dependency
        // check fails no remote part is added, and the null then counts as finished instead of
        // using up the frames.
        Host.RunUntil(() => report.processComplete && (report[RemoteStep]?.processComplete ?? true), maxFrames, "the remote configuration step");
        return report;
    }

    /// <summary>
    /// Names under which the step's report lists its two parts; they index the report in the tests.
    /// </summary>
    public const string LocalStep = "Local Cache Config";
    public const string RemoteStep = "Remote Config";

    /// <summary>
    /// Ids and products are inserted without escaping, so they must not contain quotes or
    /// backslashes. Doubled braces stand for single ones in the interpolated text.
    /// </summary>
    public static string Offers(params (string Id, string Product)[] offers) =>
        "{\"m_SpecialOffers\": [" + string.Join(",", offers.Select(o => $"{{\"m_Id\": \"{o.Id}\", \"m_ProductID\": \"{o.Product}\", \"m_Duration\": 7200, \"m_TriggerMinDate\": 46100.5, \"m_TriggerMaxDate\": 46110.5}}")) + "], \"version\": \"3\"}";

    public static string Instances(params string[] ids) =>
        "{\"m_IgeInstances\": [" + string.Join(",", ids.Select(id => $"{{\"m_Id\": \"{id}\", \"m_EventType\": 1, \"m_StartDate\": 46118.4166666667, \"m_EndPhase1Date\": 46123.4166666667, \"m_EndDate\": 46125.4166666667, \"m_MaxEndDate\": 46126.4166666667}}")) + "]}";

    private static T Build<T>(string json) where T : ModelHandlerSO, new()
    {
        var handler = new T();
        handler.SetDataFromJSON(json);
        handler.BuildSubHandlers();
        return handler;
    }

    public void Dispose()
    {
        Game.Dispose();
    }

    /// <summary>
    /// A failed deletion raising IOException, which includes a directory that does not exist, is
    /// ignored so that clean-up in a finally block does not hide the test's own result. Other
    /// exceptions still pass through.
    /// </summary>
    public static void DeleteDirectory(string path)
    {
        try { Directory.Delete(path, recursive: true); }
        catch (IOException) { }
    }
}
