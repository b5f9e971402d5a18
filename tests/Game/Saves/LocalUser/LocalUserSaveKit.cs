using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Roots;
using Tests.Game.Configuration;

namespace Tests.Game.Saves.LocalUser;

/// <summary>
/// A headless app at a set local time with a device-local save root over a data context. The root sets
/// the date base's clock offset when built, so the kit puts it back when disposed.
/// </summary>
public sealed class LocalUserSaveKit : ConfigurationTestKit
{
    public static readonly DateTime Start = new(2026, 3, 10, 12, 0, 0);

    public LocalUserSaveKit(params ModelHandlerSO[] configuration)
    {
        VantrokDate.DeltaTime = TimeSpan.Zero;
        SetNow(Start);
        Configuration = new GameConfigurationManager(configuration);
        Context = new GlobalDataManager.DataContext(Configuration, null);
    }

    public GameConfigurationManager Configuration { get; }
    public GlobalDataManager.DataContext Context { get; }

    /// <summary>A service configuration listing one test device by its device id.</summary>
    public static ServiceGlobalsCH TestDeviceList(string deviceId) =>
        Build<ServiceGlobalsCH>("{\"m_TestDeviceID\": [{\"m_AdvertisingId\": \"\", \"m_DeviceId\": \"" + deviceId + "\", \"m_IsTestDevice\": true}]}");

    /// <summary>Another data context over these configuration handlers.</summary>
    public static GlobalDataManager.DataContext ContextWith(params ModelHandlerSO[] configuration) =>
        new(new GameConfigurationManager(configuration), null);

    /// <summary>A root over a new record (or <paramref name="json"/> read over one), built in the kit's context or the one given.</summary>
    public LocalUserGSH Root(string? json = null, GlobalDataManager.DataContext? context = null)
    {
        var root = new LocalUserGSH();
        root.AssignContext(context ?? Context);
        if (json != null) root.ApplySave(json);
        root.BuildSubHandlers();
        return root;
    }

    public void Advance(TimeSpan by) => Host.Wall.Advance(by);

    public new void Dispose()
    {
        VantrokDate.DeltaTime = TimeSpan.Zero;
        base.Dispose();
    }
}
