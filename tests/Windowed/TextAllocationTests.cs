using System.Numerics;
using Engine.UI;
using Tests.UI;
using Xunit;

namespace Tests.Windowed;

[Collection(WindowCollection.Name)]
public class TextAllocationTests
{
    [WindowedFact]
    public void A_label_whose_text_changes_every_frame_allocates_nothing_in_the_window()
    {
        using var app = WindowedApp.Open(540, 960);
        var canvas = UIFactory.CreateCanvas("Canvas");
        var label = UIFactory.CreateLabel("Counter", canvas.Node, "Coins: 0", 40);
        label.RectTransform.SizeDelta = new Vector2(900, 100);
        UIFactory.CreateLabel("Title", canvas.Node, "Pitch Tycoon", 60).RectTransform.AnchoredPosition = new Vector2(0, 300);
        var texts = AllocationTests.CounterTexts(300);
        for (int i = 0; i < 150; i++) { label.Text = texts[i]; app.Frames(1); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 150; i < 300; i++) { label.Text = texts[i]; app.Frames(1); }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
