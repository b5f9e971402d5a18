namespace Engine;

/// <summary>The drawable surface: size in pixels and the UI scale against the 1080-wide reference layout.</summary>
public sealed class ScreenInfo
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Pixels per reference unit: the UI is laid out 1080 wide and scaled to the window.</summary>
    public float UiScale => Width <= 0 ? 1f : Width / ReferenceWidth;

    public event Action<int, int>? Resized;

    internal void Set(int width, int height)
    {
        if (width == Width && height == Height) return;
        bool first = Width == 0 && Height == 0;
        Width = width;
        Height = height;
        if (!first) Resized?.Invoke(width, height);
    }
}
