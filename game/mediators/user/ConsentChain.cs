using System.Collections;
using Engine.Routines;
using Framework.Services.Analytics;
using Framework.Services.Consent;
using Game.Data.Saves.Roots;
using static Framework.Services.Consent.ConsentManagementThirdPartyActor;

namespace Game.Mediators.User;

/// <summary>
/// The consent chain of a start: the game's own consent popup when it is due, then the consent tool's form
/// when its status asks for one, then the tracking prompt where the platform has one; one second after the
/// end the advert SDK starts under the answer given. A question to the person (the popup, the tool's form,
/// the tracking prompt) waits for the answer however long it takes: until then no advert starts and no first
/// match opens. No step has a time-out of its own: a consent tool that never answers holds the chain there too.
/// </summary>
public sealed class ConsentChain
{
    private readonly UserManagementMC m_User;

    public ConsentChain(UserManagementMC owner) => m_User = owner;

    public const string ConsentGroup = "Consent";
    public const string PopupQuestion = "the consent popup";
    public const string FormQuestion = "the consent tool's form";
    public const string TrackingQuestion = "the tracking prompt";

    public int m_DelayForAdServiceInit = 1;

    /// <summary>The chain read an accepted or a refused answer.</summary>
    public event Action<GDPRState>? OnGDPRStateChanged;

    private ConsentManagementTP? m_ConsentTp;
    private bool m_ConsentListeners;

    /// <summary>How many chains have ended in this run (each starts the advert SDK once).</summary>
    public int ConsentFlowsEnded { get; private set; }

    /// <summary>Whether the game's consent popup is due: no accepted answer, or one older than the refresh delay.</summary>
    public bool MustShowGDPRPopup => m_User.m_LocalUserGsh?.MustShowGDPRPopup() ?? true;

    public const string NoLocalSaveError = "ConsentController> no device-local save: the answer holds for this run only and is asked again at the next start";

    /// <summary>The consent popup's answer: kept on the device, told to analytics, saved with the next save.</summary>
    public void AnswerPopup(bool agree)
    {
        var local = m_User.m_LocalUserGsh;
        if (local != null) local.GDPRState = agree ? GDPRState.Accepted : GDPRState.Refused;
        else Engine.Core.Log.Error(NoLocalSaveError);
        var analytics = m_User.m_AnalyticsTp;
        analytics?.RenewConsent(agree);
        analytics?.SimpleEventWithTimePlayed(agree ? AnalyticsTP.EventType.gdprScreenValidated : AnalyticsTP.EventType.gdprScreenRefused);
        m_User.Save(false);
    }

    public void InitConsentFlows(Action? callback)
    {
        InitListeners();
        TryTriggerConsentFlows(callback);
    }

    public void InitListeners()
    {
        if (m_ConsentListeners) return;
        m_ConsentListeners = true;
        m_ConsentTp = m_User.Services.Get<ConsentManagementTP>();
        m_ConsentTp.OnConsentUpdated += m_User.TCFConsentUpdated;
    }

    public void TryTriggerConsentFlows(Action? callback) =>
        TryShowGDPRFlow(() => TryShowCMPFlow(() => TryShowATTFlow(() => EndConsentFlows(callback))));

    public void TryShowGDPRFlow(Action callback)
    {
        if (!MustShowGDPRPopup)
        {
            ConsentLog("TryShowGDPRFlow not needed, go to next.");
            callback();
            return;
        }
        ConsentLog("TryShowGDPRFlow...");
        RunConsentStep(nameof(TryShowGDPRFlow), done => m_User.Screens?.ShowConsentPopup(_ => done()), () =>
        {
            ConsentLog("TryShowGDPRFlow done, go to next.");
            callback();
            UpdateGDPRState();
        }, question: PopupQuestion);
    }

    public void TryShowCMPFlow(Action callback)
    {
        var status = ReadConsentData().consentStatus;
        if (status is not (TCFConsentStatus.Required or TCFConsentStatus.Unknown))
        {
            ConsentLog("TryShowCMPFlow not needed, go to next.");
            callback();
            return;
        }
        ConsentLog("TryShowCMPFlow...");
        RunConsentStep(nameof(TryShowCMPFlow), done =>
        {
            if (m_ConsentTp != null) m_ConsentTp.TryUpdateConsent(done);
            else done();
        }, () =>
        {
            ConsentLog("TryShowCMPFlow done, go to next.");
            callback();
        }, askingThePerson: () => m_ConsentTp?.IsAskingThePerson == true);
    }

    public void TryShowATTFlow(Action callback)
    {
        if (!CanCallATTNativePopup)
        {
            ConsentLog("TryShowATTFlow not needed, go to next.", "TryShowATTFlow not needed, go to next");
            callback();
            return;
        }
        ConsentLog("TryShowATTFlow...");
        RunConsentStep(nameof(TryShowATTFlow), CallATTNativeFlow, () =>
        {
            ConsentLog("TryShowATTFlow done, go to next.");
            callback();
        }, question: TrackingQuestion);
    }

    private void EndConsentFlows(Action? callback)
    {
        ConsentLog("InitConsentFlows finished, can notify other services (ex: Ads)");
        ConsentFlowsEnded++;
        m_User.Corouter.StartRoutine(LateInitializeAfterConsentFlows());
        UpdateGDPRState();
        UpdateTCFConsentState();
        UpdateATTState();
        callback?.Invoke();
    }

    /// <summary>
    /// Opens one step and goes on with <paramref name="next"/> when the step answers, however long that takes.
    /// The wait is named for the watchdog: a <paramref name="question"/> to the person, or the consent tool's
    /// work, which is a question too while its form is up (<paramref name="askingThePerson"/>). A step that
    /// throws goes on at once: its answer would never come.
    /// </summary>
    private void RunConsentStep(string step, Action<Action> open, Action next, string? question = null, Func<bool>? askingThePerson = null)
    {
        bool over = false;
        void Finish()
        {
            if (over) return;
            over = true;
            next();
        }
        try
        {
            open(Finish);
        }
        catch (Exception e)
        {
            Engine.Core.Log.Exception(e, "ConsentFlow> " + step);
            Finish();
            return;
        }
        if (over) return;
        m_User.Corouter.StartRoutine(question != null ? WaitForTheAnswer(question, () => over) : WaitForTheTool(() => over, askingThePerson));
    }

    // Names the wait for the watchdog: a question to the person, however long it stays open.
    private static IEnumerator WaitForTheAnswer(string question, Func<bool> answered)
    {
        yield return new WaitForPersonAnswer(question, answered);
    }

    // The tool's own work, then its form while it asks the person, until the tool answers.
    private static IEnumerator WaitForTheTool(Func<bool> over, Func<bool>? askingThePerson)
    {
        while (!over())
        {
            if (askingThePerson?.Invoke() == true)
            {
                yield return new WaitForPersonAnswer(FormQuestion, () => over() || !askingThePerson());
                continue;
            }
            yield return new WaitUntil(() => over() || askingThePerson?.Invoke() == true);
        }
    }

    /// <summary>The advert SDK starts a moment after the chain, under the answer as it stands then.</summary>
    public IEnumerator LateInitializeAfterConsentFlows()
    {
        int delay = m_DelayForAdServiceInit;
        int debugDelay = m_User.m_ServicesMc?.DebugAdServiceDelayInit ?? 0;
        if (m_User.IsTestDevice && debugDelay > 0) delay = debugDelay;
        m_User.DebugGUILog($"ConsentFlow: LateInitializeAfterConsentFlows - wait for {delay}s... (default: {m_DelayForAdServiceInit}s)", ConsentGroup);
        yield return new WaitForSecondsRealtime(delay);
        m_User.DebugGUILog("ConsentFlow: LateInitializeAfterConsentFlows - call AdsTP late initialization...", ConsentGroup);
        m_User.m_AdsTp?.LateInitializeAdsSDKAfterConsentFlows(m_User.m_LocalUserGsh?.GDPRState ?? GDPRState.Notviewed);
    }

    // ---- Tracking prompt (the other phone platform)

    public bool CanCallATTNativePopup
    {
        get
        {
            if (m_User.m_MiscTp?.IsAvailableForATTNativePopup() != true)
            {
                Engine.Core.Log.Info("[ATT] UserManagementMC> CanCallATTNativePopup: ATT not available.");
                return false;
            }
            var status = GetCurrentATTStatus();
            return status == ATTStatus.NotDetermined || (status == ATTStatus.NotDefined && m_User.App.Device.IsEditor);
        }
    }

    public ATTStatus GetCurrentATTStatus()
    {
        int status = m_User.m_AnalyticsTp?.TrackingStatus ?? AnalyticsTP.GetAuthorizationStatus();
        return Enum.IsDefined(typeof(ATTStatus), status) ? (ATTStatus)status : ATTStatus.NotDefined;
    }

    public void CallATTNativeFlow(Action callback)
    {
        Engine.Core.Log.Info("[ATT] UserManagementMC> CallATTNativePopup via BlackScreen");
        m_User.Screens?.ShowTrackingPrompt(status =>
        {
            m_User.DebugGUILog("ATT answer: " + (Enum.IsDefined(typeof(ATTStatus), status) ? ((ATTStatus)status).ToString() : status.ToString()), ConsentGroup);
            callback();
        });
    }

    public void ShowNativeATTPopup(Action<int> callback)
    {
        m_User.m_AnalyticsTp?.SimpleEventWithTimePlayed(AnalyticsTP.EventType.nativeATTPopupDisplayed);
        Engine.Core.Log.Info("[ATT] UserManagementMC> CallATTNativePopup: RequestTrackingAuthorisation");
        if (m_User.m_AnalyticsTp == null)
        {
            callback((int)ATTStatus.NotDetermined);
            return;
        }
        m_User.m_AnalyticsTp.RequestTrackingAuthorisation(code =>
        {
            Engine.Core.Log.Info($"[ATT] UserManagementMC> CallATTNativePopup: callback (code={code})");
            callback(code);
            var answer = code switch
            {
                (int)ATTStatus.Restricted => AnalyticsTP.EventType.nativeATTPopupResticted,
                (int)ATTStatus.Authorized => AnalyticsTP.EventType.nativeATTPopupValidated,
                (int)ATTStatus.Denied => AnalyticsTP.EventType.nativeATTPopupRefused,
                _ => (AnalyticsTP.EventType?)null,
            };
            if (answer is { } type) m_User.m_AnalyticsTp.SimpleEventWithTimePlayed(type);
            UpdateATTState();
            m_User.Save(true);
        });
    }

    // ---- Passing the states on

    public void UpdateATTState()
    {
        var status = GetCurrentATTStatus();
        m_User.m_AnalyticsTp?.UpdateUserProperty(AnalyticsTP.ParamName.ATTStatus, status.ToString());
        Engine.Core.Log.Info("[ATT] UserManagementMC> UpdateATTState: currentStatus=" + status);
        m_User.DebugGUILog("UpdateATTState: currentStatus=" + status, ConsentGroup);
    }

    /// <summary>Tells the game and the advert SDK the stored answer; nothing is told while it is not given.</summary>
    public void UpdateGDPRState()
    {
        if (m_User.m_GlobalGsh == null || m_User.m_LocalUserGsh == null) return;
        var state = m_User.m_LocalUserGsh.GDPRState;
        if (state is GDPRState.Accepted or GDPRState.Refused)
        {
            OnGDPRStateChanged?.Invoke(state);
            m_User.m_AdsTp?.UpdateGDPRState(state);
        }
        m_User.DebugGUILog("UpdateGDPRState: currentStatus in localGSH = " + state, ConsentGroup);
    }

    public void UpdateTCFConsentState() => TCFConsentUpdated(ReadConsentData());

    public void TCFConsentUpdated(TCFConsentData consentData)
    {
        m_User.DebugGUILog($"TCFConsentData Updated: consentStatus={consentData.consentStatus}, isEEA={consentData.isEEA}, " +
                    $"adPersonalization={consentData.adPersonalization}, adUserData={consentData.adUserData}", ConsentGroup);
        m_User.m_AnalyticsTp?.TCFConsentUpdated(consentData);
    }

    private TCFConsentData ReadConsentData() =>
        m_ConsentTp?.ReadConsentData() ?? new TCFConsentData(TCFConsentStatus.Unknown, false, false, false);

    private void ConsentLog(string text, string? inGameText = null)
    {
        Engine.Core.Log.Info($"[{DateTime.Now}] ConsentFlow> {text}");
        m_User.DebugGUILog(inGameText ?? text, ConsentGroup);
    }
}
