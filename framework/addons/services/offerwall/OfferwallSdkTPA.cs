using Engine.Core;
using Engine.Prefs;
using Framework.Core.Data.Json;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.ExternalServer;

namespace Framework.Services.Offerwall;

/// <summary>
/// The offerwall over its SDK. The SDK is started twice at first, so that the second start carries the
/// user id the first one gave; every closing of the catalogue starts it again, which tells the game to
/// fetch the rewards after each visit. Rewards come from the studio server, never from the SDK.
/// </summary>
public class OfferwallSdkTPA : OfferwallThirdPartyActor, IOfferwallCatalogueListener
{
    public const string PLACEMENT_DEFAULT = "Default";
    public const string DefaultUserId = "test-user";
    /// <summary>The SDK's user event for "the access point (teaser) was shown".</summary>
    public const int TeaserShownUserEvent = 14;
    public const string LogTag = nameof(OfferwallSdkTPA);
    public const string ParseErrorText = "> OnCallbackRewards> Unable to parse Server offerwall rewards due to exception: ";
    public const string MissingFailureMessage = "the SDK gave no failure message";

    protected string m_AppId;
    protected string m_UserId = DefaultUserId;
    protected bool m_NeedReinitialization;
    private IOfferwallSdk? m_Sdk;

    public OfferwallSdkTPA(ThirdPartyContext context) : base(context)
    {
        m_AppId = OfferwallSettings.AppIdFromEnvironment();
    }

    /// <summary>The SDK; the local stand-in unless replaced.</summary>
    public IOfferwallSdk Sdk
    {
        get => m_Sdk ??= new LocalOfferwallSdk();
        set => m_Sdk = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The application hash; an invalid one is refused and the current one kept.</summary>
    public string AppId
    {
        get => m_AppId;
        set
        {
            if (OfferwallSettings.IsValidAppId(value)) m_AppId = value;
            else Log.Error(LogTag + "> AppId: not 32 lower-case hexadecimal characters; kept as it was.");
        }
    }

    public bool NeedReinitialization => m_NeedReinitialization;

    /// <summary>The device preferences (the debug user-id override lives there); none outside a running app.</summary>
    protected virtual PreferencesStore? Preferences => Context.App.Prefs;

    public override void Initialize(AsyncProcessReport report)
    {
        Log.Info(LogTag + "> Initialize: start");
        m_NeedReinitialization = true;
        RefreshUserInfos();
        Sdk.SetCatalogueListener(this);
        Log.Info(LogTag + "> Initialize: catalogue listener registered; the SDK answers later");
        report.CompleteProcess(ErrorTypes.OK);
    }

    public override void Destroy()
    {
    }

    public override void RefreshUserInfos()
    {
        var sdk = Sdk;
        // A start before the first success has no SDK id yet: the current one is sent again.
        string? sdkUserId = sdk.UserId;
        if (!string.IsNullOrEmpty(sdkUserId)) m_UserId = sdkUserId;
        var options = new OfferwallSdkOptions(PLACEMENT_DEFAULT, m_UserId);
        sdk.Start(m_AppId, options, OnSdkStarted, OnSdkStartFailed);
        Log.Info(LogTag + "> User id setup: " + m_UserId);
    }

    private void OnSdkStarted(OfferwallSdkStartResult result)
    {
        Log.Info(LogTag + "> SDK started; initialised: " + Sdk.IsInitialized);
        if (m_NeedReinitialization)
        {
            m_NeedReinitialization = false;
            RefreshUserInfos();
            return;
        }
        RaiseInitSuccess(result.AcceptedTermsOfService, result.AcceptedUsagePermission);
    }

    private void OnSdkStartFailed(OfferwallSdkFailure failure)
    {
        failure ??= new OfferwallSdkFailure(null);
        Log.Error(LogTag + "> SDK start failed: " + (string.IsNullOrEmpty(failure.Message) ? MissingFailureMessage : failure.Message));
        RaiseInitError(failure);
    }

    void IOfferwallCatalogueListener.OnCatalogueOpened() => RaiseOpened();

    void IOfferwallCatalogueListener.OnCatalogueClosed()
    {
        RaiseClosed();
        RefreshUserInfos();
    }

    public override string GetUserId() => m_UserId;

    public override bool IsInitialized() => Sdk.IsInitialized;

    public override void ShowOfferwall() => Sdk.ShowOfferwall(PLACEMENT_DEFAULT);

    public override void OfferwallAccessDisplayed() => Sdk.SendUserEvent(TeaserShownUserEvent, PLACEMENT_DEFAULT);

    public override void AddTag(string key, string value)
    {
    }

    public override void SetupUserId(string value) => m_UserId = value;

    public void OnCallbackRewardsError(string message) => RaiseRewardError(message);

    /// <summary>Asks the studio server for the rewards; the answer arrives as an event.</summary>
    public override void GetRewards() => _ = GetRewardsLogged();

    // Nobody awaits the request: a listener that throws is logged here rather than lost with the task.
    private async Task GetRewardsLogged()
    {
        try
        {
            await GetRewardFromServer(new AsyncProcessReport());
        }
        catch (Exception e)
        {
            Log.Exception(e, LogTag + "> GetRewards");
        }
    }

    /// <summary>The user id the rewards are asked for: on a test device the debug override when it holds text, else the SDK's.</summary>
    public string RewardUserId()
    {
        // An ordinary player's rewards are always asked for his own id, whatever a preference holds.
        if (GameSave?.GetGSH<ITestDeviceState>()?.IsTestDevice != true) return m_UserId;
        string overrideId = Preferences?.GetString(OVERRIDE_REWARD_USER_ID_KEY, string.Empty) ?? string.Empty;
        return string.IsNullOrEmpty(overrideId) ? m_UserId : overrideId;
    }

    /// <summary>
    /// One reward request. The report gets the reply as subject and ends OK when the server said "SUCCESS"
    /// (an unreadable content is told through the reward error, not through the report), else as unknown.
    /// </summary>
    public async Task GetRewardFromServer(AsyncProcessReport report)
    {
        VantrokServerResult reply;
        try
        {
            reply = await Services.Get<ExternalServerTP>().OfferwallRewardRequest(RewardUserId(), m_AppId);
        }
        catch (Exception e)
        {
            // The client ends its own failures in a reply; this is a client that could not be had at all.
            Log.Error(LogTag + "> GetRewardFromServer: the studio server client failed: " + e.Message);
            reply = new VantrokServerResult(VantrokServerReturnCode.UNKNOWN, e.Message);
        }

        report.SetProcessSubject(reply);
        if (!reply.IsSuccess)
        {
            RaiseRewardError(reply.content);
            report.CompleteProcess(ErrorTypes.Unknow);
            return;
        }
        OnCallbackRewards(reply.content);
        report.CompleteProcess(ErrorTypes.OK);
    }

    /// <summary>Reads the content as rewards and raises them (an empty list too); unreadable content raises an error.</summary>
    public bool OnCallbackRewards(string content)
    {
        OfferwallRewards rewards;
        try
        {
            rewards = RecordJson.FromJson<OfferwallRewards>(content);
        }
        catch (Exception e)
        {
            // Outside text: whatever goes wrong reading it is a reward error, never a crash of the caller.
            string message = LogTag + ParseErrorText + e.Message;
            Log.Error(message);
            RaiseRewardError(message);
            return false;
        }
        RaiseRewardSuccess(rewards);
        return true;
    }
}
