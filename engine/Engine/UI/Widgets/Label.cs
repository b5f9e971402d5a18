using System.Numerics;
using Engine.Assets;
using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Layout;

namespace Engine.UI.Widgets;

/// <summary>
/// A text in a rectangle: font, size (reference units), alignment, word wrap and optional rich
/// text (&lt;color=…&gt;, &lt;b&gt;, &lt;i&gt;, &lt;size=…&gt;). Text typed by the user should be shown with
/// rich text off, so that a '&lt;' stays a '&lt;'. Its preferred width is the widest line without
/// wrapping; its preferred height is the wrapped height at the current width.
/// <para>
/// Drawing approximations: bold is drawn twice, a fraction of the size apart; italic draws upright;
/// the four-corner gradient is drawn in its top-left colour.
/// </para>
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    public Label() => m_FrameHooks = FrameHooks.None;

    private string m_Text = string.Empty;
    private int m_FontId;
    private float m_FontSize = 32f;
    private bool m_RichText = true;
    private bool m_WordWrap = true;
    private float m_LineSpacing = 1f;
    private float m_CharacterSpacing;
    private readonly TextLayout m_DrawLayout = new();
    private readonly TextLayout m_PreferredLayout = new();

    public string Text
    {
        get => m_Text;
        set { value ??= string.Empty; if (string.Equals(value, m_Text, StringComparison.Ordinal)) return; m_Text = value; SetLayoutDirty(); }
    }

    /// <summary>The backend font id (0: built-in).</summary>
    public int FontId
    {
        get => m_FontId;
        set { if (value == m_FontId) return; m_FontId = value; SetLayoutDirty(); }
    }

    /// <summary>Sets the font id from a loaded font.</summary>
    public Font? Font { set => FontId = value?.Id ?? Assets.Font.DefaultFontId; }

    public float FontSize
    {
        get => m_FontSize;
        set { if (value == m_FontSize) return; m_FontSize = value; SetLayoutDirty(); }
    }

    public Alignment Alignment { get; set; } = Alignment.UpperLeft;

    public bool RichText
    {
        get => m_RichText;
        set { if (value == m_RichText) return; m_RichText = value; SetLayoutDirty(); }
    }

    public bool WordWrap
    {
        get => m_WordWrap;
        set { if (value == m_WordWrap) return; m_WordWrap = value; SetLayoutDirty(); }
    }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get => m_LineSpacing;
        set { if (value == m_LineSpacing) return; m_LineSpacing = value; SetLayoutDirty(); }
    }

    /// <summary>Extra space between characters, in reference units.</summary>
    public float CharacterSpacing
    {
        get => m_CharacterSpacing;
        set { if (value == m_CharacterSpacing) return; m_CharacterSpacing = value; SetLayoutDirty(); }
    }

    public bool UseGradient { get; set; }
    public Rgba GradientTopLeft { get; set; } = Rgba.White;
    public Rgba GradientTopRight { get; set; } = Rgba.White;
    public Rgba GradientBottomLeft { get; set; } = Rgba.White;
    public Rgba GradientBottomRight { get; set; } = Rgba.White;

    /// <summary>Width of the widest line, unwrapped.</summary>
    public float PreferredWidth => Unwrapped().Width;

    /// <summary>Height of the text wrapped at the rectangle's current width.</summary>
    public float PreferredHeight => AtWidth(RectTransform.Size.X).Height;

    /// <summary>Number of lines at the rectangle's current width.</summary>
    public int LineCount => AtWidth(RectTransform.Size.X).Lines.Count;

    // ---- layout element ----
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => 0;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    private TextLayout Unwrapped()
    {
        if (!m_PreferredLayout.Matches(m_Text, m_RichText, m_FontSize, false, 0, m_FontId, m_CharacterSpacing, m_LineSpacing))
            m_PreferredLayout.Build(m_Text, m_RichText, m_FontSize, false, 0, m_FontId, m_CharacterSpacing, m_LineSpacing, App.Backend.Fonts);
        return m_PreferredLayout;
    }

    private TextLayout AtWidth(float width)
    {
        if (!m_DrawLayout.Matches(m_Text, m_RichText, m_FontSize, m_WordWrap, width, m_FontId, m_CharacterSpacing, m_LineSpacing))
            m_DrawLayout.Build(m_Text, m_RichText, m_FontSize, m_WordWrap, width, m_FontId, m_CharacterSpacing, m_LineSpacing, App.Backend.Fonts);
        return m_DrawLayout;
    }

    protected internal override void OnPopulate(UIDrawContext ctx)
    {
        if (m_Text.Length == 0) return;
        var rect = ctx.Rect;
        var layout = AtWidth(rect.Width);
        var baseColor = DrawColor(ctx);
        if (UseGradient) baseColor *= GradientTopLeft;
        if (baseColor.A <= 0 && !HasColoredRuns(layout)) return;

        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + layout.Height * 0.5f,
            _ => rect.YMin + layout.Height,
        };
        float hAlign = column * 0.5f;
        var tint = TintColor;
        var material = MaterialForRendering;
        float alpha = ctx.Alpha;

        for (int l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            float x0 = rect.X + (rect.Width - line.Width) * hAlign;
            var lineRect = new RectF(x0, top - line.Height, line.Width, line.Height);
            if (ctx.IsVisible(lineRect))
            {
                for (int r = 0; r < line.RunCount; r++)
                {
                    var run = layout.Runs[line.FirstRun + r];
                    Rgba color;
                    if (run.HasColor)
                    {
                        color = run.Color * tint;
                        if (material != null) color *= material.Tint;
                        color = color.WithAlpha(color.A * alpha);
                    }
                    else color = baseColor;
                    var topLeft = new Vector2(x0 + run.X, top - (line.MaxSize - run.Size));
                    ctx.DrawText(run.Text, run.Start, run.Length, topLeft, run.Size, color, m_FontId, m_CharacterSpacing);
                    if (run.Bold) ctx.DrawText(run.Text, run.Start, run.Length, topLeft + new Vector2(run.Size * 0.04f, 0), run.Size, color, m_FontId, m_CharacterSpacing);
                }
            }
            top -= line.Height;
        }
    }

    private static bool HasColoredRuns(TextLayout layout)
    {
        for (int i = 0; i < layout.Runs.Count; i++)
            if (layout.Runs[i].HasColor) return true;
        return false;
    }
}
