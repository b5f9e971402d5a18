using Engine;

namespace PitchTycoon.Debug;

/// <summary>The developer scenes the command line can open instead of the game (--scene NAME).</summary>
internal static class DebugScenes
{
    public const string Engine3D = "engine-3d";
    public const string Cards = "cards";

    public static IReadOnlyList<string> Names { get; } = new[] { Engine3D, Cards };

    public static void Register(App app)
    {
        app.Scenes.Register(Engine3D, a => Engine3DScene.Build(a));
        app.Scenes.Register(Cards, a => CardsScene.Build(a));
    }
}
