using Engine.Core;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Sounds;

namespace Game.Screens.Popups;

/// <summary>
/// The open and close sounds of a popup's buttons, added once when the popup shows and removed when it goes (a popup
/// displayed twice does not play twice).
/// </summary>
public sealed class PopupSounds
{
    private readonly ListenerScope m_Taps = new();
    private bool m_Added;
    private App? m_App;

    /// <summary>Plays through <paramref name="app"/>'s sound player, the app of the popup's view.</summary>
    public void Add(App app, IEnumerable<Button?> open, IEnumerable<Button?> close)
    {
        if (m_Added) return;
        m_Added = true;
        m_App = app;
        foreach (var button in open) m_Taps.Listen(button?.OnClick, PlayOpen);
        foreach (var button in close) m_Taps.Listen(button?.OnClick, PlayClose);
    }

    public void Remove()
    {
        if (!m_Added) return;
        m_Added = false;
        m_Taps.Close();
    }

    private void PlayOpen() => m_App?.Sounds?.PlayOpenSfx();

    private void PlayClose() => m_App?.Sounds?.PlayCloseSfx();
}
