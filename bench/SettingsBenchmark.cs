using Bench.Cases;
using Engine.Core;
using Game.Screens.Settings;
using PitchTycoon.Debug;
using static Bench.Cases.RecapSceneBench;

namespace Bench;

/// <summary>
/// The settings popup, its language list, the cloud saves' list, the gift code and the app rating popup over the hub. Headless: the bytes a steady frame allocates,
/// the whole game's and the popup's share. In a window: the frame against plain Raylib drawing the same images and
/// texts in the same run.
/// </summary>
public sealed class SettingsBenchmark : BenchCase
{
    public override string Name => "settings";
    public override string Summary => "the settings popup, the language list, the cloud saves, the gift code and the app rating: steady-frame bytes, window against raw Raylib";

    public override void Run(BenchReport report)
    {
        report.Note("the language list:");
        RecapSceneBench.Run(report, new Scene<LanguageSelectionScene>("settings-language",
            app => LanguageSelectionScene.Build(app), (scene, tick, most) => Settle(scene.App, () => scene.StageShown, tick, most), scene => scene.List!.View!,
            scene => $"{((LanguageSelectionView)scene.List!.View!).m_LanguageOptions.Count} languages"));
        report.Note("the app rating:");
        RecapSceneBench.Run(report, new Scene<SystemPopupsScene>("settings-app-rating",
            app => AtAppRating(SystemPopupsScene.Build(app)), (scene, tick, most) => Settle(scene.App, () => scene.PageShown, tick, most), scene => scene.AppRating!.View!,
            scene => scene.Current.ToString()));
        foreach (var (page, name) in new[] { (SettingsScene.Page.Settings, "the settings popup"), (SettingsScene.Page.CloudSaveList, "the cloud saves' list"), (SettingsScene.Page.GiftCode, "the gift code with three gifts") })
        {
            report.Note(name + ":");
            RecapSceneBench.Run(report, new Scene<SettingsScene>("settings-" + page.ToString().ToLowerInvariant(),
                app => SettingsScene.Build(app, page), (scene, tick, most) => Settle(scene.App, () => scene.PageShown, tick, most), scene => scene.Popup!.View!,
                scene => scene.Current.ToString()));
        }
    }

    // The scene opens on the albums' announcement: the rating is its next page.
    private static SystemPopupsScene AtAppRating(SystemPopupsScene scene)
    {
        scene.Show(SystemPopupsScene.Page.AppRating);
        return scene;
    }

    // The popup on screen and settled: a tick is one frame of the app.
    private static bool Settle(App app, Func<bool> shown, Action tick, int most)
    {
        for (int i = 0; i < most && !shown(); i++) Step(app, tick);
        for (int i = 0; i < 30; i++) Step(app, tick);
        return shown();
    }
}
