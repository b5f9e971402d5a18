using Assets.Scripts.Game;
using Assets.VantrokEngine.Addons.Scripts.Services;
using Assets.VantrokEngine.Core.Scripts;
using Assets.VantrokEngine.Core.Scripts.Assets;
using Assets.VantrokEngine.Core.Scripts.Utils;

namespace PitchTycoon;

/// <summary>
/// The composition root: the one place that says which classes and templates each layer brings, lowest layer
/// first. The executable calls it before its first frame, the test host and the benchmarks before theirs.
/// What it fills only describes the game (which classes and templates exist), so it runs once per process.
/// </summary>
public static class GameComposition
{
    private static readonly object s_Lock = new();
    private static bool s_Registered;

    public static void Register()
    {
        lock (s_Lock)
        {
            if (s_Registered) return;
            Register(ClassRegistry.Game, ObjectTemplateCatalogue.Game);
            s_Registered = true;
        }
    }

    private static void Register(ClassRegistry classes, ObjectTemplateCatalogue templates)
    {
        FrameworkCoreLayer.Register(templates);
        // Services' actors before the game's mediators: creation order decides which actor answers first.
        FrameworkServicesLayer.Register(classes);
        GameLayer.Register(classes, templates);
    }
}
