/*
 * Stands in for a remote game-data source so that a test decides when, in what order and with
 * which error a manifest arrives. GetManifest only queues the request in Pending, and Answer
 * completes the oldest one. The other requests that take a report or process complete at once with
 * OK, so the manifest is the one thing a caller waits for.
 */
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.GameData;

namespace Tests.Game.Services.GameData;

/// <summary>A remote game-data actor whose manifest requests wait until the test answers them.</summary>
public sealed class ScriptedManifestActor : GameDataThirdPartyActor
{
    public ScriptedManifestActor(ThirdPartyContext context) : base(context)
    {
    }

    public List<AsyncProcess<ManifestData>> Pending { get; } = new();

    /// <summary>The game's class list for a services handler that has this actor.</summary>
    public static ClassRegistry Registry() => new ClassRegistry().Declare(typeof(ScriptedManifestActor));

    /// <summary>
    /// Answers in the order of asking and throws when nothing is pending. The request leaves the
    /// list before it completes, so a completion that asks for another manifest finds only
    /// unanswered ones there.
    /// </summary>
    public void Answer(ManifestData manifest, ErrorTypes error = ErrorTypes.OK)
    {
        var process = Pending[0];
        Pending.RemoveAt(0);
        process.CompleteProcess(manifest, error);
    }

    public override void Initialize(AsyncProcessReport report) => report.CompleteProcess(ErrorTypes.OK);
    public override void Destroy() { }
    public override void ClearGameSave(AsyncProcessReport report, bool newUser) => report.CompleteProcess(ErrorTypes.OK);
    public override void SaveGameSave(AsyncProcessReport report, IReadOnlyList<ModelHandlerSO> handlers) => report.CompleteProcess(ErrorTypes.OK);
    public override void GetGameSave(AsyncProcessReport report, IReadOnlyList<ModelHandlerSO> handlers) => report.CompleteProcess(ErrorTypes.OK);
    public override Dictionary<string, string> GetGameSaveJSON() => new();
    public override bool ReplaceGameSave(IReadOnlyDictionary<string, string> save) => false;
    public override void GetManifest(AsyncProcess<ManifestData> process) => Pending.Add(process);

    /// <summary>
    /// Gives an empty dictionary with OK whatever entries were needed.
    /// </summary>
    public override void GetEntry(AsyncProcess<Dictionary<ConfigurationVersion, string>> process, Dictionary<ConfigurationVersion, string> entriesNeeded) =>
        process.CompleteProcess(new Dictionary<ConfigurationVersion, string>(), ErrorTypes.OK);

    public override void SetEntry(ConfigurationVersion version, string json) { }
}
