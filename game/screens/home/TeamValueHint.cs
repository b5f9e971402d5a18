using System.Collections;
using Engine.Routines;
using Framework.Core.MVC.Bases;
using Game.Components.Tooltips;
using Game.Data.Configurations.Progression;
using Game.Mediators;

namespace Game.Screens.Home;

/// <summary>
/// The hub's first-visit hint: the team value tooltip opened by itself. Its frames draw over the popups, so it
/// opens only on the free hub (focused, its launch popups over) and goes at once when anything comes over the
/// hub, to open again once the hub is free. It counts as seen once the user has tapped it away or it has
/// stayed uncovered for <see cref="ReadSeconds"/>; a hint covered before that is still to show.
/// </summary>
public sealed class TeamValueHint
{
    /// <summary>How long the hint stays uncovered before it counts as read.</summary>
    public const float ReadSeconds = 3f;

    private readonly TooltipLauncher m_Launcher;
    private readonly FtueManagementMC m_Ftue;
    private readonly Func<bool> m_HubFree;
    private readonly Action<IEnumerator> m_StartRoutine;
    private readonly ListenerScope m_Listening = new();
    // Each offer and each cover starts a new one: a routine of an older one has nothing more to do.
    private int m_Generation;
    private bool m_Offered;
    private bool m_Covering;

    /// <param name="hubFree">Whether the hub has the focus with its launch popups over.</param>
    /// <param name="startRoutine">Runs the hint's waits on the hub's routines, stopped with the hub.</param>
    public TeamValueHint(TooltipLauncher launcher, FtueManagementMC ftue, Func<bool> hubFree, Action<IEnumerator> startRoutine)
    {
        m_Launcher = launcher;
        m_Ftue = ftue;
        m_HubFree = hubFree;
        m_StartRoutine = startRoutine;
        m_Listening.Listen(launcher, s => s.OnTooltipClosed += OnClosed, s => s.OnTooltipClosed -= OnClosed);
    }

    public bool Pending => m_Ftue.IsTriggerValid(FtueCheckTypes.HomeTeamValueHelper);
    public bool Shown => m_Launcher.HasOpenTooltip;

    /// <summary>Opens the hint on the next frame when it is still to show and the hub is then free (the launch chain asks on its last step, just before it ends).</summary>
    public void Offer()
    {
        if (m_Offered || Shown || !Pending) return;
        m_Offered = true;
        m_StartRoutine(Open(++m_Generation));
    }

    /// <summary>Something came over the hub: the hint goes at once, still to show unless the user was tapping it away.</summary>
    public void Cover()
    {
        m_Generation++;
        m_Offered = false;
        if (m_Launcher.HasClosingTooltip && Pending) MarkSeen();
        m_Covering = true;
        m_Launcher.CloseTooltipsNow();
        m_Covering = false;
    }

    /// <summary>The team value changed: an open hint shows the new one.</summary>
    public void Refresh() => m_Launcher.RefreshOpenTooltips();

    public void Dispose()
    {
        m_Generation++;
        m_Listening.Close();
    }

    private IEnumerator Open(int generation)
    {
        // The frame after it is asked, as the view's own hint; a launcher still locked by a tooltip that just went is waited for.
        do yield return null;
        while (generation == m_Generation && m_Launcher.OpeningLocked);
        if (generation != m_Generation) yield break;
        m_Offered = false;
        if (!Pending || !m_HubFree()) yield break;
        m_Launcher.TryLaunchTooltip();
        if (!Shown) yield break;
        yield return new WaitForSeconds(ReadSeconds);
        if (generation == m_Generation && Shown && Pending) MarkSeen();
    }

    // Only the user's tap closes a frame other than by a cover; the hub being destroyed unbinds this first.
    private void OnClosed()
    {
        if (!m_Covering && Pending) MarkSeen();
    }

    private void MarkSeen()
    {
        m_Ftue.EndTrigger(FtueCheckTypes.HomeTeamValueHelper);
    }
}
