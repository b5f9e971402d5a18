using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Camera = Engine.UI.Camera;

namespace Game.Match.Overlays;

/// <summary>
/// A dark overlay of four panels that leaves one rectangular hole around a followed object or a screen
/// point, so the tutorial can point at it. A hole of size zero leaves no hole: the panels cover the screen.
/// </summary>
public class HintRectOverlay : Component
{
    public enum OverlaySide
    {
        North = 0,
        East = 1,
        South = 2,
        West = 3,
    }

    /// <summary>The four panels, by <see cref="OverlaySide"/>.</summary>
    public List<RectTransform> m_Overlays = new();
    public bool m_IsActive;
    public Camera? WorldCamera;
    private Vector3 m_LookAtPoint;
    private Node? m_LookAtPointTransform;
    private RectF m_Size = new(0, 0, 80, 100);
    private Vector3 m_LookAtCorrection;

    public RectF Size { set { m_Size = value; UpdateRect(false); } }
    public Vector3 LookAtPoint { set { m_LookAtPoint = value; UpdateRect(false); } }
    public Vector3 LookAtCorrection { set { m_LookAtCorrection = value; UpdateRect(false); } }

    public Node? LookAtPointTransform
    {
        set
        {
            m_LookAtPointTransform = value;
            Project();
            UpdateRect(false);
        }
    }

    /// <summary>The hole in normalised screen coordinates, (left, bottom) to (right, top).</summary>
    public (float left, float bottom, float right, float top) Hole { get; private set; }

    // Hidden until asked for; a hint asked for before the first frame stays shown.
    protected override void Start()
    {
        if (!m_IsActive) Activate(false);
    }

    public void Activate(bool activate)
    {
        m_IsActive = activate;
        foreach (var panel in m_Overlays) panel.Node.SetActive(activate);
    }

    /// <summary>Lays the four panels around the hole; the flag is kept for the callers that pass it.</summary>
    public void UpdateRect(bool convertWorldToScreen)
    {
        float w = MathF.Max(1, App.Screen.Width), h = MathF.Max(1, App.Screen.Height);
        float b = (m_LookAtPoint.Y - m_Size.Height / 2) / h, t = b + m_Size.Height / h;
        float l = (m_LookAtPoint.X - m_Size.Width / 2) / w, r = l + m_Size.Width / w;
        Hole = (l, b, r, t);
        Place(OverlaySide.North, new Vector2(0, t), new Vector2(1, 1));
        Place(OverlaySide.East, new Vector2(r, b), new Vector2(1, t));
        Place(OverlaySide.South, new Vector2(0, 0), new Vector2(1, b));
        Place(OverlaySide.West, new Vector2(0, b), new Vector2(l, t));
    }

    protected override void Update()
    {
        if (!m_IsActive || m_LookAtPointTransform == null) return;
        Project();
        UpdateRect(true);
    }

    private void Project()
    {
        if (m_LookAtPointTransform == null) return;
        var world = m_LookAtPointTransform.Transform.Position + m_LookAtCorrection;
        m_LookAtPoint = WorldCamera != null ? WorldCamera.WorldToScreenPoint(world) : world;
    }

    private void Place(OverlaySide side, Vector2 min, Vector2 max)
    {
        int i = (int)side;
        if (i >= m_Overlays.Count) return;
        var panel = m_Overlays[i];
        panel.AnchorMin = min;
        panel.AnchorMax = max;
        panel.OffsetMin = Vector2.Zero;
        panel.OffsetMax = Vector2.Zero;
    }
}
