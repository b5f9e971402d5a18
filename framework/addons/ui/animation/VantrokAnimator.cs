using Engine.Anim;
using Engine.Scene;

namespace Assets.VantrokEngine.Addons.Scripts.UI.Animation;

/// <summary>
/// INTERIM: the thin part of the animation-parameter wrapper the UI add-ons call (triggers, booleans and
/// integers by the hash of their name). While the wrapped animator is missing, has no controller or is switched
/// off, each setting waits in order and is applied as soon as the animator can take it, so a view set up while
/// hidden still ends in the state it was asked for. The full wrapper replaces this one.
/// </summary>
public sealed class VantrokAnimator : Component
{
    private enum ParameterKind : byte { Trigger, Bool, Integer }

    private readonly record struct Pending(ParameterKind Kind, int Key, int Value);

    private readonly List<Pending> m_Pending = new();

    /// <summary>The animator driven; none yet is allowed (settings wait).</summary>
    public Animator? m_Animator;

    /// <summary>Settings waiting for the animator, oldest first (for tools and tests).</summary>
    public int PendingCount => m_Pending.Count;

    public void SetTrigger(int key) => Set(ParameterKind.Trigger, key, 1);

    public void SetBool(int key, bool value) => Set(ParameterKind.Bool, key, value ? 1 : 0);

    public void SetInteger(int key, int value) => Set(ParameterKind.Integer, key, value);

    protected override void Update()
    {
        if (m_Pending.Count == 0 || !CanApply()) return;
        for (int i = 0; i < m_Pending.Count; i++) Apply(m_Pending[i]);
        m_Pending.Clear();
    }

    private void Set(ParameterKind kind, int key, int value)
    {
        var setting = new Pending(kind, key, value);
        // Later settings must not overtake earlier ones still waiting.
        if (m_Pending.Count == 0 && CanApply()) Apply(setting);
        else m_Pending.Add(setting);
    }

    private bool CanApply() => m_Animator is { IsDestroyed: false, Controller: not null, IsActiveAndEnabled: true };

    private void Apply(Pending setting)
    {
        var animator = m_Animator!;
        switch (setting.Kind)
        {
            case ParameterKind.Trigger: animator.SetTrigger(setting.Key); break;
            case ParameterKind.Bool: animator.SetBool(setting.Key, setting.Value != 0); break;
            default: animator.SetInteger(setting.Key, setting.Value); break;
        }
    }
}
