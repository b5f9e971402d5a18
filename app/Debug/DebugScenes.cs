using Engine;

namespace PitchTycoon.Debug;

/// <summary>The developer scenes the command line can open instead of the game (--scene NAME).</summary>
internal static class DebugScenes
{
    public const string Engine3D = "engine-3d";
    public const string UiThemes = "ui-themes";

    public static IReadOnlyList<string> Names { get; } = new[] { Engine3D, UiThemes };

    public static void Register(App app)
    {
        app.Scenes.Register(Engine3D, a => Engine3DScene.Build(a));
        app.Scenes.Register(UiThemes, a => UiThemesScene.Build(a));
    }
}
