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

    public void Add(IEnumerable<Button?> open, IEnumerable<Button?> close)
    {
        if (m_Added) return;
        m_Added = true;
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

    private static void PlayOpen() => SoundManagerView.Instance?.PlayOpenSfx();

    private static void PlayClose() => SoundManagerView.Instance?.PlayCloseSfx();
}
