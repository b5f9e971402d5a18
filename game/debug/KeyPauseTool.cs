using Engine.Backend;
using Engine.Scene;

namespace Game.Debug;

/// <summary>
/// Pauses and resumes its speed tool with the P key, in a development build only: anywhere else its node goes away
/// at start, so a player's build never reacts to the key.
/// </summary>
public sealed class KeyPauseTool : Component
{
    public TimeSpeedControlTool? m_TimeSpeedControlTool;

    protected override void Start()
    {
        if (!App.Device.IsDevelopmentBuild) Node.Destroy();
    }

    protected override void Update()
    {
        if (m_TimeSpeedControlTool == null || !App.Input.GetKeyDown(Key.P)) return;
        m_TimeSpeedControlTool.m_Paused = !m_TimeSpeedControlTool.m_Paused;
        m_TimeSpeedControlTool.UpdateTime();
    }
}
