using Engine.Backend;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Match.Flow;
using Game.Match.Overlays;
using Game.Match.Pitch;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// A league match in the window: the sniper's-eye and wall badges beside the shooter's chance, then the foul drawer with
/// the referee at the foul showing his card; each checked by the colours where it stands.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class MatchBadgesAndRefereeScreenshotTests
{
    private const int Width = 540, Height = 960;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(240);

    [WindowedFact]
    public void The_chance_s_badges_and_the_referee_s_card_are_drawn_on_the_pitch()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-match-badges-shot-");
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options.OnTicks() with { DataDirectory = dir.FullName, RandomSeed = 3 });
            var (screen, match) = WindowedMatch.OpenWithoutKeyActions(app, Limit);
            var view = screen.View!;
            var camera = view.CameraField!.Camera!;

            // An occasion's shooter with his chance in the picture, and room on its left for the badge drawn beside it
            // (about 40 px); the flow then stops so that the picture holds still.
            PlayerFieldCustomization? Shooter() => match.m_CurrentFieldPrefab?.GetPlayerPosition(FieldPlayersSubController.ShooterSlot);
            bool InPicture() => Shooter()?.m_contextualUi is { m_DisplayScore: true } ui && ui.m_scoreBackground?.Rect is { } pill
                && WindowedApp.ScreenBox(camera, pill) is var b && b.w > 20 && b.x >= 10 + BadgeRoom && b.x + b.w + b.w / 2 <= Width - 10 && b.y >= 10 && b.y + b.h <= Height - 180;
            // The user's side wins the midfield, so that occasions (and their chances) come one after the other: the
            // match runs on real time, and a loaded machine would otherwise see few of them within the wait.
            WindowedMatch.UserWinsTheMidfield(match, true);
            app.WaitFor(InPicture, "an occasion's shooter with his chance in the picture", Limit);
            match.StopRoutines();
            var set = match.m_CurrentFieldPrefab!;
            set.PauseAnimation();
            var figure = Shooter()!;

            foreach (var (sniper, wall, name) in new[] { (true, false, "sniper"), (false, true, "wall") })
            {
                set.DisplayScorerChances(35, Rgba.White, true, sniper, wall);
                app.Frames(3);
                var shot = app.Shoot(Width, Height, "match-badge-" + name + ".png");
                var badge = (sniper ? figure.m_SniperuiContent : figure.m_WallUiContent)!.Rect!;
                var box = WindowedApp.ScreenBox(camera, badge);
                // The pitch's lights dim the labels over it: the badges are told by their hue (red sight, brown bricks).
                int seen = sniper
                    ? Count(shot, box, (r, g, b) => r > 70 && r > 2.5f * g && r > 2.5f * b)
                    : Count(shot, box, (r, g, b) => r > 55 && r > g + 18 && g > b + 8);
                var pillBox = WindowedApp.ScreenBox(camera, figure.m_contextualUi!.m_scoreBackground!.Rect!);
                // The camera glides on after the flow stops: a badge it carried out of the picture is checked as shown instead.
                bool onScreen = box.x >= 0 && box.y >= 0 && box.x + box.w <= Width && box.y + box.h <= Height;
                if (onScreen) Assert.True(seen > box.w * box.h / 8, $"the {name} badge beside the chance ({seen} of {box.w * box.h} pixels in {box}; the chance at {pillBox})");
                else Assert.True(badge.Node.ActiveInHierarchy, $"the {name} badge shown beside the chance (out of the picture at {box})");
            }
            set.DisplayScore(false);
            set.HidePlayers(true);

            // The foul drawer before an occasion in front of the away goal: the banner, the foul and the referee's card.
            var skill = match.m_MatchMC.m_PlayerCh.m_PlayerSkillHandlers.First(s => s.Effect == PlayerSkillEffect.MatchGsoFoulDraw);
            match.m_Possession = 0;
            match.m_Zone = 4;
            match.m_GsoPart1Id = FlowSkillsMatchSubController.PenaltySituation;
            match.m_GoalSlotOverrides = new List<FieldPlayerSlotOverride> { new(1, new PlayerFieldData(0, 3), skill) };
            view.UpdateFieldSituation(4, 0, false, false, false, false);
            view.SetCameraPreset(MatchController.MidfieldPreGsoPreset, true, false);
            match.m_MatchMC.Corouter.StartRoutine(match.PlayFoulDrawer());
            app.WaitFor(() => view.RefereeCard!.ActiveInHierarchy && view.m_RefereeMovement!.Arrived, "the referee at the foul with his card up", Limit);
            app.Frames(2);
            // The camera still glides while the shot is taken: the card is looked for where it was on screen just
            // before the picture and just after it, and anywhere between.
            var before = camera.WorldToScreenPoint(view.RefereeCard!.Transform.Position);
            var foul = app.Shoot(Width, Height, "match-foul-drawer-referee.png");
            var card = camera.WorldToScreenPoint(view.RefereeCard!.Transform.Position);
            int left = (int)Math.Min(before.X, card.X) - 12, bottom = (int)Math.Min(before.Y, card.Y) - 12;
            var around = (left, bottom, (int)Math.Abs(before.X - card.X) + 24, (int)Math.Abs(before.Y - card.Y) + 24);
            // The pitch's lights dim while the foul plays, and the longer the frame the darker: the card is told by its
            // hue (red and green together well above blue), not by its brightness.
            int yellow = Count(foul, around, (r, g, b) => r >= 18 && g >= 0.7f * r && b <= 0.6f * r);
            Assert.True(yellow > 12, $"the referee's card at ({card.X:0}, {card.Y:0}): {yellow} yellow pixels");
            var banner = WindowedApp.ScreenBox(screen.FlowSkills.TypedView!.Node.Child("Card")!.Rect!);
            Assert.False(card.X >= banner.x && card.X <= banner.x + banner.w && card.Y >= banner.y && card.Y <= banner.y + banner.h, "the banner leaves the referee in sight");
            Assert.True(foul.CountNear(MatchOverlayLook.FoulDrawer, banner.x + 20, banner.y + 20, banner.w / 3, banner.h / 3, 40) > 100, "the foul drawer's banner");
            app.WaitFor(() => !screen.FlowSkills.FlowInProgress, "the end of the foul drawer", Limit);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private const int BadgeRoom = 50;

    private static int Count(ScreenPicture picture, (int x, int y, int w, int h) box, Func<int, int, int, bool> test)
    {
        int n = 0;
        for (int y = Math.Max(0, box.y); y < Math.Min(Height, box.y + box.h); y++)
            for (int x = Math.Max(0, box.x); x < Math.Min(Width, box.x + box.w); x++)
            {
                var (r, g, b, _) = picture.At(x, y);
                if (test(r, g, b)) n++;
            }
        return n;
    }
}
