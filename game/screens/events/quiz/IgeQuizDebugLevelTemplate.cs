/*
 * Builds the picker's node tree in code and hands each widget to the matching field of the view,
 * through which the controller later listens to taps, reads the typed id and writes the
 * neighbouring ids. The root stretches over the screen, while the visible controls all sit on one
 * strip, in an upper row of buttons and input and a lower row of ids, reset and language.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Startup;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// The quiz debug level picker: a strip along the bottom of the screen, over the level it opened, so the level's
/// question and answers stay in sight while a tester steps through them.
/// </summary>
public static class IgeQuizDebugLevelTemplate
{
    public const string Id = "IgeQuizDebugLevelView";
    /// <summary>
    /// Also sets the strip's height above the screen's foot, so a new height keeps the same margin
    /// below.
    /// </summary>
    public static readonly Vector2 StripSize = new(1040, 230);
    private static readonly Vector2 ButtonSize = new(240, 90);

    public static void Build(Node root)
    {
        var view = root.Add<IgeQuizDebugLevelView>();
        FrameworkLook.MakeScreenRoot(root);
        root.AddRect().Stretch();
        var strip = FrameworkLook.Panel("Strip", root, FrameworkLook.Navy, StripSize, Vector2.Zero, 24f);
        // Moves the strip from the centre to the bottom middle: its centre lies at 230 / 2 + 20 =
        // 135, so it spans 20 to 250.
        strip.Node.Rect!.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, StripSize.Y / 2 + 20), StripSize, new Vector2(0.5f, 0.5f));
        var node = strip.Node;
        view.m_PreviousButton = FrameworkLook.Button("Previous", node, "<", ButtonSize, new Vector2(-390, 50), FrameworkLook.Gold, FrameworkLook.Navy);
        // Shows -1 until a level opens, the same text the controller writes when there is no
        // neighbour on that side.
        view.m_PreviousText = FrameworkLook.Text("PreviousId", node, "-1", 36f, FrameworkLook.Card, new Vector2(240, 50), new Vector2(-390, -45));
        view.m_NextButton = FrameworkLook.Button("Next", node, ">", ButtonSize, new Vector2(390, 50), FrameworkLook.Gold, FrameworkLook.Navy);
        view.m_NextText = FrameworkLook.Text("NextId", node, "-1", 36f, FrameworkLook.Card, new Vector2(240, 50), new Vector2(390, -45));

        var box = FrameworkLook.Panel("LevelInput", node, FrameworkLook.Card, new Vector2(220, 90), new Vector2(-115, 50), 16f);
        var input = box.Node.Add<InputField>();
        // Six characters give at most 999999, so a typed number cannot overflow the int the
        // controller parses it into.
        input.CharacterLimit = 6;
        input.TextComponent = FrameworkLook.Text("Text", box.Node, string.Empty, 40f, FrameworkLook.Ink, new Vector2(200, 80));
        input.Placeholder = FrameworkLook.Text("Placeholder", box.Node, "id", 40f, FrameworkLook.InkSoft, new Vector2(200, 80));
        view.m_LevelInput = input;
        view.m_GoButton = FrameworkLook.Button("Go", node, "Go", new Vector2(140, 90), new Vector2(90, 50), FrameworkLook.Gold, FrameworkLook.Navy);
        view.m_ResetButton = FrameworkLook.Button("Reset", node, "Reset", new Vector2(300, 70), new Vector2(-115, -55), FrameworkLook.NavyLight, FrameworkLook.Card);

        var language = FrameworkLook.Panel("Language", node, FrameworkLook.NavyLight, new Vector2(160, 70), new Vector2(90, -55), 16f);
        // Left without options here: the controller fills them from the available languages and
        // selects the user's own.
        var dropdown = language.Node.Add<Dropdown>();
        dropdown.CaptionText = FrameworkLook.Text("Caption", language.Node, string.Empty, 34f, FrameworkLook.Card, new Vector2(150, 64));
        view.m_LanguageDropdown = dropdown;
    }
}
