using System.Globalization;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>The range of the delay before the next icon at one progress step of a frenzy event (entry k for k × 10 %).</summary>
public class DelayBeforeNextSpawn
{
    public float m_Percentage;
    public float m_Min;
    public float m_Max;

    public override string ToString() =>
        "Percentage : " + m_Percentage.ToString(CultureInfo.CurrentCulture)
        + ", min : " + m_Min.ToString(CultureInfo.CurrentCulture)
        + ", max : " + m_Max.ToString(CultureInfo.CurrentCulture);
}
