using Engine.Scene;

namespace Framework.UI.Themes;

/// <summary>Names the template an object stands for, so that a theme swapping that template in again keeps the instance in place.</summary>
public sealed class SourcePrefabIdentifier : Component
{
    public ObjectTemplate? m_SourcePrefab;
}
