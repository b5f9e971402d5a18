namespace Framework.Core.Routing;

/// <summary>The screen may not be open twice: opening it again while one is open (or opening) does nothing.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class OpenOnceAttribute : Attribute
{
}
