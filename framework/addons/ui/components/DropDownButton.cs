using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.UI.Snapping;

namespace Framework.UI.Components;

/// <summary>
/// A drop-down list on a snapping carousel: its button opens it, above the screen (its own drawing layer and
/// hit tester); choosing an element or a tap anywhere closes it. A press released further than
/// <see cref="m_DistClickAcceptance"/> pixels from where it began is a drag and keeps it open.
/// </summary>
public class DropDownButton : SnapScrollRect
{
    /// <summary>The drawing layer the open list is lifted to.</summary>
    public const string OpenSortingLayer = "5";

    public Button? m_BtnOpen;
    /// <summary>The mask that clips the closed list.</summary>
    public RectMask? m_Mask;
    public ScrollRect? m_ScrollRect;
    /// <summary>The object raised above the screen while the list is open.</summary>
    public Node? m_CanvasGM;
    protected Vector3 m_StartClickPos;
    public float m_DistClickAcceptance = 20f;
    /// <summary>
    /// When above 0, the height the open list takes downwards from the top of its closed place, its rows clipped to
    /// it and scrolled there: a list by the top of the screen stays on it. At 0 the open list is not clipped and
    /// stands round its chosen row, rising above its button for a row low in the list.
    /// </summary>
    public float m_OpenListHeight;
    private float m_ClosedHeight = -1f;
    public event Action<bool>? OnSelect;
    protected bool m_Selected;
    private RoutineHandle? m_WaitForTap;
    private Canvas? m_OpenCanvas;
    private GraphicRaycaster? m_OpenHitTester;

    public bool Selected
    {
        get => m_Selected;
        private set => m_Selected = value;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SetOpen(false);
        m_BtnOpen?.OnClick.AddListener(Open);
        OnChooseElement += _ => SetOpen(false);
    }

    private void Open() => SetOpen(true);

    protected override void Update()
    {
        if (App.Input.PointerWentDown) m_StartClickPos = new Vector3(App.Input.PointerPosition, 0);
    }

    /// <summary>Opens or closes the list and says so through <see cref="OnSelect"/>.</summary>
    public void SetOpen(bool open)
    {
        if (m_OpenListHeight > 0f && Node.Rect is { } place)
        {
            if (m_ClosedHeight < 0f) m_ClosedHeight = place.SizeDelta.Y;
            place.SizeDelta = new Vector2(place.SizeDelta.X, open ? OpenHeight() : m_ClosedHeight);
            if (m_Mask != null) m_Mask.Enabled = true;
            ShowAsList(open);
        }
        else if (m_Mask != null) m_Mask.Enabled = !open;
        if (m_ScrollRect != null) m_ScrollRect.Enabled = open;
        if (m_BtnOpen != null)
        {
            m_BtnOpen.Enabled = !open;
            var image = m_BtnOpen.Node.Get<Image>();
            if (image != null) image.Enabled = !open;
        }
        // Whatever closes the list ends the wait for a tap, so a later tap does not close it again.
        if (m_WaitForTap != null) StopRoutine(m_WaitForTap);
        m_WaitForTap = null;
        if (open)
        {
            Lift();
            var handle = StartRoutine(WaitForTap());
            if (!handle.IsDone) m_WaitForTap = handle;
        }
        else Lower();
        Selected = open;
        OnSelect?.Invoke(open);
    }

    /// <summary>
    /// Open, a clipped list is a plain list: it does not snap its rows onto its middle, it starts at its first row (or
    /// at the chosen one, further down a long list) and scrolls no further than its ends, so that every row it shows
    /// is one a tap picks. Closed, it shows the chosen row in its place again at once.
    /// </summary>
    private void ShowAsList(bool open)
    {
        StopGlide();
        if (m_ScrollRect != null)
        {
            if (open) m_ClosedMovement ??= m_ScrollRect.Movement;
            m_ScrollRect.Movement = open ? ScrollRect.MovementType.Clamped : m_ClosedMovement ?? m_ScrollRect.Movement;
            m_ScrollRect.StopMovement();
        }
        m_Active = !open;
        if (open) PlaceFrom(FirstRowShown());
        else PlaceOn(SelectedIndex);
    }

    private ScrollRect.MovementType? m_ClosedMovement;

    // At most the open height, no taller than the rows (no empty row under the last) and a whole number of rows (none cut).
    private float OpenHeight()
    {
        var content = Content;
        if (content == null || content.Node.ChildCount == 0) return m_OpenListHeight;
        App.GetSystem<CanvasSystem>().EnsureLayout();
        float rows = content.Size.Y;
        float pitch = content.Node.GetChild(0).Rect?.Size.Y ?? 0f;
        float height = rows > 0f ? MathF.Min(m_OpenListHeight, rows) : m_OpenListHeight;
        if (pitch > 0f) height = MathF.Max(pitch, MathF.Floor(height / pitch + 0.01f) * pitch);
        return height;
    }

    // The list shows from its first row, unless the chosen one would then lie below its end.
    private int FirstRowShown()
    {
        if (Content is { } content) PlaceFrom(0);
        if (SelectedIndex <= 0 || SelectedIndex >= Elements.Count) return 0;
        float row = Elements[SelectedIndex].Size.Y;
        int shown = row > 0f ? Math.Max(1, (int)(m_OpenListHeight / row)) : 1;
        return Math.Max(0, SelectedIndex - shown + 1);
    }

    private void Lift()
    {
        if (m_CanvasGM == null) return;
        m_OpenCanvas = m_CanvasGM.Get<Canvas>() ?? m_CanvasGM.Add<Canvas>();
        m_OpenCanvas.OverrideSorting = true;
        m_OpenCanvas.SortingLayerName = OpenSortingLayer;
        m_OpenHitTester = m_CanvasGM.Get<GraphicRaycaster>() ?? m_CanvasGM.Add<GraphicRaycaster>();
    }

    private void Lower()
    {
        if (m_CanvasGM == null) return;
        if (m_OpenHitTester != null && !m_OpenHitTester.IsDestroyed) m_CanvasGM.Remove(m_OpenHitTester);
        if (m_OpenCanvas != null && !m_OpenCanvas.IsDestroyed) m_CanvasGM.Remove(m_OpenCanvas);
        m_OpenHitTester = null;
        m_OpenCanvas = null;
    }

    private IEnumerator WaitForTap()
    {
        yield return null;
        while (!IsTap()) yield return null;
        // A tap on a row chooses it through the row's own click, which closes the list: the list leaves it that
        // frame, so that it does not fold (and move its rows) under the finger first.
        if (IsOverList()) yield return null;
        m_WaitForTap = null;
        if (Selected) SetOpen(false);
    }

    private bool IsOverList() => Node.Rect is { } list && ScreenGeometry.RectangleContainsScreenPoint(list, App.Input.PointerPosition);

    private bool IsTap()
    {
        if (!App.Input.PointerWentUp) return false;
        var start = new Vector2(m_StartClickPos.X, m_StartClickPos.Y);
        return Vector2.Distance(App.Input.PointerPosition, start) < m_DistClickAcceptance;
    }
}
