using System.Text.Json.Serialization;
using Engine.Assets;
using Engine.Backend;

namespace Engine.Gui;

/// <summary>Where text sits inside its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>Space between a control's edge and its text, in pixels.</summary>
public struct GuiPadding
{
    public float Left, Right, Top, Bottom;

    public GuiPadding(float left, float right, float top, float bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public static GuiPadding All(float value) => new(value, value, value, value);
}

/// <summary>
/// How a GUI control looks. Styles are plain data read from the style asset; callers that change
/// one (the debug layout scales font sizes every pass) work on a <see cref="Clone"/>.
/// </summary>
public sealed class GuiStyle
{
    public GuiStyle() { }

    public GuiStyle(GuiStyle other) => CopyFrom(other);

    /// <summary>Takes every setting of <paramref name="other"/>, in place (a style reused each frame allocates nothing).</summary>
    public void CopyFrom(GuiStyle other)
    {
        Name = other.Name;
        FontSize = other.FontSize;
        Font = other.Font;
        Alignment = other.Alignment;
        TextColor = other.TextColor;
        HoverTextColor = other.HoverTextColor;
        DrawBackground = other.DrawBackground;
        Background = other.Background;
        HoverBackground = other.HoverBackground;
        ActiveBackground = other.ActiveBackground;
        Padding = other.Padding;
        CornerRadius = other.CornerRadius;
        RichText = other.RichText;
    }

    /// <summary>The name it has in the skin.</summary>
    [JsonIgnore] public string Name { get; set; } = string.Empty;

    /// <summary>Text size in pixels; 0 means the skin's default size.</summary>
    public int FontSize { get; set; }
    /// <summary>Null: the backend's default font (id 0).</summary>
    public Font? Font { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public Rgba TextColor { get; set; } = Rgba.White;
    /// <summary>Text colour under the pointer; null keeps <see cref="TextColor"/>.</summary>
    public Rgba? HoverTextColor { get; set; }
    public bool DrawBackground { get; set; }
    public Rgba Background { get; set; } = new(0.1f, 0.1f, 0.1f, 0.75f);
    /// <summary>Background under the pointer; null keeps <see cref="Background"/>.</summary>
    public Rgba? HoverBackground { get; set; }
    /// <summary>Background while pressed; null keeps the hover or normal background.</summary>
    public Rgba? ActiveBackground { get; set; }
    public GuiPadding Padding { get; set; } = GuiPadding.All(4);
    public float CornerRadius { get; set; }
    /// <summary>Tags in the text (bold, colour, size) are read as styles rather than drawn as characters.</summary>
    public bool RichText { get; set; }

    public GuiStyle Clone() => new(this);

    public override string ToString() => $"GuiStyle({Name}, {FontSize}px, {Alignment})";
}
