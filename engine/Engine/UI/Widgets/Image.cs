using System.Numerics;
using Engine.Anim;
using Engine.Assets;
using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Layout;

namespace Engine.UI.Widgets;

/// <summary>
/// Draws a sprite, or a plain (optionally rounded, outlined) panel when it has none: simple,
/// nine-sliced, or filled (horizontal, vertical, radial). Its preferred size is the sprite's size.
/// </summary>
public sealed class Image : Graphic, ILayoutElement, IAnimatableSprite, IAnimatableProperties
{
    public Image() => m_FrameHooks = FrameHooks.None;

    public enum ImageType { Simple, Sliced, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial360 }
    /// <summary>Fill origins: horizontal fills use Left/Right, vertical ones Bottom/Top, radial ones all four.</summary>
    public enum Origin { Bottom = 0, Right = 1, Top = 2, Left = 3 }

    private Sprite? m_Sprite;
    private float m_FillAmount = 1f;

    public Sprite? Sprite
    {
        get => m_Sprite;
        set { if (ReferenceEquals(value, m_Sprite)) return; m_Sprite = value; SetLayoutDirty(); }
    }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod Method { get; set; } = FillMethod.Horizontal;
    public Origin FillOrigin { get; set; } = Origin.Left;
    /// <summary>Radial fills sweep clockwise from their origin (counter-clockwise when off).</summary>
    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => m_FillAmount;
        set => m_FillAmount = value < 0 ? 0 : value > 1 ? 1 : value;
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Nine-slice borders in sprite pixels: left, bottom, right, top.</summary>
    public Vector4 SliceBorder { get; set; }
    public bool FillCenter { get; set; } = true;
    /// <summary>Sprite pixels per reference unit for the slice borders.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;
    /// <summary>Corner radius of the plain panel look, in reference units.</summary>
    public float CornerRadius { get; set; }
    /// <summary>Outline of the plain panel look, in reference units (0: none).</summary>
    public float OutlineThickness { get; set; }
    public Rgba OutlineColor { get; set; } = Rgba.Black;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (m_Sprite == null) return;
        var rt = RectTransform;
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, m_Sprite.Width);
        rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, m_Sprite.Height);
    }

    // ---- layout ----
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => 0;
    public float PreferredWidth => m_Sprite?.Width ?? 0;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => m_Sprite?.Height ?? 0;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    // ---- animation ----
    object? IAnimatableSprite.AnimatedSprite
    {
        get => m_Sprite;
        set
        {
            switch (value)
            {
                case null: Sprite = null; break;
                case Sprite s: Sprite = s; break;
                case string path:
                    // Clips read from files name sprites by resource path; a bad path is logged by the loader.
                    var resolved = App.Resources.Load<Sprite>(path);
                    if (resolved != null) Sprite = resolved;
                    break;
            }
        }
    }

    int IAnimatableProperties.ResolveAnimatedProperty(string name) => name is "fill" or "fillAmount" ? 0 : -1;
    float IAnimatableProperties.GetAnimatedProperty(int id) => id == 0 ? FillAmount : 0;
    void IAnimatableProperties.SetAnimatedProperty(int id, float value) { if (id == 0) FillAmount = value; }

    // ---- drawing ----

    protected internal override void OnPopulate(UIDrawContext ctx)
    {
        var rect = ctx.Rect;
        var color = DrawColor(ctx);
        if (Type == ImageType.Filled && m_FillAmount <= 0) return;

        if (m_Sprite == null)
        {
            if (Type == ImageType.Filled && m_FillAmount < 1)
            {
                if (Method == FillMethod.Radial360 && CornerRadius > 0) DrawRoundedRadial(ctx, rect, color);
                else if (Method == FillMethod.Radial360) DrawRadial(ctx, rect, color, 0, default, 0, 0);
                else ctx.FillRect(LinearFill(rect), color);
                return;
            }
            ctx.FillRect(rect, color, CornerRadius);
            if (OutlineThickness > 0) ctx.OutlineRect(rect, OutlineColor.WithAlpha(OutlineColor.A * ctx.Alpha), OutlineThickness, CornerRadius);
            return;
        }

        var sprite = m_Sprite;
        var src = sprite.Rect;
        int texture = sprite.Texture.Id;
        switch (Type)
        {
            case ImageType.Sliced:
                DrawSliced(ctx, rect, color, texture, src);
                break;
            case ImageType.Filled when m_FillAmount < 1:
                var dest = PreserveAspect ? FitAspect(rect, src.Width, src.Height) : rect;
                if (Method == FillMethod.Radial360)
                {
                    DrawRadial(ctx, dest, color, texture, src, sprite.Texture.Width, sprite.Texture.Height);
                    break;
                }
                var filled = LinearFill(dest);
                LinearFillSource(src, out var sx, out var sy, out var sw, out var sh);
                ctx.DrawTexture(texture, sx, sy, sw, sh, filled, color);
                break;
            default:
                var d = PreserveAspect ? FitAspect(rect, src.Width, src.Height) : rect;
                ctx.DrawTexture(texture, src.X, src.Y, src.Width, src.Height, d, color);
                break;
        }
    }

    private RectF LinearFill(RectF r)
    {
        float f = m_FillAmount;
        if (Method == FillMethod.Horizontal)
        {
            if (FillOrigin == Origin.Right) r.X += r.Width * (1 - f);
            r.Width *= f;
        }
        else
        {
            if (FillOrigin == Origin.Top) r.Y += r.Height * (1 - f);
            r.Height *= f;
        }
        return r;
    }

    // The sprite source is stored top-left origin, so "from the bottom" means the lower rows.
    private void LinearFillSource(SpriteRect src, out float x, out float y, out float w, out float h)
    {
        float f = m_FillAmount;
        x = src.X; y = src.Y; w = src.Width; h = src.Height;
        if (Method == FillMethod.Horizontal)
        {
            if (FillOrigin == Origin.Right) x += w * (1 - f);
            w *= f;
        }
        else
        {
            if (FillOrigin != Origin.Top) y += h * (1 - f);
            h *= f;
        }
    }

    private static RectF FitAspect(RectF r, float w, float h)
    {
        if (w <= 0 || h <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        float aspect = w / h;
        if (r.Width / r.Height > aspect)
        {
            float nw = r.Height * aspect;
            return new RectF(r.X + (r.Width - nw) * 0.5f, r.Y, nw, r.Height);
        }
        float nh = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - nh) * 0.5f, r.Width, nh);
    }

    private void DrawSliced(UIDrawContext ctx, RectF r, Rgba color, int texture, SpriteRect src)
    {
        var b = SliceBorder;
        float ppu = PixelsPerUnitMultiplier > 0 ? PixelsPerUnitMultiplier : 1f;
        float l = b.X / ppu, bo = b.Y / ppu, ri = b.Z / ppu, t = b.W / ppu;
        // Borders that do not fit shrink together.
        if (l + ri > r.Width && l + ri > 0) { float k = r.Width / (l + ri); l *= k; ri *= k; }
        if (bo + t > r.Height && bo + t > 0) { float k = r.Height / (bo + t); bo *= k; t *= k; }

        Span<float> dx = stackalloc float[] { r.XMin, r.XMin + l, r.XMax - ri, r.XMax };
        Span<float> dy = stackalloc float[] { r.YMin, r.YMin + bo, r.YMax - t, r.YMax };
        Span<float> sx = stackalloc float[] { src.X, src.X + b.X, src.X + src.Width - b.Z, src.X + src.Width };
        // Source rows run from the top: the bottom destination row takes the last source rows.
        Span<float> sy = stackalloc float[] { src.Y + src.Height, src.Y + src.Height - b.Y, src.Y + b.W, src.Y };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter) continue;
                float w = dx[col + 1] - dx[col], h = dy[row + 1] - dy[row];
                if (w <= 0 || h <= 0) continue;
                float srcTop = sy[row + 1], srcH = sy[row] - sy[row + 1];
                ctx.DrawTexture(texture, sx[col], srcTop, sx[col + 1] - sx[col], srcH, new RectF(dx[col], dy[row], w, h), color);
            }
        }
    }

    // A fan from the centre: the start point at the origin side, each corner the sweep passes, the end point.
    private void DrawRadial(UIDrawContext ctx, RectF r, Rgba color, int texture, SpriteRect src, int texWidth, int texHeight)
    {
        if (color.A <= 0 || !ctx.IsVisible(r)) return;
        float start = FillOrigin switch { Origin.Bottom => 270f, Origin.Right => 0f, Origin.Top => 90f, _ => 180f };
        float sweep = 360f * m_FillAmount;
        float dir = FillClockwise ? -1f : 1f;

        Span<float> offsets = stackalloc float[6];
        int n = 0;
        offsets[n++] = 0;
        for (int k = 0; k < 4; k++)
        {
            float corner = 45f + 90f * k;
            float s = Wrap360(FillClockwise ? start - corner : corner - start);
            if (s > 0 && s < sweep)
            {
                int j = n++;
                while (j > 1 && offsets[j - 1] > s) { offsets[j] = offsets[j - 1]; j--; }
                offsets[j] = s;
            }
        }
        offsets[n++] = sweep;

        int first = ctx.BeginTriangles();
        var centre = new Vector2(0.5f, 0.5f);
        var previous = EdgePoint(start);
        for (int i = 1; i < n; i++)
        {
            var next = EdgePoint(start + dir * offsets[i]);
            AddVertex(ctx, r, centre, color, src, texWidth, texHeight);
            AddVertex(ctx, r, previous, color, src, texWidth, texHeight);
            AddVertex(ctx, r, next, color, src, texWidth, texHeight);
            previous = next;
        }
        ctx.EndTriangles(first, texture);
    }

    // A plain rounded panel filled radially keeps its rounded outline (a round panel fills as a disc, not as the
    // square around it): a fan of small steps whose outer points lie on the rounded rectangle.
    private void DrawRoundedRadial(UIDrawContext ctx, RectF r, Rgba color)
    {
        if (color.A <= 0 || !ctx.IsVisible(r)) return;
        const float StepDegrees = 5f;
        float start = FillOrigin switch { Origin.Bottom => 270f, Origin.Right => 0f, Origin.Top => 90f, _ => 180f };
        float sweep = 360f * m_FillAmount;
        float dir = FillClockwise ? -1f : 1f;
        float radius = MathF.Min(CornerRadius, MathF.Min(r.Width, r.Height) * 0.5f);
        int steps = Math.Max(1, (int)MathF.Ceiling(sweep / StepDegrees));
        int first = ctx.BeginTriangles();
        var centre = new Vector2(0.5f, 0.5f);
        var previous = RoundedEdgePoint(start, r, radius);
        for (int i = 1; i <= steps; i++)
        {
            var next = RoundedEdgePoint(start + dir * MathF.Min(sweep, i * StepDegrees), r, radius);
            AddVertex(ctx, r, centre, color, default, 0, 0);
            AddVertex(ctx, r, previous, color, default, 0, 0);
            AddVertex(ctx, r, next, color, default, 0, 0);
            previous = next;
        }
        ctx.EndTriangles(first, 0);
    }

    /// <summary>Where a ray from the centre at an angle leaves a rectangle with rounded corners (fractions of it).</summary>
    private static Vector2 RoundedEdgePoint(float degrees, RectF r, float radius)
    {
        float a = degrees * Scene.MathUtil.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        float t = MathF.Min(MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue, MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue);
        var p = d * t;
        if (MathF.Abs(p.X) > hw - radius && MathF.Abs(p.Y) > hh - radius)
        {
            // In a corner: the far crossing of the ray with the corner's circle.
            var c = new Vector2(MathF.CopySign(hw - radius, d.X), MathF.CopySign(hh - radius, d.Y));
            float along = Vector2.Dot(d, c);
            float s = along + MathF.Sqrt(MathF.Max(0f, along * along - c.LengthSquared() + radius * radius));
            p = d * s;
        }
        return new Vector2(0.5f + p.X / r.Width, 0.5f + p.Y / r.Height);
    }

    /// <summary>Where a ray from the centre at an angle leaves the unit square (fractions of the rectangle).</summary>
    private static Vector2 EdgePoint(float degrees)
    {
        float a = degrees * Scene.MathUtil.Deg2Rad;
        float x = MathF.Cos(a), y = MathF.Sin(a);
        float t = 0.5f / MathF.Max(MathF.Abs(x), MathF.Abs(y));
        return new Vector2(0.5f + x * t, 0.5f + y * t);
    }

    private static void AddVertex(UIDrawContext ctx, RectF r, Vector2 f, Rgba color, SpriteRect src, int texWidth, int texHeight)
    {
        var uv = texWidth > 0 && texHeight > 0
            ? new Vector2((src.X + f.X * src.Width) / texWidth, (src.Y + (1 - f.Y) * src.Height) / texHeight)
            : f;
        ctx.AddVertex(new Vector2(r.X + f.X * r.Width, r.Y + f.Y * r.Height), uv, color);
    }

    private static float Wrap360(float deg)
    {
        deg %= 360f;
        return deg < 0 ? deg + 360f : deg;
    }
}
