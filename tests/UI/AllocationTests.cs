/*
 * Guards the per-frame memory cost of the UI with three tests. Two of them warm the scene up, read
 * the thread's allocation counter, step more frames and demand a difference of exactly zero, one
 * for an unchanging screen and one for a label that changes each frame. The third compares string
 * references between two recorded frames, to show that unchanged rich-text runs are reused.
 * Anything that allocates between the two counter reads, test code included, fails the first two.
 */
using System.Numerics;
using Engine.Backend;
using Engine.UI;
using Xunit;

namespace Tests.UI;

public class AllocationTests
{
    [Fact]
    public void A_steady_frame_of_500_ui_nodes_allocates_nothing()
    {
        using var t = new UITestHost(540, 960);
        var canvas = t.Canvas();
        var list = UIFactory.CreateNode("List", canvas.Node);
        list.Stretch();
        var layout = list.Node.Add<VerticalLayoutGroup>();
        layout.ChildForceExpandHeight = false;
        // Starts at 2 for the canvas and the list. Each row adds a panel and two labels, so 166
        // rows bring the count to 2 + 3 × 166 = 500, and the button with its label makes 502.
        int nodes = 2;
        for (int i = 0; nodes < 498; i++)
        {
            var row = UIFactory.CreatePanel("Row" + i, list.Node, new Rgba(0.2f, 0.3f, 0.4f, 1), new Vector2(0, 30), cornerRadius: 6);
            row.Node.Add<LayoutElement>().PreferredHeight = 30;
            UIFactory.CreateLabel("Name", row.Node, "<b>Player</b> " + i, 20, Alignment.MiddleLeft).RectTransform.Stretch(10, 0, 0, 0);
            UIFactory.CreateLabel("Value", row.Node, (i * 37).ToString(), 20, Alignment.MiddleRight).RectTransform.Stretch(0, 10, 0, 0);
            nodes += 3;
        }
        UIFactory.CreateButton("Button", canvas.Node, "Play", new Vector2(300, 100), Rgba.White);
        nodes += 2;
        Assert.InRange(nodes, 500, 503);

        t.Step(30); // warm up: layout, text layouts, JIT
        // The counter covers the calling thread alone, so this measures the work Step does on the
        // test's own thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the nodes were really drawn; an empty frame would also allocate nothing.
        Assert.True(t.System.LastDrawnGraphicCount >= 498);
    }

    /// <summary>What a coin counter shows, made before the measured frames: the label's own work is what is counted.</summary>
    internal static string[] CounterTexts(int count) =>
        Enumerable.Range(0, count).Select(i => "Coins: " + (1_000_000 + i * 7919).ToString("N0", System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]      // wrapped at its width: still one line
    public void A_label_whose_text_changes_every_frame_allocates_nothing(bool wrap)
    {
        using var t = new UITestHost(540, 960);
        var canvas = t.Canvas();
        var label = UIFactory.CreateLabel("Counter", canvas.Node, "Coins: 0", 40);
        label.RectTransform.SizeDelta = new Vector2(900, 100);
        label.WordWrap = wrap;
        var texts = CounterTexts(200);
        // The first 100 texts warm up and the other 100 are measured. No text occurs twice, so a
        // cache of whole texts seen earlier cannot hide an allocation.
        for (int i = 0; i < 100; i++) { label.Text = texts[i]; t.Step(); }   // warm up

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 100; i < 200; i++) { label.Text = texts[i]; t.Step(); }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The last text is "Coins: 2,575,881", from 1,000,000 + 199 × 7919. Finding it drawn
        // proves that the changes reached the screen; the array copy is made after the
        // measurement.
        Assert.Equal(texts[199], t.App.LastDrawList.Commands.ToArray().Last(c => c.Kind == DrawKind.Text).Text);
    }

    [Fact]
    public void Runs_of_changing_rich_text_keep_the_strings_of_their_unchanged_parts()
    {
        using var t = new UITestHost(540, 960);
        var canvas = t.Canvas();
        var label = UIFactory.CreateLabel("Score", canvas.Node, "<b>Score</b> 1", 40);
        label.RectTransform.SizeDelta = new Vector2(900, 100);
        // Must be on before the step, since the strings are read from the recorded frame.
        t.Host.Backend.RecordDrawLists = true;
        t.Step();
        string bold = t.Host.Backend.LastFrame.First(c => c.Kind == DrawKind.Text).Text!;

        label.Text = "<b>Score</b> 2";
        t.Step();

        var runs = t.Host.Backend.LastFrame.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToList();
        Assert.Equal(new[] { "Score", "Score", " 2" }, runs);
        // Compares references: a rebuilt "Score" would pass the equality check above and fail
        // here.
        Assert.Same(bold, runs[0]);
    }
}
