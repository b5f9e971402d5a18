using System.Globalization;
using Engine.Core;
using Framework.Core.Data.Roots;
using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.Offerwall;

/// <summary>
/// The offerwall service. Created at start-up without starting the SDK; the orchestration starts it
/// (<see cref="InitializeActor"/>) when the feature is on, asks for the rewards on every successful start
/// and stores what <see cref="OnOfferwallRewardClaimed"/> brings (see <see cref="OfferwallRewardCrediting"/>).
/// Until the SDK is ready the catalogue, the rewards and the access-point report only log an error.
/// </summary>
public class OfferwallTP : ThirdPartyService<OfferwallThirdPartyActor>
{
    public const string ShowNotInitializedError = "OfferwallTP> ShowOfferwall: actor is not initialized!";
    public const string RefreshNotInitializedError = "OfferwallTP> RefreshOfferwallRewards: actor is not initialized!";
    public const string AccessNotInitializedError = "OfferwallTP> OfferwallAccessDisplayed: actor is not initialized!";
    public const string ActorProcessKey = "ActorProcess";

    protected OfferwallSdkTPA? m_UsedActor;
    private bool m_Subscribed;

    public OfferwallTP(ThirdPartyContext context) : base(context)
    {
        m_UsedActor = Get<OfferwallSdkTPA>();
        if (m_UsedActor == null) Log.Error("OfferwallTP> no OfferwallSdkTPA among the declared actors: the offerwall stays off");
    }

    public event Action<bool, bool>? OnOfferwallInitializedSuccess;
    public event Action<OfferwallSdkFailure>? OnOfferwallInitializedError;
    public event Action? OnOfferwallOpened;
    public event Action? OnOfferwallClosed;
    public event Action<OfferwallRewards>? OnOfferwallRewardClaimed;
    public event Action<string>? OnOfferwallRewardErrorReceived;

    public OfferwallSdkTPA? UsedActor => m_UsedActor;

    /// <summary>Start-up step 10: listens to the actor; the SDK is not started here.</summary>
    public void InitializeOfferwall(AsyncProcessReport report)
    {
        InitCallbacks();
        Log.Info("[SystemProcess Init][" + Stamp() + "] OfferwallTP> Init:");
        m_Initialized = true;
        report.CompleteProcess(ErrorTypes.OK);
    }

    /// <summary>Re-raises the actor's six events as the service's own; a second call does not double them.</summary>
    public void InitCallbacks()
    {
        if (m_UsedActor == null || m_Subscribed) return;
        m_Subscribed = true;
        m_UsedActor.OnInitCallbackSuccess += InitSuccess;
        m_UsedActor.OnInitCallbackError += InitError;
        m_UsedActor.OnOfferwallOpened += Opened;
        m_UsedActor.OnOfferwallClosed += Closed;
        m_UsedActor.OnRewardReceivedSuccess += RewardClaimed;
        m_UsedActor.OnRewardReceivedError += RewardError;
    }

    private void Unsubscribe()
    {
        if (m_UsedActor == null || !m_Subscribed) return;
        m_Subscribed = false;
        m_UsedActor.OnInitCallbackSuccess -= InitSuccess;
        m_UsedActor.OnInitCallbackError -= InitError;
        m_UsedActor.OnOfferwallOpened -= Opened;
        m_UsedActor.OnOfferwallClosed -= Closed;
        m_UsedActor.OnRewardReceivedSuccess -= RewardClaimed;
        m_UsedActor.OnRewardReceivedError -= RewardError;
    }

    private void InitSuccess(bool acceptedToS, bool acceptedPermission) => OnOfferwallInitializedSuccess?.Invoke(acceptedToS, acceptedPermission);
    private void InitError(OfferwallSdkFailure failure) => OnOfferwallInitializedError?.Invoke(failure);
    private void Opened() => OnOfferwallOpened?.Invoke();
    private void Closed() => OnOfferwallClosed?.Invoke();
    private void RewardClaimed(OfferwallRewards rewards) => OnOfferwallRewardClaimed?.Invoke(rewards);
    private void RewardError(string message) => OnOfferwallRewardErrorReceived?.Invoke(message);

    /// <summary>Starts the SDK; <paramref name="report"/> ends once the actor's start step has.</summary>
    public void InitializeActor(AsyncProcessReport report)
    {
        var actorProcess = report.AddProcess(ActorProcessKey, true);
        if (actorProcess != null)
        {
            if (m_UsedActor != null) m_UsedActor.Initialize(actorProcess);
            else actorProcess.CompleteProcess(ErrorTypes.NotFind);
        }
        report.SetAsWaitForNeededSubOperationToComplete();
        Log.Info("[SystemProcess Init][" + Stamp() + "] OfferwallTP> End - Wait For SubReports");
    }

    public bool IsActorInitialized() => m_UsedActor?.IsInitialized() == true;

    public void TryShowOfferwall()
    {
        if (IsActorInitialized()) m_UsedActor!.ShowOfferwall();
        else Log.Error(ShowNotInitializedError);
    }

    public void TryRefreshOfferwallRewards()
    {
        if (IsActorInitialized()) m_UsedActor!.GetRewards();
        else Log.Error(RefreshNotInitializedError);
    }

    public void OfferwallAccessDisplayed()
    {
        if (IsActorInitialized()) m_UsedActor!.OfferwallAccessDisplayed();
        else Log.Error(AccessNotInitializedError);
    }

    /// <summary>The SDK's user id once it is ready, else "NotDefined".</summary>
    public string GetUserId() => IsActorInitialized() ? m_UsedActor!.GetUserId() : Key.UndefinedKey;

    public override void Destroy()
    {
        Unsubscribe();
        base.Destroy();
    }

    private static string Stamp() => VantrokDate.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
}
