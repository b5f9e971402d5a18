/*
 * Drives the consent service through a scripted tool whose answers each test releases by hand, so
 * the state between a request and its answer can be checked. A flow has a fixed order:
 * TryUpdateConsent queues an information request, AnswerUpdate answers it and lets the service ask
 * for a form, and DismissForm ends the flow and lets the callback run. Outcomes are read from the
 * updates and log the kit captures and from the requests the tool records.
 */
using Framework.Core.Utils;
using Framework.Services.Consent;
using Xunit;
using static Framework.Services.Consent.ConsentManagementThirdPartyActor;

namespace Tests.Game.Services.Consent;

/// <summary>The consent flow over a scripted consent tool: callbacks, updates, errors and the service's plumbing.</summary>
public class ConsentFlowTests
{
    /// <summary>
    /// The returned tool is the same instance the kit uses, so what a test sets on it reaches the
    /// service. The caller owns the kit and must dispose it.
    /// </summary>
    private static (ConsentKit kit, ScriptedConsentSdk sdk) Start()
    {
        var sdk = new ScriptedConsentSdk();
        return (new ConsentKit(sdk), sdk);
    }

    [Fact]
    public void The_start_up_step_completes_at_once_with_its_actor_sub_step()
    {
        var (kit, _) = Start();
        // A deconstructed variable cannot be declared with using, so this second name is what
        // disposes the kit when the test ends.
        using var _kit = kit;
        var report = new AsyncProcessReport();

        kit.Consent.InitializeConsentManagement(report);

        Assert.True(report.OK);
        Assert.True(report[ConsentManagementTP.ActorProcessKey]!.OK);
        Assert.IsType<ConsentSdkTPA>(kit.Consent.UsedActor);
    }

    [Fact]
    public void An_answered_form_that_allows_adverts_raises_the_update_then_calls_back_once()
    {
        var (kit, sdk) = Start();
        using var _kit = kit;
        kit.Consent.InitializeConsentManagement(new AsyncProcessReport());
        // The record is built from stored keys, so they must be in place before the flow ends: 1
        // here gives isEEA, and the ten granted purposes below give both advertising flags.
        kit.Keys.SetInt(TcfKeys.GdprApplies, 1);
        kit.Keys.SetString(TcfKeys.PurposeConsents, "1111111111");
        var order = new List<string>();
        kit.Consent.OnConsentUpdated += _ => order.Add("update");

        kit.Consent.TryUpdateConsent(() => order.Add("callback"));
        Assert.Empty(order);
        sdk.AnswerUpdate();
        // The answered information request only leads to the form; nothing may be raised until
        // that is dismissed.
        Assert.Empty(order);
        // Set only now, so the Obtained expected below shows that the status is read no earlier
        // than the dismissal.
        sdk.ConsentStatus = ConsentSdkStatus.Obtained;
        sdk.CanRequestAds = true;
        sdk.DismissForm();

        Assert.Equal(new[] { "update", "callback" }, order);
        Assert.Equal(new TCFConsentData(TCFConsentStatus.Obtained, true, true, true), Assert.Single(kit.Updates));
    }

    public enum Failure { InformationUpdate, Form, AdvertsNotAllowed }

    [Theory]
    [InlineData(Failure.InformationUpdate)]
    [InlineData(Failure.Form)]
    [InlineData(Failure.AdvertsNotAllowed)]
    public void A_flow_that_ends_without_consent_calls_back_once_and_raises_nothing(Failure failure)
    {
        var (kit, sdk) = Start();
        using var _kit = kit;
        kit.Consent.InitializeConsentManagement(new AsyncProcessReport());
        int callbacks = 0;
        // Adverts stay allowed in the two error cases, so the error alone must be what stops the
        // update.
        sdk.CanRequestAds = failure != Failure.AdvertsNotAllowed;

        kit.Consent.TryUpdateConsent(() => callbacks++);
        if (failure == Failure.InformationUpdate)
        {
            sdk.AnswerUpdate(new ConsentSdkError(ConsentSdkError.InternalError, "no network"));
        }
        else
        {
            sdk.AnswerUpdate();
            sdk.DismissForm(failure == Failure.Form ? new ConsentSdkError(ConsentSdkError.InternalError, "form failed to load") : null);
        }

        Assert.Equal(1, callbacks);
        Assert.Empty(kit.Updates);
        // A failed information update must not ask for a form at all; in the other cases the form
        // was already taken off the queue.
        Assert.Empty(sdk.PendingForms);
        // Refused adverts are a normal outcome and log no error, unlike the two failures.
        Assert.Equal(failure != Failure.AdvertsNotAllowed, kit.Log.Errors.Any());
        if (failure == Failure.InformationUpdate) Assert.True(kit.Logged("1 no network"));
    }

    [Fact]
    public void Two_requests_in_flight_each_call_their_own_callback_exactly_once()
    {
        var (kit, sdk) = Start();
        using var _kit = kit;
        var calls = new List<string>();
        sdk.CanRequestAds = true;

        kit.Consent.TryUpdateConsent(() => calls.Add("first"));
        kit.Consent.TryUpdateConsent(() => calls.Add("second"));
        // The tool's queues are first in, first out, so this answers the first request and the
        // next call the second.
        sdk.AnswerUpdate();
        sdk.AnswerUpdate();
        // The second answer came while the first one's form is still open.
        sdk.DismissForm();
        sdk.DismissForm();

        // Keeping just the latest callback would give "second" twice, so the names matter as well
        // as the count.
        Assert.Equal(new[] { "first", "second" }, calls);
    }

    [Fact]
    public void The_debug_update_forces_the_region_and_ends_with_the_callback_already_stored()
    {
        var (kit, sdk) = Start();
        using var _kit = kit;
        int callbacks = 0;

        // Before any real request there is no callback to call.
        kit.Consent.TestUpdateConsentManagement(isEEA: false);
        sdk.AnswerUpdate();
        sdk.DismissForm();
        Assert.Equal(0, callbacks);

        kit.Consent.TryUpdateConsent(() => callbacks++);
        sdk.AnswerUpdate();
        sdk.DismissForm();
        // Takes no callback of its own: it runs the one left by TryUpdateConsent, which moves the
        // count from 1 to 2.
        kit.Consent.TestUpdateConsentManagement(isEEA: true);
        sdk.AnswerUpdate();
        sdk.DismissForm();

        Assert.Equal(2, callbacks);
        Assert.Equal(new[] { DebugGeography.NotEEA, DebugGeography.Disabled, DebugGeography.EEA }, sdk.Requests.Select(r => r.Geography));
        // Index 2 is the debug request and carries test devices; index 1 is the ordinary one and
        // must carry none.
        Assert.Equal(5, sdk.Requests[2].TestDeviceIds.Count);
        Assert.Empty(sdk.Requests[1].TestDeviceIds);
    }

    [Fact]
    public void Privacy_options_log_their_outcome_and_raise_nothing()
    {
        var (kit, sdk) = Start();
        using var _kit = kit;

        kit.Consent.OpenPrivacyOptions();
        sdk.PendingPrivacyForms.Dequeue()(new ConsentSdkError(ConsentSdkError.FormNotRequired, "not required here"));
        Assert.True(kit.Logged("Privacy options form: not required here"));
        Assert.True(kit.Logged("Privacy options requirement status: Required"));

        // The tool now throws instead of queueing, and the service has to turn that exception into
        // a log line or this test would stop here.
        sdk.ThrowOnPrivacyForm = true;
        kit.Consent.OpenPrivacyOptions();
        Assert.True(kit.Logged("could not be shown: no activity to show the form on"));
        Assert.Empty(kit.Updates);
    }

    [Fact]
    public void The_debug_log_lists_every_key_with_its_default_then_the_record()
    {
        var (kit, _) = Start();
        using var _kit = kit;
        kit.Keys.SetString(TcfKeys.PublisherCC, "FR");

        kit.Consent.DebugLogConsentData();

        var lines = kit.Log.Entries.Select(e => e.Message).ToList();
        Assert.Contains("IABTCF_PublisherCC: FR", lines);
        Assert.Contains("IABTCF_TCString: n/a", lines);
        Assert.Contains("IABTCF_CmpSdkID: -1", lines);
        // With n keys on one line each at indexes 0 to n-1, the separator sits at index n, which
        // also shows that nothing was logged before them.
        Assert.Equal(TcfKeys.DebugTextKeys.Length + TcfKeys.DebugIntKeys.Length, lines.IndexOf("====="));
        Assert.StartsWith("ConsentSdkTPA> ReadConsentData:", lines[^1]);
    }

    [Fact]
    public void Reset_is_forwarded_and_a_destroyed_service_no_longer_forwards_updates()
    {
        var (kit, sdk) = Start();
        using var _kit = kit;
        kit.Consent.InitializeConsentManagement(new AsyncProcessReport());
        var actor = kit.Consent.UsedActor!;

        kit.Consent.TestResetConsentManagement();
        Assert.Equal(1, sdk.Resets);

        sdk.CanRequestAds = true;
        // Called on the actor directly, since the service is destroyed before the form is
        // dismissed.
        actor.TryUpdateConsent(null);
        sdk.AnswerUpdate();
        // Destroyed between the answer and the dismissal: with adverts allowed, the dismissal
        // would otherwise send an update on to the kit.
        kit.Consent.Destroy();
        sdk.DismissForm();
        Assert.Empty(kit.Updates);
    }
}
