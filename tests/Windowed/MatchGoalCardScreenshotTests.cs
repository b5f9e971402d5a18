/*
 * Plays a seeded league match in a window until the scorer's card appears, then checks by screen
 * box and pixel colour that it is whole on screen, covers the grass and stays below the
 * commentary.
 */
using Xunit;

namespace Tests.Windowed;

/// <summary>A goal in a league match in the window: the scorer's card over the footer for a beat; kept under docs/screens.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class MatchGoalCardScreenshotTests
{
    private const int Width = 540, Height = 960;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(150);

    [WindowedFact]
    public void A_goal_shows_the_scorer_s_card_below_the_commentary()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-goal-card-shot-");
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options.OnTicks() with { DataDirectory = dir.FullName, RandomSeed = 3 });
            var (screen, match) = WindowedMatch.OpenWithoutKeyActions(app, Limit);
            var view = screen.View!;
            // Set before the wait, so that occasions follow quickly enough for a goal to come
            // within the limit.
            WindowedMatch.UserWinsTheMidfield(match, true);
            (match.m_MatchMC.m_OverrideGoalScoring, match.m_MatchMC.m_OverrideGoalScoringResult) = (true, true);
            var card = view.m_MatchFooterSubView!.GoalPlayerCard!;
            app.WaitFor(() => card.Node.ActiveInHierarchy, "the scorer's card", Limit);
            app.Frames(20);
            var shot = app.Shoot(Width, Height, "match-goal-card.png");
            RoadShots.PublishScreen(Path.Combine(WindowedApp.ScreenshotFolder, "match-goal-card.png"), "match-goal-card");
            var box = WindowedApp.ScreenBox(card.Node.Rect!);
            Assert.True(box.x >= 0 && box.y >= 0 && box.x + box.w <= Width && box.y + box.h <= Height, $"the card whole on the screen: {box}");
            // Under a tenth of the box may look like grass: a 400 by 100 box allows fewer than
            // 4000 such pixels.
            Assert.True(shot.CountNear(Game.Match.Pitch.MatchPitchTemplate.Grass, box.x, box.y, box.w, box.h, 20) < box.w * box.h / 10, "the card drawn over the grass");
            // Clear of the commentary lines above it.
            var lines = WindowedApp.ScreenBox(view.m_CommentaryList!.Rect!);
            // Rows count from the bottom, so the card's top edge may touch the lines' lower edge
            // but not pass it.
            Assert.True(box.y + box.h <= lines.y, $"the card {box} below the commentary lines {lines}");
            match.StopRoutines();
        }
        finally
        {
            // The app is disposed on leaving the try block, so its data folder is deleted only
            // afterwards, even when an assertion fails.
            dir.Delete(recursive: true);
        }
    }
}
