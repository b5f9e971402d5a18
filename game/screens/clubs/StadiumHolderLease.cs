using Assets.Scripts.Game.Match;
using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.Screens.Clubs;

/// <summary>
/// One screen's hold on the shared stadium: taken at most once however often the screen asks (on display and
/// again when it sets the picture up), released once, so the count of screens using it stays true and the last
/// screen to go destroys it.
/// </summary>
public sealed class StadiumHolderLease
{
    private GlobalKMBMediatorView? m_Global;
    private StadiumComponent? m_Holder;

    public StadiumComponent? Holder => m_Holder is { IsDestroyed: false } holder ? holder : null;

    public bool IsHeld => m_Global != null;

    public StadiumComponent? Take(GlobalKMBMediatorView? global)
    {
        if (m_Global != null) return Holder;
        if (global == null) return null;
        m_Holder = global.AddStadiumComponent<StadiumComponent>();
        if (m_Holder != null) m_Global = global;
        return m_Holder;
    }

    public void Release()
    {
        var global = m_Global;
        m_Global = null;
        m_Holder = null;
        global?.RemoveStadiumComponent();
    }
}
