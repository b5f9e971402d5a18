using System.Numerics;
using Engine.Scene;
using Framework.Core.Startup;
using Game.Match.View;

namespace Game.Debug;

/// <summary>
/// The match view's game-speed control for test devices, under the header band: the speed shown as "x{0}", four
/// speeds and a pause button, and the P key in a development build. Hidden until the match panel shows it.
/// </summary>
public static class TimeSpeedControlTemplate
{
    public static readonly float[] Speeds = { 0.5f, 1f, 2f, 4f };
    public const string PauseLabel = "||";
    public static readonly Vector2 ButtonSize = new(150, 80);
    public const float Gap = 12f;

    public static void Build(MatchView view, Node root)
    {
        var panel = FrameworkLook.Panel("SpeedControl", root, FrameworkLook.Navy, new Vector2(1040, 110));
        panel.RectTransform.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -MatchViewTemplate.BandHeight - 70), new Vector2(1040, 110), new Vector2(0.5f, 0.5f));
        var tool = panel.Node.Add<TimeSpeedControlTool>();
        tool.m_SpeedText = FrameworkLook.Text("Speed", panel.Node, "x1", 44f, FrameworkLook.Gold, new Vector2(160, 80), new Vector2(-430, 0));
        float x = -270;
        foreach (float speed in Speeds)
        {
            FrameworkLook.Button("Speed" + speed, panel.Node, "x" + speed.ToString(System.Globalization.CultureInfo.InvariantCulture), ButtonSize, new Vector2(x, 0),
                FrameworkLook.NavyLight, FrameworkLook.Card, () => tool.UpdateTimeSpeed(speed));
            x += ButtonSize.X + Gap;
        }
        FrameworkLook.Button("Pause", panel.Node, PauseLabel, ButtonSize, new Vector2(x + 40, 0), FrameworkLook.Gold, FrameworkLook.Ink, tool.PlayPause);
        var keys = new Node("KeyPause", panel.Node);
        keys.Add<KeyPauseTool>().m_TimeSpeedControlTool = tool;
        view.m_SpeedControlContainer = panel.Node;
        view.m_TimeSpeedControlTool = tool;
        panel.Node.SetActive(false);
    }
}
