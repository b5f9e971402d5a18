using Engine.Core;
using Game.Data.Saves.Roots;
using PitchTycoon;
using PitchTycoon.Debug;
using PitchTycoon.Debug.CrowdBenchmark;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.AppProgram;

/// <summary>The preview tools' debug scenes as --scene opens them: each on its own save, the game's two on a save marked as a test device.</summary>
public class PreviewToolScenesTests
{
    [Theory]
    [InlineData(CrowdBenchmarkScene.Name)]
    [InlineData(PitchAnimationsScene.Name)]
    [InlineData(IllustrationToolScene.Name)]
    public void Each_preview_scene_runs_on_its_own_save_and_opens_its_tool(string name)
    {
        Assert.True(DebugScenes.RunsOnOwnSave(name));
        using var host = new GameTestHost(new AppOptions { InMemoryPrefs = true }, 540, 960);
        // The scene's router brings its own platform: the user answers the consent tool found there.
        ConsentUser.On(host.App, null, ConsentAnswer.Agree);
        AppScenes.Register(host.App, scriptedFirstMatch: false);
        DebugScenes.Register(host.App);
        host.App.Scenes.Load(name);

        Func<bool> open = name switch
        {
            CrowdBenchmarkScene.Name => () => host.App.Scenes.FindRoot("CrowdBenchmark")?.Get<CrowdBenchmarkScene>()?.Manager.CrowdElements.Count > 0,
            PitchAnimationsScene.Name => () => host.App.Scenes.FindRoot("PitchAnimationsScene")?.Get<PitchAnimationsScene>()?.Launcher?.m_CurrentPlayable.Length > 0,
            _ => () => host.App.Scenes.FindRoot("IllustrationToolScene")?.Get<IllustrationToolScene>()?.Gallery?.Illustrated.Count > 0,
        };
        host.RunUntil(open, "the tool of " + name, 60 * 120);
        if (name != CrowdBenchmarkScene.Name)
            Assert.True(global::Framework.Core.Routing.RouterManager.Of(host.App)!.ActualRouter!.GameSave.GetGSH<LocalUserGSH>()!.IsTestDevice);
        Assert.Empty(host.Log.Errors);
    }
}
