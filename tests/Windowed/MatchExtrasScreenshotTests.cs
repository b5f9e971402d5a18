using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.Startup;
using Game.Match.Flow;
using Game.Match.Overlays;
using Game.Match.View;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// A league match in the window: the commentary feed over the footer in play, then the rematch offered at a
/// two-goal defeat, paid and played again, and the overtime offered at the draw that follows; kept under
/// docs/screens for the docs' screens page.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class MatchExtrasScreenshotTests
{
    private const int Width = 540, Height = 960;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(150);

    private static (int x, int y, int w, int h) Box(global::Engine.UI.RectTransform rect) => WindowedApp.ScreenBox(rect);

    private static ScreenPicture Shoot(App app, string name)
    {
        var picture = app.Shoot(Width, Height, name + ".png");
        RoadShots.PublishScreen(Path.Combine(WindowedApp.ScreenshotFolder, name + ".png"), name);
        return picture;
    }

    /// <summary>The clock forced to the whistle at the given score (the user's goals first).</summary>
    private static void EndAt(App app, MatchController match, int user, int bot)
    {
        while (match.m_TeamUserHistory.goals < user) match.ForceAddUserGoal();
        while (match.m_TeamBotHistory.goals < bot) match.ForceAddBotGoal();
        // The header shows the forced score, as the debug panel's forced results do.
        match.View.UpdateScore(match.m_TeamHomeHistory.goals, true);
        match.View.UpdateScore(match.m_TeamAwayHistory.goals, false);
        match.ForceMatchEnd();
        app.WaitFor(() => match.IsOver, $"the final whistle (clock {match.m_CurrentTime}/{match.m_MatchTime}, paused {match.m_MatchPaused}, midfield {match.m_IsMidField}, up {match.IsTimeUp})", Limit);
        app.Frames(40);
    }

    private static bool FeedStands(MatchController match)
    {
        var lines = match.Commentary.m_CommentaryMatchSubList.Where(l => !l.m_IsTrashable && l.IsDisplayed).ToList();
        return match.m_IsMidField && lines.Count >= 3 && !lines.Any(l => l.IsGoal);
    }

    private static ScreenPicture ShootStandingFeed(App app, MatchController match)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            app.WaitFor(() => FeedStands(match), "three plain commentary lines in play", Limit - clock.Elapsed);
            app.Frames(5);
            if (FeedStands(match)) return Shoot(app, "match-commentary-feed");
            Assert.True(clock.Elapsed < Limit, "the feed never stood still for a picture");
        }
    }

    [WindowedFact]
    public void The_feed_writes_the_play_and_a_close_match_offers_the_rematch_then_the_overtime()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-match-extras-shot-");
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options.OnTicks() with { DataDirectory = dir.FullName, RandomSeed = 3 });
            var (screen, match) = WindowedMatch.OpenWithoutKeyActions(app, Limit);
            var view = screen.View!;

            // Play until the feed shows a few plain lines (a goal's line is gold with dark text), and take the
            // picture while it still does: the feed moves on in play.
            var feed = ShootStandingFeed(app, match);
            var list = Box(view.m_CommentaryList!.Rect!);
            Assert.True(feed.CountNear(MatchOverlayLook.Highlight, list.x, list.y, list.w, list.h, 40) > 30, "the lines' minutes in gold");
            int bright = feed.CountBright(list.x, list.y, list.w, list.h);
            Assert.True(bright > 200, $"the lines' texts ({bright} bright pixels)");

            // A two-goal defeat: the rematch, its price on its button.
            match.m_MatchMC.m_GlobalGsh!.User!.Currency!.SetAmount(CurrencyType.HC, 50);
            int user = Math.Max(match.m_TeamUserHistory.goals, match.m_TeamBotHistory.goals - 2);
            EndAt(app, match, user, user + 2);
            Assert.Equal(MatchEndOffers.Offer.Rematch, match.Offers.Open);
            var rematch = Shoot(app, "match-rematch-offer");
            var card = Box(view.m_RematchAttemptPanel!.Rect!);
            Assert.True(rematch.CountNear(FrameworkLook.Navy, card.x, card.y, card.w, card.h, 20) > card.w * card.h / 3, "the rematch's card");
            var button = Box(view.m_RematchAttemptTryWathcAd!.Node.Rect!);
            Assert.True(rematch.CountNear(FrameworkLook.Gold, button.x, button.y, button.w, button.h, 30) > button.w * button.h / 3, "the rematch button in gold");

            // Paid: the match starts again from 0-0; a draw then offers the overtime.
            match.Offers.TriggerRematch();
            app.WaitFor(() => match.m_CurrentTime is > 0.5f and < 5f, "the rematch's play", Limit);
            Assert.Equal(30d, match.m_MatchMC.m_GlobalGsh!.User!.Currency!.GetAmount(CurrencyType.HC));
            int level = Math.Max(match.m_TeamUserHistory.goals, match.m_TeamBotHistory.goals);
            EndAt(app, match, level, level);
            Assert.Equal(MatchEndOffers.Offer.Overtime, match.Offers.Open);
            app.Frames(30);
            var overtime = Shoot(app, "match-overtime-offer");
            card = Box(view.m_OvertimeAttemptPanel!.Rect!);
            Assert.True(overtime.CountNear(FrameworkLook.Navy, card.x, card.y, card.w, card.h, 20) > card.w * card.h / 3, "the overtime's card");
            var bonus = Box(view.m_OvertimeAttemptBonusTeamValue!.RectTransform);
            Assert.True(overtime.CountNear(MatchOffersTemplate.BonusColour, bonus.x, bonus.y, bonus.w, bonus.h, 40) > 40, "the bonus line");
            Assert.Equal("+10 team value", view.m_OvertimeAttemptBonusTeamValue.Text);
        }
        finally
        {
            try { dir.Delete(recursive: true); } catch (IOException) { }
        }
    }
}
