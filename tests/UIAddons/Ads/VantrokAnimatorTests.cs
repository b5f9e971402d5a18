/*
 * Puts the wrapper on one node and its animator on a child, then takes them through three states:
 * no animator assigned, one assigned on an inactive node, and one active. PendingCount tells what
 * still waits, and the animator's own parameters tell what arrived.
 */
using Assets.VantrokEngine.Addons.Scripts.UI.Animation;
using Engine;
using Engine.Anim;
using Engine.Headless;
using Engine.Scene;
using Xunit;

namespace Tests.UIAddons.Ads;

/// <summary>The animation-parameter wrapper: settings made while its animator cannot take them wait, in order.</summary>
public sealed class VantrokAnimatorTests : IDisposable
{
    private readonly HeadlessHost m_Host = new(new AppOptions { ConsoleLog = false, InMemoryPrefs = true });

    public void Dispose() => m_Host.Dispose();

    [Fact]
    public void Settings_made_while_the_animator_is_off_or_missing_reach_it_once_it_can_take_them()
    {
        var node = new Node("Animated", null, m_Host.App);
        var wrapper = node.Add<VantrokAnimator>();
        var target = new Node("Target", node);
        int open = Animator.StringToHash("Open"), level = Animator.StringToHash("Level");

        wrapper.SetBool(open, true);
        wrapper.SetInteger(level, 2);
        var animator = target.Add<Animator>();
        animator.Controller = new AnimatorControllerBuilder("Test").Bool("Open").Int("Level").State("Idle", isDefault: true).Build();
        target.SetActive(false);
        wrapper.m_Animator = animator;
        wrapper.SetInteger(level, 3);
        m_Host.Step(2);
        // One bool and two integer settings wait. The two for Level are both kept, not merged, and
        // two frames with the node off have not used them up.
        Assert.Equal(3, wrapper.PendingCount);

        target.SetActive(true);
        m_Host.Step(2);

        Assert.Equal(0, wrapper.PendingCount);
        Assert.True(animator.GetBool(open));
        // Replaying in order leaves 3; the reverse order would leave the older 2.
        Assert.Equal(3, animator.GetInteger(level));

        // With the animator active, the value arrives at once, without a frame step.
        wrapper.SetInteger(level, 5);
        Assert.Equal(5, animator.GetInteger(level));
    }
}
