using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Game.Match.Overlays;
using Game.Match.Pitch;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// A league match in the window: the shooter's name stands over his figure and clear of the keeper, the header's
/// bonus pop-ups clear of its crests, values and score; pictures under docs/screens with PITCH_TYCOON_DOCS_SHOTS=1.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class MatchLabelsScreenshotTests
{
    private const int Width = 540, Height = 960;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(240);

    [WindowedFact]
    public void The_shooter_s_name_is_drawn_over_his_figure_during_an_occasion()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-match-labels-shot-");
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options.OnTicks() with { DataDirectory = dir.FullName, RandomSeed = 3 });
            // No key action: the name shows as soon as the occasion plays.
            var opened = WindowedMatch.OpenWithoutKeyActions(app, Limit);
            var (_, match) = opened;
            PlayerFieldContextualUi? Label() => match.m_CurrentFieldPrefab?.GetPlayerPosition(FieldPlayersSubController.ShooterSlot)?.m_contextualUi;
            // The camera moves through the occasion: the shot is taken once the shooter stands well in the picture.
            var camera = opened.screen.View!.CameraField!.Camera!;
            bool InPicture()
            {
                if (Label() is not { m_DisplayName: true } shown || shown.m_playersName?.Node.Rect is not { } rect) return false;
                // The whole name in the picture, below the header band (rows counted from the bottom).
                var b = WindowedApp.ScreenBox(camera, rect);
                return b.w > 20 && b.x >= 10 && b.x + b.w <= Width - 10 && b.y >= 10 && b.y + b.h <= Height - 180;
            }
            // The label settles over a few frames while the camera keeps moving: wait again if it left the picture meanwhile.
            var settleBy = DateTime.UtcNow + Limit;
            do
            {
                app.WaitFor(InPicture, "an occasion's shooter in the picture with his name over him", Limit);
                app.Frames(10);
            }
            while (!InPicture() && DateTime.UtcNow < settleBy);

            var shot = app.Shoot(Width, Height, "match-labels-occasion.png");
            RoadShots.PublishScreen(Path.Combine(WindowedApp.ScreenshotFolder, "match-labels-occasion.png"), "match-labels-occasion");
            var label = Label()!;
            var name = WindowedApp.ScreenBox(camera, label.m_playersName!.Node.Rect!);
            var anchorPoint = camera.WorldToScreenPoint(match.m_CurrentFieldPrefab!.GetPlayerPosition(FieldPlayersSubController.ShooterSlot)!.UiAnchor!.Transform.Position);
            Assert.True(name.w > 20 && name.h > 5 && name.x >= 0 && name.y >= 0 && name.x + name.w <= Width && name.y + name.h <= Height, $"the name's box is on screen ({name}, the shooter's head at {anchorPoint})");
            int letters = CountLight(shot, name);
            Assert.True(letters > 8, $"the name's letters ({letters} light grey pixels in {name})");
            Assert.True(shot.CountDark(name.x, name.y, name.w, name.h) > name.w * name.h / 4, $"the name's dark backing ({shot.CountDark(name.x, name.y, name.w, name.h)} dark pixels in {name})");
            // The name and the chance stand clear of the keepers, even with one right behind the name as the camera
            // sees it: he is stood there, on the line from the camera through the name.
            var set = match.m_CurrentFieldPrefab!.TypedView!;
            var keepers = set.m_playersCustomization.Where(f => f.IsKeeper && f.Node.ActiveInHierarchy).ToList();
            Assert.NotEmpty(keepers);
            var keeper = keepers[0];
            var through = NameCentre(label);
            var ray = System.Numerics.Vector3.Normalize(through - camera.Node.Transform.Position);
            var height = keeper.UiAnchor!.Transform.Position - keeper.Node.Transform.Position;
            var behind = through + ray * 3f - height * 0.6f;
            for (int i = 0; i < 6; i++)
            {
                keeper.Node.Transform.Position = behind;
                app.Frames(1);
            }
            keeper.Node.Transform.Position = behind;
            app.Frames(1);
            shot = app.Shoot(Width, Height, "match-labels-occasion-keeper-behind.png");
            foreach (var k in keepers)
            {
                var keeperBox = LabelClearance.FigureBox(camera, k.Node, k.UiAnchor!);
                foreach (var part in new[] { label.m_playersName!.Node.Rect!, label.m_scoreBackground!.Rect! })
                {
                    var b = WindowedApp.ScreenBox(camera, part);
                    Assert.False(new RectF(b.x, b.y, b.w, b.h).Overlaps(keeperBox), $"{part.Node.Name} at {b} covers the keeper {k.Node.Name} at {keeperBox}");
                }
            }
            match.StopRoutines();
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [WindowedFact]
    public void The_header_s_bonus_labels_stand_clear_of_the_crests_values_and_score_and_a_bonus_of_nothing_shows_none()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-match-header-shot-");
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options.OnTicks() with { DataDirectory = dir.FullName, RandomSeed = 3 });
            var (screen, match) = WindowedMatch.OpenWithoutKeyActions(app, Limit);
            var view = screen.View!;
            app.WaitFor(() => match.m_CurrentTime > 1f, "the match under way", Limit);
            // Both sides' pop-ups at once, with the talk icons shown beside the values.
            view.SetHomePrematchTalk(2);
            view.SetAwayPrematchTalk(1);
            view.AddQueueToTriggerBonusAnimations(true, 12f);
            view.AddQueueToTriggerBonusAnimations(false, 5f);
            app.WaitFor(() => view.m_FxHomeTeamValueBonus!.Node.ActiveInHierarchy && view.m_FxAwayTeamValueBonus!.Node.ActiveInHierarchy, "both pop-ups", Limit);
            app.Frames(5);
            var shot = app.Shoot(Width, Height, "match-labels-header.png");
            RoadShots.PublishScreen(Path.Combine(WindowedApp.ScreenshotFolder, "match-labels-header.png"), "match-labels-header");
            var others = new List<(string what, RectF box)>
            {
                ("home crest", Drawn(view.m_PlayerOneClubLogo!.Node)), ("away crest", Drawn(view.m_PlayerTwoClubLogo!.Node)),
                ("home value", Ink(view.m_PlayerOneValue!)), ("away value", Ink(view.m_PlayerTwoValue!)),
                ("home score", Ink(view.m_PlayerOneScore!)), ("away score", Ink(view.m_PlayerTwoScore!)), ("clock", Ink(view.m_Timer!)),
                ("home talk", ScreenGeometry.ScreenRect(view.m_HomePrematchTalkIcon!.Rect!)), ("away talk", ScreenGeometry.ScreenRect(view.m_AwayPrematchTalkIcon!.Rect!)),
                ("time bar", ScreenGeometry.ScreenRect(view.m_PercentTime!.RectTransform)),
            };
            foreach (var (side, pop) in new[] { ("home", view.m_FxHomeTeamValueBonus!), ("away", view.m_FxAwayTeamValueBonus!) })
            {
                var ink = Ink(pop);
                Assert.True(ink.X >= 0 && ink.X + ink.Width <= Width, $"the {side} pop-up {pop.Text} at {ink} inside the window");
                Assert.True(shot.CountNear(MatchOverlayLook.Chance, (int)ink.X, (int)ink.Y, (int)ink.Width, (int)ink.Height, 40) > 30, $"the {side} pop-up's gold digits at {ink}");
                others.Add(($"{side} pop-up {pop.Text}", ink));
            }
            // Nothing of the header's value row stands on another part of it.
            for (int i = 0; i < others.Count; i++)
                for (int j = i + 1; j < others.Count; j++)
                    Assert.False(others[i].box.Overlaps(others[j].box), $"the {others[i].what} at {others[i].box} covers the {others[j].what} at {others[j].box}");

            // A bonus under half a percent pops up as "+0%", rounded like any other.
            app.WaitFor(() => !view.Bonuses.IsBonusBusy(true) && !view.Bonuses.IsBonusBusy(false), "the pop-ups' end", Limit);
            view.AddQueueToTriggerBonusAnimations(false, 0.3f);
            Assert.True(view.Bonuses.IsBonusBusy(false));
            Assert.Equal("+0%", view.m_FxAwayTeamValueBonus!.Text);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    private static System.Numerics.Vector3 NameCentre(PlayerFieldContextualUi label)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        label.m_playersName!.RectTransform.GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }

    /// <summary>The screen box of a centred label's text itself, not of its whole rectangle.</summary>
    private static RectF Ink(Label label)
    {
        var r = ScreenGeometry.ScreenRect(label.RectTransform);
        float w = MathF.Min(r.Width, label.PreferredWidth * r.Width / label.RectTransform.Size.X);
        return new RectF(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
    }

    /// <summary>What a node and the parts under it draw, as one screen box.</summary>
    private static RectF Drawn(Node node)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        void Add(Node n)
        {
            if (!n.ActiveInHierarchy) return;
            if (n.Get<Graphic>() != null && n.Rect is { } rect)
            {
                var b = ScreenGeometry.ScreenRect(rect);
                (x0, y0, x1, y1) = (MathF.Min(x0, b.X), MathF.Min(y0, b.Y), MathF.Max(x1, b.X + b.Width), MathF.Max(y1, b.Y + b.Height));
            }
            for (int k = 0; k < n.ChildCount; k++) Add(n.GetChild(k));
        }
        Add(node);
        Assert.True(x1 > x0, $"{node.Path} draws something");
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Light grey pixels: the name's pale letters over the dark backing (about 15).</summary>
    private static int CountLight(ScreenPicture picture, (int x, int y, int w, int h) box)
    {
        int n = 0;
        for (int y = box.y; y < box.y + box.h; y++)
            for (int x = box.x; x < box.x + box.w; x++)
            {
                var (r, g, b, _) = picture.At(x, y);
                if (r > 90 && g > 90 && b > 90 && Math.Abs(r - g) < 40 && Math.Abs(g - b) < 40) n++;
            }
        return n;
    }
}
