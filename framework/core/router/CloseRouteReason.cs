namespace Framework.Core.Routing;

/// <summary>Why a whole layer is closed: a scene change spares the screens marked to survive it.</summary>
public enum CloseRouteReason
{
    NoReason = 0,
    ChangeScene = 1,
}
