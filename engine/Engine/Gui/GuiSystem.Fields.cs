using System.Globalization;
using System.Numerics;
using Engine.Assets;
using Engine.Backend;
using Engine.Core;

namespace Engine.Gui;

// Text fields, toggles, image buttons, windows and vertical scroll areas of the debug panels.
public sealed partial class GuiSystem
{
    private const float ScrollStep = 40f;
    private const float TitleHeight = 24f;

    private readonly struct Area
    {
        public Area(Vector2 offset, GuiRect clip) { Offset = offset; Clip = clip; }
        public readonly Vector2 Offset;
        /// <summary>Screen rectangle (GUI coordinates) controls can be seen and hit in.</summary>
        public readonly GuiRect Clip;
    }

    private readonly Stack<Area> m_Areas = new();
    private Vector2 m_Offset;
    private int m_FieldCounter;
    private int m_FocusedField;
    private bool m_FocusClaimed;
    private string m_EditBuffer = string.Empty;

    /// <summary>Whether a text field has the keyboard (its id in pass order, from 1).</summary>
    public bool HasFocusedField => m_FocusedField != 0;

    private GuiRect Place(GuiRect r) => new(r.X + m_Offset.X, r.Y + m_Offset.Y, r.Width, r.Height);

    private bool InArea(Vector2 p) => m_Areas.Count == 0 || m_Areas.Peek().Clip.Contains(p);

    private void BeginAreas()
    {
        m_Areas.Clear();
        m_Offset = Vector2.Zero;
        m_FieldCounter = 0;
        m_FocusClaimed = false;
    }

    private void EndAreas()
    {
        // An area left open by a callback must not clip the rest of the frame.
        while (m_Areas.Count > 0) PopArea();
        // A press on no field takes the keyboard away from the one that had it.
        if (m_WentDownNow && !m_FocusClaimed) m_FocusedField = 0;
        if (m_FocusedField > m_FieldCounter) m_FocusedField = 0;
    }

    private void PushArea(GuiRect clip, Vector2 offset)
    {
        if (m_Areas.Count > 0) clip = Intersect(clip, m_Areas.Peek().Clip);
        m_Areas.Push(new Area(m_Offset, clip));
        m_Offset = offset;
        m_List!.PushClip(clip.X, App.Screen.Height - clip.YMax, clip.Width, clip.Height);
    }

    private void PopArea()
    {
        var area = m_Areas.Pop();
        m_Offset = area.Offset;
        m_List?.PopClip();
    }

    private static GuiRect Intersect(GuiRect a, GuiRect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new GuiRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    // ---- text fields ----

    /// <summary>A one-line text box: a press focuses it, typing edits it, Enter or a press elsewhere ends the edit.</summary>
    public string TextField(GuiRect rect, string text, GuiStyle? style = null) =>
        EditField(rect, text ?? string.Empty, style, out _);

    /// <summary>A whole-number box: text that does not read as one keeps the old value.</summary>
    public int IntField(GuiRect rect, int value, GuiStyle? style = null)
    {
        var shown = EditField(rect, value.ToString(CultureInfo.InvariantCulture), style, out bool focused);
        if (!focused) return value;
        return int.TryParse(shown, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) ? parsed : value;
    }

    /// <summary>A number box: ',' is read as the decimal point; text that does not read as a number keeps the old value.</summary>
    public float FloatField(GuiRect rect, float value, GuiStyle? style = null)
    {
        var shown = EditField(rect, value.ToString("0.###", CultureInfo.InvariantCulture), style, out bool focused);
        if (!focused) return value;
        return float.TryParse(shown.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed) && float.IsFinite(parsed) ? parsed : value;
    }

    // The text of a field, left-aligned in its style: one instance for every field, filled again each time.
    private readonly GuiStyle m_FieldTextStyle = new();

    private string EditField(GuiRect rect, string text, GuiStyle? style, out bool focused)
    {
        style ??= Skin.Button;
        focused = false;
        if (!CheckPass()) return text;
        rect = Place(rect);
        int id = ++m_FieldCounter;
        if (m_WentDownNow && ControlsEnabled && rect.Contains(m_Pointer) && InArea(m_Pointer))
        {
            if (m_FocusedField != id) m_EditBuffer = text;
            m_FocusedField = id;
            m_FocusClaimed = true;
        }
        focused = m_FocusedField == id && ControlsEnabled;
        string shown = text;
        if (focused)
        {
            var input = App.Input;
            foreach (char c in input.TypedText)
            {
                if (c == '\b') { if (m_EditBuffer.Length > 0) m_EditBuffer = m_EditBuffer[..^1]; }
                else if (c is '\n' or '\r') m_FocusedField = 0;
                else if (!char.IsControl(c)) m_EditBuffer += c;
            }
            if (input.GetKeyDown(Key.Backspace) && m_EditBuffer.Length > 0) m_EditBuffer = m_EditBuffer[..^1];
            if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape)) m_FocusedField = 0;
            shown = m_EditBuffer;
        }
        Record(GuiControlKind.TextField, rect, shown);
        DrawBackground(rect, style, focused ? style.ActiveBackground ?? style.Background : style.Background);
        m_FieldTextStyle.CopyFrom(style);
        m_FieldTextStyle.Alignment = TextAnchor.MiddleLeft;
        DrawText(rect, focused ? shown + "|" : shown, m_FieldTextStyle, style.TextColor);
        return shown;
    }

    // ---- toggles and image buttons ----

    /// <summary>A check box with a label; returns the new state (flipped by a click).</summary>
    public bool Toggle(GuiRect rect, bool value, string text, GuiStyle? style = null)
    {
        style ??= Skin.Label;
        if (!CheckPass()) return value;
        rect = Place(rect);
        bool clicked = HandleClick(rect, out _, out _);
        if (clicked) value = !value;
        Record(GuiControlKind.Toggle, rect, text);
        float box = MathF.Min(rect.Height, 20f);
        var boxRect = new GuiRect(rect.X, rect.Y + (rect.Height - box) * 0.5f, box, box);
        DrawBackground(boxRect, Skin.Button, Skin.Button.Background);
        if (value)
        {
            var mark = new GuiRect(boxRect.X + 4, boxRect.Y + 4, box - 8, box - 8);
            DrawBackground(mark, Skin.Button, new Rgba(0.45f, 0.85f, 0.45f));
        }
        DrawText(new GuiRect(rect.X + box + 6, rect.Y, rect.Width - box - 6, rect.Height), text, style, style.TextColor);
        return value;
    }

    /// <summary>A button showing a texture; true in the frame a click on it lands.</summary>
    public bool ImageButton(GuiRect rect, Texture? image, string name = "")
    {
        if (!CheckPass()) return false;
        rect = Place(rect);
        bool clicked = HandleClick(rect, out bool hover, out _);
        Record(GuiControlKind.ImageButton, rect, name);
        if (image == null) DrawBackground(rect, Skin.Button, Skin.Button.Background);
        else
        {
            var tint = Tint(hover && ControlsEnabled ? new Rgba(0.85f, 0.85f, 0.85f) : Rgba.White);
            m_List!.Texture(image.Id, 0, 0, image.Width, image.Height, rect.X, App.Screen.Height - rect.YMax, rect.Width, rect.Height, tint);
        }
        return clicked;
    }

    // ---- windows and scroll areas ----

    /// <summary>A titled panel; <paramref name="content"/> draws inside it with (0, 0) at the top-left under the title, clipped to it.</summary>
    public void Window(GuiRect rect, string title, Action<GuiRect> content, GuiStyle? style = null)
    {
        style ??= Skin.Box;
        if (!CheckPass()) return;
        rect = Place(rect);
        Record(GuiControlKind.Window, rect, title);
        DrawBackground(rect, style, style.Background);
        DrawText(new GuiRect(rect.X, rect.Y, rect.Width, TitleHeight), title, style, style.TextColor);
        var inner = new GuiRect(rect.X, rect.Y + TitleHeight, rect.Width, MathF.Max(0, rect.Height - TitleHeight));
        PushArea(inner, new Vector2(inner.X, inner.Y));
        try { content(new GuiRect(0, 0, inner.Width, inner.Height)); }
        finally { PopArea(); }
    }

    /// <summary>
    /// Starts a vertical scroll area at <paramref name="position"/> over content of <paramref name="view"/>'s size;
    /// the wheel over it scrolls. Returns the scroll to keep for the next frame; end it with <see cref="EndScrollView"/>.
    /// </summary>
    public Vector2 BeginScrollView(GuiRect position, Vector2 scroll, GuiRect view)
    {
        if (!CheckPass()) return scroll;
        position = Place(position);
        float max = MathF.Max(0, view.Height - position.Height);
        var wheel = App.Input.ScrollDelta;
        if (wheel != 0 && position.Contains(m_Pointer) && InArea(m_Pointer)) scroll.Y -= wheel * ScrollStep;
        scroll.Y = Math.Clamp(scroll.Y, 0, max);
        scroll.X = 0;
        Record(GuiControlKind.ScrollView, position, string.Empty);
        PushArea(position, new Vector2(position.X - view.X, position.Y - view.Y - scroll.Y));
        return scroll;
    }

    public void EndScrollView()
    {
        if (m_Areas.Count == 0)
        {
            App.Log.Warning("GUI EndScrollView without a BeginScrollView");
            return;
        }
        PopArea();
    }
}
