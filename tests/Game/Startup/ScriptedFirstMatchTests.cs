using Framework.Services.Analytics;
using Framework.Services.GameData;
using Game.Match.Overlays;
using Game.Match.View;
using Game.Screens.Home.Country;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Startup;

/// <summary>A new user of the "prf347-a" group plays the narrated scripted first match, then chooses a country.</summary>
public class ScriptedFirstMatchTests : IDisposable
{
    private readonly string m_Dir = StartupRun.NewDataDirectory();

    public void Dispose() => Directory.Delete(m_Dir, recursive: true);

    private static readonly AnalyticsTP.EventType[] s_Narrations =
    {
        AnalyticsTP.EventType.ftue_ScriptedMatch_Narration_01_Start, AnalyticsTP.EventType.ftue_ScriptedMatch_Narration_01_End,
        AnalyticsTP.EventType.ftue_ScriptedMatch_Narration_02_Start, AnalyticsTP.EventType.ftue_ScriptedMatch_Narration_02_End,
        AnalyticsTP.EventType.ftue_ScriptedMatch_Narration_03_Start, AnalyticsTP.EventType.ftue_ScriptedMatch_Narration_03_End,
        AnalyticsTP.EventType.ftue_ScriptedMatch_Narration_04_Start, AnalyticsTP.EventType.ftue_ScriptedMatch_Narration_04_End,
    };

    // A new user of the group whose start plays the scripted first match.
    private StartupRun NewUserOfTheScriptedGroup()
    {
        using (var seed = new StartupRun(m_Dir))
        {
            seed.RunToFirstScreen();
            GameDataUpdateTP.WriteABTestGroup("prf347-a", GameDataUpdateTP.ToolDefault);
            Assert.True(seed.Router.Services!.Get<GameDataUpdateTP>().SaveAllUnsavedStates());
        }
        return new StartupRun(m_Dir);
    }

    private static void TapThrough(StartupRun run, MatchScreenController screen, NarratorSubController narrator)
    {
        for (int i = 0; i < narrator.Actions.Count; i++)
        {
            narrator.TypedView!.m_ContinueButton!.Press();
        }
        run.Host.RunUntil(() => screen.Header.Narrator == null, 600, "the narrator to close");
    }

    [Fact]
    public void A_narration_left_unread_holds_the_clock_until_it_is_tapped_through()
    {
        using var run = NewUserOfTheScriptedGroup();
        var screen = Assert.IsType<MatchScreenController>(run.RunToFirstScreen());
        var match = run.Process.ScriptedMatch!;
        NarratorSubController Next()
        {
            run.Host.RunUntil(() => screen.Header.Narrator is { IsReady: true }, 60 * 60 * 10, "a narration");
            return screen.Header.Narrator!;
        }
        TapThrough(run, screen, Next());
        // The 82' narration comes while the clock runs: a slow reader leaves it up for a minute.
        var unread = Next();
        float minute = match.m_CurrentTime;
        run.Host.Step(60 * 60);
        Assert.Same(unread, screen.Header.Narrator);
        Assert.Equal(minute, match.m_CurrentTime);
        Assert.True(match.m_MatchPausedForNarrationFTUE);

        TapThrough(run, screen, unread);
        run.Host.RunUntil(() => match.m_CurrentTime > minute, 600, "the clock running again");
        Assert.False(match.m_MatchPausedForNarrationFTUE);
    }

    [Fact]
    public void The_match_joins_at_75_one_goal_down_narrates_plays_both_scripted_occasions_and_ends_on_the_country_choice()
    {
        using var run = NewUserOfTheScriptedGroup();
        var screen = Assert.IsType<MatchScreenController>(run.RunToFirstScreen());
        var match = run.Process.ScriptedMatch!;
        Assert.Same(screen, match.Screen);
        // The real match view, headless: the situations the sets play and the score it shows are what the test reads.
        run.Host.RunUntil(() => match.HasView, 600, "the match view");
        var view = Assert.IsType<MatchView>(match.View);
        var situations = new List<(float minute, string detail)>();
        match.SituationShown += (kind, id) => situations.Add((match.m_CurrentTime, $"{kind} {id}"));
        (int, int) Score() => (int.Parse(view.m_PlayerOneScore!.Text), int.Parse(view.m_PlayerTwoScore!.Text));
        var bubbles = new List<(float minute, string[] texts, (int home, int away) score)>();
        while (run.Process.FirstScreen is not CountryChoiceController)
        {
            run.Host.RunUntil(() => screen.Header.Narrator is { IsReady: true } || run.Process.FirstScreen is CountryChoiceController,
                60 * 60 * 10, "a narration or the country choice");
            if (screen.Header.Narrator is not { } narrator) break;
            bubbles.Add((match.m_CurrentTime, narrator.Actions.Select(a => a.NarrationScreenText).ToArray(), Score()));
            TapThrough(run, screen, narrator);
        }

        // Both 75' narrations in one bubble at the start, at 0-1, once the teams have lined up for the kickoff (so
        // the camera shows them); one at 82'; the end narration after the whistle.
        Assert.Equal(3, bubbles.Count);
        Assert.InRange(bubbles[0].minute, 75f, 76f);
        Assert.Equal((0, 1), bubbles[0].score);
        Assert.Equal(new[] { "FTUE_ScriptedMatch_1_Narration_1", "FTUE_ScriptedMatch_1_Narration_2" }, bubbles[0].texts);
        Assert.Equal(new[] { "FTUE_ScriptedMatch_1_Narration_3" }, bubbles[1].texts);
        Assert.InRange(bubbles[1].minute, 82f, 90f);
        Assert.Equal(new[] { "FTUE_ScriptedMatch_1_Narration_4" }, bubbles[2].texts);
        Assert.True(match.IsOver);
        Assert.True(bubbles[2].minute >= 90f);

        // Exactly the two scripted occasions, the last one as scripted: occasion 4, conclusion 34.
        var occasions = situations.Where(c => c.detail.StartsWith("Occasion")).ToList();
        Assert.Equal(2, occasions.Count);
        Assert.True(occasions[0].minute >= 76f);
        Assert.Equal("Occasion 4", occasions[1].detail);
        Assert.True(occasions[1].minute >= Math.Max(84f, occasions[0].minute));
        // Past the match time, play ends with the last scripted occasion.
        Assert.True(match.m_CurrentTime >= occasions[1].minute);
        Assert.Contains(situations, c => c.detail == "Conclusion 34");
        Assert.Null(match.m_postMatch);

        var local = run.LocalUser;
        Assert.True(local.ProgressEventHasBeenTriggered((int)AnalyticsTP.EventType.ftue_ScriptedMatch_Start_S1));
        Assert.All(s_Narrations, e => Assert.True(local.ProgressEventHasBeenTriggered((int)e), e.ToString()));
        Assert.True(local.ProgressEventHasBeenTriggered((int)AnalyticsTP.EventType.ftue_ScriptedMatch_End));
        Assert.True(Assert.IsType<CountryChoiceController>(run.Process.FirstScreen).IsFTUE);
        Assert.DoesNotContain(run.Log.Errors, e => e.Message.Contains("Match") || e.Message.Contains("narrat"));
    }
}
