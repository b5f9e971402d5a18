using Engine.Anim;
using Engine.Scene;

namespace Framework.Core.MVC.Collect;

/// <summary>
/// The flash a currency counter shows once its coins have landed. The counter starts it with
/// <see cref="InitAnimation"/>; the authored animation calls <see cref="EndAnimation"/> when it is over, and
/// the counter then destroys it. A start asked while the object is still switched off is kept and played
/// on its first frame shown, since the animator itself drops calls it cannot take.
/// </summary>
public sealed class AfterCollectCurrencyParticles : Component
{
    public const string TriggerAnimationName = "triggerAnimation";
    public static readonly int TriggerAnimation = Animator.StringToHash(TriggerAnimationName);

    public Animator? m_Animator;
    private bool m_TriggerPending;

    /// <summary>Raised with this component when the animation ends.</summary>
    public event Action<AfterCollectCurrencyParticles>? OnEndAnimation;

    protected override void OnCreate() => m_Animator ??= Node.Get<Animator>();

    public void InitAnimation()
    {
        m_TriggerPending = true;
        FirePendingTrigger();
    }

    /// <summary>Called by the authored animation at its end.</summary>
    public void EndAnimation() => OnEndAnimation?.Invoke(this);

    protected override void Update() => FirePendingTrigger();

    private void FirePendingTrigger()
    {
        if (!m_TriggerPending) return;
        var animator = m_Animator;
        if (animator == null || animator.IsDestroyed || animator.Controller == null || IsDestroyed || !Node.ActiveInHierarchy) return;
        m_TriggerPending = false;
        animator.SetTrigger(TriggerAnimation);
    }
}
