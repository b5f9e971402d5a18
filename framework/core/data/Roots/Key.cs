namespace Framework.Core.Data.Roots;

/// <summary>The two texts the data system shares: the unset value and the default variant.</summary>
public static class Key
{
    public const string UndefinedKey = "NotDefined";
    public const string DefaultKey = "default";
}
