using System.Globalization;
using Engine.Core;
using Engine.UI;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.Ads;

namespace Framework.Services.InGameAds;

/// <summary>
/// The in-game billboard adverts: started at start-up, pointed at the match camera, refreshed, and
/// tappable only while the match allows it (its midfield phase). Impressions and clicks go on to the
/// user orchestration, which turns them into analytics events.
/// </summary>
public class InGameAdsTP : ThirdPartyService<InGameAdsThirdPartyActor>
{
    public const string ActorProcessKey = "ActorProcess";
    public const string AdFailedLog = "[InGameAdsTP] On AdFailed: ";

    protected BillboardAdsTPA? m_UsedActor;
    private bool m_Subscribed;

    public InGameAdsTP(ThirdPartyContext context) : base(context)
    {
        m_UsedActor = Get<BillboardAdsTPA>();
        if (m_UsedActor == null) Log.Error("InGameAdsTP> no BillboardAdsTPA among the declared actors: no billboard adverts");
    }

    public event Action<ImpressionData>? OnImpressionSuccess;
    public event Action<string>? OnAdClicked;

    public BillboardAdsTPA? UsedActor => m_UsedActor;

    /// <summary>Start-up step 10: starts the SDK; the report ends once the actor's start step has.</summary>
    public void InitializeInGameAds(AsyncProcessReport report)
    {
        Log.Info("[SystemProcess Init][" + Stamp() + "] InGameAdsTP> Init:");
        var actorProcess = report.AddProcess(ActorProcessKey, true);
        if (actorProcess != null)
        {
            if (m_UsedActor != null) m_UsedActor.Initialize(actorProcess);
            else actorProcess.CompleteProcess(ErrorTypes.NotFind);
        }
        if (m_UsedActor != null && !m_Subscribed)
        {
            m_Subscribed = true;
            m_UsedActor.OnAdClicked += AdClicked;
            m_UsedActor.OnAdFailed += AdFailed;
            m_UsedActor.OnImpressionSuccess += ImpressionSuccess;
        }
        m_Initialized = true;
        report.SetAsWaitForNeededSubOperationToComplete();
        Log.Info("[SystemProcess Init][" + Stamp() + "] InGameAdsTP> End - Wait For SubReports");
    }

    public void SwapCamera(Camera? camera) => m_UsedActor?.SwapCamera(camera);

    public void ForceRefreshAds() => m_UsedActor?.RefreshAds();

    /// <summary>Switches taps on the boards; the match turns them on in its midfield phase only.</summary>
    public void SetadsInteraction(bool active) => m_UsedActor?.SetAdsInteraction(active);

    public void ImpressionSuccess(ImpressionData impressionData) => OnImpressionSuccess?.Invoke(impressionData);

    public void AdClicked(string adPlacement) => OnAdClicked?.Invoke(adPlacement);

    public void AdFailed(string adPlacement) => Log.Warning(AdFailedLog + adPlacement);

    public override void Destroy()
    {
        if (m_UsedActor != null && m_Subscribed)
        {
            m_Subscribed = false;
            m_UsedActor.OnAdClicked -= AdClicked;
            m_UsedActor.OnAdFailed -= AdFailed;
            m_UsedActor.OnImpressionSuccess -= ImpressionSuccess;
        }
        base.Destroy();
    }

    private static string Stamp() => VantrokDate.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
}
