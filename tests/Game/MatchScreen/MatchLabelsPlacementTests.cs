using System.Numerics;
using Engine.UI;
using Engine.UI.Widgets;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Match.Flow;
using Game.Match.Overlays;
using Tests.Game.MatchFlow;
using Xunit;

namespace Tests.Game.MatchScreen;

/// <summary>
/// The labels over a league match's figures on the real match view, read after every frame of the whole match: each
/// shown name or comment is an upright box turned to the field camera and inside the screen's sides, from the very
/// frame it first shows (a set makes a figure's labels in the middle of a frame, the first time one shows).
/// </summary>
public sealed class MatchLabelsPlacementTests
{
    [Theory]
    [InlineData(7, false)]
    // Every user occasion a key action, left to the roulette: the chosen shooter shows his name as it ends.
    [InlineData(1, true)]
    public void Through_a_match_the_labels_are_upright_and_inside_the_screen_from_the_frame_they_first_show(int seed, bool keyActions)
    {
        using var kit = new MatchFlowKit(seed, open: false);
        var view = kit.Slots.View!;
        // Without key actions the occasions play out by themselves; with them each one is the user's.
        view.m_ChanceKeyActionValue = keyActions ? 100 : 0;
        var match = new MatchController(kit.Match, kit.Rules, view);
        kit.Slots.PrepareView(match, viewSeed: 3);
        Assert.True(match.Open(kit.Game.CH<StadiumsCH>()));
        var camera = view.CameraField!.Camera!;
        var faults = new List<string>();
        var shownBefore = new HashSet<PlayerFieldContextualUi>();
        int firstFrames = 0, keyActionFrames = 0;
        kit.RunUntil(() =>
        {
            var shown = new HashSet<PlayerFieldContextualUi>();
            foreach (var set in match.m_FieldPlayersList)
                foreach (var figure in set.TypedView?.m_playersCustomization ?? new())
                {
                    if (figure.m_contextualUi is not { IsDestroyed: false, Node.ActiveInHierarchy: true } ui) continue;
                    foreach (var label in new[] { ui.m_playersName, ui.m_conclusion, ui.m_PlayerSkillGoalComment })
                    {
                        if (label is not { IsActiveAndEnabled: true } || label.Text.Length == 0) continue;
                        if (shown.Add(ui) && !shownBefore.Contains(ui)) firstFrames++;
                        if (Misplaced(camera, label) is { } fault)
                            faults.Add($"{match.m_CurrentTime:0.00} s{(shownBefore.Contains(ui) ? "" : ", first frame")}: {label.Text} {fault}");
                    }
                }
            shownBefore = shown;
            if (match.m_keyActionSelection) keyActionFrames++;
            return match.IsOver;
        }, "the final whistle");
        match.StopRoutines();

        Assert.True(firstFrames >= 2, $"labels shown {firstFrames} times");
        Assert.Equal(keyActions, keyActionFrames > 0);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    [Fact]
    public void A_match_camera_set_up_after_the_labels_were_shown_has_them_face_it()
    {
        using var kit = new MatchFlowKit(1, open: false);
        var view = kit.Slots.View!;
        view.m_ChanceKeyActionValue = 100;
        var match = new MatchController(kit.Match, kit.Rules, view);
        kit.Slots.PrepareView(match, viewSeed: 3);
        Assert.True(match.Open(kit.Game.CH<StadiumsCH>()));
        Label? Shown() => match.m_FieldPlayersList.SelectMany(set => set.TypedView?.m_playersCustomization ?? new())
            .Select(f => f.m_contextualUi).OfType<PlayerFieldContextualUi>()
            .Where(ui => !ui.IsDestroyed && ui.Node.ActiveInHierarchy)
            .Select(ui => ui.m_playersName).FirstOrDefault(l => l is { IsActiveAndEnabled: true } && l.Text.Length > 0);
        kit.RunUntil(() => Shown() != null, "a name shown over a figure");

        // Another match camera takes over, tilted on its side: the shown labels turn to it.
        var field = view.CameraField!.Camera!;
        var other = new Engine.Scene.Node("AnotherMatchCamera");
        other.Transform.Position = field.Node.Transform.Position;
        other.Transform.Rotation = field.Node.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 7f);
        var camera = other.Add<Camera>();
        camera.FieldOfView = field.FieldOfView;
        ((global::Framework.Core.MVC.Bases.GlobalKMBMediatorView)kit.Game.Router.MediatorView!).MatchCameraToLookAt = other;
        kit.Step(2);

        var label = Shown();
        Assert.NotNull(label);
        Assert.DoesNotContain("tilted", Misplaced(camera, label!) ?? string.Empty);
        other.Destroy();
        match.StopRoutines();
    }

    /// <summary>What is wrong with a label as the camera draws it: tilted (not an upright box), cut by the screen's side.</summary>
    private static string? Misplaced(Camera camera, Label label)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        label.RectTransform.GetWorldCorners(corners);
        var (bottomLeft, topLeft, bottomRight) = (camera.WorldToScreenPoint(corners[0]), camera.WorldToScreenPoint(corners[1]), camera.WorldToScreenPoint(corners[3]));
        bool tilted = MathF.Abs(bottomLeft.Y - bottomRight.Y) > 1f || MathF.Abs(bottomLeft.X - topLeft.X) > 1f;
        var screen = camera.PixelRect;
        float left = MathF.Min(bottomLeft.X, MathF.Min(topLeft.X, bottomRight.X)), right = MathF.Max(bottomLeft.X, MathF.Max(topLeft.X, bottomRight.X));
        const float margin = PlayerFieldContextualUi.ScreenMargin - 0.5f;
        bool cut = left < screen.X + margin || right > screen.X + screen.Width - margin;
        if (!tilted && !cut) return null;
        return $"{(tilted ? "tilted " : "")}{(cut ? "cut " : "")}with corners at {bottomLeft}, {topLeft}, {bottomRight} on a screen {screen.Width} wide";
    }
}
