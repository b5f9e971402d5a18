using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Scene;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Match.Overlays;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.MatchOverlays;

/// <summary>One line of the live commentary, drawn from its template on a bare headless app: its minute and its steps.</summary>
public sealed class CommentaryLineTests : IDisposable
{
    private readonly GameTestHost m_Game = new(new AppOptions { StrictExceptions = true, InMemoryPrefs = true }, 540, 960);
    private readonly CommentaryMatchSubView m_View;

    public CommentaryLineTests()
    {
        var node = new Node("Line", null, m_Game.Host.App);
        CommentaryMatchTemplate.Build(node);
        m_View = node.Get<CommentaryMatchSubView>()!;
        m_Game.Host.Step();
    }

    public void Dispose() => m_Game.Dispose();

    private sealed class AppRoutines : ICorouter
    {
        public RoutineHandle StartRoutine(IEnumerator routine) => App.Current!.Routines.Start(null, routine);
        public void StopRoutine(RoutineHandle? handle) => App.Current!.Routines.Stop(handle);
    }

    // The line writes its minute rounded ("{0:00}"), where the clock above cuts it to the minute begun:
    // at 86.6 the clock still reads 86' while a line written then reads 87.
    [Theory]
    [InlineData(7.6f, "08")]
    [InlineData(95f, "95")]
    [InlineData(86.6f, "87")]
    [InlineData(0f, "00")]
    public void A_line_writes_its_minute_rounded_on_two_digits(float time, string shown)
    {
        m_View.Show(time, "Kick-off!", null);

        Assert.Equal(shown, m_View.m_TimerText!.Text);
    }

    [Fact]
    public void The_clock_cuts_the_same_minute_the_line_rounds()
    {
        using var kit = new Tests.Game.MatchFlow.MatchFlowKit(open: false);
        var view = kit.Slots.View!;
        view.UpdateTime(86.6f, 86.6f / 90f);

        Assert.Equal(ExtensionsMethods.Translate("Match_GoalTimeMinutes", "86"), view.m_Timer!.Text);
    }

    [Fact]
    public void Two_steps_from_the_one_before_the_last_free_the_line_at_the_second_one_a_frame_later()
    {
        var line = new CommentaryMatchSubController("Kick-off!", 0f, false, null, new AppRoutines());
        line.SetText(0f, "Kick-off!", null, true);
        while (line.Step < line.MaxSteps - 1) line.NextStep();

        line.NextStep(2);
        Assert.Equal((line.MaxSteps, false), (line.Step, line.m_IsTrashable));
        m_Game.Host.Step();
        Assert.Equal((line.MaxSteps + 1, true), (line.Step, line.m_IsTrashable));
    }
}
