using System.Numerics;
using Engine.UI;
using Game.Match.Flow;
using Game.Match.Pitch;
using Game.Mediators.Match;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// A league match in the window: the answer to a key action (the chance and the reaction over the chosen card),
/// the card on its player, then the final whistle's celebration; kept under docs/screens for the docs' screens page.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class KeyActionAndCelebrationScreenshotTests
{
    private const int Width = 540, Height = 960;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(150);

    private static (int x, int y, int w, int h) Box(RectTransform rect) => WindowedApp.ScreenBox(rect);

    [WindowedFact]
    public void A_key_action_answers_its_pick_on_screen_and_the_final_whistle_shows_the_squad_standing_for_the_result()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-key-action-shot-");
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options.OnTicks() with { DataDirectory = dir.FullName, RandomSeed = 3 });
            var (screen, match) = WindowedMatch.Open(app, Limit, view => view.m_ChanceKeyActionValue = 100);
            var view = screen.View!;
            WindowedMatch.UserWinsTheMidfield(match, true);

            // The pick on the second card, then the answer in the decision beat.
            app.WaitFor(() => match.m_keyActionSelection && screen.Slot(1)!.Node.ActiveInHierarchy, "a key action", Limit);
            WindowedMatch.UserWinsTheMidfield(match, false);
            app.Frames(30);
            var card = view.m_keyPlayerCards[1];
            card.m_PlayerButton!.Press();
            app.WaitFor(() => match.m_choiceMade && view.m_textScoreChances!.Node.ActiveInHierarchy, "the answer to the pick", Limit);
            app.Frames(20);
            var answer = app.Shoot(Width, Height, "key-action-answer.png");
            RoadShots.PublishScreen(Path.Combine(WindowedApp.ScreenshotFolder, "key-action-answer.png"), "key-action-answer");
            var chance = Box(view.m_textScoreChances!.RectTransform);
            Assert.True(answer.CountNear(view.m_textScoreChances.Color, chance.x, chance.y, chance.w, chance.h, 50) > 80, "the chance in its colour");
            var sentence = Box(view.m_textSentence!.RectTransform);
            Assert.True(answer.CountBright(sentence.x, sentence.y, sentence.w, sentence.h) > 80, "the reaction sentence");
            Assert.False(string.IsNullOrEmpty(view.m_textSentence.Text));

            // The beat's end: the shade lifts and the chosen card flies to its player's figure...
            app.WaitFor(() => match.KeyActions.m_disappearCards, "the end of the decision beat", Limit);
            app.Frames(8);
            var flying = app.Shoot(Width, Height, "key-action-card-to-player.png");
            RoadShots.PublishScreen(Path.Combine(WindowedApp.ScreenshotFolder, "key-action-card-to-player.png"), "key-action-card-to-player");
            var cardBox = Box(card.Node.Rect!);
            Assert.True(flying.CountBright(cardBox.x, cardBox.y, cardBox.w, cardBox.h) > 40, "the chosen card on its way");
            // ...which then wears the chosen player's name and chance.
            app.WaitFor(() => match.KeyActions.m_endKeyAction, "the card on its player", Limit);
            app.Frames(10);
            app.Shoot(Width, Height, "key-action-player-filled.png");
            RoadShots.PublishScreen(Path.Combine(WindowedApp.ScreenshotFolder, "key-action-player-filled.png"), "key-action-player-filled");

            // On to the final whistle: no more key actions, the clock moved on to its last minute.
            view.m_ChanceKeyActionValue = 0;
            app.WaitFor(() => !match.m_keyActionSelection && !match.IsOver && match.m_CurrentTime > 1f, "the play after the key action", Limit);
            match.m_CurrentTime = Math.Max(match.m_CurrentTime, 88.5f);
            // A draw (the match's draws are not seeded here): the overtime is offered, and the user turns it down with
            // its "No, thanks", so that the squad stands for the result until he taps the continue button.
            match.m_MatchMC.m_ResultOverride = MatchManagementMC.MatchResultOverride.DRAW;
            app.WaitFor(() => match.IsOver, "the final whistle", Limit);
            Assert.Equal(MatchEndOffers.Offer.Overtime, match.Offers.Open);
            var no = view.m_OvertimeAttemptNextButton!;
            app.WaitFor(() => no.Interactable && no.Node.ActiveInHierarchy, "the overtime's no-thanks button", Limit);
            no.Press();
            Assert.Equal(MatchEndOffers.Offer.None, match.Offers.Open);
            var illustration = view.m_playersIllustration!;
            // The camera glides to the squad while the celebration plays.
            var rig = view.CameraField!;
            app.WaitFor(() => Vector3.Distance(rig.Node.Transform.LocalPosition, rig.TargetPosition) < 0.2f, "the camera on the squad", Limit);
            app.Frames(10);
            var celebration = app.Shoot(Width, Height, "final-whistle-celebration.png");
            RoadShots.PublishScreen(Path.Combine(WindowedApp.ScreenshotFolder, "final-whistle-celebration.png"), "final-whistle-celebration");
            Assert.True(illustration.Node.ActiveInHierarchy);
            var camera = view.CameraField!.Camera!;
            int onScreen = 0;
            for (int i = 0; i < MatchController.IllustratedPlayers; i++)
            {
                var jersey = camera.WorldToScreenPoint(illustration.m_playersCustomization[i].Node.Transform.Position + new Vector3(0, 1.1f, 0));
                if (jersey.Z <= 0 || jersey.X < 10 || jersey.X > Width - 10 || jersey.Y < 10 || jersey.Y > Height - 10) continue;
                onScreen++;
                var around = ((int)jersey.X - 3, (int)jersey.Y - 3, 6, 6);
                Assert.True(celebration.CountNear(MatchPitchTemplate.Grass, around.Item1, around.Item2, around.Item3, around.Item4, 20) < 30,
                    $"figure {i}'s kit at ({(int)jersey.X}, {(int)jersey.Y})");
            }
            Assert.True(onScreen >= 6, $"only {onScreen} of the players standing for the result are in the picture");
            var button = Box(view.m_postMatchButton!.Node.Rect!);
            Assert.True(celebration.CountNear(global::Framework.Core.Startup.FrameworkLook.Gold, button.x, button.y, button.w, button.h, 30) > button.w * button.h / 2, "the gold continue button");
            match.StopRoutines();
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
