/*
 * Holds back each callback the consent service passes in until a test releases it, with one queue
 * per kind of request. Answering an update usually makes the service queue a form, so AnswerUpdate
 * comes before DismissForm. The status and permission properties are plain values that change only
 * when a test sets them.
 */
using Framework.Services.Consent;

namespace Tests.Game.Services.Consent;

/// <summary>
/// A consent tool whose answers the test gives by hand: each request waits in a queue until answered, with
/// the status and the ads permission the test set.
/// </summary>
public sealed class ScriptedConsentSdk : IConsentSdk
{
    public readonly Queue<Action<ConsentSdkError?>> PendingUpdates = new();
    public readonly Queue<Action<ConsentSdkError?>> PendingForms = new();
    public readonly Queue<Action<ConsentSdkError?>> PendingPrivacyForms = new();
    public readonly List<ConsentRequestParameters> Requests = new();
    public int Resets;

    public ConsentSdkStatus ConsentStatus { get; set; } = ConsentSdkStatus.Unknown;
    public bool CanRequestAds { get; set; }
    public PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus { get; set; } = PrivacyOptionsRequirementStatus.Required;
    public bool ThrowOnPrivacyForm { get; set; }

    public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<ConsentSdkError?> onAnswered)
    {
        // Kept apart from the queue so that the parameters can still be checked after the request
        // is answered.
        Requests.Add(parameters);
        PendingUpdates.Enqueue(onAnswered);
    }

    public void LoadAndShowConsentFormIfRequired(Action<ConsentSdkError?> onDismissed) => PendingForms.Enqueue(onDismissed);

    public void ShowPrivacyOptionsForm(Action<ConsentSdkError?> onDismissed)
    {
        // Thrown before queueing, so a failed showing leaves no callback behind.
        if (ThrowOnPrivacyForm) throw new InvalidOperationException("no activity to show the form on");
        PendingPrivacyForms.Enqueue(onDismissed);
    }

    public void Reset() => Resets++;

    /// <summary>
    /// Dequeue throws on an empty queue, so answering a request that was never made fails the test.
    /// </summary>
    public void AnswerUpdate(ConsentSdkError? error = null) => PendingUpdates.Dequeue()(error);
    public void DismissForm(ConsentSdkError? error = null) => PendingForms.Dequeue()(error);
}
