using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Device;
using Engine.Headless;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.GameData;
using Framework.Services.RemoteConfig;
using Framework.Services.RemoteConfig.Sdk;
using Tests.GameKit;
using Xunit;
using static Framework.Services.GameData.GameDataThirdPartyActor;

namespace Tests.Game.Services.RemoteGameData;

/// <summary>
/// A headless app with the game data update service and its remote actor as the game declares them, the
/// local remote-configuration stand-in reading "remote-config.json" of the app's data folder, the user
/// token set, and the actor's document reads pointed at a <see cref="DocumentTestServer"/> on 127.0.0.1.
/// </summary>
public sealed class RemoteGameDataKit : IDisposable
{
    public const string Token = "user-token-5d1e-do-not-show";
    public const string ProjectId = "pitch-tycoon-test";

    public RemoteGameDataKit(bool development = false, params ModelHandlerSO[] configuration)
    {
        Game = new GameTestHost(new AppOptions
        {
            InMemoryPrefs = true,
            Device = new DeviceProfile { IsDevelopmentBuild = development },
        });
        Sdk = LocalRemoteConfigSdk.For(Host.App);
        Game.Platform.Use<IRemoteConfigSdk>(Sdk);

        Services = Game.Services(new GlobalDataManager(new GameConfigurationManager(configuration), new GameSaveManager()), Registry());
        GameData = Services.Get<GameDataUpdateTP>();
        Actor = GameData.Get<GameDataRemoteTPA>()!;
        Services.Get<RemoteConfigTP>().CurrentUserToken = Token;

        Server = new DocumentTestServer();
        Actor.Settings = new GameDataRemoteSettings { RestHost = Server.Host, ProjectId = ProjectId };
        Transport = new RecordingDocumentTransport(new GameDataRemoteHttpTransport(120));
        Actor.Transport = Transport;
    }

    public GameTestHost Game { get; }
    public HeadlessHost Host => Game.Host;
    public CaptureLogSink Log => Game.Log;
    public LocalRemoteConfigSdk Sdk { get; }
    public ThirdPartyServiceHandler Services { get; }
    public GameDataUpdateTP GameData { get; }
    public GameDataRemoteTPA Actor { get; }
    public DocumentTestServer Server { get; }
    public RecordingDocumentTransport Transport { get; }

    public string DataDirectory => Game.DataDirectory;
    public List<string> Errors => Game.Errors;
    public List<string> Warnings => Game.Warnings;

    /// <summary>The game's declarations of the game-data actors: the remote actor, then the local store.</summary>
    public static ClassRegistry Registry()
    {
        var registry = GameDataRemoteActorClasses.Declare(new ClassRegistry().Declare(typeof(GameDataThirdPartyActor)));
        return registry.Declare<GameDataLocalTPA, ThirdPartyContext>(static context => new GameDataLocalTPA(context));
    }

    /// <summary>Publishes a remote-configuration document of keys and plain text values under <paramref name="dataDirectory"/>.</summary>
    public static void Publish(string dataDirectory, params (string Key, string Value)[] values)
    {
        var document = new JsonObject();
        foreach (var (key, value) in values) document[key] = value;
        File.WriteAllText(Path.Combine(dataDirectory, "remote-config.json"), document.ToJsonString());
    }

    public void Publish(params (string Key, string Value)[] values) => Publish(DataDirectory, values);

    /// <summary>Asks for the manifest; the process is complete once the returned result holds its manifest.</summary>
    public AsyncProcess<ManifestData> StartManifest(List<ManifestData?> delivered)
    {
        var process = new AsyncProcess<ManifestData>(r => delivered.Add(r.Result), r => delivered.Add(r.Result));
        Actor.GetManifest(process);
        return process;
    }

    /// <summary>The manifest and its code, once the fetch has ended on the virtual clock.</summary>
    public (ManifestData Manifest, ErrorTypes Code) GetManifest(int maxFrames = 60 * 20)
    {
        var delivered = new List<ManifestData?>();
        var process = StartManifest(delivered);
        Host.RunUntil(() => process.m_ProcessComplete, maxFrames, "the manifest");
        return (Assert.Single(delivered)!, process.m_Error);
    }

    /// <summary>
    /// Reads the documents of <paramref name="needed"/>, letting each transfer finish before the clock moves on;
    /// the reply comes back on another thread, so the wait is bounded by real time, not by frames.
    /// </summary>
    public (Dictionary<ConfigurationVersion, string> Entries, ErrorTypes Code) GetEntries(Dictionary<ConfigurationVersion, string> needed)
    {
        Dictionary<ConfigurationVersion, string>? entries = null;
        var process = new AsyncProcess<Dictionary<ConfigurationVersion, string>>(r => entries = r.Result, r => entries = r.Result);
        Actor.GetEntry(process, needed);
        Game.WaitUntil(() => process.m_ProcessComplete, "the document read", betweenFrames: Transport.WaitForTransfers);
        return (entries!, process.m_Error);
    }

    /// <summary>The full document name of an identifier in the test project.</summary>
    public static string DocumentName(string documentId) => "projects/" + ProjectId + "/databases/(default)/documents/test_collection/" + documentId;

    /// <summary>A configuration's JSON as a document holds it: the configuration header and one row.</summary>
    public static string ConfigJson(string versionName) =>
        "{\"creationdate\":\"2026-02-01\",\"version\":\"7\",\"versionName\":\"" + versionName + "\",\"variant\":\"default\",\"m_Rows\":[1,2]}";

    public void Dispose()
    {
        Game.Dispose();
        Server.Dispose();
    }
}
