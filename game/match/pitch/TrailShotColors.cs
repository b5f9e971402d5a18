using Engine.Backend;
using Engine.Maths;
using Game.Match.Flow;

namespace Game.Match.Pitch;

/// <summary>The trail colours of one shot type (authored).</summary>
public sealed class TrailShotColors
{
    public ShotType m_ShotType;
    public Rgba m_Startcolor = Rgba.White;
    public Rgba m_EndColor = Rgba.White.WithAlpha(0f);
    /// <summary>Authored with the colours; the trail's width stays its own.</summary>
    public FloatCurve? m_WantedCurve;
}
