namespace Framework.Core.Routing;

/// <summary>Why a router starts: the first one of the run, or a game restart.</summary>
public enum RouterState
{
    First = 0,
    Restart = 1,
}
