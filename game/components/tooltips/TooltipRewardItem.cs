using Engine.Assets;
using Engine.Scene;
using Engine.UI;

namespace Assets.Scripts.Game.Components.Tooltips;

/// <summary>INTERIM: the album reward item shown in a tooltip block (an icon and its value, shown or not), until the album screens bring theirs.</summary>
public sealed class TooltipRewardItem : Component
{
    public Image? m_Icon;
    public Label? m_Value;

    public void SetDisplayed(bool displayed) => Node.SetActive(displayed);

    public Sprite? RewardIcon { set { if (m_Icon != null) m_Icon.Sprite = value; } }

    public string RewardValue { set { if (m_Value != null) m_Value.Text = value; } }
}
