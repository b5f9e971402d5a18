/*
 * Checks the stack that spreads work over frames by handing out numbered tickets. Work takes a
 * ticket with GetTaskId and waits until GetCurrentTask returns it, while stepping the host moves
 * the current number on by at most one per frame. The stack is reached through a static Instance,
 * so the last test checks that it does not outlive its destroyed node.
 */
using Framework.Core.Utils;
using Tests.FrameworkKit.Core2;
using Xunit;

namespace Tests.Framework.Core2;

public class DeferredTasksTests
{
    [Fact]
    public void One_ticket_becomes_current_per_frame_in_the_order_taken_and_the_last_stays_current()
    {
        using var kit = new Core2Kit();
        var stack = DeferredTasksStack.Instance;
        Assert.Same(stack, DeferredTasksStack.Instance);

        int[] tickets = { stack.GetTaskId(), stack.GetTaskId(), stack.GetTaskId() };
        Assert.Equal(new[] { 0, 1, 2 }, tickets);
        Assert.Equal(0, stack.GetCurrentTask()); // the first waiter may run at once

        var current = new List<int>();
        for (int frame = 0; frame < 6; frame++)
        {
            kit.Host.Step();
            current.Add(stack.GetCurrentTask());
        }
        // The component's first frame hands out nothing; then one ticket a frame; then the last one stays.
        Assert.Equal(new[] { 0, 0, 1, 2, 2, 2 }, current);
        Assert.Equal(0, stack.PendingCount);
    }

    [Fact]
    public void Pieces_of_work_waiting_for_their_tickets_run_one_per_frame()
    {
        using var kit = new Core2Kit();
        var done = new List<(string row, int frame)>();
        IEnumerator<object?> BuildRows(string screen, int rows)
        {
            for (int i = 0; i < rows; i++)
            {
                // The while loop tests before it yields, so a ticket that is already current costs
                // no frame: A0 runs on ticket 0 at once and the loop goes on to take ticket 1.
                int ticket = DeferredTasksStack.Instance.GetTaskId();
                while (DeferredTasksStack.Instance.GetCurrentTask() != ticket) yield return null;
                done.Add((screen + i, kit.App.Time.FrameCount));
            }
        }
        kit.App.Routines.Start(null, BuildRows("A", 2));
        kit.App.Routines.Start(null, BuildRows("B", 2));
        kit.Host.Step(12);

        // A takes tickets 0 and 1 before B starts and takes 2 and 3: turns follow the tickets, one per frame.
        Assert.Equal(new[] { "A0", "A1", "B0", "B1" }, done.Select(d => d.row));
        Assert.Equal(done.Count, done.Select(d => d.frame).Distinct().Count());
    }

    [Fact]
    public void A_stack_whose_scene_went_away_is_replaced_by_a_fresh_one()
    {
        using var kit = new Core2Kit();
        var first = DeferredTasksStack.Instance;
        // Two tickets are taken so that a reused stack would give 2 below; getting 0 proves that
        // the numbering starts again.
        first.GetTaskId();
        first.GetTaskId();
        first.Node.Destroy();
        kit.Host.Step();

        var second = DeferredTasksStack.Instance;
        Assert.NotSame(first, second);
        Assert.Equal(0, second.GetTaskId());
    }
}
