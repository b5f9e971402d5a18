using System.Text;
using Engine.Core;
using Framework.Core.Data.Roots;
using Game.Data.Configurations.ShopAndAdverts;

namespace Framework.Services.Ads;

public partial class AdsTP
{
    public const string DebugChannel = "Ads";

    /// <summary>The interstitial placements the capping report lists, in its order.</summary>
    public static readonly IReadOnlyList<AdsServiceCH.AdPlacement> CappingReportPlacements = new[]
    {
        AdsServiceCH.AdPlacement.INT_AppLaunch,
        AdsServiceCH.AdPlacement.INT_ClubDetails,
        AdsServiceCH.AdPlacement.INT_Home,
        AdsServiceCH.AdPlacement.INT_Share,
        AdsServiceCH.AdPlacement.INT_UserLevelUp,
    };

    /// <summary>
    /// The debug panel's view of interstitials: availability, then capping and readiness of each listed
    /// placement. Asking readiness starts a load when no interstitial is ready.
    /// </summary>
    public string InterstitialCappingReport()
    {
        if (m_UsedActor == null) return "UsedActor=null";
        var adsConfig = Config?.GetCH<AdsServiceCH>();
        var text = new StringBuilder();
        text.Append("IsInterstitialAvailable=").Append(m_IsInterstitialAvailable).Append("; Placements: Capping-Pacing/Ready = ");
        foreach (var placement in CappingReportPlacements)
        {
            string key = adsConfig?.GetContext(placement).PlacementKey ?? Key.UndefinedKey;
            text.Append(placement.ToString()).Append(':')
                .Append(m_UsedActor.IsInterstitialCapped(key)).Append('/')
                .Append(IsInterstitialReady(key)).Append(" ; ");
        }
        return text.ToString();
    }

    /// <summary>Sends a line to the debug panel; dropped when no panel listens.</summary>
    public void DebugGUI(string text) => OnDebugGUI?.Invoke(text, DebugChannel);

    /// <summary>Sends a line to the debug panel, or keeps it until one listens.</summary>
    public void TryDebugGUI(string text)
    {
        if (OnDebugGUI != null)
        {
            ClearDebugGUI();
            DebugGUI(text);
        }
        else
        {
            tempLogList.Add(text);
        }
        if (Context.App.Device.IsEditor || IsTestDevice) Log.Info(text);
    }

    /// <summary>Sends the kept lines, oldest first, and forgets them.</summary>
    public void ClearDebugGUI()
    {
        if (tempLogList.Count == 0) return;
        var lines = tempLogList.ToArray();
        tempLogList.Clear();
        foreach (var line in lines) DebugGUI(line);
    }
}
