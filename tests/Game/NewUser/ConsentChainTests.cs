/*
 * Plays the consent chain of a start from the popup, through the consent tool's form and the
 * tracking prompt, to the start of the adverts and the first screen. While any question is open
 * the chain must not end, load adverts or move on to the first match or the country choice. The
 * group given to NewUserRun sets what follows: "prf347-a" leads to the scripted match and
 * "default" to the country choice. Tests that span two starts share one data directory, so only
 * what was saved carries over.
 */
using Framework.Services.Ads;
using Framework.Services.Analytics;
using Framework.Services.Consent;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Match.View;
using Game.Mediators.User;
using Game.Screens.Popups;
using Tests.Game.Services.Consent;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.NewUser;

/// <summary>The consent chain of a start: its waits, what it hands the adverts, and when it asks again.</summary>
public class ConsentChainTests
{
    [Fact]
    public void A_consent_tool_that_does_not_answer_holds_the_chain_the_scripted_match_and_the_adverts_until_it_does()
    {
        // Scripted so that the tool's update request stays pending until the test answers it by
        // hand.
        var tool = new ScriptedConsentSdk { ConsentStatus = ConsentSdkStatus.Unknown };
        using var game = new NewUserRun("prf347-a", platform: p => p.Use<IConsentSdk>(tool));
        var run = game.Run;
        // The game's own popup is answered first, because the tool is only asked after it.
        game.Answer(game.WaitForConsentPopup(), agree: true);
        run.Host.RunUntil(() => tool.PendingUpdates.Count > 0, 60 * 10, "the consent tool's request");

        // Three hours of play with the tool silent: ten seconds a frame.
        run.Host.Step(60 * 18, 10f);

        // With the tool silent, each later stage must still be untouched: no flow ended, no
        // scripted match, no advert SDK.
        Assert.Equal(0, run.User.ConsentFlowsEnded);
        Assert.False(run.Process.FirstScreen is MatchScreenController);
        Assert.False(game.Ads.IsInitialized);
        Assert.DoesNotContain(run.Log.Entries, e => e.Message.Contains("InitConsentFlows finished"));

        // Status and permission are set before the update is answered, so that they are in place
        // when the chain resumes. The form then has to be dismissed as well before the chain can
        // end.
        tool.ConsentStatus = ConsentSdkStatus.Obtained;
        tool.CanRequestAds = true;
        tool.AnswerUpdate();
        tool.DismissForm();
        game.WaitForConsentChainEnd();
        Assert.IsType<MatchScreenController>(run.Process.FirstScreen);
        // The advert SDK starts some time after the chain has ended, so it needs a wait of its
        // own.
        run.Host.RunUntil(() => game.Ads.IsInitialized, 60 * 5, "the advert SDK to start");
        Assert.True(game.Ads.HasUserConsent);
    }

    [Fact]
    public void A_consent_popup_left_open_thirty_minutes_still_waits_for_its_person_with_no_match_and_no_advert_then_the_answer_goes_on_as_usual()
    {
        using var game = new NewUserRun("prf347-a");
        var run = game.Run;
        var popup = game.WaitForConsentPopup();

        // Half an hour of play with nobody answering: ten seconds a frame.
        run.Host.Step(180, 10f);

        // The same popup object must still be open; one closed and opened again would fail here.
        Assert.Same(popup, ConsentUser.OpenPopup(run.Host.App));
        Assert.True(popup.IsReady);
        Assert.Equal(0, run.User.ConsentFlowsEnded);
        Assert.False(run.Process.FirstScreen is MatchScreenController);
        Assert.Null(run.Game.Screen<MatchScreenController>());
        Assert.False(game.Ads.IsInitialized);
        Assert.Equal(0, game.Ads.LoadsStarted);
        // No ConsentFlow error may appear either: a slow person is not to be handled as a failed
        // step.
        Assert.DoesNotContain(run.Log.Errors, e => e.Message.Contains("ConsentFlow>"));
        // The watchdog names the wait as a question, not a hang.
        Assert.Contains(UserManagementMC.PopupQuestion, run.App.Routines.DescribePersonWaits());
        // A timed-out run prints this description, so it has to tell a wait for a person from a
        // stall.
        Assert.Contains("not a hang", run.Host.DescribeWait("a check", 0));
        // Nothing but the opening's own events reached the analytics before an answer.
        Assert.DoesNotContain("matchStarted", game.EventNames(nameof(AppAnalyticsTPA)));

        game.Answer(popup, agree: true);
        game.WaitForConsentChainEnd();
        run.Host.RunUntil(() => game.Ads.IsInitialized, 60 * 5, "the advert SDK to start");
        Assert.True(game.Ads.HasUserConsent);
        run.Host.RunUntil(() => run.Process.FirstScreen is MatchScreenController, 60 * 60, "the scripted first match");
        // The agreement must reach both the local save and the analytics, not only the advert SDK.
        Assert.Equal(GDPRState.Accepted, run.LocalUser.GDPRState);
        Assert.Contains("gdprScreenValidated", game.EventNames(nameof(AppAnalyticsTPA)));
    }

    [Fact]
    public void The_consent_tools_form_left_open_waits_for_its_person_past_the_tools_bound()
    {
        using var game = new NewUserRun("prf347-a");
        // The popup is tapped directly instead of through game.Answer, so that the form after it
        // is left unanswered.
        var run = game.Run;
        // The popup answered by hand; nobody answers the form that follows.
        run.Game.Tap(game.WaitForConsentPopup().View!.Node.Path + "/Card/AgreeButton");
        var tool = (DialogConsentSdk)run.Game.Platform.Get<IConsentSdk>();
        run.Host.RunUntil(() => tool.Dialog != null, 60 * 10, "the consent tool's form");

        // 60 frames of ten seconds make ten minutes of play with the form open.
        run.Host.Step(60, 10f);

        Assert.NotNull(tool.Dialog);
        Assert.Equal(0, run.User.ConsentFlowsEnded);
        Assert.Equal(0, game.Ads.LoadsStarted);
        Assert.Contains(UserManagementMC.FormQuestion, run.App.Routines.DescribePersonWaits());

        // From here on the simulated user agrees to whatever is asked, which closes the waiting
        // form and lets the chain finish.
        run.ConsentUser.Answer = ConsentAnswer.Agree;
        game.WaitForConsentChainEnd();
    }

    [Fact]
    public void A_new_club_outside_the_scripted_match_meets_its_country_choice_only_once_the_consent_questions_are_answered()
    {
        using var game = new NewUserRun("default");
        var popup = game.WaitForConsentPopup();
        // Thirty seconds give a country choice opened too early the time to show itself under the
        // popup.
        game.Run.Host.RunFor(30);
        Assert.False(game.Run.Router.ContainsController(typeof(global::Game.Screens.Home.Country.CountryChoiceController)), "the country choice opened under the consent popup");

        game.Answer(popup, agree: true);
        game.WaitForConsentChainEnd();
        // IsReady is part of the condition because the controller can become the first screen
        // before it is ready for use.
        game.Run.Host.RunUntil(() => game.Run.Process.FirstScreen is global::Game.Screens.Home.Country.CountryChoiceController { IsReady: true }, 60 * 60, "the country choice");
        Assert.Null(ConsentUser.OpenPopup(game.Run.Host.App));
    }

    /// <summary>
    /// Only a refusal is asked again: the rows pair agree with its opposite, so both directions are
    /// checked.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_next_start_asks_again_after_a_refusal_and_not_after_an_agreement(bool agree, bool askedAgain)
    {
        string dir = StartupRun.NewDataDirectory();
        try
        {
            // The block disposes the first run before the second one opens the same directory;
            // both alive at once would share its save.
            using (var first = new NewUserRun("default", dir))
            {
                first.Answer(first.WaitForConsentPopup(), agree);
                first.WaitForConsentChainEnd();
                // The answer goes into the buffered save.
                first.Run.Host.RunUntil(() => !first.Run.User.SavePending, 60 * 5, "the buffered save");
            }
            using var second = new NewUserRun("default", dir);
            // A question asked again comes before the country choice, alone on the screen.
            second.Run.Host.RunUntil(() => second.Run.Process.FirstScreen != null || ConsentUser.OpenPopup(second.Run.Host.App) != null, 60 * 120, "the first screen or the consent popup");
            // Thirty more frames let a late popup appear, so that its absence after an agreement
            // means something.
            second.Run.Host.Step(30);
            Assert.Equal(askedAgain, ConsentUser.OpenPopup(second.Run.Host.App) != null);
            // The popup and the flag that calls for it must agree, which catches a popup shown or
            // withheld for another reason.
            Assert.Equal(askedAgain, second.Run.User.MustShowGDPRPopup);
        }
        finally
        {
            // The second run is declared inside the try block, so it is disposed before its
            // directory is deleted.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void An_answer_that_could_not_be_saved_is_asked_again_at_the_next_start()
    {
        string dir = StartupRun.NewDataDirectory();
        try
        {
            using (var first = new NewUserRun("default", dir))
            {
                var popup = first.WaitForConsentPopup();
                // Saving is refused before the answer is given, so the agreement never gets to
                // disk.
                first.Run.User.RefuseSaving("the device store is full");
                first.Answer(popup, agree: true);
                first.WaitForConsentChainEnd();
                // Three seconds leave time for a save attempt. The agreement still holds in memory
                // for this session, as the next check shows.
                first.Run.Host.RunFor(3);
                Assert.Equal(GDPRState.Accepted, first.Run.LocalUser.GDPRState);
            }
            using var second = new NewUserRun("default", dir);
            second.WaitForConsentPopup();
            // The second start reads only the directory, finds no agreement there and so has to
            // ask again.
            Assert.NotEqual(GDPRState.Accepted, second.Run.LocalUser.GDPRState);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_rewarded_advert_asked_while_consent_is_due_opens_the_popup_first_and_reports_nothing_before_an_agreement()
    {
        // The refusal at start-up is what leaves consent due when the advert is asked for later.
        using var game = new NewUserRun("default", consent: ConsentAnswer.Refuse);
        var run = game.Run;
        run.RunToFirstScreen();
        // The SDK has to be running with a video available, so that consent is what the launch
        // below still waits for.
        run.Host.RunUntil(() => game.Ads.IsInitialized && run.Router.Services!.Get<AdsTP>().IsRVAdsAvailable, 60 * 10, "a rewarded video");
        var context = run.Router.Config.GetCH<AdsServiceCH>()!.GetContext(AdsServiceCH.AdPlacement.RV_PostmatchReward);
        var errors = new List<AdsTPInfos.AdErrorCode>();
        var callbacks = new AdsCallbacks(null, null, e => errors.Add(e.ErrorCode));
        // The simulated user stops answering, which leaves the next popups for the test to drive.
        run.ConsentUser.Answer = ConsentAnswer.None;

        run.User.LaunchAdGDPR(context, callbacks);
        var popup = game.WaitForConsentPopup();
        Assert.DoesNotContain("adRewardedVideoStarted", game.EventNames(nameof(AppAnalyticsTPA)));
        // The refusal and its confirmation.
        popup.RefusedConsent();
        popup.RefusedConsent();
        // Two refusal calls give one error code: the first only opens the confirmation, and the
        // second settles the request.
        Assert.Equal(new[] { AdsTPInfos.AdErrorCode.GDPRPopupNotAccepted }, errors);
        Assert.DoesNotContain("adRewardedVideoStarted", game.EventNames(nameof(AppAnalyticsTPA)));

        // A refusal is not final for adverts: the same context and callbacks ask again, and this
        // time the agreement starts the video.
        run.User.LaunchAdGDPR(context, callbacks);
        game.WaitForConsentPopup().AcceptConsent();
        Assert.Contains("adRewardedVideoStarted", game.EventNames(nameof(AppAnalyticsTPA)));
        Assert.True(run.Router.Services!.Get<AdsTP>().RVAdsInProcess);
    }

    [Fact]
    public void On_the_other_phone_platform_the_tracking_prompt_opens_over_a_black_screen_and_its_refusal_is_reported_and_saved()
    {
        var prompt = new ScriptedTrackingPrompt();
        // The scripted prompt is registered while the platform is set up, so the start finds it
        // when it comes to ask.
        using var game = new NewUserRun("default", consent: ConsentAnswer.Agree, platform: p => p.Use<ITrackingPermissionPrompt>(prompt));
        var run = game.Run;
        run.Host.RunUntil(() => prompt.Pending != null, 60 * 60, "the tracking prompt");
        var cover = run.Game.Screen<ConsentPopupBlackScreenController>();
        Assert.NotNull(cover);
        // The chain counts as unfinished while the prompt is pending, even though the consent
        // questions were already agreed to.
        Assert.Equal(0, run.User.ConsentFlowsEnded);

        prompt.Answer((int)ATTStatus.Denied);
        game.WaitForConsentChainEnd();
        // The black screen may take some frames to close after the chain's end, hence the steps
        // before checking that it is gone.
        run.Host.Step(30);

        Assert.Null(run.Game.Screen<ConsentPopupBlackScreenController>());
        Assert.Equal(ATTStatus.Denied, run.LocalUser.ATTState);
        Assert.Contains("nativeATTPopupDisplayed", game.EventNames(nameof(AppAnalyticsTPA)));
        Assert.Contains("nativeATTPopupRefused", game.EventNames(nameof(AppAnalyticsTPA)));
    }

    /// <summary>
    /// Holds the game's callback in Pending instead of answering at once, which lets a test look at
    /// the game while the prompt is open. One request is held at a time; a second one replaces the
    /// first.
    /// </summary>
    private sealed class ScriptedTrackingPrompt : ITrackingPermissionPrompt
    {
        public int Status { get; private set; }
        public Action<int>? Pending { get; private set; }

        public void Request(Action<int> onAnswer) => Pending = onAnswer;

        /// <summary>
        /// Needs a pending request, or the call on null throws. Status is set before the callback
        /// runs, so that code reading it there sees the new answer, and Pending is cleared first,
        /// so that a request made from inside the callback is kept.
        /// </summary>
        public void Answer(int status)
        {
            Status = status;
            var pending = Pending!;
            Pending = null;
            pending(status);
        }
    }
}
