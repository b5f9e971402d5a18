using Framework.Services.AppUpdate;

namespace Game.Screens.Home.Launch;

/// <summary>What the app update button reads of the services: the update announced for the installed version, and when that changes.</summary>
public interface IAppVersionUpdateStatus
{
    event Action? OnAppVersionUpdateStatusChanged;
    AppVersionUpdateMode GetAppVersionUpdateAvailable();
    AppVersioningThreshold? GetAppVersionUpdateAvailableParams();
}
