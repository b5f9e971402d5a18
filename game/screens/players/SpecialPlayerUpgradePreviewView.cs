using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;

namespace Game.Screens.Players;

/// <summary>What an owned special player becomes at the next tier: his card now beside the upgraded one, and the upgrade's talents.</summary>
public sealed class SpecialPlayerUpgradePreviewView : AnimatedInOutView
{
    public int m_SkillsCapBeforeDefineTooltipPos = 3;
    public Node? m_SkillContainer;
    public Button? m_BackgroundButton, m_CloseButton;
    public PlayerCardView? m_PlayerCardSubView_Old, m_PlayerCardSubView_New;
    public Label? m_CardTierText_Old, m_CardTierText_New;

    public override string? AssetID => SpecialPlayerUpgradePreviewTemplate.Id;

    public int SkillsCount { get; set; }

    public int Tier
    {
        set
        {
            if (m_CardTierText_Old != null) m_CardTierText_Old.Text = ExtensionsMethods.Translate(SpecialPlayerConfirmationView.TierKey + value);
            if (m_CardTierText_New != null) m_CardTierText_New.Text = ExtensionsMethods.Translate(SpecialPlayerConfirmationView.TierKey + (value + 1));
        }
    }
}
