using System.Numerics;
using Engine.Backend;
using Engine.Core;

namespace Engine.Gui;

/// <summary>
/// The immediate-mode GUI of the debug panels. Once per frame, after the scene is drawn and while
/// <see cref="Enabled"/>, it runs the registered callbacks; they call <see cref="Box"/>,
/// <see cref="Label"/> and <see cref="Button"/> with rectangles in GUI coordinates (top-left origin,
/// y down, screen pixels), which draw at once into the frame's draw list on top of everything.
///
/// The GUI reads the pointer itself: a button returns true in the frame the pointer is released
/// over it after going down over it, and only the first such button of the pass does. Each pass
/// also records its controls (<see cref="Controls"/>), so headless tests can find and click them.
/// </summary>
public sealed partial class GuiSystem : FrameSystem
{
    public const string DefaultSkinPath = "GUI/GUI Styles";

    private readonly List<Action> m_Callbacks = new();
    private readonly List<Action> m_Running = new();
    private List<GuiControl> m_Building = new();
    private List<GuiControl> m_LastPass = new();
    // The lines of the multi-line texts drawn lately, by the text's instance: a text kept by its caller is split once.
    private readonly Dictionary<string, string[]> m_SplitTexts = new(ReferenceEqualityComparer.Instance);
    private const int SplitTextsKept = 256;
    private string[] m_Lines = Array.Empty<string>();
    private DrawList? m_List;
    private Vector2 m_Pointer;
    private Vector2 m_PressPosition;
    private bool m_Pressing;
    private bool m_ReleasedNow;
    private bool m_ClickClaimed;
    private bool m_WentDownNow;

    /// <summary>Drawn after every other system's GUI pass.</summary>
    public override int Order => 1000;

    /// <summary>Off: no callback runs and nothing is drawn.</summary>
    public bool Enabled { get; set; } = true;

    public GuiSkin Skin { get; set; } = new();

    /// <summary>Tint of everything drawn next (reset to white before each callback).</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Whether the controls drawn next react (reset to true before each callback); disabled ones are dimmed.</summary>
    public bool ControlsEnabled { get; set; } = true;

    public int ScreenWidth => App.Screen.Width;
    public int ScreenHeight => App.Screen.Height;

    /// <summary>The pointer in GUI coordinates this frame.</summary>
    public Vector2 PointerPosition => m_Pointer;

    /// <summary>Controls of the last completed pass, in drawing order.</summary>
    public IReadOnlyList<GuiControl> Controls => m_LastPass;

    /// <summary>Whether a pass is running (controls may be drawn).</summary>
    public bool InPass => m_List != null;

    protected override void OnAttach() => LoadSkin();

    /// <summary>
    /// Reads the named styles of the style asset (an object of style name to style) into a fresh
    /// skin. When the asset is missing or broken the error is logged and the built-in styles stay.
    /// </summary>
    public bool LoadSkin(string path = DefaultSkinPath)
    {
        var skin = new GuiSkin();
        Skin = skin;
        App.Resources.RegisterReader(raw => GuiSkinReader.Read(raw.Text, App.Resources));
        var styles = App.Resources.Load<Dictionary<string, GuiStyle>>(path);
        if (styles == null)
        {
            App.Log.Error($"There are no GUI styles at '{path}': the GUI draws with its built-in styles");
            return false;
        }
        foreach (var (name, style) in styles)
            if (style != null) skin.Set(name, style.Clone());
        StartupTrace.Mark("gui-skin");
        return true;
    }

    public void Register(Action onGui)
    {
        if (!m_Callbacks.Contains(onGui)) m_Callbacks.Add(onGui);
    }

    public void Unregister(Action onGui) => m_Callbacks.Remove(onGui);

    public int CallbackCount => m_Callbacks.Count;

    public override void Gui(DrawList list)
    {
        m_Building.Clear();
        if (Enabled && m_Callbacks.Count > 0)
        {
            ReadPointer();
            BeginAreas();
            m_List = list;
            m_Running.Clear();
            m_Running.AddRange(m_Callbacks);
            try
            {
                for (int i = 0; i < m_Running.Count; i++)
                {
                    Color = Rgba.White;
                    ControlsEnabled = true;
                    try { m_Running[i](); }
                    catch (Exception e) when (!App.StrictExceptions) { App.Log.Exception(e, "GUI callback"); }
                }
            }
            finally
            {
                EndAreas();
                m_List = null;
                m_Running.Clear();
                if (m_ReleasedNow) m_Pressing = false;
            }
        }
        else
        {
            m_Pressing = false;
        }
        (m_LastPass, m_Building) = (m_Building, m_LastPass);
    }

    private void ReadPointer()
    {
        var input = App.Input;
        m_Pointer = new Vector2(input.PointerPosition.X, App.Screen.Height - input.PointerPosition.Y);
        if (input.PointerWentDown)
        {
            m_PressPosition = m_Pointer;
            m_Pressing = true;
        }
        m_ReleasedNow = m_Pressing && input.PointerWentUp;
        m_WentDownNow = input.PointerWentDown;
        m_ClickClaimed = false;
    }

    // ---- controls ----

    public void Box(GuiRect rect, string? text, GuiStyle? style = null)
    {
        style ??= Skin.Box;
        if (!CheckPass()) return;
        rect = Place(rect);
        Record(GuiControlKind.Box, rect, text);
        DrawBackground(rect, style, style.Background);
        DrawText(rect, text, style, style.TextColor);
    }

    public void Label(GuiRect rect, string? text, GuiStyle? style = null)
    {
        style ??= Skin.Label;
        if (!CheckPass()) return;
        rect = Place(rect);
        Record(GuiControlKind.Label, rect, text);
        if (style.DrawBackground) DrawBackground(rect, style, style.Background);
        DrawText(rect, text, style, style.TextColor);
    }

    /// <summary>Draws a button; true in the frame a click on it lands (never while <see cref="ControlsEnabled"/> is off).</summary>
    public bool Button(GuiRect rect, string? text, GuiStyle? style = null)
    {
        style ??= Skin.Button;
        if (!CheckPass()) return false;
        rect = Place(rect);
        bool clicked = HandleClick(rect, out bool hover, out bool pressed);
        Record(GuiControlKind.Button, rect, text);
        var background = pressed && hover ? style.ActiveBackground ?? style.HoverBackground ?? style.Background
            : hover && ControlsEnabled ? style.HoverBackground ?? style.Background
            : style.Background;
        if (style.DrawBackground) DrawBackground(rect, style, background);
        DrawText(rect, text, style, hover && ControlsEnabled ? style.HoverTextColor ?? style.TextColor : style.TextColor);
        return clicked;
    }

    /// <summary>A button that draws nothing (a hidden toggle).</summary>
    public bool InvisibleButton(GuiRect rect)
    {
        if (!CheckPass()) return false;
        rect = Place(rect);
        bool clicked = HandleClick(rect, out _, out _);
        Record(GuiControlKind.InvisibleButton, rect, string.Empty);
        return clicked;
    }

    private bool HandleClick(GuiRect rect, out bool hover, out bool pressed)
    {
        hover = rect.Contains(m_Pointer);
        pressed = m_Pressing && rect.Contains(m_PressPosition);
        if (!ControlsEnabled || !m_ReleasedNow || m_ClickClaimed || !pressed || !hover || !InArea(m_Pointer)) return false;
        m_ClickClaimed = true;
        return true;
    }

    private void Record(GuiControlKind kind, GuiRect rect, string? text) =>
        m_Building.Add(new GuiControl(kind, rect, text ?? string.Empty, ControlsEnabled, Color));

    private bool CheckPass()
    {
        if (m_List != null) return true;
        App.Log.Warning("GUI controls can only be drawn inside a GUI callback");
        return false;
    }

    // ---- drawing ----

    private Rgba Tint(Rgba color)
    {
        var c = color * Color;
        return ControlsEnabled ? c : c.WithAlpha(c.A * 0.5f);
    }

    private void DrawBackground(GuiRect rect, GuiStyle style, Rgba color)
    {
        var c = Tint(color);
        if (c.A <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        m_List!.Rect(rect.X, App.Screen.Height - rect.Y - rect.Height, rect.Width, rect.Height, c, style.CornerRadius);
    }

    /// <summary>Size of the font used for a style.</summary>
    public float FontSizeOf(GuiStyle style) => style.FontSize > 0 ? style.FontSize : Skin.Button.FontSize > 0 ? Skin.Button.FontSize : GuiSkin.DefaultFontSize;

    /// <summary>Size in pixels the text takes in a style (lines stacked).</summary>
    public Vector2 MeasureText(string text, GuiStyle style)
    {
        float size = FontSizeOf(style);
        int fontId = style.Font?.Id ?? 0;
        if (text.IndexOf('\n') < 0) return App.Backend.Fonts.Measure(fontId, text, size, 0);
        SplitLines(text);
        var total = Vector2.Zero;
        foreach (var line in m_Lines)
        {
            var s = App.Backend.Fonts.Measure(fontId, line, size, 0);
            total = new Vector2(MathF.Max(total.X, s.X), total.Y + MathF.Max(s.Y, size));
        }
        return total;
    }

    private void DrawText(GuiRect rect, string? text, GuiStyle style, Rgba color)
    {
        if (string.IsNullOrEmpty(text)) return;
        var c = Tint(color);
        if (c.A <= 0f) return;
        float size = FontSizeOf(style);
        int fontId = style.Font?.Id ?? 0;
        if (style.RichText && text.IndexOf('<') >= 0)
        {
            DrawRichText(rect, text, style, c, size, fontId);
            return;
        }
        var pad = style.Padding;
        float left = rect.X + pad.Left, right = rect.XMax - pad.Right;
        float top = rect.Y + pad.Top, bottom = rect.YMax - pad.Bottom;
        int h = App.Screen.Height;

        // Lines are only split (and allocated) for text that has line breaks.
        bool single = text.IndexOf('\n') < 0;
        int lineCount = 1;
        if (!single) { SplitLines(text); lineCount = m_Lines.Length; }
        float lineHeight = size;
        float total = lineCount * lineHeight;
        int anchor = (int)style.Alignment;
        int vertical = anchor / 3, horizontal = anchor % 3;
        float y = vertical == 0 ? top : vertical == 1 ? top + (bottom - top - total) * 0.5f : bottom - total;

        for (int i = 0; i < lineCount; i++)
        {
            var line = single ? text : m_Lines[i];
            float width = horizontal == 0 ? 0f : App.Backend.Fonts.Measure(fontId, line, size, 0).X;
            float x = horizontal == 0 ? left : horizontal == 1 ? left + (right - left - width) * 0.5f : right - width;
            // Text commands take their top-left corner; the draw list is y up from the bottom.
            m_List!.Text(line, x, h - y, size, c, fontId);
            y += lineHeight;
        }
    }

    private void SplitLines(string text)
    {
        if (m_SplitTexts.TryGetValue(text, out var kept))
        {
            m_Lines = kept;
            return;
        }
        var lines = new List<string>();
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                int end = i > start && text[i - 1] == '\r' ? i - 1 : i;
                lines.Add(text[start..end]);
                start = i + 1;
            }
        }
        if (m_SplitTexts.Count >= SplitTextsKept) m_SplitTexts.Clear();
        m_SplitTexts[text] = m_Lines = lines.ToArray();
    }
}
