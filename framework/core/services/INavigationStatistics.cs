namespace Framework.Core.Services;

/// <summary>
/// The service that records, on test devices, which screens are open after each change of screen: the screen
/// concerned, the moment (<c>RouterFlowState</c>) and the stack of every layer as text.
/// </summary>
public interface INavigationStatistics
{
    void RecordStats(string viewId, string routerFlowState, string viewStack);
}
