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
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(t.System.LastDrawnGraphicCount >= 498);
    }
}
