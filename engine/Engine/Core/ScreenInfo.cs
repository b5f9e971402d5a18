namespace Engine.Core;

/// <summary>The drawable surface: size in pixels and the UI scale against the 1080-wide reference layout.</summary>
public sealed class ScreenInfo
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Pixels per reference unit: the UI is laid out 1080 wide and scaled to the window.</summary>
    public float UiScale => Width <= 0 ? 1f : Width / ReferenceWidth;

    /// <summary>Raised at the start of the first frame that sees a new size (width, height in pixels).</summary>
    public event Action<int, int>? Resized;

    /// <summary>Takes the backend's size; true when it changed from a size already known (a resize to announce).</summary>
    internal bool Set(int width, int height)
    {
        if (width == Width && height == Height) return false;
        bool first = Width == 0 && Height == 0;
        Width = width;
        Height = height;
        return !first;
    }

    internal void RaiseResized(App app)
    {
        var handlers = Resized;
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<int, int>)d)(Width, Height); }
            catch (Exception e) when (!app.StrictExceptions) { app.Log.Exception(e, "Screen.Resized"); }
        }
    }
}
