using System.Collections;
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;

namespace Game.Screens.Clubs;

/// <summary>
/// A colour picked on a palette picture: a press that begins on the picture and drags over it takes the colour
/// under the finger (opaque parts only) and moves the handle there; a colour set by code moves the handle onto the
/// palette's nearest colour, changing nothing. The picture's pixels are read once, row by row from the bottom.
/// </summary>
public sealed class ColorPicker : Component
{
    /// <summary>Parts of the palette at or below this opacity are not colours to pick.</summary>
    public const float MinPickableAlpha = 0.9f;

    /// <summary>The palette; its rectangle's pivot is its bottom-left corner, where the handle's positions start.</summary>
    public Image? m_Image;
    public RectTransform? m_Picker;
    public Camera? m_Camera;
    public readonly List<Rgba> m_TexturePixels = new();

    private bool m_IsPixelsLoaded;
    private bool m_IsDragging;
    private Rgba m_SelectedColor = Rgba.White;
    private Vector2 m_MousePositionOnImage;
    private Vector2 m_LastValidMousePositionOnImage;
    private int m_TextureWidth, m_TextureHeight;

    /// <summary>While false the picker ignores touches.</summary>
    public bool IsActive { get; set; } = true;

    public bool IsDragging => m_IsDragging;
    public bool IsPixelsLoaded => m_IsPixelsLoaded;
    public Vector2 LastValidPositionOnImage => m_LastValidMousePositionOnImage;

    /// <summary>The pixel index the last locating put the handle on.</summary>
    public int LocatedIndex { get; private set; } = -1;

    /// <summary>Raised after every touch update, also when the colour stayed.</summary>
    public event Action? OnColorChanged;

    /// <summary>Raised once a colour set by code has been located on the palette.</summary>
    public event Action<Rgba>? OnColorSelectedChange;

    /// <summary>Get: the colour picked. Set: locates the colour on the palette (a frame later), without changing any colour of the screen.</summary>
    public Rgba SelectedColor
    {
        get => m_SelectedColor;
        set => StartRoutine(LocateColor(value));
    }

    protected override void Start() => LoadPixels();

    /// <summary>Reads the palette's pixels (once; again after the picture changed).</summary>
    public void LoadPixels()
    {
        m_TexturePixels.Clear();
        m_IsPixelsLoaded = false;
        var texture = m_Image?.Sprite?.Texture;
        if (texture == null)
        {
            Engine.Core.Log.Error("ColorPicker> the palette has no picture: no colour can be picked");
            return;
        }
        m_TextureWidth = texture.Width;
        m_TextureHeight = texture.Height;
        m_TexturePixels.Capacity = m_TextureWidth * m_TextureHeight;
        for (int row = 0; row < m_TextureHeight; row++)
            for (int column = 0; column < m_TextureWidth; column++)
                m_TexturePixels.Add(texture.GetPixel(column, row));
        m_IsPixelsLoaded = true;
    }

    protected override void Update()
    {
        if (!IsActive) return;
        var input = App.Input;
        if (input.PointerWentDown)
        {
            m_IsDragging = Contains(input.PointerPosition);
            if (m_IsDragging) UpdateColor(input.PointerPosition);
        }
        if (input.PointerWentUp || !input.PointerHeld) m_IsDragging = false;
        else if (m_IsDragging) UpdateColor(input.PointerPosition);
    }

    private Camera? EventCamera => m_Camera ?? (m_Image?.RectTransform is { } rect ? ScreenGeometry.EventCameraOf(rect) : null);

    private bool Contains(Vector2 screen) =>
        m_Image?.RectTransform is { } rect && ScreenGeometry.RectangleContainsScreenPoint(rect, screen, EventCamera);

    /// <summary>
    /// The colour under a screen point, when the point lies on an opaque part of the palette; elsewhere (past an
    /// edge of a drag, a transparent part) the colour and the handle stay where they were.
    /// </summary>
    public void UpdateColor(Vector2 screen)
    {
        var rect = m_Image?.RectTransform;
        if (rect != null && m_IsPixelsLoaded && ScreenGeometry.ScreenPointToLocalPointInRectangle(rect, screen, EventCamera, out var local))
        {
            m_MousePositionOnImage = local;
            var box = rect.Rect;
            if (box.Contains(local) && box.Width > 0f && box.Height > 0f)
            {
                // Read only inside the picture: the far edges map onto its last column and row.
                int column = Math.Clamp((int)MathF.Floor((local.X - box.X) / box.Width * m_TextureWidth), 0, m_TextureWidth - 1);
                int row = Math.Clamp((int)MathF.Floor((local.Y - box.Y) / box.Height * m_TextureHeight), 0, m_TextureHeight - 1);
                var pixel = m_TexturePixels[row * m_TextureWidth + column];
                if (pixel.A > MinPickableAlpha)
                {
                    m_SelectedColor = pixel;
                    m_LastValidMousePositionOnImage = local - new Vector2(box.X, box.Y);
                }
            }
        }
        if (m_Picker != null) m_Picker.AnchoredPosition = m_LastValidMousePositionOnImage;
        OnColorChanged?.Invoke();
    }

    /// <summary>The index of the palette's nearest colour (red, green and blue apart, summed), stopping at an exact one; 0 when none is closer than 1.</summary>
    public int NearestIndex(Rgba colour, out Rgba found)
    {
        float best = 1f;
        int index = 0;
        found = Rgba.White;
        for (int i = 0; i < m_TexturePixels.Count; i++)
        {
            var p = m_TexturePixels[i];
            float distance = MathF.Abs(p.R - colour.R) + MathF.Abs(p.G - colour.G) + MathF.Abs(p.B - colour.B);
            if (distance >= best) continue;
            best = distance;
            index = i;
            found = p;
            if (distance == 0f) break;
        }
        return index;
    }

    private IEnumerator LocateColor(Rgba colour)
    {
        yield return null;
        int index = NearestIndex(colour, out var found);
        m_SelectedColor = found;
        LocatedIndex = index;
        var size = m_Image?.RectTransform?.Rect is { } box ? new Vector2(box.Width, box.Height) : Vector2.Zero;
        // Only the handle moves: the last place picked by a touch stays what a touch outside the palette returns to.
        if (m_TextureWidth > 0 && m_TextureHeight > 0 && m_Picker != null)
            m_Picker.AnchoredPosition = new Vector2(size.X * (index % m_TextureWidth) / m_TextureWidth, size.Y * (index / m_TextureWidth) / m_TextureHeight);
        OnColorSelectedChange?.Invoke(m_SelectedColor);
    }
}
