using System.Numerics;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// The quiz map's column kept on its current region: at once when the map opens, gliding there when a region is done
/// or the centre button is tapped; the centre button's arrow shows while that region is out of sight.
/// </summary>
public sealed class QuizMapScroll
{
    // The share of the way left covered each frame while gliding.
    private const float Glide = 0.18f;
    private float? m_Target;
    private float? m_LastOffset;

    public bool IsMoving => m_Target != null;
    /// <summary>The column moved at the last step by the user's own hand (a drag or its run-on), not by a glide.</summary>
    public bool MovedByUser { get; private set; }

    /// <summary>The column's offset that puts the region of <paramref name="slot"/> at the view's centring height.</summary>
    public static float OffsetFor(IgeQuizMapView view, int slot)
    {
        int count = view.m_RegionButtons.Count;
        float viewport = view.m_Viewport?.Rect.Height ?? IgeQuizMapTemplate.ViewportSize.Y;
        float content = (count + 1) * IgeQuizMapTemplate.BlockHeight;
        float fromTop = (count - slot + 0.5f) * IgeQuizMapTemplate.BlockHeight;
        return Math.Clamp(fromTop - view.m_CenterOffset * viewport, 0f, Math.Max(0f, content - viewport));
    }

    public void CenterOn(IgeQuizMapView? view, int slot, bool immediate)
    {
        if (view?.m_Content == null || slot < 0) return;
        view.m_ScrollRect?.StopMovement();
        float target = OffsetFor(view, slot);
        if (immediate)
        {
            m_Target = null;
            SetOffset(view, target);
        }
        else m_Target = target;
        ShowCenterButton(view, slot);
    }

    /// <summary>Each frame: the glide goes on, and the centre button follows what is in sight.</summary>
    public void Step(IgeQuizMapView? view, int slot)
    {
        if (view?.m_Content == null || slot < 0) return;
        float before = view.m_Content.AnchoredPosition.Y;
        MovedByUser = m_Target == null && m_LastOffset is float last && last != before;
        if (m_Target is float target)
        {
            if (view.m_ScrollRect?.IsDragging == true) m_Target = null;
            else
            {
                float now = view.m_Content.AnchoredPosition.Y;
                float next = Math.Abs(target - now) < 1f ? target : now + (target - now) * Glide;
                SetOffset(view, next);
                if (next == target) m_Target = null;
            }
        }
        m_LastOffset = view.m_Content.AnchoredPosition.Y;
        ShowCenterButton(view, slot);
    }

    private void SetOffset(IgeQuizMapView view, float offset)
    {
        view.m_Content!.AnchoredPosition = new Vector2(view.m_Content.AnchoredPosition.X, offset);
        m_LastOffset = offset;
    }

    // The region is in sight when its island's middle lies inside the viewport.
    private static bool InSight(IgeQuizMapView view, int slot)
    {
        if (view.m_Content == null) return false;
        int count = view.m_RegionButtons.Count;
        float viewport = view.m_Viewport?.Rect.Height ?? IgeQuizMapTemplate.ViewportSize.Y;
        float middle = (count - slot + 0.5f) * IgeQuizMapTemplate.BlockHeight - view.m_Content.AnchoredPosition.Y;
        return middle >= 0f && middle <= viewport;
    }

    /// <summary>The whole island of the region of <paramref name="slot"/> lies inside the viewport.</summary>
    public static bool WhollyInSight(IgeQuizMapView view, int slot)
    {
        if (view.m_Content == null) return false;
        int count = view.m_RegionButtons.Count;
        float viewport = view.m_Viewport?.Rect.Height ?? IgeQuizMapTemplate.ViewportSize.Y;
        float middle = (count - slot + 0.5f) * IgeQuizMapTemplate.BlockHeight - view.m_Content.AnchoredPosition.Y;
        float half = IgeQuizMapTemplate.IslandSize.Y / 2f;
        return middle - half >= 0f && middle + half <= viewport;
    }

    private static void ShowCenterButton(IgeQuizMapView view, int slot)
    {
        if (view.m_CenterButtonContent == null || view.m_Content == null) return;
        bool inSight = InSight(view, slot);
        if (view.m_CenterButtonContent.ActiveSelf == inSight) view.m_CenterButtonContent.SetActive(!inSight);
    }
}
