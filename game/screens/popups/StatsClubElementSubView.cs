using Engine.Backend;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Game.Components;

namespace Game.Screens.Popups;

/// <summary>One club of the statistics' club list (id −1 for all clubs): its logo, its name and a button choosing it.</summary>
public sealed class StatsClubElementSubView : Component
{
    public Button? m_ClubButton;
    private readonly ListenerScope m_Taps = new();
    public UIRenderedContainer? m_LogoContainer;
    public Label? m_NameText;
    public Image? m_Background;

    public int Id { get; private set; }
    public string LogoKey { get; private set; } = string.Empty;

    public event Action<int>? OnClub;

    public void Setup(int id, AssetManager? bank, string logoKey, IReadOnlyList<Rgba> colours, string name)
    {
        Id = id;
        LogoKey = logoKey;
        // The element for all clubs has no club of its own to draw.
        if (id >= 0) m_LogoContainer?.ShowArt(bank, logoKey, colours);
        if (m_NameText != null) m_NameText.Text = name;
        m_Taps.Listen(m_ClubButton?.OnClick, Pressed);
    }

    public void SetSelected(bool selected)
    {
        if (m_Background != null) m_Background.Color = selected ? UserLevelUpgradesView.SelectedTab : UserLevelUpgradesView.IdleTab;
    }

    private void Pressed() => OnClub?.Invoke(Id);

    protected override void OnDestroy()
    {
        m_Taps.Close();
        base.OnDestroy();
    }
}
