/*
 * Runs the consent service against the in-game dialog tool in a headless app, where stepping the
 * host lets a requested dialog open and tapping its paths answers it. Each test first makes an
 * ordinary consent request or checks what happens without one, then goes on to privacy options, a
 * second request or the debug operations. Outcomes are read from the stored TCF keys, the captured
 * updates and log, and whether a dialog is showing.
 */
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Consent;
using Xunit;
using static Framework.Services.Consent.ConsentManagementThirdPartyActor;

namespace Tests.Game.Services.Consent;

/// <summary>The in-game consent tool after the first answer: privacy options, regions, the debug operations.</summary>
public class ConsentPrivacyOptionsTests
{
    /// <summary>
    /// Carries the first question through to its answer. The steps come before the tap because the
    /// dialog has to be open for the button path to be found.
    /// </summary>
    private static void Answer(ConsentKit kit, string buttonPath)
    {
        kit.Consent.InitializeConsentManagement(new AsyncProcessReport());
        kit.Consent.TryUpdateConsent(null);
        kit.Host.Step(2);
        kit.Host.Tap(buttonPath);
    }

    [Fact]
    public void Privacy_options_reopen_the_dialog_from_the_stored_answer_and_store_the_new_one()
    {
        using var kit = new ConsentKit();
        Answer(kit, ConsentDialogModal.RejectAllPath);
        // Read before the dialog reopens, because the new answer overwrites this key.
        string firstString = kit.Keys.GetString(TcfKeys.TCString);
        // Moves the wall clock so that the creation and update times of the second string can be
        // told apart.
        kit.Host.Wall.Advance(TimeSpan.FromDays(3));

        kit.Consent.OpenPrivacyOptions();
        Assert.NotNull(kit.DialogSdk.Dialog);
        kit.Host.Tap(ConsentDialogModal.ChoosePurposesPath);
        // Purpose 7 may rest on legitimate interest, so it has such a switch. After a rejection it
        // must read off, which shows that the dialog starts from the stored answer.
        var interest7 = kit.Host.FindNode(ConsentDialogModal.PurposeInterestPath(7)).Child("Label")!.Get<Label>()!;
        Assert.Equal("Interest: off", interest7.Text);
        kit.Host.Tap(ConsentDialogModal.BackPath);
        kit.Host.Tap(ConsentDialogModal.AcceptAllPath);

        Assert.Equal("11111111111", kit.Keys.GetString(TcfKeys.PurposeConsents));
        Assert.True(kit.Consent.ReadConsentData().AdPersonalization);
        Assert.True(kit.Logged("Privacy options requirement status: Required"));
        // Privacy options raise no update: the first answer's is the only one.
        Assert.Single(kit.Updates);
        // The consent string keeps its creation time and records the change.
        var first = TcStringFields.Decode(firstString);
        var second = TcStringFields.Decode(kit.Keys.GetString(TcfKeys.TCString));
        Assert.Equal(first.Created, second.Created);
        // Times are in tenths of a second, so three days add 3 × 24 × 3600 × 10 = 2,592,000. The
        // tolerance of 20 allows two seconds for time that passes around the taps.
        Assert.Equal(first.LastUpdated + 3 * 24 * 3600 * 10L, second.LastUpdated, tolerance: 20);
    }

    [Fact]
    public void The_back_key_steps_back_from_the_purposes_and_leaves_the_privacy_options_with_the_answer_standing_but_never_the_first_question()
    {
        using var kit = new ConsentKit();
        // Presses back on the topmost dialog. It does nothing if that dialog has no back handler,
        // and fails the test if no dialog is open.
        void Back() => SystemDialog.Top(kit.Host.App)!.OnBack?.Invoke();
        kit.Consent.InitializeConsentManagement(new AsyncProcessReport());
        kit.Consent.TryUpdateConsent(null);
        kit.Host.Step(2);
        Back();
        kit.Host.Step(2);
        // Back must not dismiss the first question, as no answer exists yet to fall back on.
        Assert.NotNull(kit.DialogSdk.Dialog);
        kit.Host.Tap(ConsentDialogModal.RejectAllPath);
        string stored = kit.Keys.GetString(TcfKeys.TCString);

        kit.Consent.OpenPrivacyOptions();
        kit.Host.Tap(ConsentDialogModal.ChoosePurposesPath);
        Back();
        // The first back only returns from the purposes page; the second one closes the dialog.
        Assert.False(kit.DialogSdk.Dialog!.ShowsPurposes);
        Back();
        kit.Host.Step(2);
        Assert.Null(kit.DialogSdk.Dialog);
        // Leaving without a choice must not even re-encode the string, since that could change its
        // update time.
        Assert.Equal(stored, kit.Keys.GetString(TcfKeys.TCString));
    }

    [Fact]
    public void Outside_the_EEA_nothing_is_asked_adverts_are_allowed_and_privacy_options_are_refused()
    {
        using var kit = new ConsentKit(settings: new ConsentToolSettings { DeviceInEea = false });
        kit.Consent.InitializeConsentManagement(new AsyncProcessReport());
        int callbacks = 0;

        kit.Consent.TryUpdateConsent(() => callbacks++);
        kit.Host.Step(3);

        Assert.Null(kit.DialogSdk.Dialog);
        Assert.Equal(1, callbacks);
        // The default of -1 separates a stored 0 from a missing key.
        Assert.Equal(0, kit.Keys.GetInt(TcfKeys.GdprApplies, -1));
        Assert.False(kit.Keys.HasKey(TcfKeys.TCString));
        var data = Assert.Single(kit.Updates);
        Assert.Equal(TCFConsentStatus.NotRequired, data.consentStatus);
        Assert.False(data.isEEA);
        // No purposes are stored here; both permissions follow from the NotRequired status alone.
        Assert.True(data.AdPersonalization && data.AdUserData);

        kit.Consent.OpenPrivacyOptions();
        kit.Host.Step(2);
        Assert.Null(kit.DialogSdk.Dialog);
        Assert.True(kit.Logged("Privacy options form: Privacy options are not required here"));
    }

    [Fact]
    public void Privacy_options_before_any_update_and_a_second_form_while_one_shows_are_refused()
    {
        using var kit = new ConsentKit();
        kit.Consent.OpenPrivacyOptions();
        kit.Host.Step(2);
        Assert.True(kit.Logged("Consent information has not been updated yet"));

        kit.Consent.InitializeConsentManagement(new AsyncProcessReport());
        int callbacks = 0;
        kit.Consent.TryUpdateConsent(() => callbacks++);
        kit.Host.Step(2);
        var shown = kit.DialogSdk.Dialog;
        // The second request finds the first one's dialog open, so its form is refused and its
        // flow ends at once.
        kit.Consent.TryUpdateConsent(() => callbacks++);
        kit.Host.Step(3);

        // Just one flow has ended so far. The other waits for the open dialog, and accepting it
        // brings the count to 2.
        Assert.Equal(1, callbacks);
        Assert.True(kit.Logged("A consent form is already showing"));
        Assert.Same(shown, kit.DialogSdk.Dialog);
        kit.Host.Tap(ConsentDialogModal.AcceptAllPath);
        Assert.Equal(2, callbacks);
    }

    [Fact]
    public void The_debug_region_forces_the_form_and_reset_forgets_the_answer_and_every_key()
    {
        // With the device outside the EEA, a dialog later in this test can come only from the
        // forced debug region.
        using var kit = new ConsentKit(settings: new ConsentToolSettings { DeviceInEea = false });
        kit.Consent.InitializeConsentManagement(new AsyncProcessReport());
        kit.Consent.TryUpdateConsent(null);
        kit.Host.Step(2);
        Assert.Null(kit.DialogSdk.Dialog);

        kit.Consent.TestUpdateConsentManagement(isEEA: true);
        kit.Host.Step(2);
        kit.Host.Tap(ConsentDialogModal.AcceptAllPath);
        Assert.Equal(1, kit.Keys.GetInt(TcfKeys.GdprApplies));
        Assert.True(kit.Keys.HasKey(TcfKeys.TCString));

        kit.Consent.TestResetConsentManagement();

        // The key doubles as the failure message, so a failing run names the key that was left
        // behind.
        foreach (var key in TcfKeys.All) Assert.False(kit.Keys.HasKey(key), key);
        Assert.Equal(new TCFConsentData(TCFConsentStatus.Unknown, false, false, false), kit.Consent.ReadConsentData());
        kit.Consent.TestUpdateConsentManagement(isEEA: true);
        kit.Host.Step(2);
        // The same forced region asks again, which shows that the earlier acceptance is forgotten.
        Assert.NotNull(kit.DialogSdk.Dialog);
    }
}
