using Engine.Core;
using Engine.Prefs;
using Framework.Core.Data.Json;
using Framework.Core.Data.Models;
using Framework.Core.MVC.Debug;
using Framework.Services.RemoteConfig;
using Game.Data.Configurations;
using Game.Data.Saves.Roots;

namespace PitchTycoon;

/// <summary>
/// Work the start-up will need, done ahead on other threads while the main thread starts the app. It reads the
/// authored configuration ahead (the build takes what was read, and logs it, in its own order), lists the game's
/// classes and templates (once per process, whichever thread comes first) and otherwise only
/// fills process-wide caches that any thread may fill (how the configuration and save records are stored as
/// JSON, the serializer's description of the debug display's styles, the storage library), so the start-up does the same work in the same order and merely finds part of it done.
/// Whatever fails here is left to fail, and be reported, where the start-up meets it.
/// </summary>
internal static class StartupWarmUp
{
    public static void Start()
    {
        // The authored configuration, the biggest read of the start, is read while the app is made.
        ConfigurationCatalogue.StartReadAhead(Path.Combine(App.FindAssetsDirectory(), Engine.Assets.Resources.FolderName));
        new Thread(Run) { IsBackground = true, Name = "start-up warm-up" }.Start();
        // The preferences store opens once the configuration is read: its library loads meanwhile, beside the rest.
        new Thread(PreferencesStore.WarmUp) { IsBackground = true, Name = "start-up warm-up (store)" }.Start();
    }

    private static void Run()
    {
        try
        {
            // Which classes and templates the game has: filled once per process, and the app's first need.
            GameComposition.Register();
            // A self-loaded handler is read whole; the others fill their record.
            foreach (var entry in ConfigurationCatalogue.Entries)
                if ((entry.SelfLoaded ? entry.Type : ModelHandlerSO.RecordTypeOf(entry.Type)) is { } record) RecordJson.Prepare(record);
            // The save roots a returning user's start reads.
            foreach (var root in new[] { typeof(GlobalGSH), typeof(LocalUserGSH) })
                if (ModelHandlerSO.RecordTypeOf(root) is { } record) RecordJson.Prepare(record);
            // The remote configuration cached by the last fetch, read by the first loading step.
            RecordJson.Prepare(typeof(RemoteConfigTP.ExternalConfig));
            // The debug display's styles, read as the mediators start.
            Engine.Assets.AssetJson.Options.GetTypeInfo(typeof(MediatorControllerGUIStyle));
        }
        catch (Exception)
        {
            // Only speed is lost.
        }
    }
}
