/*
 * Follows one key action on the real match view from the pick to the outcome. The constructor
 * opens a seeded match and runs it until the user is offered a choice, while two event handlers
 * note each awaited signal and each sound with its time. The tests then pick a card, or let the
 * roulette pick, and compare the texts with the rules' own rows. The gaps between the recorded
 * times are held against the template's durations.
 */
using System.Numerics;
using Engine.Backend;
using Engine.UI;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Match;
using Game.Match.Flow;
using Game.Match.Pitch;
using Game.Match.View;
using Tests.Game.MatchFlow;
using Xunit;
using TheView = Game.Match.View.MatchView;

namespace Tests.Game.MatchScreen;

/// <summary>
/// The answer to a key action on the real match view: the shot's chance and the reaction of the authored rows
/// for that chance, the decision beat, the chosen card flying to its player's figure, then the outcome.
/// </summary>
public sealed class KeyActionAnswerTests : IDisposable
{
    private readonly MatchFlowKit m_Kit = new(seed: 5, open: false);
    private readonly MatchController m_Match;
    private readonly List<(string Signal, double At)> m_Signals = new();
    private readonly List<(string Clip, double At)> m_Sounds = new();

    public KeyActionAnswerTests()
    {
        // Set before the match opens, so the value is in place when the flow reaches its first
        // occasion.
        View.m_ChanceKeyActionValue = 100;
        m_Match = new MatchController(m_Kit.Match, m_Kit.Rules, View);
        m_Kit.Slots.PrepareView(m_Match, viewSeed: 3);
        // Both handlers are attached before Open, so signals and sounds from the very start are
        // recorded.
        m_Match.SignalAwaited += signal => m_Signals.Add((signal, Now));
        View.App.Sounds!.OnSourcePlayed += (clip, _) => m_Sounds.Add((clip, Now));
        Assert.True(m_Match.Open(m_Kit.Game.CH<StadiumsCH>()));
        // The wait also ends with the match, so a seed that offers no key action fails on the
        // message below instead of running out of frames.
        m_Kit.RunUntil(() => m_Match.m_keyActionSelection || m_Match.IsOver, "a key action");
        Assert.True(m_Match.m_keyActionSelection, "the seed should give the user a key action");
    }

    public void Dispose()
    {
        m_Match.StopRoutines();
        m_Kit.Dispose();
    }

    private TheView View => m_Kit.Slots.View!;
    private double Now => m_Kit.Game.Host.App.Time.RealtimeSinceStartup;

    // The sentences the authored rows give a pick of that share of the weights and that chance.
    private IEnumerable<string> AuthoredSentences(float share, int chance)
    {
        // The rules return the row's colour through this reference as well; only the row number is
        // used here.
        Rgba colour = default;
        int row = m_Kit.Rules.GetIdReactionOnKASelection(share, chance, ref colour);
        return m_Kit.Game.CH<MatchesCH>().m_KAReactionPlayerParams[row].ReactionList.Select(k => ExtensionsMethods.Translate(k));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pick_shows_the_chance_and_the_authored_reaction_holds_the_decision_beat_flies_the_card_to_its_figure_then_plays_the_outcome(bool tapped)
    {
        var c = m_Match;
        // The tapped case waits half a second and presses the second card. The other touches
        // nothing and waits until the choice is made without the user.
        if (tapped)
        {
            m_Kit.Step(30);
            View.m_keyPlayerCards[1].m_PlayerButton!.Press();
        }
        else m_Kit.RunUntil(() => c.m_choiceMade, "the roulette's choice", 60 * 60);
        Assert.True(c.m_choiceMade);
        double picked = Now;
        m_Kit.Step();

        // The answer, in the chance's colour, with a reaction of the rows for the chosen player's share and that chance.
        var answer = View.m_textScoreChances!;
        Assert.Equal(c.m_scoreChances + " %", answer.Text);
        Assert.Equal(m_Kit.Rules.GetScoreChancesColor(c.m_scoreChances), answer.Color);
        string sentence = View.m_textSentence!.Text;
        // A row holds several sentences and one is drawn, so the text only has to be among them.
        Assert.Contains(sentence, AuthoredSentences(c.Shooter.m_weightKAPercentage, c.m_scoreChances));
        Assert.True(answer.Node.ActiveInHierarchy && View.m_textSentence.Node.ActiveInHierarchy, "the answer is not on screen");

        // The beat: the answer holds, then the view ends it and the card flies; the outcome comes after.
        m_Kit.RunUntil(() => c.KeyActions.m_disappearCards, "the end of the decision beat", 60 * 10);
        double beatEnd = Now;
        // The upper margin is wider than the lower, as the beat may run a little late but hardly
        // early.
        Assert.InRange(beatEnd - picked, MatchViewTemplate.KeyActionDecisionSeconds - 0.1, MatchViewTemplate.KeyActionDecisionSeconds + 0.5);
        Assert.Equal(sentence, View.m_textSentence.Text);
        // The card's node is fetched by the selected index, so it is the right one in the roulette
        // case too.
        var card = View.KeyActionCardNode(c.KeyActions.m_playerKASelected)!;
        m_Kit.RunUntil(() => c.KeyActions.m_endKeyAction, "the card on its player", 60 * 10);
        double landed = Now;
        Assert.InRange(landed - beatEnd, MatchViewTemplate.KeyActionCardFlightSeconds - 0.05, MatchViewTemplate.KeyActionCardFlightSeconds + 0.2);
        var figure = c.m_CurrentFieldPrefab!.GetPlayerPosition(FieldPlayersSubController.ShooterSlot)!;
        var ui = View.UICamera;
        // The card lives under the UI camera and the figure under the field camera, so their world
        // positions cannot be compared. Each is projected through its own camera and the distance
        // taken on screen.
        var cardOnScreen = ScreenGeometry.WorldToScreenPoint(ui, card.Transform.Position);
        var figureOnScreen = ScreenGeometry.WorldToScreenPoint(View.CameraField!.Camera, figure.Node.Transform.Position);
        Assert.True(Vector2.Distance(cardOnScreen, figureOnScreen) < 60f, $"the card landed at {cardOnScreen}, its player stands at {figureOnScreen}");
        Assert.Contains(m_Sounds, s => s.Clip == "SFX_UI_Tap" && Math.Abs(s.At - landed) < 0.05);

        // Signals from before the landing are ignored, and the wait ends with the match too, so
        // the assertion after it decides.
        m_Kit.RunUntil(() => m_Signals.Any(s => s.Signal == MatchController.DecisiveSignal && s.At > landed) || c.IsOver, "the outcome", 60 * 20);
        Assert.Contains(m_Signals, s => s.Signal == MatchController.DecisiveSignal && s.At > landed);
    }

    [Fact]
    public void The_reaction_is_drawn_once_a_pick_whatever_a_late_tap_or_a_repeated_frame_asks()
    {
        var c = m_Match;
        View.m_keyPlayerCards[0].m_PlayerButton!.Press();
        m_Kit.Step();
        string key = c.KeyActions.m_KAReactionKey!;
        string sentence = View.m_textSentence!.Text;
        Assert.False(string.IsNullOrEmpty(key));

        // Twenty frames in which another card is tapped and the answer asked for again. One new
        // draw might give the same sentence by chance; twenty make a redraw far more likely to
        // show.
        for (int i = 0; i < 20; i++)
        {
            View.m_keyPlayerCards[2].m_PlayerButton!.Press();
            c.KeyActions.ShowKeyActionAnswer();
            m_Kit.Step();
        }

        // The first pick, card 0, must stand although card 2 was pressed in each of those frames.
        Assert.Equal(0, c.KeyActions.m_playerKASelected);
        Assert.Equal(key, c.KeyActions.m_KAReactionKey);
        Assert.Equal(sentence, View.m_textSentence.Text);
    }
}
