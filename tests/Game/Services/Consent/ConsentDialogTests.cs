/*
 * Plays the consent dialog through simulated taps and checks what reaches the stored TCF keys and
 * the consent data handed to the game. Most tests open the dialog with AskForConsent, tap by node
 * path, then read the keys, the recorded updates or a freshly opened preferences file. Purpose and
 * partner strings hold one character per id, with id n at index n - 1. Consent switches start off
 * and legitimate-interest switches start on, so a tap means consent on the first and objection on
 * the second.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Prefs;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Utils;
using Framework.Services.Consent;
using Xunit;
using static Framework.Services.Consent.ConsentManagementThirdPartyActor;

namespace Tests.Game.Services.Consent;

/// <summary>The in-game consent tool end to end: the dialog tapped headless, the TCF keys it stores, and what the actor reads back.</summary>
public class ConsentDialogTests
{
    /// <summary>Runs the consent flow up to the dialog on screen; the returned list counts the flow's callbacks.</summary>
    private static List<int> AskForConsent(ConsentKit kit)
    {
        // Gets one entry per callback, so a test can tell a single answer from a repeated one.
        var callbacks = new List<int>();
        kit.Consent.InitializeConsentManagement(new AsyncProcessReport());
        kit.Consent.TryUpdateConsent(() => callbacks.Add(1));
        // The dialog comes up over frames, not within the call, so frames are run before it is
        // looked for.
        kit.Host.Step(2);
        Assert.NotNull(kit.DialogSdk.Dialog);
        Assert.Equal(ConsentSdkStatus.Required, kit.Sdk.ConsentStatus);
        return callbacks;
    }

    private static IReadOnlyDictionary<string, object> StoredKeys(PreferencesStore store)
    {
        var keys = new Dictionary<string, object>();
        foreach (var key in TcfKeys.All)
        {
            if (!store.HasKey(key)) continue;
            // The default serves as a marker: getting int.MinValue back is taken to mean the key
            // holds no number, and the value is read as text. The type is kept, so 0 comes back as
            // an int and "00" as a string, and the two never compare equal.
            int number = store.GetInt(key, int.MinValue);
            keys[key] = number != int.MinValue ? number : store.GetString(key);
        }
        return keys;
    }

    [Fact]
    public void Accept_all_writes_every_TCF_key_saves_them_and_grants_both_permissions()
    {
        // The stand-in's partners 3001 to 3003; the second relies on consent alone.
        string vendors = new string('0', 3000) + "111";
        // Partner 3001 sits at index 3000, after 3000 zeros. The middle 0 of "101" is partner
        // 3002, which has no legitimate interest to grant.
        string interests = new string('0', 3000) + "101";
        // Leaves out the TC string, which is checked only by its first letter; that is the one
        // extra key in the count below.
        var expected = new Dictionary<string, object>
        {
            [TcfKeys.CmpSdkID] = 1,
            [TcfKeys.CmpSdkVersion] = 1,
            [TcfKeys.PolicyVersion] = 4,
            [TcfKeys.GdprApplies] = 1,
            [TcfKeys.PublisherCC] = "AA",
            [TcfKeys.PurposeOneTreatment] = 0,
            [TcfKeys.UseNonStandardStacks] = 0,
            [TcfKeys.PurposeConsents] = "11111111111",
            [TcfKeys.PurposeLegitimateInterests] = "01000011111",
            [TcfKeys.VendorConsents] = vendors,
            [TcfKeys.VendorLegitimateInterests] = interests,
            [TcfKeys.SpecialFeaturesOptIns] = "00",
            [TcfKeys.PublisherConsent] = "11111111111",
            [TcfKeys.PublisherLegitimateInterests] = "01000011111",
            [TcfKeys.PublisherCustomPurposesConsents] = "",
            [TcfKeys.PublisherCustomPurposesLegitimateInterests] = "",
            [TcfKeys.AddtlConsent] = "2~~dv.",
        };
        using var kit = new ConsentKit();
        var callbacks = AskForConsent(kit);

        kit.Host.Tap(ConsentDialogModal.AcceptAllPath);

        Assert.Single(callbacks);
        Assert.Null(kit.Host.App.Scenes.FindRoot(ConsentDialogModal.RootName));
        Assert.Equal(new TCFConsentData(TCFConsentStatus.Obtained, true, true, true), Assert.Single(kit.Updates));
        // What reached the file, in the namespace advertising SDKs read.
        using var file = new PreferencesStore(kit.PrefsFile, PreferencesStore.DefaultApplicationNamespace);
        var stored = StoredKeys(file);
        Assert.StartsWith("C", (string)stored[TcfKeys.TCString]);
        // Equals on boxed values also compares the type, so a number stored as text fails here.
        foreach (var (key, value) in expected) Assert.True(value.Equals(stored[key]), $"{key}: expected '{value}', stored '{stored[key]}'");
        // With every expected key already found, the equal count rules out any further known key.
        Assert.Equal(expected.Count + 1, stored.Count);
        using var gamePrefs = new PreferencesStore(kit.PrefsFile);
        Assert.False(gamePrefs.HasKey(TcfKeys.TCString), "the game's own namespace stays clean");
    }

    [Fact]
    public void Reject_all_refuses_every_purpose_partner_and_legitimate_interest()
    {
        using var kit = new ConsentKit();
        var callbacks = AskForConsent(kit);

        kit.Host.Tap(ConsentDialogModal.RejectAllPath);

        Assert.Single(callbacks);
        Assert.Equal("00000000000", kit.Keys.GetString(TcfKeys.PurposeConsents));
        Assert.Equal("00000000000", kit.Keys.GetString(TcfKeys.PurposeLegitimateInterests));
        Assert.DoesNotContain('1', kit.Keys.GetString(TcfKeys.VendorConsents));
        // A refusal is still an answer: the status is Obtained, and only the permissions are off.
        var data = Assert.Single(kit.Updates);
        Assert.Equal(TCFConsentStatus.Obtained, data.consentStatus);
        Assert.True(data.isEEA);
        Assert.False(data.AdPersonalization || data.AdUserData);
    }

    /// <summary>
    /// The first row consents to 1, 3, 4, 7, 9 and 10, giving "10110010110". Untouched interests
    /// read "01000011111", that is purposes 2 and 7 to 11; objecting to 2 clears the second
    /// character. In that row purpose 2 has neither basis left, which costs personalisation but not
    /// user data, while losing purpose 1 costs both.
    /// </summary>
    [Theory]
    // Consent to the purposes the advert code needs; purpose 2 stays covered by legitimate interest.
    [InlineData(new[] { 1, 3, 4, 7, 9, 10 }, new int[0], "10110010110", "01000011111", true, true)]
    // An objection to purpose 2's legitimate interest takes personalisation away.
    [InlineData(new[] { 1, 3, 4 }, new[] { 2 }, "10110000000", "00000011111", false, true)]
    // Without purpose 1 nothing is allowed.
    [InlineData(new[] { 3, 4 }, new int[0], "00110000000", "01000011111", false, false)]
    public void Chosen_purposes_store_exactly_what_was_switched(int[] consentTo, int[] objectTo,
        string consents, string interests, bool adPersonalization, bool adUserData)
    {
        using var kit = new ConsentKit();
        AskForConsent(kit);

        kit.Host.Tap(ConsentDialogModal.ChoosePurposesPath);
        // A tap flips a switch, so an id listed twice would end up where it started.
        foreach (int id in consentTo) kit.Host.Tap(ConsentDialogModal.PurposeConsentPath(id));
        foreach (int id in objectTo) kit.Host.Tap(ConsentDialogModal.PurposeInterestPath(id));
        kit.Host.Tap(ConsentDialogModal.SavePath);

        Assert.Equal(consents, kit.Keys.GetString(TcfKeys.PurposeConsents));
        Assert.Equal(interests, kit.Keys.GetString(TcfKeys.PurposeLegitimateInterests));
        var data = Assert.Single(kit.Updates);
        Assert.Equal((adPersonalization, adUserData), (data.AdPersonalization, data.AdUserData));
    }

    [Fact]
    public void The_purpose_page_switches_show_their_state_back_keeps_them_and_partners_answer_together()
    {
        using var kit = new ConsentKit();
        AskForConsent(kit);
        // Finds the node anew on each call, so it also works after the page has been left and
        // opened again.
        Label Caption(string path) => kit.Host.FindNode(path).Child("Label")!.Get<Label>()!;

        kit.Host.Tap(ConsentDialogModal.ChoosePurposesPath);
        Assert.Equal("Consent: off", Caption(ConsentDialogModal.PurposeConsentPath(1)).Text);
        Assert.Equal("Interest: on", Caption(ConsentDialogModal.PurposeInterestPath(7)).Text);
        // Purposes that can only rest on consent offer no legitimate-interest switch.
        Assert.Null(kit.Host.FindNode(ConsentDialogModal.PurposeRowPath(3)).Child(ConsentDialogModal.InterestToggleName));

        kit.Host.Tap(ConsentDialogModal.PurposeConsentPath(1));
        // One switch speaks for all partners; its effect shows in the vendor string at the end.
        kit.Host.Tap(ConsentDialogModal.PartnersPath + "/" + ConsentDialogModal.ConsentToggleName);
        Assert.Equal("Consent: on", Caption(ConsentDialogModal.PurposeConsentPath(1)).Text);
        Assert.Equal(ConsentToggle.OnColour, kit.Host.FindNode(ConsentDialogModal.PurposeConsentPath(1)).Get<Image>()!.Color);

        // Going back stores nothing and reports nothing, but the dialog remembers the switches, as
        // the reopened page shows.
        kit.Host.Tap(ConsentDialogModal.BackPath);
        Assert.Empty(kit.Updates);
        kit.Host.Tap(ConsentDialogModal.ChoosePurposesPath);
        Assert.Equal("Consent: on", Caption(ConsentDialogModal.PurposeConsentPath(1)).Text);
        kit.Host.Tap(ConsentDialogModal.SavePath);

        Assert.Equal("10000000000", kit.Keys.GetString(TcfKeys.PurposeConsents));
        // Index 3000 is partner 3001, the first of the listed partners.
        Assert.Equal('1', kit.Keys.GetString(TcfKeys.VendorConsents)[3000]);
    }

    [Fact]
    public void The_dialog_blocks_the_game_under_it_until_answered()
    {
        using var kit = new ConsentKit();
        int gameTaps = 0;
        // The game's canvas exists before the dialog is opened, so the dialog has something to
        // cover.
        var game = UIFactory.CreateCanvas("Game");
        UIFactory.CreateButton("Play", game.Node, "Play", new Vector2(400, 200), Rgba.White, () => gameTaps++);
        AskForConsent(kit);

        // requireHit is off because the tap is meant to miss; the result is then checked instead
        // of the tap failing the test.
        Assert.False(kit.Host.Tap("Game/Play", requireHit: false).Landed);
        kit.Host.Tap(ConsentDialogModal.RejectAllPath);
        kit.Host.Step();
        kit.Host.Tap("Game/Play");

        // Exactly one: the blocked tap was dropped, not kept and delivered once the dialog closed.
        Assert.Equal(1, gameTaps);
    }

    [Fact]
    public void A_stored_answer_is_not_asked_again_on_the_next_start_unless_the_policy_changed()
    {
        // The three kits stand for three starts of one installation, so they share a folder, with
        // a unique name to keep test runs apart.
        var dir = Path.Combine(Path.GetTempPath(), "consent-restart-" + Guid.NewGuid().ToString("N"));
        using (var first = new ConsentKit(dataDirectory: dir))
        {
            AskForConsent(first);
            first.Host.Tap(ConsentDialogModal.AcceptAllPath);
            // Ends the first start before the second opens the same folder; the kit itself lives
            // on until the block closes.
            first.Host.Dispose();

            using var second = new ConsentKit(dataDirectory: dir);
            int callbacks = 0;
            second.Consent.InitializeConsentManagement(new AsyncProcessReport());
            second.Consent.TryUpdateConsent(() => callbacks++);
            second.Host.Step(3);
            Assert.Null(second.DialogSdk.Dialog);
            // The caller is called back even though nothing was asked, so start-up code waiting
            // for it goes on.
            Assert.Equal(1, callbacks);
            Assert.Equal(new TCFConsentData(TCFConsentStatus.Obtained, true, true, true), Assert.Single(second.Updates));
            second.Host.Dispose();

            // The stored answer was given under policy version 4, so 5 makes it outdated and the
            // dialog returns.
            using var third = new ConsentKit(dataDirectory: dir, settings: new ConsentToolSettings { PolicyVersion = 5 });
            third.Consent.TryUpdateConsent(null);
            third.Host.Step(2);
            Assert.NotNull(third.DialogSdk.Dialog);
            // The old answer is still in the preferences, but reading it back gives Required until
            // the new question is answered.
            Assert.Equal(TCFConsentStatus.Required, third.Consent.ReadConsentData().consentStatus);
        }
    }
}
