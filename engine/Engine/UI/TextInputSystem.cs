using Engine.Backend;
using Engine.Core;
using Engine.UI.Widgets;

namespace Engine.UI;

/// <summary>
/// Delivers the keyboard to the focused <see cref="InputField"/>, right after the pointer events (so a
/// tap that focuses a field gets the characters typed in the same frame). A press outside the focused
/// field ends its edit.
/// </summary>
public sealed class TextInputSystem : FrameSystem
{
    /// <summary>After the canvases' pointer events.</summary>
    public override int Order => 1100;

    public InputField? Focused { get; private set; }

    internal void Focus(InputField? field)
    {
        if (Focused == field) return;
        var old = Focused;
        Focused = field;
        old?.EndEdit();
        field?.Refresh();
    }

    public override void ProcessInput()
    {
        var field = Focused;
        if (field == null) return;
        if (field.IsDestroyed || !field.IsActiveAndEnabled || !field.IsInteractable()) { Focus(null); return; }
        var input = App.Input;
        if (input.PointerWentDown)
        {
            var canvases = App.GetSystem<CanvasSystem>();
            canvases.Raycast(input.PointerPosition, out var hit);
            var node = hit.Node;
            if (node == null || (node != field.Node && !node.IsChildOf(field.Node))) { Focus(null); return; }
        }
        foreach (char c in input.TypedText)
        {
            if (c == '\b') field.Backspace();
            else if (c is '\n' or '\r') { field.Submit(); return; }
            else field.Type(c);
            if (Focused != field) return;
        }
        if (input.GetKeyDown(Key.Backspace)) field.Backspace();
        if (input.GetKeyDown(Key.Enter)) { field.Submit(); return; }
        if (input.GetKeyDown(Key.Escape)) Focus(null);
    }
}
