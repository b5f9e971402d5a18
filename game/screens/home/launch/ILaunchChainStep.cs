using Framework.Core.Utils;

namespace Game.Screens.Home.Launch;

/// <summary>
/// One step of the hub's launch popup chain whose popup belongs to another feature (a gift, the daily calendar,
/// an event, a special offer, the services' automatic popup). The hub waits for the step's report before it
/// goes on to the next step.
/// </summary>
public interface ILaunchChainStep
{
    /// <summary>
    /// Opens the step's popup when one waits for the user and returns true; that popup completes
    /// <paramref name="report"/> when it is destroyed. With nothing to show, completes the report at once and returns false.
    /// </summary>
    bool TryOpen(AsyncProcessReport report);
}
