using Engine;

namespace PitchTycoon.Debug;

/// <summary>The developer scenes the command line can open instead of the game (--scene NAME).</summary>
internal static class DebugScenes
{
    public const string Engine3D = "engine-3d";
    public const string Pitch = "pitch";

    public static IReadOnlyList<string> Names { get; } = new[] { Engine3D, Pitch };

    public static void Register(App app)
    {
        app.Scenes.Register(Engine3D, a => Engine3DScene.Build(a));
        app.Scenes.Register(Pitch, a => PitchSceneLoader.Start(a));
    }
}
