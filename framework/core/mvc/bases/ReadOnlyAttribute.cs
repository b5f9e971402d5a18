namespace Framework.Core.MVC.Bases;

/// <summary>Shows a field as read-only in the authoring tools; nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ReadOnlyAttribute : Attribute
{
}
