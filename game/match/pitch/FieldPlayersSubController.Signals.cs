namespace Game.Match.Pitch;

// The timelines' signals, relayed from the view's events to the set's own: the match flow subscribes to
// these when it creates the set, so no signal is lost while the view is still loading.
public partial class FieldPlayersSubController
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

    /// <summary>Raised with each relayed signal's name, for the traces of the match flow.</summary>
    public event Action<FieldPlayersSubController, string>? SignalRelayed;

    private BallFieldEvents? m_RelayedFrom;

    private void RelaySignals(BallFieldEvents? events)
    {
        if (events == null || events == m_RelayedFrom) return;
        m_RelayedFrom = events;
        events.OnDecisiveKey += () => Raise(nameof(OnDecisiveKey), OnDecisiveKey);
        events.OnEndOfAnimationKey += () => Raise(nameof(OnEndOfAnimationKey), OnEndOfAnimationKey);
        events.OnSlowMoKey += t => { SignalRelayed?.Invoke(this, nameof(OnSlowMoKey)); OnSlowMoKey?.Invoke(t); };
        events.OnEndOfSlowMoKey += () => Raise(nameof(OnEndOfSlowMoKey), OnEndOfSlowMoKey);
        events.OnCameraPresetTrigger += () => Raise(nameof(OnCameraPresetTrigger), OnCameraPresetTrigger);
        events.OnCameraShakeStart += i => { SignalRelayed?.Invoke(this, nameof(OnCameraShakeStart)); OnCameraShakeStart?.Invoke(i); };
        events.OnCameraShakeEnd += i => { SignalRelayed?.Invoke(this, nameof(OnCameraShakeEnd)); OnCameraShakeEnd?.Invoke(i); };
        events.OnSkillGoalShootKey += () => Raise(nameof(OnSkillGoalShootKey), OnSkillGoalShootKey);
        events.OnSkillMidfieldEnd += () => Raise(nameof(OnSkillMidfieldEnd), OnSkillMidfieldEnd);
        events.OnSwapZone += z => { SignalRelayed?.Invoke(this, nameof(OnSwapZone)); OnSwapZone?.Invoke(z); };
    }

    private void Raise(string name, Action? handlers)
    {
        SignalRelayed?.Invoke(this, name);
        handlers?.Invoke();
    }
}
