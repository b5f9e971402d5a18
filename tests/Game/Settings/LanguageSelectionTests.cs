/*
 * Checks the language list and its confirmation popup: which languages are offered, which one is
 * marked, and when a choice takes effect. A choice passes through two popups, and the language key
 * of the local user changes just after both have closed. The tests read that key at each stage to
 * see that cancelling, the back key or a press on the current language leaves it alone.
 */
using Framework.Core.Localization;
using Game.Screens.Settings;
using Xunit;

namespace Tests.Game.Settings;

public sealed class LanguageSelectionTests
{
    [Fact]
    public void The_list_offers_the_other_languages_and_a_confirmed_choice_switches_after_the_list_closed()
    {
        using var run = new SettingsPopupRun();
        // Set by hand, so the expected marks do not depend on the language of the machine running
        // the test.
        run.Game.LocalUser.LanguageKey = "en";
        var list = run.Open(new LanguageSelectionController());
        var view = (LanguageSelectionView)list.View!;

        // Names are written in their own language and the order is fixed; the current language is
        // in the list too, marked as selected.
        Assert.Equal(new[] { "English", "Français" }, view.m_LanguageOptions.Select(o => o.m_LanguageName!.Text));
        Assert.True(view.m_LanguageOptions[0].m_SelectedMark!.ActiveSelf);
        Assert.False(view.m_LanguageOptions[1].m_SelectedMark!.ActiveSelf);
        // The current language cannot be chosen.
        view.m_LanguageOptions[0].m_Button!.Press();
        // Gives a confirmation time to open, so that finding none means the press was really
        // ignored.
        run.Frames(5);
        Assert.Null(run.Find<LanguageSelectionConfirmationPopUpController>());

        // Cancel keeps the list and the language.
        view.m_LanguageOptions[1].m_Button!.Press();
        var confirm = run.WaitFor<LanguageSelectionConfirmationPopUpController>();
        Assert.Equal("fr", confirm.NewLanguage.Key);
        var confirmView = (LanguageSelectionConfirmationPopUpView)confirm.View!;
        Assert.Equal("English", confirmView.m_OldLanguageName!.Text);
        Assert.Equal("Français", confirmView.m_NewLanguageName!.Text);
        confirmView.m_CancelButton!.Press();
        run.WaitGone<LanguageSelectionConfirmationPopUpController>();
        Assert.NotNull(run.Find<LanguageSelectionController>());
        Assert.Equal("en", run.Game.LocalUser.LanguageKey);

        view.m_LanguageOptions[1].m_Button!.Press();
        confirm = run.WaitFor<LanguageSelectionConfirmationPopUpController>();
        // Counted just before the confirmation and compared as a difference, so earlier events of
        // the same name do not matter. Two presses must add one: from 0 to 1, not to 2.
        int before = run.Events().Count(e => e == "languageChanged");
        var confirmButton = ((LanguageSelectionConfirmationPopUpView)confirm.View!).m_ConfirmButton!;
        confirmButton.Press();
        confirmButton.Press();
        // The switch waits for the list to go: the language is still English a frame later.
        run.Frames(1);
        Assert.Equal("en", run.Game.LocalUser.LanguageKey);
        // The list has to be gone first; the new key is then awaited apart, as it may come some
        // frames later.
        run.WaitGone<LanguageSelectionController>();
        run.Game.Host.RunUntil(() => run.Game.LocalUser.LanguageKey == "fr", "the switch", 120);
        Assert.Equal("fr", run.Game.CH<LocalizationCH>().GetLanguageHandler("fr")!.Key);
        Assert.Equal(before + 1, run.Events().Count(e => e == "languageChanged"));
    }

    [Fact]
    public void A_stored_key_without_a_language_shows_the_devices_language_as_the_current_one()
    {
        using var run = new SettingsPopupRun();
        run.Game.LocalUser.LanguageKey = "xx";
        // An unknown key gives a fallback language and not null. The expected name is taken from
        // this same lookup, so the test holds whatever language the device has.
        var fallback = run.Game.CH<LocalizationCH>().GetLanguageHandler("xx");
        Assert.NotNull(fallback);
        var view = (LanguageSelectionView)run.Open(new LanguageSelectionController()).View!;
        // Exactly one mark: neither a list without a current language nor one with two.
        Assert.Single(view.m_LanguageOptions, o => o.m_SelectedMark!.ActiveSelf);
        Assert.Equal(fallback!.Name, view.m_LanguageOptions.Single(o => o.m_SelectedMark!.ActiveSelf).m_LanguageName!.Text);
    }

    [Fact]
    public void The_back_key_closes_the_popup_on_top_only()
    {
        using var run = new SettingsPopupRun();
        run.Game.LocalUser.LanguageKey = "en";
        var list = run.Open(new LanguageSelectionController());
        ((LanguageSelectionView)list.View!).m_LanguageOptions[1].m_Button!.Press();
        run.WaitFor<LanguageSelectionConfirmationPopUpController>();

        run.BackKey();
        run.WaitGone<LanguageSelectionConfirmationPopUpController>();
        // If the same press had also reached the list, it would have closed within these frames.
        run.Frames(10);
        Assert.NotNull(run.Find<LanguageSelectionController>());
        Assert.Equal("en", run.Game.LocalUser.LanguageKey);

        // The second press is sent once the list is found again, and must then close it.
        run.WaitFor<LanguageSelectionController>();
        run.BackKey();
        run.WaitGone<LanguageSelectionController>();
    }
}
