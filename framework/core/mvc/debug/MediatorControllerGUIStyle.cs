using Engine.Gui;

namespace Framework.Core.MVC.Debug;

/// <summary>The authored text styles of the debug display (the resource "GUI/GUI Styles").</summary>
public sealed class MediatorControllerGUIStyle
{
    public GuiStyle? m_NormalButtonStyle;
    public GuiStyle? m_NormalButtonStyle2;
    public GuiStyle? m_NormalButtonStyle3;
    public GuiStyle? m_InvisibleButtonStyle;
}
