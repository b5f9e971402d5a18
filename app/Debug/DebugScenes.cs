using Engine;
using PitchTycoon.Debug.UiAddons;

namespace PitchTycoon.Debug;

/// <summary>The developer scenes the command line can open instead of the game (--scene NAME).</summary>
internal static class DebugScenes
{
    public const string Engine3D = "engine-3d";

    public static IReadOnlyList<string> Names { get; } = new[] { Engine3D, UiAddonsScene.Name };

    public static void Register(App app)
    {
        app.Scenes.Register(Engine3D, a => Engine3DScene.Build(a));
        UiAddonsScene.Register(app);
    }
}
