/*
 * Draws labelled boxes from one shared list: a BenchBox joins the list of the app's BenchBoxSystem
 * when enabled and leaves it when disabled, so the system draws enabled boxes only.
 */
using Engine;
using Engine.Backend;
using Engine.Scene;

namespace Bench.Cases;

/// <summary>A UI-like node: a coloured box with a label, drawn by <see cref="BenchBoxSystem"/>.</summary>
public sealed class BenchBox : Component
{
    public float X, Y, Width, Height;
    public Rgba Color;
    public string Label = "";

    protected internal override void OnEnable() => App.GetSystem<BenchBoxSystem>().Boxes.Add(this);
    protected internal override void OnDisable() => App.GetSystem<BenchBoxSystem>().Boxes.Remove(this);
}

public sealed class BenchBoxSystem : FrameSystem
{
    public readonly List<BenchBox> Boxes = new();

    public override void Draw(DrawList list)
    {
        // Boxes are drawn in the order they were enabled, so a later one covers an earlier one
        // where they overlap.
        for (int i = 0; i < Boxes.Count; i++)
        {
            var b = Boxes[i];
            list.Rect(b.X, b.Y, b.Width, b.Height, b.Color);
            // The label scales with its box: a height of 40 gives text of size 18, placed at Y +
            // 38.
            list.Text(b.Label, b.X + 2, b.Y + b.Height - 2, b.Height * 0.45f, Rgba.White);
        }
    }
}
