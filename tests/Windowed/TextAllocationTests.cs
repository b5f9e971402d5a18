/*
 * Draws labels whose text changes on every frame in a real window and requires the allocation
 * measured over them to be zero. Each test prepares its strings beforehand, runs one batch of 150
 * frames as a warm-up, then hands the same batch to SteadyAllocation.LeastOf. An index kept
 * outside the batch moves through the strings, so a later batch goes on where the earlier one
 * stopped.
 */
using System.Numerics;
using Engine.UI;
using Tests.EngineKit;
using Xunit;

namespace Tests.Windowed;

[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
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
        // One batch of 150 for the warm-up plus one for each try; the index never goes back, so
        // more runs than that would read past the end.
        var texts = CounterTexts.Of(150 * (1 + SteadyAllocation.Tries));
        int next = 0;
        void Frames() { for (int i = 0; i < 150; i++) { label.Text = texts[next++]; app.Frames(1); } }
        Frames();   // warm up

        long allocated = SteadyAllocation.LeastOf(Frames);

        Assert.Equal(0, allocated);
    }

    [WindowedFact]
    public void Rich_and_multi_line_texts_that_change_every_frame_allocate_nothing_in_the_window()
    {
        using var app = WindowedApp.Open(540, 960);
        var canvas = UIFactory.CreateCanvas("Canvas");
        var rich = UIFactory.CreateLabel("Rich", canvas.Node, "Coins", 40);
        rich.RectTransform.SizeDelta = new Vector2(900, 100);
        rich.RectTransform.AnchoredPosition = new Vector2(0, 200);
        var lines = UIFactory.CreateLabel("Lines", canvas.Node, "Coins", 40);
        lines.RectTransform.SizeDelta = new Vector2(900, 300);
        lines.RectTransform.AnchoredPosition = new Vector2(0, -200);
        int count = 150 * (1 + SteadyAllocation.Tries);
        var richTexts = CounterTexts.Of(CounterTexts.Rich, count);
        var lineTexts = CounterTexts.Of(CounterTexts.MultiLine, count);
        int next = 0;
        // Both labels take the same index, so the two kinds of text change within one frame.
        void Frames() { for (int i = 0; i < 150; i++, next++) { rich.Text = richTexts[next]; lines.Text = lineTexts[next]; app.Frames(1); } }
        Frames();   // warm up

        long allocated = SteadyAllocation.LeastOf(Frames);

        Assert.Equal(0, allocated);
    }
}
