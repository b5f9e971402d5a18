using Engine.Core;
using Framework.Core.Data.Roots;
using Game.Screens.Startup;

using Tests.GameKit;

namespace Tests.Game.AppProgram;

/// <summary>The game started over an empty, in-memory data folder for a debug scene, without the scripted first match.</summary>
internal static class SceneHost
{
    public static GameTestHost Start()
    {
        var host = new GameTestHost(new AppOptions { InMemoryPrefs = true, StrictExceptions = true });
        host.StartGame(
            data: () => new GlobalDataManager(host.AuthoredConfiguration(), PitchTycoon.AppScenes.NewSaveManager()),
            startUp: static () => new KMB02SystemProcess { m_LaunchesScriptedFirstMatch = false });
        return host;
    }
}
