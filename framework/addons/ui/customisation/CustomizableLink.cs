using Engine.Scene;
using Framework.Core.MVC.Bases;

namespace Framework.UI.Customisation;

/// <summary>
/// An authored link of a customizable element: the keys it answers to and the sub-object it stands for, found by
/// its path below the element (a soft link) or held directly.
/// </summary>
public sealed class CustomizableLink
{
    public List<string> m_Keys = new();
    /// <summary>The sub-object's path below the element, child names joined by '/'.</summary>
    public SoftLinks m_AssetPath = new();
    public Node? m_AssetRef;
    public bool m_SoftLink;
}
