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

    /// <summary>
    /// Gives the unit up: the saves asked inside it so far are not written at its end. Only for a caller that
    /// has put back what the unit changed, or a half-made change would reach the store with the next write.
    /// </summary>
    public void Abandon() => m_Saves?.DropDeferredSaves();

    /// <summary>Ends the unit (once): the outermost unit writes what was asked inside it.</summary>
    public void Dispose()
    {
        var saves = m_Saves;
        m_Saves = null;
        saves?.EndDeferral();
    }
}
