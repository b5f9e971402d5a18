using Engine.Core;
using Engine.UI.Widgets;
using Framework.UI.Sounds;

namespace Game.Screens.Popups;

/// <summary>
/// The open and close sounds of a popup's buttons, added once when the popup shows and removed when it goes (a popup
/// displayed twice does not play twice).
/// </summary>
public sealed class PopupSounds
{
    private readonly List<Button> m_Open = new();
    private readonly List<Button> m_Close = new();
    private bool m_Added;
    private App? m_App;

    /// <summary>Plays through <paramref name="app"/>'s sound player, the app of the popup's view.</summary>
    public void Add(App app, IEnumerable<Button?> open, IEnumerable<Button?> close)
    {
        if (m_Added) return;
        m_Added = true;
        m_App = app;
        foreach (var button in open)
            if (button != null) { button.OnClick.AddListener(PlayOpen); m_Open.Add(button); }
        foreach (var button in close)
            if (button != null) { button.OnClick.AddListener(PlayClose); m_Close.Add(button); }
    }

    public void Remove()
    {
        if (!m_Added) return;
        m_Added = false;
        foreach (var button in m_Open) button.OnClick.RemoveListener(PlayOpen);
        foreach (var button in m_Close) button.OnClick.RemoveListener(PlayClose);
        m_Open.Clear();
        m_Close.Clear();
    }

    private void PlayOpen() => m_App?.Sounds?.PlayOpenSfx();

    private void PlayClose() => m_App?.Sounds?.PlayCloseSfx();
}
