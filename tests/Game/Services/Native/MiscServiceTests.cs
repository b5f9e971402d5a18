/*
 * Checks the service for sharing, mail, ratings, gift codes and the build version. A plain
 * NativeKit runs the desktop platform, whose shares, mails and opened urls end up as files in an
 * outbox folder; a call to Fake puts the scripted phone in its place. Answers arrive some frames
 * after the request, so tests subscribe and set the answers first, make the call, and step the
 * host before they check. Text keys are resolved through a TranslationScope that lasts as long as
 * the test.
 */
using Engine.Assets;
using Engine.UI;
using Framework.Core.Data.Roots;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.Native;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Tests.Game.Configuration.PlayersAndTeams;
using Xunit;

namespace Tests.Game.Services.Native;

public class MiscServiceTests
{
    private static GlobalGSH WithBuildOverride(bool use, string text)
    {
        var global = new GlobalGSH();
        global.User = new UserSubGSH(new UserInventorySubGSHData { m_UseCheatBuildVersion = use, m_CheatBuildVersion = text }, null, global);
        return global;
    }

    /// <summary>
    /// The context comes first, then the sub handlers are built, and the flag is set last on the
    /// finished object.
    /// </summary>
    private static LocalUserGSH LocalUser(bool testDevice)
    {
        var local = new LocalUserGSH();
        local.AssignContext(new GlobalDataManager.DataContext(new GameConfigurationManager(), null));
        local.BuildSubHandlers();
        local.IsTestDevice = testDevice;
        return local;
    }

    /// <summary>
    /// The override needs both the switch and a text: switched on but empty falls back to the
    /// platform's 3.1.0, and a text with the switch off is ignored.
    /// </summary>
    [Theory]
    [InlineData(true, "9.9.9-qa", "9.9.9-qa")]
    [InlineData(true, "", "3.1.0")]
    [InlineData(false, "9.9.9-qa", "3.1.0")]
    public void The_build_version_is_the_debug_override_when_it_is_on_and_set_else_the_platforms(bool use, string text, string expected)
    {
        var global = WithBuildOverride(use, text);
        using var kit = new NativeKit(global);

        Assert.Equal(expected, kit.Misc.BuildVersion);

        // Read once: a later change of the override counts only in a new service.
        global.User!.CheatBuildVersion = "changed";
        // Switched on as well, so the case that began with the override off would also show a
        // changed value if it were read again.
        global.User.UseCheatBuildVersion = true;
        Assert.Equal(expected, kit.Misc.BuildVersion);
    }

    [Fact]
    public void An_empty_share_takes_a_configured_message_and_the_report_ends_with_its_untranslated_key()
    {
        using var kit = new NativeKit();
        using var translations = new TranslationScope((NativeKit.ShareMessageKey, "Come and beat my club {0} {1}!"));
        var fake = kit.Fake();
        var reports = new List<string>();
        int completed = 0;
        // Subscribed before sharing, because the report is raised when the share ends.
        kit.Misc.GetSharingError += reports.Add;

        // The empty text makes the service pick a configured message key. The shared text is that
        // key's translation, while the report names the key itself, so it reads the same in any
        // language.
        kit.Misc.ShareContent(() => completed++, "");
        // The fake answers on a later frame, so neither the callback nor the report has come
        // before these steps.
        kit.Host.Step(2);

        var share = Assert.Single(fake.Shares);
        Assert.Equal("Come and beat my club {0} {1}!", share.text); // no club selected: its placeholders stay
        Assert.Null(share.image);
        Assert.Equal(1, completed);
        var report = Assert.Single(reports);
        Assert.StartsWith("------------------ client ? \n fake share client\n platform ? FakePhone\n Sharing started;", report);
        Assert.EndsWith("\n ------------------ shared complete; Content:\n" + NativeKit.ShareMessageKey, report);
        Assert.True(kit.Logged("------------------ shared complete"));
    }

    [Fact]
    public void The_share_text_puts_in_the_selected_clubs_name_and_flag()
    {
        var global = new GlobalGSH();
        var club = new ClubSubGSHData { m_OrderNumber = 0, m_CountryFlagEmoji = "\U0001F1EB\U0001F1F7" };
        // The type and city are translation keys. They are resolved one by one and joined to "FC
        // Lyon" for {0}, while the flag emoji fills {1}.
        club.m_Appearance.m_TypeName = "Club_Type_FC";
        club.m_Appearance.m_CityName = "Club_City_Lyon";
        global.m_ActiveClubsHandlers.Add(new ClubSubGSH(club, null, global));
        using var kit = new NativeKit(global);
        using var translations = new TranslationScope(("Share_Join", "Join {0} {1}!"), ("Club_Type_FC", "FC"), ("Club_City_Lyon", "Lyon"));
        var fake = kit.Fake();
        var reports = new List<string>();
        kit.Misc.GetSharingError += reports.Add;

        // The completion callback may be null; the share still goes out and its report is still
        // raised.
        kit.Misc.ShareContent(null, "Share_Join");
        kit.Host.Step(2);

        // "FC Lyon" has no translation of its own and comes through unchanged.
        Assert.Equal("Join FC Lyon \U0001F1EB\U0001F1F7!", Assert.Single(fake.Shares).text);
        Assert.EndsWith("Content:\nShare_Join", Assert.Single(reports));
    }

    [Fact]
    public void A_failed_share_still_completes_and_reports_the_failure()
    {
        using var kit = new NativeKit();
        var fake = kit.Fake();
        fake.ShareAnswer = NativeResult.Failed("user cancelled");
        var reports = new List<string>();
        int completed = 0;
        kit.Misc.GetSharingError += reports.Add;

        // Completion runs once although the share fails, so a caller waiting on it is not stuck;
        // the failure shows only in the report.
        kit.Misc.ShareScreenshot(() => completed++, "Share_Custom");
        // One step more than for a text share, as the picture has to be captured before the sheet
        // is asked.
        kit.Host.Step(3);

        Assert.NotNull(Assert.Single(fake.Shares).image);
        Assert.Equal(1, completed);
        Assert.Contains("\n Failed to share: \n user cancelled", Assert.Single(reports));
    }

    [Fact]
    public void On_the_desktop_a_screenshot_share_lands_in_the_outbox_as_text_and_picture()
    {
        using var kit = new NativeKit();
        // Holds only an unrelated key, so Share_Custom has no translation and must be written to
        // the file as it is.
        using var translations = new TranslationScope(("Other_Key", "unused"));
        int completed = 0;

        kit.Misc.ShareScreenshot(() => completed++, "Share_Custom");
        kit.Host.Step(3);

        Assert.Equal(1, completed);
        var text = Assert.Single(Directory.GetFiles(kit.Outbox, "share-*.txt"));
        Assert.Equal("Share_Custom", File.ReadAllText(text));
        // The picture has the text file's name with another extension. Decoding it proves that it
        // is a real PNG of the full screen size.
        var png = PngCodec.Decode(File.ReadAllBytes(Path.ChangeExtension(text, ".png")));
        Assert.Equal((kit.Host.Backend.ScreenWidth, kit.Host.Backend.ScreenHeight), (png.Width, png.Height));
    }

    [Fact]
    public void E_mail_and_the_store_page_go_to_the_outbox_on_the_desktop_and_a_failure_is_logged()
    {
        // The first kit keeps the desktop platform to check the files written; the second uses the
        // fake, because there a mail failure can be scripted.
        using (var kit = new NativeKit())
        {
            kit.Misc.ShareEmail("Help", "My club is gone", "support@example.com");
            kit.Misc.OpenAppStorePage();
            kit.Host.Step(2);

            var mail = File.ReadAllText(Assert.Single(Directory.GetFiles(kit.Outbox, "mail-*.eml")));
            Assert.Equal("To: support@example.com\nSubject: Help\n\nMy club is gone", mail);
            // A composer on a phone is seen; its stand-in says where the mail went.
            Assert.Contains("support@example.com", kit.Host.FindNode(NativeDialogModal.BoxPath + "/Content").Get<Engine.UI.Widgets.Label>()!.Text);
            Assert.True(kit.Logged("Sharing started to support@example.com"));
            // The opened address is written as a line of its own, ending in a line break.
            Assert.Equal("market://details?id=com.pitchtycoon.game\n", File.ReadAllText(Path.Combine(kit.Outbox, DesktopNativePlatform.OpenedUrlsFileName)));
        }
        using (var kit = new NativeKit())
        {
            kit.Fake().MailAnswer = NativeResult.Failed("no mail app");
            kit.Misc.ShareEmail("Help", "body", "support@example.com");
            kit.Host.Step(2);
            Assert.True(kit.Logged("Failed to share: no mail app"));
        }
    }

    /// <summary>
    /// The first two cases fail at the request and differ only in the test device flag; the third
    /// passes the request and fails at the launch. The error is logged in each of them, and the
    /// flag alone decides on the dialog.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)]
    public void A_review_error_is_logged_and_shown_in_a_dialog_only_on_a_test_device(bool testDevice, bool failAtLaunch, bool dialog)
    {
        using var kit = new NativeKit(local: LocalUser(testDevice));
        var fake = kit.Fake();
        if (failAtLaunch) fake.ReviewLaunchAnswer = new ReviewFlowResult(true, false, "PlayStoreNotFound");
        else fake.ReviewRequestAnswer = new ReviewFlowResult(true, false, "NetworkError");

        kit.Misc.ShowAppRating();
        // Request and launch each answer on a later frame, so the whole flow needs more steps than
        // a single call.
        kit.Host.Step(4);

        Assert.True(kit.Logged("MiscTPA> Trying to show In-app review..."));
        Assert.Single(kit.Log.Errors);
        // A failed request has to end the flow: the launch count is 0 then, and 1 only when the
        // launch itself fails.
        Assert.Equal(failAtLaunch ? 1 : 0, fake.ReviewLaunches);
        string code = failAtLaunch ? "PlayStoreNotFound" : "NetworkError";
        if (dialog) Assert.Equal(("App Rating error", code), Assert.Single(fake.Dialogs));
        else Assert.Empty(fake.Dialogs);
    }

    [Fact]
    public void The_desktop_review_flow_asks_then_launches_without_errors()
    {
        using var kit = new NativeKit();

        kit.Misc.ShowAppRating();
        kit.Host.Step(4);

        Assert.Empty(kit.Log.Errors);
        Assert.True(kit.Logged("MiscTPA> In-app review flow finished"));
    }

    /// <summary>
    /// Answers a gift code at once and writes the isFake flag into the report's subject, so "ABC"
    /// with fake set gives "ABC:fake". That lets the test see that both the code and the flag were
    /// passed on.
    /// </summary>
    public sealed class TableGiftCodeActor : ThirdPartyActor, IGiftCodeActor
    {
        public TableGiftCodeActor(ThirdPartyContext context) : base(context) { }
        public override void Initialize(AsyncProcessReport report) => report.CompleteProcess(ErrorTypes.OK);
        public override void Destroy() { }

        public void GetCodeResult(string code, AsyncProcessReport report, bool isFake)
        {
            report.SetProcessSubject(code + (isFake ? ":fake" : ":server"));
            report.CompleteProcess(ErrorTypes.OK);
        }
    }

    [Fact]
    public void Gift_codes_go_to_the_gift_code_actor_and_without_one_the_report_ends_as_not_found()
    {
        using var kit = new NativeKit();
        var report = new AsyncProcessReport();
        kit.Misc.GetCodeResult("ABC", report, fake: true);
        Assert.Equal(ErrorTypes.NotFind, report.m_Error);
        // The report is completed even though no actor takes the code, so whoever waits on it gets
        // an error and does not wait for ever.
        Assert.True(report.processComplete);

        // The kit's own service has no gift code actor, so a second handler is built from a
        // registry that declares one. The test created this handler and therefore destroys it at
        // the end.
        var registry = NativeKit.Actors().Declare<TableGiftCodeActor, ThirdPartyContext>(c => new TableGiftCodeActor(c));
        var handler = kit.Game.Services(new GlobalDataManager(), registry);
        var forwarded = new AsyncProcessReport();
        handler.Get<MiscTP>().GetCodeResult("ABC", forwarded, fake: true);
        Assert.True(forwarded.OK);
        Assert.Equal("ABC:fake", forwarded.Subject);
        handler.Destroy();
    }

    [Fact]
    public void The_phone_only_questions_answer_no_on_the_desktop()
    {
        // No fake is put in, so the desktop platform answers, and it has to do so without a frame
        // being run.
        using var kit = new NativeKit();
        Assert.False(kit.Misc.IsAvailableForATTNativePopup());
        Assert.False(kit.Misc.IsAvailableForAdNetworkAdvertiserTracking);
        Assert.False(kit.Misc.IsCurrentVersionHigher("99.0.0"));
    }
}
