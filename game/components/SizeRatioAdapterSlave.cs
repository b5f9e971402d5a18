using System.Numerics;
using Engine.Scene;

namespace Game.Components;

/// <summary>A child scaled by how far its <see cref="SizeRatioAdapter"/> panel is from the panel's reference size.</summary>
public sealed class SizeRatioAdapterSlave : Component
{
    public void SetScale(Vector2 scale)
    {
        if (Node.Rect != null) Node.Transform.LocalScale = new Vector3(scale.X, scale.Y, 0f);
    }

    protected override void OnEnable()
    {
        for (var parent = Node.Parent; parent != null; parent = parent.Parent)
        {
            if (parent.Get<SizeRatioAdapter>() is not { } adapter) continue;
            SetScale(adapter.CurrentRatio);
            return;
        }
    }
}
