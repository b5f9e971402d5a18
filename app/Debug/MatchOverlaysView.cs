using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Game.Match.Overlays;

namespace PitchTycoon.Debug;

/// <summary>The test screen of the match overlays: the parts a match view will hold, and a small 3D pitch under them.</summary>
public sealed class MatchOverlaysView : MainView
{
    public MatchHeaderSubView? m_Header;
    public MatchFooterSubView? m_Footer;
    public MatchConsumableOverlaySubView? m_Overlay;
    public FlowSkillsMatchSubView? m_FlowSkills;
    public Label? m_Message;
    /// <summary>The 3D part: the field camera, the figure the label stands on, and where the label is made.</summary>
    public Camera? m_FieldCamera;
    public Node? m_Figure;
    public Node? m_World;
    /// <summary>Where the slots' trails fly to.</summary>
    public Node? m_BonusRow;
}
