/*
 * Plays the app rating popup as a user would: a test opens it through the services mediator,
 * presses the view's buttons or the back key, and waits for the controller to go. The results are
 * read from the popup state, the reported events, the log and the saved user data. Each test
 * starts its own SettingsPopupRun, so counters and events begin anew.
 */
using Game.Mediators.Services;
using Game.Screens.Popups;
using Xunit;
using static Game.Screens.Popups.AppRatingView;

namespace Tests.Game.Settings;

public sealed class AppRatingTests
{
    // The authored minimum is 2: the button shows from the third showing, never on the dislike step.
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Never_ask_again_shows_only_past_the_configured_number_of_showings(int showing, bool shown)
    {
        using var run = new SettingsPopupRun();
        var services = run.Game.LocalUser.Services!;
        // ShowAppRating adds one to the counter before the view decides, so the third showing
        // starts from 2 and is judged with 3.
        services.NumberOfAppRatingDisplayed = showing - 1;
        run.Game.Router.Mediators!.GetMC<ServicesMC>()!.ShowAppRating();
        var popup = run.WaitFor<AppRatingController>();
        var view = (AppRatingView)popup.View!;
        Assert.Equal(showing, services.NumberOfAppRatingDisplayed);
        Assert.Equal(shown, view.m_NeverAskAgainButton!.Node.ActiveSelf);
        view.m_InitialStateNoButton!.Press();
        Assert.Equal(AppRatingStates.DontLike, popup.State);
        // Matters most for the third showing, where the button was visible until this step.
        Assert.False(view.m_NeverAskAgainButton.Node.ActiveSelf);
    }

    [Fact]
    public void Sure_opens_the_stores_review_and_turns_the_popup_off_for_good()
    {
        using var run = new SettingsPopupRun();
        run.Game.Router.Mediators!.GetMC<ServicesMC>()!.ShowAppRating();
        var popup = run.WaitFor<AppRatingController>();
        var view = (AppRatingView)popup.View!;
        view.m_InitialStateYesButton!.Press();
        Assert.Equal(AppRatingStates.WantToRate, popup.State);
        view.m_WantToRateStateSureButton!.Press();
        run.WaitGone<AppRatingController>();

        Assert.Contains(run.Game.Log.Entries, e => e.Message.StartsWith("MiscTPA> Trying to show In-app review", StringComparison.Ordinal));
        // The comparison covers order and count: one display, then one acceptance, and no refusal.
        // Other events are filtered out by prefix.
        Assert.Equal(new[] { "appRatingDisplayed", "appRatingAccepted" }, run.Events().Where(e => e.StartsWith("appRating", StringComparison.Ordinal)));
        // Saved at once.
        Assert.Contains("\"m_IsAppRatingPopupActivated\":false", Tests.GameKit.StartupRun.Stored(run.Game.Host.DataDirectory, global::Game.Data.Saves.Roots.LocalUserGSH.DefaultExternalDataKey));
    }

    [Fact]
    public void No_then_maybe_reports_one_refusal_and_the_back_key_reports_nothing()
    {
        using var run = new SettingsPopupRun();
        var services = run.Game.Router.Mediators!.GetMC<ServicesMC>()!;
        services.ShowAppRating();
        var view = (AppRatingView)run.WaitFor<AppRatingController>().View!;
        view.m_InitialStateNoButton!.Press();
        view.m_DontLikeStateMaybeButton!.Press();
        // The second press lands on a popup already answered; it must not report the refusal
        // again, which Assert.Single below verifies.
        view.m_DontLikeStateMaybeButton.Press();
        run.WaitGone<AppRatingController>();
        Assert.Single(run.Events(), e => e == "appRatingRefused");

        // Drops the refusal of the first round, which would otherwise fail the check after the
        // back key.
        run.Sent.Clear();
        services.ShowAppRating();
        run.WaitFor<AppRatingController>();
        run.BackKey();
        run.WaitGone<AppRatingController>();
        Assert.DoesNotContain(run.Events(), e => e is "appRatingRefused" or "appRatingAccepted");
        // Neither "maybe" nor the back key turns the popup off, unlike accepting the review.
        Assert.True(run.Game.LocalUser.Services!.IsAppRatingPopupActivated);
    }
}
