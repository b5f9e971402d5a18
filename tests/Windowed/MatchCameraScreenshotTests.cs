using System.Numerics;
using Engine.Scene;
using Game.Match.Pitch;
using Xunit;
using static Game.Match.Pitch.FieldCameraRigTemplate;

namespace Tests.Windowed;

/// <summary>The field camera through the chances of a league match in the window: what each goal-side preset films stays in the picture.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class MatchCameraScreenshotTests
{
    private const int Width = 540, Height = 960;
    // The header band covers the picture's top; a goal card may rise at the bottom.
    private const int Top = 170, Bottom = 40, Side = 10;
    // Real time for the start-up and the loading (files and threads); the game's time for the match, well past a whole one.
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(300);
    private const double MatchSeconds = 600;

    // What each preset films: the ball, or the scorer while he celebrates.
    private static readonly Dictionary<string, bool> s_FilmsTheScorer = new()
    {
        [GSOStart] = false, [GSOStartReverse] = false, [GSOEnd] = false, [GSOEndReverse] = false,
        [ConclusionStart] = false, [ConclusionStartReverse] = false, [ConclusionGoal] = false, [ConclusionSave] = false,
        [CelebrationStart] = true, [CelebrationEnd] = true, [GoalKickStart] = false, [GoalKickStartReverse] = false,
    };

    [WindowedFact]
    public void Through_a_chance_its_shot_and_what_follows_the_camera_keeps_the_ball_or_the_scorer_in_the_picture()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-match-camera-shot-");
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options.OnTicks() with { DataDirectory = dir.FullName, RandomSeed = 3 });
            var (screen, match) = WindowedMatch.OpenWithoutKeyActions(app, Limit);
            var view = screen.View!;
            var camera = view.CameraField!.Camera!;

            var filmed = new HashSet<string>();
            bool Done() => filmed.Overlaps(new[] { GSOStart, GSOStartReverse }) && filmed.Overlaps(new[] { ConclusionGoal, ConclusionSave })
                && filmed.Overlaps(new[] { CelebrationStart, CelebrationEnd, GoalKickStart, GoalKickStartReverse });
            double playBy = app.Time.UnscaledTime + MatchSeconds;
            while (!Done() && !match.IsOver)
            {
                Assert.True(app.Time.UnscaledTime < playBy, $"waited {MatchSeconds:0} s of the game's time for a chance, its shot and what follows (filmed: {string.Join(", ", filmed)})");
                app.Frames(1);
                string preset = view.m_CurrentPreset;
                if (filmed.Contains(preset) || !s_FilmsTheScorer.TryGetValue(preset, out bool scorer)) continue;
                // A third of a second of glide, unless the flow moves on first (its waits run on the app's ticks).
                for (int i = 0; i < 20 && view.m_CurrentPreset == preset; i++) app.Frames(1);
                if (view.m_CurrentPreset != preset) continue;
                var figures = match.m_CurrentFieldPrefab!.TypedView!;
                Node subject = scorer ? figures.m_playersCustomization[FieldPlayersSubController.ShooterSlot].Node : figures.m_ballFieldCustomization!.Node;
                app.Shoot(Width, Height, $"match-camera-{preset}.png");
                var p = camera.WorldToScreenPoint(subject.Transform.Position + new Vector3(0, scorer ? 1f : 0.3f, 0));
                Assert.True(p.Z > 0 && p.X >= Side && p.X <= Width - Side && p.Y >= Bottom && p.Y <= Height - Top,
                    $"{preset} films the {(scorer ? "scorer" : "ball")} inside the picture: it is at ({p.X:0}, {p.Y:0}) from the bottom left");
                filmed.Add(preset);
            }
            Assert.True(Done(), $"the match ended before a chance, its shot and what follows were filmed (filmed: {string.Join(", ", filmed)})");
            match.StopRoutines();
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
