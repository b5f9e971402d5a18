using Framework.Core.Services;

namespace Framework.Services.Offerwall;

/// <summary>The offerwall actor contract: the SDK's start, catalogue, access-point report and the rewards the user earned.</summary>
public abstract class OfferwallThirdPartyActor : ThirdPartyActor
{
    /// <summary>A device preference that, when it holds text, replaces the user id the rewards are asked for (debug).</summary>
    public const string OVERRIDE_REWARD_USER_ID_KEY = "offerwallRewardUserId";

    protected OfferwallThirdPartyActor(ThirdPartyContext context) : base(context)
    {
    }

    /// <summary>The SDK is ready: whether the user accepted its terms of service, and its usage permission.</summary>
    public event Action<bool, bool>? OnInitCallbackSuccess;
    public event Action<OfferwallSdkFailure>? OnInitCallbackError;
    public event Action? OnOfferwallOpened;
    public event Action? OnOfferwallClosed;
    public event Action<OfferwallRewards>? OnRewardReceivedSuccess;
    public event Action<string>? OnRewardReceivedError;

    public abstract string GetUserId();
    public abstract bool IsInitialized();
    public abstract void OfferwallAccessDisplayed();
    public abstract void ShowOfferwall();
    public abstract void AddTag(string key, string value);
    public abstract void SetupUserId(string value);
    public abstract void GetRewards();
    public abstract void RefreshUserInfos();

    protected void RaiseInitSuccess(bool acceptedToS, bool acceptedPermission) => OnInitCallbackSuccess?.Invoke(acceptedToS, acceptedPermission);
    protected void RaiseInitError(OfferwallSdkFailure failure) => OnInitCallbackError?.Invoke(failure);
    protected void RaiseOpened() => OnOfferwallOpened?.Invoke();
    protected void RaiseClosed() => OnOfferwallClosed?.Invoke();
    protected void RaiseRewardSuccess(OfferwallRewards rewards) => OnRewardReceivedSuccess?.Invoke(rewards);
    protected void RaiseRewardError(string message) => OnRewardReceivedError?.Invoke(message);
}
