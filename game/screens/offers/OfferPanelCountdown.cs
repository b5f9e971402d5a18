using Framework.Core.Utils;

namespace Game.Screens.Offers;

/// <summary>
/// The time left of an offer's panel (its popup, or the shop's panel): every unit that is not zero, days to seconds
/// ("2d 3h 4m 5s"), none at all once over. Written again only when the whole second changes.
/// </summary>
public sealed class OfferPanelCountdown
{
    private readonly List<int> m_Shown = new();

    /// <summary>The panel's text for that many seconds left.</summary>
    public static string Text(int seconds) =>
        seconds <= 0 ? string.Empty : ExtensionsMethods.TimeSpanToStringWithExplicitUnits(TimeSpan.FromSeconds(seconds), false, true, true, true).Trim();

    /// <summary>The text of slot <paramref name="slot"/> when its second changed; none when it reads as before.</summary>
    public string? Changed(int slot, int seconds)
    {
        seconds = Math.Max(0, seconds);
        while (m_Shown.Count <= slot) m_Shown.Add(int.MinValue);
        if (m_Shown[slot] == seconds) return null;
        m_Shown[slot] = seconds;
        return Text(seconds);
    }

    /// <summary>Slot <paramref name="slot"/> is written again at its next change.</summary>
    public void Forget(int slot)
    {
        if (slot < m_Shown.Count) m_Shown[slot] = int.MinValue;
    }

    public void ForgetAll()
    {
        for (int i = 0; i < m_Shown.Count; i++) m_Shown[i] = int.MinValue;
    }
}
