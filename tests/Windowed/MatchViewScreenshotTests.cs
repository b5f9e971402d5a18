using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.UI;
using Framework.Core.Routing;
using Game.Data.Saves.Roots;
using Game.Match.Overlays;
using Game.Match.Pitch;
using Game.Match.View;
using Game.Screens.Startup;
using PitchTycoon;
using Xunit;

namespace Tests.Windowed;

/// <summary>A league match on the match view's 3D pitch in the window, mid-play and at a key action, checked by the colours of its regions.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class MatchViewScreenshotTests
{
    private const int Width = 540, Height = 960;
    // Real time, for the start-up and the match view's loading, which wait on files and threads.
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(300);
    // The game's time, for what happens in the match: well past a whole match. Each frame plays 1/60 s of it, on the
    // app's tick clock, so slow software-drawn 3D frames on a busy machine stretch the wait but never fail it.
    private const double MatchSeconds = 600;

    private static void WaitFor(App app, Func<bool> condition, string what) => app.WaitFor(condition, what, Limit);

    private static void WaitInMatch(App app, Func<bool> condition, string what) => app.WaitForGameTime(condition, what, MatchSeconds);

    private static ScreenPicture Shoot(App app, string name) => app.Shoot(Width, Height, name);

    private static (int x, int y, int w, int h) Box(Graphic graphic) => Box(graphic.RectTransform);

    private static (int x, int y, int w, int h) Box(RectTransform rect) => WindowedApp.ScreenBox(rect);

    private static int Bright(ScreenPicture p, (int x, int y, int w, int h) b) => p.CountBright(b.x, b.y, b.w, b.h);

    private static int Near(ScreenPicture p, Rgba colour, (int x, int y, int w, int h) b, int tolerance = 24) => p.CountNear(colour, b.x, b.y, b.w, b.h, tolerance);

    [WindowedFact]
    public void A_league_match_shows_its_score_clock_values_bonuses_and_kits_then_three_cards_and_the_countdown_at_a_key_action()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-match-view-shot-");
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options.OnTicks() with { DataDirectory = dir.FullName, RandomSeed = 3 });
            AppScenes.Register(app);
            app.Scenes.Load(AppScenes.FirstScene);
            WaitFor(app, () => KMB02SystemProcess.HasLoaded(app.RouterManager?.ActualRouter), "the loading screen to hand over");
            var loadBy = DateTime.UtcNow + Limit;
            void Frame()
            {
                Assert.True(DateTime.UtcNow < loadBy, "the match view took too long to load");
                app.Frames(1);
            }
            var opened = MatchCommand.OpenOnPitch(app, 3, Frame, TextWriter.Null, view => view.m_ChanceKeyActionValue = 100);
            Assert.NotNull(opened);
            var (screen, match) = opened.Value;
            var view = screen.View!;
            WaitInMatch(app, () => match.m_CurrentTime > 4f && view.m_HomeTeamValueBonusContent!.ChildCount + view.m_AwayTeamValueBonusContent!.ChildCount > 0 && !IsKeyAction(view),
                "a few minutes of play with a bonus item");
            app.Frames(20);

            // The match's cameras cut between wide shots and close ones on a few players: the picture is taken
            // on a frame that shows a figure of each side, so both kits can be checked.
            var camera = view.CameraField!.Camera!;
            var figures = match.m_CurrentFieldPrefab!.TypedView!.m_playersCustomization;
            var band = view.m_headerCanvas!.Child("Band")!.Get<Graphic>()!;
            var b = Box(band);
            ScreenPicture play;
            (Vector2 home, Vector2 away) spots;
            double shootBy = app.Time.UnscaledTime + MatchSeconds;
            while (true)
            {
                WaitInMatch(app, () => !IsKeyAction(view) && FiguresOfBothSides(camera, figures, b.h) != null,
                    "a home and an away figure on screen in play");
                play = Shoot(app, "match-view-play.png");
                var seen = FiguresOfBothSides(camera, figures, b.h);
                if (seen != null && !IsKeyAction(view)) { spots = seen.Value; break; }
                Assert.True(app.Time.UnscaledTime < shootBy, "a picture of play showing both sides");
            }
            Assert.True(Near(play, MatchOverlayLook.Band, (b.x, b.y, b.w, 20)) > 200, "the header band");
            // The pitch in its own colours: no screen's veil dims the 3D world drawn beneath the interface.
            var below = (0, 0, Width, Height - b.h);
            int grass = new[] { MatchPitchTemplate.Grass, MatchPitchTemplate.GrassLight, MatchPitchTemplate.FarGrass }.Sum(c => Near(play, c, below, 16));
            Assert.True(grass > Width * Height / 10, $"the grass undimmed ({grass} pixels)");
            Assert.True(Bright(play, Box(view.m_PlayerOneScore!)) > 30, "the home score");
            Assert.True(Bright(play, Box(view.m_PlayerTwoScore!)) > 30, "the away score");
            Assert.True(Near(play, MatchViewTemplate.ClockColour, Box(view.m_Timer!), 40) > 20, "the clock");
            Assert.True(Near(play, MatchViewTemplate.ValueColour, Box(view.m_PlayerOneValue!), 40) > 20, "the home team value");
            Assert.True(Near(play, MatchViewTemplate.ValueColour, Box(view.m_PlayerTwoValue!), 40) > 20, "the away team value");
            var row = view.m_HomeTeamValueBonusContent!.ChildCount > 0 ? view.m_HomeTeamValueBonusContent : view.m_AwayTeamValueBonusContent!;
            var item = row.GetChild(0).Rect!;
            var ib = Box(item);
            Assert.True(play.CountBright(ib.x, ib.y, ib.w, ib.h) + play.CountDark(ib.x, ib.y, ib.w, ib.h) < ib.w * ib.h, "the bonus item is drawn");
            Assert.False(IsUniform(play, ib), "a bonus item in its row");

            // Both kits: the pixels over a shown home and away figure of the current field-player set are not the grass around them.
            foreach (var (p, side) in new[] { (spots.home, "home"), (spots.away, "away") })
            {
                var around = ((int)p.X - 6, (int)p.Y - 6, 12, 12);
                Assert.True(Near(play, MatchPitchTemplate.Grass, around, 20) < 100, $"the {side} kit over its figure at ({(int)p.X}, {(int)p.Y})");
            }

            // The user's club wears its starting look in the header (a seeded save once kept a new record's black).
            var look = app.RouterManager!.ActualRouter!.GameSave.GetGSH<GlobalGSH>()!.SelectedClub!.Appearance.ClubColors;
            var lb = Box(view.m_PlayerOneClubLogo!.Node.Rect!);
            var logo = (lb.x + lb.w / 2 - 10, lb.y + lb.h / 2 - 10, 20, 20);
            Assert.True(look.Skip(1).Sum(c => Near(play, c.ToRgba(), logo, 40)) > 40, $"the home logo in its club's colours around ({logo.Item1}, {logo.Item2})");

            // A key action: the panel with three dressed cards and the countdown.
            var playedAt = match.m_CurrentTime;
            WindowedMatch.UserWinsTheMidfield(match, true);
            WaitInMatch(app, () => IsKeyAction(view) && screen.Slot(2)!.Node.ActiveInHierarchy, $"a key action after the picture of play at minute {playedAt:0.0}");
            WindowedMatch.UserWinsTheMidfield(match, false);
            app.Frames(20);
            var action = Shoot(app, "match-view-key-action.png");
            foreach (var card in view.m_keyPlayerCards)
            {
                var cb = Box(card.Node.Rect!);
                Assert.False(IsUniform(action, cb), $"card {card.Node.Name} is drawn ({cb})");
                // The name, rank and position texts: a short name leaves well under a hundred bright pixels.
                Assert.True(action.CountBright(cb.x, cb.y, cb.w, cb.h) > 40, $"card {card.Node.Name} shows its texts ({action.CountBright(cb.x, cb.y, cb.w, cb.h)} bright pixels in {cb})");
            }
            Assert.True(Near(action, MatchViewTemplate.CountdownColour, Box(view.m_circleCountdown!), 40) > 200, "the countdown ring");
            Assert.True(Bright(action, Box(view.m_textCountdown!)) > 30, "the countdown's seconds");
            // The ring is round: the corners of its box, outside the circle, show none of its colour.
            var rb = Box(view.m_circleCountdown!);
            int c = rb.w / 8;
            foreach (var (cx, cy) in new[] { (rb.x, rb.y), (rb.x + rb.w - c, rb.y), (rb.x, rb.y + rb.h - c), (rb.x + rb.w - c, rb.y + rb.h - c) })
                Assert.True(Near(action, MatchViewTemplate.CountdownColour, (cx, cy, c, c), 40) == 0, $"no ring colour in the corner at ({cx}, {cy})");
            match.StopRoutines();
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    // The jersey of the nearest fully shown figure of each side (a set fading in or out shows the grass through it) (home ones first in the set, then away) in the picture, clear of
    // the header band (the picture counts from its bottom edge), or none
    // while the camera shows only one side. The nearest is the largest on screen, so its kit fills the checked box.
    private static (Vector2 home, Vector2 away)? FiguresOfBothSides(Camera camera, IReadOnlyList<PlayerFieldCustomization> figures, int bandHeight)
    {
        Vector2? Nearest(int first) => figures.Skip(first).Take(11)
            .Where(f => f.Node.ActiveInHierarchy && f.Alpha >= 0.99f)
            .Select(f => (distance: Vector3.Distance(f.Node.Transform.Position, camera.Node.Transform.Position), p: camera.WorldToScreenPoint(Jersey(f))))
            .Where(x => x.p.Z > 0 && x.p.X > 20 && x.p.X < Width - 20 && x.p.Y > bandHeight + 20 && x.p.Y < Height - bandHeight - 20)
            .OrderBy(x => x.distance)
            .Select(x => (Vector2?)new Vector2(x.p.X, x.p.Y))
            .FirstOrDefault();
        var home = Nearest(0);
        var away = Nearest(11);
        return home != null && away != null ? (home.Value, away.Value) : null;
    }

    // The middle of the jersey: a little above the middle of the body's bounds, which run from the feet's shadow to the top of the head.
    private static Vector3 Jersey(PlayerFieldCustomization figure)
    {
        var body = figure.m_playerMeshRenderer!.Bounds;
        return body.Center + new Vector3(0, body.Extents.Y * 0.15f, 0);
    }

    private static bool IsKeyAction(MatchView view) => view.m_keyAnimator!.GetBool(MatchView.AKEY_IS_KA_STARTED);

    private static bool IsUniform(ScreenPicture picture, (int x, int y, int w, int h) box)
    {
        var first = picture.At(box.x + box.w / 2, box.y + box.h / 2);
        int differing = 0;
        for (int y = box.y; y < box.y + box.h; y += 3)
            for (int x = box.x; x < box.x + box.w; x += 3)
            {
                var c = picture.At(x, y);
                if (Math.Abs(c.r - first.r) + Math.Abs(c.g - first.g) + Math.Abs(c.b - first.b) > 40) differing++;
            }
        return differing < 10;
    }
}
