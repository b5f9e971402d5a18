using Framework.Core.MVC.Bases;

namespace Game.Screens.Rewards;

/// <summary>The rewards flow's own small popup: it shows nothing of its own and waits a moment before it closes.</summary>
public sealed class RewardsFlowView : AnimatedInOutView
{
    public float m_WaitSecondsBeforeClose = 2f;

    public float WaitSecondsBeforeClose => m_WaitSecondsBeforeClose;
}
