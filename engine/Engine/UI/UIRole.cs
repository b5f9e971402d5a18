namespace Engine.UI;

/// <summary>What the canvas walk does with a component; anything else it passes over.</summary>
internal enum UIRole : byte
{
    None,
    Canvas,
    CanvasGroup,
    RectMask,
    Graphic,
    CachedFace,
}
