namespace Framework.Core.Routing;

/// <summary>The screen survives scene changes (the global sound manager is the only one in the game).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DontCloseOnSceneChangeAttribute : Attribute
{
}
