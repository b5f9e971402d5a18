using Engine.Scene;

namespace Game.Match.Overlays;

/// <summary>The key-action card animation's relay: its last frame ends the decision.</summary>
public class KeyActionEvents : Component
{
    public event Action? OnEndDecision;

    public void TriggerEndDecision() => OnEndDecision?.Invoke();
}
