using Engine.Core;
using Framework.Core.Services;
using Framework.Core.Utils;
using Game.Data.Saves.Roots;

namespace Framework.Services.Native;

/// <summary>
/// The small things the game asks of the phone: a message dialog, sharing, e-mail, the store's review
/// prompt and store page, the build version, and the gift-code hand-off. Answers come back through
/// callbacks on the main thread; failures are logged, never thrown.
/// </summary>
public partial class MiscTP : ThirdPartyService<ThirdPartyActor>, INavigationStatistics
{
    public const string DefaultPackageIdentifier = "com.pitchtycoon.game";
    public const string StorePageAddressPrefix = "market://details?id=";
    public const string AppRatingErrorTitle = "App Rating error";
    public const string TestShareTitle = "Example share title";

    protected GlobalGSH? m_Globaldata;
    protected IGiftCodeActor? m_GiftCodeActor;
    /// <summary>Never set: the recorders live among the actors, and nothing here drives them.</summary>
    protected StatsRecorderThirdPartyActor? m_StatsRecorder;
    protected string m_BuildVersion = string.Empty;
    protected ReviewInfo? m_ReviewInfo;

    public MiscTP(ThirdPartyContext context) : base(context)
    {
        m_Globaldata = GameSave?.GetGSH<GlobalGSH>();
        m_GiftCodeActor = Get<IGiftCodeActor>();
    }

    /// <summary>Raised at the end of every screenshot or text share with its report text (the in-game log listens).</summary>
    public event Action<string>? GetSharingError;

    /// <summary>The app's identifier in the store, for the store page address.</summary>
    public string PackageIdentifier { get; set; } = DefaultPackageIdentifier;

    /// <summary>The game progress, looked up again while it is missing (the save may come after the service).</summary>
    protected GlobalGSH? Globaldata => m_Globaldata ??= GameSave?.GetGSH<GlobalGSH>();

    protected INativePlatform Platform => Context.Platform.Get<INativePlatform>();

    public void Update() { }

    public void NativeDialogPopup(string title, string content) => Platform.ShowDialog(title, content);

    // ---- Build version and platform questions.

    /// <summary>
    /// The build version, read once: the user save's debug override when it is on and not empty, else the
    /// platform's version text. Later changes of the override count only in a new service.
    /// </summary>
    public string BuildVersion
    {
        get
        {
            if (string.IsNullOrEmpty(m_BuildVersion))
            {
                var user = Globaldata?.User;
                m_BuildVersion = user != null && user.UseCheatBuildVersion && !string.IsNullOrEmpty(user.CheatBuildVersion)
                    ? user.CheatBuildVersion
                    : Platform.AppVersion;
            }
            return m_BuildVersion;
        }
        set => m_BuildVersion = value ?? string.Empty;
    }

    /// <summary>The other phone platform's tracking prompt: where a stand-in of it was chosen, or inside the development editor on macOS.</summary>
    public bool IsAvailableForATTNativePopup() =>
        Context.Platform.Offers<Framework.Services.Analytics.ITrackingPermissionPrompt>() || (Context.App.Device.IsEditor && OperatingSystem.IsMacOS());

    public bool IsAvailableForAdNetworkAdvertiserTracking => false;

    public bool IsCurrentVersionHigher(string neededVersionStr) => false;

    public void OpenAppStorePage() => Platform.OpenUrl(StorePageAddressPrefix + PackageIdentifier);

    /// <summary>Opens a web page in the platform's browser.</summary>
    public void OpenUrl(string url) => Platform.OpenUrl(url);

    // ---- Gift codes and statistics.

    public void GetCodeResult(string code, AsyncProcessReport report, bool fake)
    {
        m_GiftCodeActor ??= Get<IGiftCodeActor>();
        if (m_GiftCodeActor == null)
        {
            Log.Error("MiscTP> GetCodeResult: no gift-code actor is declared");
            report.CompleteProcess(ErrorTypes.NotFind);
            return;
        }
        m_GiftCodeActor.GetCodeResult(code, report, fake);
    }

    /// <summary>Called by the router on test devices after screen changes (the navigation statistics); it records nothing further.</summary>
    public void RecordStats(string viewId, string routerFlowState, string viewStack) { }

    /// <summary>A debug-panel button; the recorder is not driven from here.</summary>
    public void SendStatsRecordsByEmail() { }

    // ---- E-mail and review.

    public void ShareEmail(string subject, string content, string emailAdress)
    {
        Platform.ComposeEmail(subject, content, emailAdress, result =>
        {
            if (result.Success) Log.Info("Sharing started to " + emailAdress);
            else Log.Info("Failed to share: " + result.Error);
        });
    }

    /// <summary>Asks the store for a review flow and launches it; whether a prompt really shows is the store's decision.</summary>
    public void ShowAppRating()
    {
        Log.Info("MiscTPA> Trying to show In-app review...");
        try
        {
            Platform.RequestReviewFlow(OnReviewFlowRequested);
        }
        catch (Exception e)
        {
            Log.Error("MiscTPA> In-app review could not start: " + e.Message);
        }
    }

    private void OnReviewFlowRequested(ReviewFlowResult request)
    {
        if (request.HasError || request.Info == null)
        {
            Log.Error("MiscTPA> In-app review request failed: error " + request.Error + ", done " + request.IsDone + ", success " + request.IsSuccessful);
            if (IsTestDevice) NativeDialogPopup(AppRatingErrorTitle, request.Error);
            return;
        }
        Log.Info("MiscTPA> In-app review request done, launching the review flow");
        m_ReviewInfo = request.Info;
        Platform.LaunchReviewFlow(m_ReviewInfo, OnReviewFlowLaunched);
    }

    private void OnReviewFlowLaunched(ReviewFlowResult launch)
    {
        m_ReviewInfo = null;
        if (launch.HasError)
        {
            Log.Error("MiscTPA> In-app review launch failed: error " + launch.Error);
            if (IsTestDevice) NativeDialogPopup(AppRatingErrorTitle, launch.Error);
            return;
        }
        Log.Info("MiscTPA> In-app review flow finished");
    }
}
