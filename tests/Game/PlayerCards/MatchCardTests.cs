/*
 * Tests the match card through cards that the gallery has already built, so each one has a real
 * view and button. Listeners go from the card to its view's button event, and a press on that
 * button calls them with the player's name and jersey number. The tests press the button directly
 * and read the view's flags and active nodes afterwards.
 */
using Xunit;

namespace Tests.Game.PlayerCards;

/// <summary>The match card's tap, listeners and states, on the gallery's key-action cards.</summary>
public class MatchCardTests
{
    [Fact]
    public void A_tap_reports_the_players_name_and_jersey_once_per_operation_and_not_after_its_removal()
    {
        using var kit = new CardsKit();
        var card = kit.Gallery.MatchCards[0];
        var heard = new List<(string name, int jersey)>();
        var other = new List<string>();
        // Kept in a variable because RemoveEvent needs the same delegate that was assigned; a
        // second lambda with the same body would not match.
        Action<string, int> choice = (name, jersey) => heard.Add((name, jersey));
        // Starts from an empty listener list, so that only the two listeners added here are
        // counted.
        card.ClearEvents();
        card.AssignEvent(choice);
        card.AssignEvent((name, _) => other.Add(name));
        card.EnableButton();

        card.m_MatchView!.PlayerButton!.Press();
        Assert.Equal(new[] { (card.Data.Name, card.Data.JerseyNumber) }, heard);

        card.RemoveEvent(choice);
        // Removing a listener that was never added must leave the others in place.
        card.RemoveEvent((_, _) => { });
        card.m_MatchView.PlayerButton.Press();
        Assert.Single(heard);
        // One press before the removal and one after: the second listener heard both, the removed
        // one only the first.
        Assert.Equal(2, other.Count);

        card.DisableButton();
        card.m_MatchView.PlayerButton.Press();
        Assert.Equal(2, other.Count);
        // The button is enabled again after the clearing, so the silence of the next press comes
        // from the empty list and not from a disabled button.
        card.ClearEvents();
        card.EnableButton();
        card.m_MatchView.PlayerButton.Press();
        Assert.Equal(2, other.Count);
    }

    [Fact]
    public void A_card_without_a_button_takes_and_clears_listeners_harmlessly()
    {
        using var kit = new CardsKit();
        var card = kit.Gallery.MatchCards[1];
        card.m_MatchView!.m_PlayerButton = null;
        card.ClearEvents();
        // Would fail the test loudly if it were ever called. The count of 0 at the end shows that
        // it was not even kept.
        card.AssignEvent((_, _) => throw new InvalidOperationException("no button to tap"));
        card.RemoveEvent((_, _) => { });
        card.EnableButton();
        Assert.Equal(0, card.m_MatchView.OnClickButton.ListenerCount);
    }

    [Fact]
    public void Appearing_again_clears_dismissal_and_choice_so_a_reused_slot_shows_a_fresh_card()
    {
        using var kit = new CardsKit();
        var card = kit.Gallery.MatchCards[1];
        var view = card.m_MatchView!;
        // The gallery shows this card as chosen, which gives the test a highlight to lose.
        Assert.True(view.IsChosen);
        Assert.True(view.m_Highlight!.ActiveSelf);
        card.DisappearCard();
        Assert.False(view.m_Content!.ActiveSelf);

        // Called while the content is still hidden; the checks below read the state after both
        // this call and AppearCard.
        card.SelectCard(false);
        card.AppearCard();

        Assert.False(view.IsDismiss);
        Assert.False(view.IsChosen);
        Assert.True(view.m_Content.ActiveSelf);
        Assert.False(view.m_Highlight.ActiveSelf);
        Assert.False(view.m_Veil!.ActiveSelf);
    }
}
