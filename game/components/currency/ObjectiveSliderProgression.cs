using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Scene;
using Engine.UI.Widgets;

namespace Game.Components.Currency;

/// <summary>
/// The club objective and league qualifier bar: drawn by scrubbing an authored fill animation to the shown
/// progression, which glides towards its target. Reaching the end plays the finished state and announces
/// the completion once; from then on the bar stays full whatever it is told.
/// </summary>
public sealed class ObjectiveSliderProgression : Component
{
    public const string ObjectiveProgressState = "ObjectiveProgressState";
    public const string ObjectiveFinishedState = "ObjectiveFinished";
    public const float CompletedAt = 0.999f;
    /// <summary>Shown instead of an empty bar, so that a started objective never looks untouched.</summary>
    public const float LeastShown = 0.01f;

    public Animator? m_AnimatorSlider;
    public int m_LayerOfObjectiveProgressAnim = 1;
    public Image? m_SliderImage;
    public float m_ProgressionSmoothT = 0.3f;

    private float m_FillMaxValue;
    private float m_BaseAmountRating;
    private float m_ObjectiveTargetAmount;
    private float m_ObjectiveValue;
    private float m_ProgressionVelocity;
    private bool m_isCompleted;

    public event Action? OnObjectiveCompleted;

    public Rgba SliderColor { set { if (m_SliderImage != null) m_SliderImage.Color = value; } }
    public float ShownValue => m_ObjectiveValue;
    public float TargetValue => m_ObjectiveTargetAmount;
    public bool IsCompleted => m_isCompleted;

    protected override void OnCreate()
    {
        SetValueSlider(0f);
        m_ObjectiveTargetAmount = m_ObjectiveValue = m_BaseAmountRating = 0f;
    }

    public void SetMaxValueSlider(float maxValue) => m_FillMaxValue = maxValue;

    /// <summary>The value at which the bar is empty (0 unless a card starts its bar higher).</summary>
    public float BaseAmountRating { get => m_BaseAmountRating; set => m_BaseAmountRating = value; }

    /// <summary>Aims the bar at <paramref name="value"/> of the objective; at once, or gliding frame by frame.</summary>
    public void SliderObjectiveValue(float value, bool immediate)
    {
        if (m_isCompleted) return;
        float range = m_FillMaxValue - m_BaseAmountRating;
        float target = (value - m_BaseAmountRating) / (range > 0f ? range : 1f);
        if (!(target > 0f)) target = LeastShown;
        m_ObjectiveTargetAmount = target;
        if (immediate) SetValueSlider(target);
    }

    public void SetValueSlider(float progression)
    {
        if (m_isCompleted) return;
        m_ObjectiveValue = progression;
        if (progression < CompletedAt)
        {
            m_AnimatorSlider?.Play(ObjectiveProgressState, m_LayerOfObjectiveProgressAnim, progression);
            return;
        }
        m_isCompleted = true;
        m_AnimatorSlider?.Play(ObjectiveFinishedState);
        m_ObjectiveValue = 1f;
        OnObjectiveCompleted?.Invoke();
    }

    protected override void Update()
    {
        if (m_isCompleted) return;
        float next = Mathf.SmoothDamp(m_ObjectiveValue, m_ObjectiveTargetAmount, ref m_ProgressionVelocity, m_ProgressionSmoothT, App.Time.DeltaTime);
        if (next != m_ObjectiveValue) SetValueSlider(next);
    }
}
