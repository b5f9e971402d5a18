using Engine.Scene;
using Engine.Timeline;
using Engine.UI.Events;

namespace Game.Match.Pitch;

/// <summary>
/// The relay between a situation's timeline and the match flow: the timeline calls one operation per moment,
/// and the match controller listens to the matching event. An operation nobody listens to does nothing.
/// </summary>
public class BallFieldEvents : Component
{
    public event Action? OnDecisiveKey;
    public event Action? OnEndOfAnimationKey;
    public event Action<float>? OnSlowMoKey;
    public event Action? OnEndOfSlowMoKey;
    public event Action? OnCameraPresetTrigger;
    public event Action<int>? OnCameraShakeStart;
    public event Action<int>? OnCameraShakeEnd;
    public event Action? OnSkillGoalShootKey;
    public event Action? OnSkillMidfieldEnd;
    public event Action<int>? OnSwapZone;

    public void TriggerDecisiveMoment() => OnDecisiveKey?.Invoke();
    public void TriggerEndOfAnimation() => OnEndOfAnimationKey?.Invoke();
    public void TriggerSlowMo(float realTimeRange) => OnSlowMoKey?.Invoke(realTimeRange);
    public void TriggerEndOfSlowMo() => OnEndOfSlowMoKey?.Invoke();
    public void TriggerCameraPreset() => OnCameraPresetTrigger?.Invoke();
    public void TriggerCameraShakeStart(int i) => OnCameraShakeStart?.Invoke(i);
    public void TriggerCameraShakeEnd(int i) => OnCameraShakeEnd?.Invoke(i);
    public void TriggerSkillGoalShoot() => OnSkillGoalShootKey?.Invoke();
    public void TriggerSkillMidfieldEnd() => OnSkillMidfieldEnd?.Invoke();
    public void TriggerSwapZone(int zone) => OnSwapZone?.Invoke(zone);

    /// <summary>Makes a UI event raise the decisive moment too.</summary>
    public void SetTrigger(UIEvent uiEvent) => uiEvent.AddListener(TriggerDecisiveMoment);

    /// <summary>
    /// Routes a timeline's signal by name to the operation of that name (the slow motion reads the signal's
    /// float, the shakes and the zone its integer), so authored timelines need no code of their own.
    /// </summary>
    public void Relay(TimelineSignal signal)
    {
        switch (signal.Name)
        {
            case nameof(TriggerDecisiveMoment): TriggerDecisiveMoment(); break;
            case nameof(TriggerEndOfAnimation): TriggerEndOfAnimation(); break;
            case nameof(TriggerSlowMo): TriggerSlowMo(signal.Float); break;
            case nameof(TriggerEndOfSlowMo): TriggerEndOfSlowMo(); break;
            case nameof(TriggerCameraPreset): TriggerCameraPreset(); break;
            case nameof(TriggerCameraShakeStart): TriggerCameraShakeStart(signal.Int); break;
            case nameof(TriggerCameraShakeEnd): TriggerCameraShakeEnd(signal.Int); break;
            case nameof(TriggerSkillGoalShoot): TriggerSkillGoalShoot(); break;
            case nameof(TriggerSkillMidfieldEnd): TriggerSkillMidfieldEnd(); break;
            case nameof(TriggerSwapZone): TriggerSwapZone(signal.Int); break;
        }
    }
}
