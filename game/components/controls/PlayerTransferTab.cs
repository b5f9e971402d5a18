using System.Globalization;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;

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
            m_Button?.OnClick.AddListener(SelectTab);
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

    public void Destroy() => m_Button?.OnClick.RemoveListener(SelectTab);

    protected override void OnDestroy() => Destroy();
}
