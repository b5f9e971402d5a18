using Game.Mediators.User;

namespace Game.Mediators;

/// <summary>
/// One unit of work made of several saved changes (a season's end, a match's settlement). While it is open,
/// every save asked of <see cref="UserManagementMC"/> waits, listeners' saves included, so no write can hold
/// half of the unit; its end writes once what was asked (at once when any caller asked for at once, else
/// buffered). Units nest: only the outermost one writes. Dispose it with <c>using</c>, so that a unit left by
/// an exception still writes what it has.
/// </summary>
public sealed class SaveDeferral : IDisposable
{
    private UserManagementMC? m_Saves;

    internal SaveDeferral(UserManagementMC saves) => m_Saves = saves;

    /// <summary>Ends the unit (once): the outermost unit writes what was asked inside it.</summary>
    public void Dispose()
    {
        var saves = m_Saves;
        m_Saves = null;
        saves?.EndDeferral();
    }
}
