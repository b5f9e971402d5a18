using Engine;
using Engine.Scene;

namespace PitchTycoon;

/// <summary>
/// The scenes the program opens. Until the game's start-up lands, "MainScene" holds nothing
/// game-specific: just the title card, so a window or a screenshot shows that the engine runs.
/// </summary>
internal static class AppScenes
{
    public const string FirstScene = "MainScene";

    public static void Register(App app)
    {
        app.Scenes.Register(FirstScene, static a =>
        {
            var title = new Node("Title", null, a).Add<TitleCard>();
            title.Text = Program.Title;
        });
    }
}
