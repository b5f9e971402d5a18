/*
 * Opens the consent popup of a new user and checks its texts, its links and the way an answer is
 * settled. Agreeing settles it at once, while refusing takes two steps: the first changes the
 * popup into a confirmation and the second records the refusal. A settled answer raises
 * OnConsentPopupClosed once and writes the GDPR state; until then Answer stays null and the state
 * is Notviewed. Tests subscribe before answering so that they hear the event.
 */
using Framework.Core.Utils;
using Game.Data.Saves.Roots;
using Game.Screens.Popups;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.NewUser;

/// <summary>The game's own consent popup, as a new user meets it.</summary>
public class ConsentPopupTests
{
    [Fact]
    public void The_popup_shows_the_authored_texts_and_its_links_open_their_translated_addresses_without_closing_it()
    {
        using var game = new NewUserRun("default");
        var popup = game.WaitForConsentPopup();
        var view = (ConsentView)popup.View!;
        Assert.Equal(ExtensionsMethods.Translate("GDPR_Title"), view.m_Title!.Text);
        // The literal French title shows that a real translation was found: the check above would
        // also pass if Translate gave back the same wrong text on both sides.
        Assert.Equal("Votre vie privée", view.m_Title.Text);

        game.Run.Game.Tap(view.Node.Path + "/Card/LinkButton1");
        game.Run.Game.Tap(view.Node.Path + "/Card/LinkButton2");
        game.Run.Host.Step(5);

        Assert.StartsWith("https://", popup.URL1);
        // Without a window the host logs the address instead of opening it, so the log is where a
        // link tap can be seen.
        Assert.Contains(game.Run.Log.Entries, e => e.Message == "OpenURL (no window): " + popup.URL1);
        Assert.Contains(game.Run.Log.Entries, e => e.Message == "OpenURL (no window): " + popup.URL2);
        Assert.Same(popup, ConsentUser.OpenPopup(game.Run.Host.App));
        Assert.Null(popup.Answer);
    }

    [Fact]
    public void A_second_answer_is_ignored()
    {
        using var game = new NewUserRun("default");
        var popup = game.WaitForConsentPopup();
        var heard = new List<bool>();
        popup.OnConsentPopupClosed += heard.Add;

        // The refusal, its confirmation, then a late agreement.
        popup.RefusedConsent();
        popup.RefusedConsent();
        popup.AcceptConsent();

        // One event with false: the first refusal raises nothing, the second settles the answer,
        // and the agreement after it changes neither the event list nor the saved state.
        Assert.Equal(new[] { false }, heard);
        Assert.Equal(GDPRState.Refused, game.Run.LocalUser.GDPRState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refusal_first_asks_if_the_user_is_sure_where_agreeing_after_all_accepts_and_confirming_refuses(bool agreeAfterAll)
    {
        using var game = new NewUserRun("default");
        var popup = game.WaitForConsentPopup();
        var view = (ConsentView)popup.View!;
        var heard = new List<bool>();
        popup.OnConsentPopupClosed += heard.Add;

        game.Run.Game.Tap(view.Node.Path + "/Card/RefuseButton");

        // After one tap on refuse the popup is still open and undecided, with nothing raised and
        // nothing saved.
        Assert.True(popup.IsConfirmingRefusal);
        Assert.Null(popup.Answer);
        Assert.Empty(heard);
        Assert.Equal(GDPRState.Notviewed, game.Run.LocalUser.GDPRState);
        Assert.Same(popup, ConsentUser.OpenPopup(game.Run.Host.App));
        Assert.Equal(ExtensionsMethods.Translate("GDPR_Refused_Title"), view.m_Title!.Text);
        // The same button is relabelled rather than replaced, so its node path stays valid for the
        // second tap.
        Assert.Equal(ExtensionsMethods.Translate("GDPR_Refused_Confirm"), view.m_GDPRStandardRefuseButton!.Node.Child("Label")!.Get<global::Engine.UI.Widgets.Label>()!.Text);
        Assert.True(view.m_GDPRStandardURLButton!.Node.ActiveSelf);
        // The confirmation keeps the first link and hides the second.
        Assert.False(view.m_GDPRStandardURL2Button!.Node.ActiveSelf);

        game.Run.Game.Tap(view.Node.Path + (agreeAfterAll ? "/Card/AgreeButton" : "/Card/RefuseButton"));

        Assert.Equal(new[] { agreeAfterAll }, heard);
        Assert.Equal(agreeAfterAll ? GDPRState.Accepted : GDPRState.Refused, game.Run.LocalUser.GDPRState);
        // Closing takes some frames, and both the view and its controller must be gone, as either
        // could outlast the other.
        game.Run.Host.RunUntil(() => ConsentUser.OpenPopup(game.Run.Host.App) == null && !game.Run.Router.ContainsController(typeof(ConsentController)), 600, "the popup to close");
    }
}
