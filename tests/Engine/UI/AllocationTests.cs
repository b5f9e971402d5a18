/*
 * Checks that a warmed-up UI frame allocates no managed memory, both for a still tree of about 500
 * nodes and for labels whose text changes each frame, and that rich text is cut into the right
 * runs. The allocation tests run some frames unmeasured, then hand the same kind of work to
 * SteadyAllocation.LeastOf and expect zero. Each then looks at what was drawn, so an empty frame
 * can't pass. DrawnTexts turns a frame into strings for the run checks.
 */
using System.Numerics;
using Engine.Backend;
using Engine.UI;
using Engine.UI.Layout;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine.UI;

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
        int nodes = 2;
        // Starts at 2 for canvas and list and adds 3 a row: 166 rows reach 500, and the button
        // makes 502.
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
        long allocated = SteadyAllocation.LeastOf(() => t.Step(60));

        Assert.Equal(0, allocated);
        // 166 rows of one panel and two labels make the 498 graphics.
        Assert.True(t.System.LastDrawnGraphicCount >= 498);
    }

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
        // Built ahead so that making strings isn't measured: 100 for the warm-up and 100 for each
        // try.
        var texts = CounterTexts.Of(100 + 100 * SteadyAllocation.Tries);
        int next = 0;
        // next runs on across calls, so each frame takes a new entry; the array must cover every
        // call or indexing throws.
        void HundredFrames() { for (int i = 0; i < 100; i++) { label.Text = texts[next++]; t.Step(); } }
        HundredFrames();   // warm up

        long allocated = SteadyAllocation.LeastOf(HundredFrames);

        Assert.Equal(0, allocated);
        Assert.Equal(texts[next - 1], t.App.LastDrawList.Commands.ToArray().Last(c => c.Kind == DrawKind.Text).Text);
    }

    /// <summary>Rich and multi-line texts around a changing number: {0} is the number.</summary>
    /// <summary>The characters of each text command of a frame.</summary>
    internal static string[] DrawnTexts(ReadOnlySpan<DrawCommand> frame)
    {
        var texts = new List<string>();
        // Draw order is kept, so a bold run shows up twice in a row.
        foreach (var c in frame)
            if (c.Kind == DrawKind.Text) texts.Add(c.DrawnText.ToString());
        return texts.ToArray();
    }

    [Theory]
    [InlineData(CounterTexts.Rich, false, "Coins|Coins| |{0}| |a day")]               // bold drawn twice
    [InlineData(CounterTexts.MultiLine, false, "Coins|{0}|best {0}")]
    [InlineData("<b>Coins</b> {0} and {0} {0} {0} {0}", true, "Coins|Coins| {0} and|{0} {0}|{0} {0}")] // wrapped into lines
    public void A_rich_or_multi_line_text_that_changes_every_frame_allocates_nothing(string format, bool wrap, string runs)
    {
        using var t = new UITestHost(540, 960);
        var canvas = t.Canvas();
        var label = UIFactory.CreateLabel("Counter", canvas.Node, "Coins: 0", 40);
        // Narrow enough at 500 to wrap the long text, while 900 leaves the others to their own
        // line breaks.
        label.RectTransform.SizeDelta = new Vector2(wrap ? 500 : 900, 400);
        label.WordWrap = wrap;
        int count = 100 + 100 * SteadyAllocation.Tries;
        var texts = CounterTexts.Of(format, count);
        int next = 0;
        void HundredFrames() { for (int i = 0; i < 100; i++) { label.Text = texts[next++]; t.Step(); } }
        HundredFrames();   // warm up

        long allocated = SteadyAllocation.LeastOf(HundredFrames);

        Assert.Equal(0, allocated);
        // The plain counter text at the same index supplies the number: "Coins: 37" without its
        // first 7 characters is "37", and the MultiLine runs become Coins, 37 and best 37.
        string number = CounterTexts.Of(count)[next - 1]["Coins: ".Length..];
        Assert.Equal(string.Format(runs, number).Split('|'), DrawnTexts(t.App.LastDrawList.Commands));
    }

    [Theory]
    [InlineData("<b>Score</b> 2", "Score|Score| 2")]
    [InlineData("<b>Pitch</b><b>Tycoon</b> 2", "PitchTycoon|PitchTycoon| 2")] // a tag between parts of one style
    [InlineData("Score\t2\nnext", "Score 2|next")]                           // a tab drawn as a space
    public void Runs_of_rich_text_draw_their_own_characters_of_the_text(string text, string runs)
    {
        using var t = new UITestHost(540, 960);
        var canvas = t.Canvas();
        var label = UIFactory.CreateLabel("Score", canvas.Node, text, 40);
        label.RectTransform.SizeDelta = new Vector2(900, 200);
        // Recording has to be on before the step whose frame is read.
        t.Host.Backend.RecordDrawLists = true;
        t.Step();

        Assert.Equal(runs.Split('|'), DrawnTexts(t.Host.Backend.LastFrame.ToArray()));
    }
}
