/*
 * Opens the restart confirmation popup over a real game and checks what it lists as kept and how
 * it answers confirm, cancel, close and the back key. Open builds the popup with the action to run
 * on confirm and, unless told otherwise, the current club. Tests that care about the action pass a
 * counter, so a second run or a run on the wrong answer shows in the number.
 */
using Framework.Core.Data.Currency;
using Framework.UI.Sounds;
using Game.Data.Configurations.Progression;
using Game.Screens.Popups;
using Xunit;

namespace Tests.Game.Upgrades;

/// <summary>The restart confirmation: what is kept, and its action run once however it is answered.</summary>
public sealed class RestartClubConfirmationTests
{
    /// <summary>
    /// A null club hides the panel of kept things, and a null action is allowed, which suits tests
    /// that look only at the view or the closing.
    /// </summary>
    private static RestartClubConfirmationPopUpController Open(UpgradesGame game, Action? onConfirm, bool withClub = true) =>
        game.Open(new RestartClubConfirmationPopUpController(RestartClubConfirmationPopUpController.ContentKey, RestartClubConfirmationPopUpController.TitleKey,
            onConfirm, withClub ? game.Game.UserClub : null));

    [Fact]
    public void It_shows_the_kept_currencies_full_business_completion_and_the_club_income()
    {
        using var game = new UpgradesGame();
        game.SetAmount(CurrencyType.HC, 123);
        game.SetAmount(CurrencyType.BP, 7);
        // Raising the business upgrades alone to their maximum gives 100% there and leaves
        // football at 0%, which proves the two are counted apart.
        foreach (var item in game.Upgrades.UpgradeItemHandlers.Where(i => i.UpgradeItemConfig!.Category == (int)UpgradeCategory.BUSINESS))
            item.CurrentLevel = item.UpgradeItemConfig!.GetMaxLevel();
        var view = Open(game, null).PopupView!;

        Assert.Equal(("123", "7", "100%", "0%"), (view.HCValue, view.BPValue, view.BusinessCompletion, view.FootballCompletion));
        Assert.Equal(("x1", true), (view.IncomeText, view.YouWillKeep));
        Assert.Equal("Restart the club?", view.Title);
    }

    [Fact]
    public void Without_a_club_the_kept_panel_is_hidden()
    {
        using var game = new UpgradesGame();
        Assert.False(Open(game, null, withClub: false).PopupView!.YouWillKeep);
    }

    [Fact]
    public void A_double_confirm_runs_the_restart_once_and_closes()
    {
        using var game = new UpgradesGame();
        int runs = 0;
        var popup = Open(game, () => runs++);
        var button = popup.PopupView!.m_ConfirmButton!;

        popup.Confirm();
        popup.Confirm();
        // Goes through the button's own event as a third confirmation, in case it reaches the
        // action by another path than Confirm.
        button.OnClick.Invoke();
        game.Game.Host.RunUntil(() => popup.IsClosed, "the popup to close");

        Assert.Equal(1, runs);
        Assert.True(popup.IsClosed);
    }

    [Fact]
    public void The_back_key_closes_it_once_and_only_while_it_has_the_focus()
    {
        using var game = new UpgradesGame();
        int runs = 0;
        var popup = Open(game, () => runs++);
        // The statistics popup now lies on top and holds the focus, so the back key must not reach
        // the confirmation below.
        var over = game.Open(new StatsPopupController(false));

        popup.BackButtonPressed();
        game.Frames(10);
        Assert.False(popup.IsClosed);

        over.ClosePopup();
        // Lets the upper popup finish closing, so the confirmation has the focus again before the
        // next key press.
        game.Frames(30);
        popup.BackButtonPressed();
        popup.BackButtonPressed();
        game.Frames(30);
        // The back key counts as a refusal: the popup is closed but the restart action has run 0
        // times.
        Assert.Equal((true, 0), (popup.IsClosed, runs));
    }

    [Fact]
    public void The_back_key_closes_it_as_soon_as_it_is_open()
    {
        using var game = new UpgradesGame();
        var popup = Open(game, null);
        // Pressed right after Open returns, with no further wait, so the key must already work at
        // that point.
        popup.BackButtonPressed();
        game.Frames(30);
        Assert.True(popup.IsClosed);
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("close")]
    [InlineData("confirm")]
    public void Each_answer_plays_its_sound_once(string answer)
    {
        using var game = new UpgradesGame();
        var view = Open(game, null).PopupView!;
        int played = 0;
        // Counting starts once the popup is open, so only the answer's own sound is heard. A sound
        // played both by the button and by its handler would give 2.
        view.App.Sounds!.OnSourcePlayed += (_, _) => played++;
        (answer switch { "cancel" => view.m_CancelButton, "close" => view.m_CloseButton, _ => view.m_ConfirmButton })!.Press();
        Assert.Equal(1, played);
    }
}
