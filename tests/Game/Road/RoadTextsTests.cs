using Engine.Core;
using Engine.Scene;
using Game.Components.Tooltips;
using PitchTycoon;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Road;

/// <summary>
/// Every screen of the road, from the consent and the scripted first match to the next season's first match,
/// read as a player reads it: no text on screen is a translation key, neither on the screens themselves nor in
/// the tooltips their launchers open.
/// </summary>
public sealed class RoadTextsTests
{
    [Fact]
    public void No_screen_of_the_road_nor_any_of_its_tooltips_shows_a_translation_key()
    {
        var dir = StartupRun.NewDataDirectory();
        var raw = new SortedSet<string>(StringComparer.Ordinal);
        var seen = new List<string>();
        try
        {
            int code = SeasonRoadCommand.Walk(dir, TextWriter.Null, out _, out string? error, group: "prf347-a", onRunner: road =>
            {
                road.OnStage += stage => Read(road, stage, raw, seen);
                road.OnScreen += screen => Read(road, screen, raw, seen);
            });
            Assert.True(code == 0, error);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
        Assert.Contains(NewUserRoad.Narration, seen);
        Assert.Contains(NewUserRoad.PreMatch, seen);
        Assert.True(raw.Count == 0, "translation keys on screen:\n" + string.Join("\n", raw));
    }

    /// <summary>The screen as it is, then each tooltip a launcher on it opens, one at a time.</summary>
    private static void Read(RoadRunner road, string where, SortedSet<string> raw, List<string> seen)
    {
        seen.Add(where);
        foreach (var text in ShownTexts.RawKeys(road.App)) raw.Add(where + " | " + text);
        // A tooltip of a stage in motion (a recruit flying, a match playing) is read on the calm screens around it.
        if (where is NewUserRoad.RecruitInFlight or NewUserRoad.Match or NewUserRoad.Narration) return;
        foreach (var launcher in Launchers(road.App))
        {
            if (launcher.IsDestroyed || launcher.OpeningLocked) continue;
            launcher.LaunchTooltip();
            road.Step(3);
            foreach (var text in ShownTexts.RawKeys(road.App)) raw.Add(where + " | tooltip of " + launcher.Node.Path + " | " + text);
            launcher.CloseTooltipsNow();
            road.Step(1);
        }
    }

    private static List<TooltipLauncher> Launchers(App app)
    {
        var found = new List<TooltipLauncher>();
        void Walk(Node node)
        {
            if (!node.ActiveInHierarchy) return;
            if (node.Get<TooltipLauncher>() is { IsActiveAndEnabled: true, m_LauncherButton: { IsActiveAndEnabled: true } } launcher) found.Add(launcher);
            for (int i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i));
        }
        foreach (var root in app.Scenes.Roots) Walk(root);
        return found;
    }
}
