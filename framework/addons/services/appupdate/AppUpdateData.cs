using System.Globalization;

namespace Framework.Services.AppUpdate;

/// <summary>
/// The app-version thresholds the remote configuration or a version manifest sends, as JSON with the one
/// key "m_Thresholds". Which threshold fits the running app is the services controller's choice; this
/// record only lists them and finds those of a platform.
/// </summary>
public class AppUpdateData
{
    public List<AppVersioningThreshold>? m_Thresholds;

    public AppUpdateData() : this(0)
    {
    }

    /// <summary><paramref name="count"/> thresholds, alternately Android (even index) and iOS (odd), version "0", "1", ...</summary>
    public AppUpdateData(int count)
    {
        m_Thresholds = new List<AppVersioningThreshold>(Math.Max(0, count));
        for (int i = 0; i < count; i++)
            m_Thresholds.Add(new AppVersioningThreshold(i % 2 == 0 ? AppVersioningOS.Android : AppVersioningOS.iOS, i.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>A new list of the thresholds of that platform, in list order; empty without a list.</summary>
    public List<AppVersioningThreshold> GetAppVersioningThresholds(AppVersioningOS os)
    {
        var found = new List<AppVersioningThreshold>();
        if (m_Thresholds == null) return found;
        foreach (var threshold in m_Thresholds)
            if (threshold != null && threshold.m_ThresholdOs == os) found.Add(threshold);
        return found;
    }
}
