namespace Framework.Core.Routing;

/// <summary>The texts that tag navigation statistics.</summary>
public static class RouterFlowState
{
    public const string GO_TO = "Go To";
    public const string GO_TO_1S_DELAY = "1s After Go To";
    public static readonly string BEFORE_VIEW_QUALITY = "Before View Quality";
}
