namespace Game.Screens.Events.Quiz;

/// <summary>
/// Where the quiz map's column stands: which blocks lie wholly in sight, and whether the column moved at the last frame
/// by the user's own hand (a drag or its run-on) rather than by the column's own scroll to a region.
/// </summary>
public sealed class QuizMapScroll
{
    private float? m_LastOffset;
    private const float StillMargin = 0.5f;

    /// <summary>The column moved at the last step by the user's own hand, not by a scroll of the map's.</summary>
    public bool MovedByUser { get; private set; }

    /// <summary>The column's scroll from its top.</summary>
    public static float Offset(IgeQuizMapView view) => view.m_Content?.AnchoredPosition.Y ?? 0f;

    /// <summary>The map scrolled the column itself: that move is not the user's.</summary>
    public void Moved(IgeQuizMapView? view)
    {
        if (view != null) m_LastOffset = Offset(view);
    }

    /// <summary>Each frame: whether the column moved since the last one without the map's own scroll running.</summary>
    public void Step(IgeQuizMapView view)
    {
        float now = Offset(view);
        bool scrolling = view.m_ClippedListView?.m_IsScrolling ?? false;
        // The layout's rounding stirs the column by a hair: only a real move counts.
        MovedByUser = !scrolling && m_LastOffset is float last && Math.Abs(last - now) > StillMargin;
        m_LastOffset = now;
    }

    /// <summary>The whole island of the block at <paramref name="position"/> of the column lies inside the viewport.</summary>
    public static bool WhollyInSight(IgeQuizMapView view, int position)
    {
        if (view.m_Content == null || position < 0) return false;
        float viewport = view.m_Viewport?.Rect.Height ?? IgeQuizMapTemplate.ViewportSize.Y;
        float middle = (position + 0.5f) * IgeQuizMapTemplate.BlockHeight - Offset(view);
        float half = IgeQuizMapTemplate.IslandSize.Y / 2f;
        return middle - half >= 0f && middle + half <= viewport;
    }
}
