using System.Globalization;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Components.Controls;

/// <summary>One rank tab of the transfer market; a disabled tab shows no rank and ignores clicks, but its owner may still select it.</summary>
public sealed class PlayerTransferTab : Component
{
    public const string IsSelectedKey = "IsSelected";
    public const string IsDisabledKey = "IsDisabled";

    public bool m_IsDisabled;
    public Button? m_Button;
    public Label? m_RankText;
    public Animator? m_Animator;
    private readonly ListenerScope m_Listeners = new();

    public event Action<int>? OnTabSelected;

    public int Rank { get; set; }
    public bool IsSelected { get; set; }

    public bool IsDisabled
    {
        get => m_IsDisabled;
        set
        {
            m_IsDisabled = value;
            m_Animator?.SetBool(IsDisabledKey, value);
        }
    }

    public void Initialize(int rank, bool select, bool availableTab)
    {
        Rank = rank;
        IsDisabled = !availableTab;
        if (availableTab)
        {
            if (m_RankText != null) m_RankText.Text = rank.ToString(CultureInfo.InvariantCulture);
            m_Listeners.Listen(m_Button?.OnClick, SelectTab);
        }
        if (select) SelectTab();
        else UnselectTab();
    }

    public void SelectTab()
    {
        if (IsSelected) return;
        IsSelected = true;
        m_Animator?.SetBool(IsSelectedKey, true);
        OnTabSelected?.Invoke(Rank);
    }

    public void UnselectTab()
    {
        IsSelected = false;
        m_Animator?.SetBool(IsSelectedKey, false);
    }

    /// <summary>Lets go of the button's click; <see cref="Initialize"/> takes it again.</summary>
    public void Destroy() => m_Listeners.Close();

    protected override void OnDestroy() => Destroy();
}
