namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>One point of a <see cref="SfxCurve"/>.</summary>
public struct SfxCurveKey
{
    public float m_Time;
    public float m_Value;

    public SfxCurveKey(float time, float value)
    {
        m_Time = time;
        m_Value = value;
    }
}
