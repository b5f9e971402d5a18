using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Components.Currency;

namespace Game.Components.Look;

/// <summary>The single gold bar of a timer or gauge: a navy track and a non-interactive slider, as a one-bar <see cref="DoubleProgressBar"/> from 0 to 1.</summary>
public static class ProgressBarLook
{
    public static DoubleProgressBar SingleBar(string name, string fillName, Node parent, Vector2 size, Vector2 position)
    {
        float radius = size.Y / 2f;
        var track = FrameworkLook.Panel(name, parent, FrameworkLook.NavyLight, size, position, radius);
        track.RaycastTarget = false;
        var bars = track.Node.Add<DoubleProgressBar>();
        bars.m_DoubleBar = false;
        var node = UIFactory.CreateNode(fillName, track.Node);
        node.Stretch();
        var slider = node.Node.Add<Slider>();
        slider.Interactable = false;
        var fill = UIFactory.CreatePanel("Fill", node.Node, FrameworkLook.Gold, new Vector2(10, size.Y), radius);
        fill.RaycastTarget = false;
        slider.FillRect = fill.RectTransform;
        bars.MinValue = 0f;
        bars.MaxValue = 1f;
        bars.BackgroundBar = slider;
        bars.BackgroundBarColor = FrameworkLook.Gold;
        return bars;
    }
}
