/*
 * Maps each developer scene's command-line name to the method that builds it, in one private table
 * from which the other parts are drawn. Register hands the rows to the app's scene registry as
 * delegates, so a scene's build code does not run at registration. Names lists the same rows in
 * table order for the help and the error message. A separate set marks scenes that keep their own
 * save, and RunsOnOwnSave answers from that set alone, so a new table row does not change its
 * answer.
 */
using Engine.Core;

namespace PitchTycoon.Debug;

/// <summary>The developer scenes the command line can open instead of the game (--scene NAME).</summary>
internal static class DebugScenes
{
    /// <summary>
    /// Engine3DScene declares no Name of its own, so its command-line name is kept here and read by
    /// the first row of the table.
    /// </summary>
    public const string Engine3D = "engine-3d";
    /// <summary>
    /// The row for this name calls PitchSceneLoader.Start, where the other rows call a build
    /// method.
    /// </summary>
    public const string Pitch = "pitch";
    public const string Cards = "cards";

    /// <summary>One row per scene, in the order the help and the error message list them.</summary>
    private static readonly (string Name, Action<App> Build)[] Scenes =
    {
        (Engine3D, a => Engine3DScene.Build(a)),
        ("match-overlays", a => MatchOverlaysScene.Build(a)),
        ("ui-themes", a => UiThemesScene.Build(a)),
        (UiAddons.UiAddonsScene.Name, UiAddons.UiAddonsScene.Build),
        (Widgets.WidgetGalleryScene.Name, Widgets.WidgetGalleryScene.Build),
        (Cards, a => CardsScene.Build(a)),
        (HomeCardsScene.Name, a => HomeCardsScene.Build(a)),
        (PlayerDetailsScene.Name, a => PlayerDetailsScene.Build(a)),
        (Pitch, a => PitchSceneLoader.Start(a)),
        (ChestOpeningScene.Name, a => ChestOpeningScene.Build(a)),
        (ClubDetailsScene.Name, a => ClubDetailsScene.Build(a)),
        (CardOpeningScene.Name, a => CardOpeningScene.Build(a)),
        (AlbumsScene.Name, a => AlbumsScene.Build(a)),
        (PrematchExtrasScene.Name, a => PrematchExtrasScene.Build(a)),
        (EnergyScene.Name, a => EnergyScene.Build(a)),
        (ShopScene.Name, a => ShopScene.Build(a)),
        (EventsScene.Name, a => EventsScene.Build(a)),
        (QuizScene.Name, a => QuizScene.Build(a)),
        (DailyShopScene.Name, a => DailyShopScene.Build(a)),
        (SpecialPlayerPurchaseScene.Name, a => SpecialPlayerPurchaseScene.Build(a)),
        (CalendarScene.Name, a => CalendarScene.Build(a)),
        (FrenzyScene.Name, a => FrenzyScene.Build(a)),
        (SpecialOfferScene.Name, a => SpecialOfferScene.Build(a)),
        (MatchExtrasScene.Name, a => MatchExtrasScene.Build(a)),
        (LanguageSelectionScene.Name, a => LanguageSelectionScene.Build(a)),
        (SystemPopupsScene.Name, a => SystemPopupsScene.Build(a)),
        (SettingsScene.Name, a => SettingsScene.Build(a)),
        (SettingsScene.CloudName, a => SettingsScene.Build(a, SettingsScene.Page.CloudSaveList)),
        (SettingsScene.GiftName, a => SettingsScene.Build(a, SettingsScene.Page.GiftCode)),
        (SpecialPlayersScene.Name, a => SpecialPlayersScene.Build(a)),
        (UpgradesScene.Name, a => UpgradesScene.Build(a)),
        (StadiumScene.Name, a => StadiumScene.Build(a)),
        (HallOfFameScene.Name, a => HallOfFameScene.Build(a)),
        (PrestigeScene.Name, a => PrestigeScene.Build(a)),
        (ShareScene.Name, a => ShareScene.Build(a)),
        (CrowdBenchmark.CrowdBenchmarkScene.Name, a => CrowdBenchmark.CrowdBenchmarkScene.Build(a)),
        (IllustrationToolScene.Name, a => IllustrationToolScene.Build(a)),
        (PitchAnimationsScene.Name, a => PitchAnimationsScene.Build(a)),
        (MatchDebugScene.Name, a => MatchDebugScene.Build(a)),
        (MatchGenerationDebugScene.Name, a => MatchGenerationDebugScene.Build(a)),
        (DebugPanelScene.UserName, a => DebugPanelScene.BuildUser(a)),
        (DebugPanelScene.ServicesName, a => DebugPanelScene.BuildServices(a)),
        (DebugPanelScene.NotificationsName, a => DebugPanelScene.BuildNotifications(a)),
        (DebugPanelScene.ClubName, a => DebugPanelScene.BuildClub(a)),
        (DebugPanelScene.IncomeName, a => DebugPanelScene.BuildIncome(a)),
        (CustomisationScene.Name, a => CustomisationScene.Build(a)),
        (DebugLeagueScene.Name, a => DebugLeagueScene.Build(a)),
        (DebugEventsScene.Name, a => DebugEventsScene.Build(a)),
        (DebugRecordingScene.Name, a => DebugRecordingScene.Build(a)),
        (DebugOverlayScene.Name, a => DebugOverlayScene.Build(a)),
        (DebugCheatScene.Name, a => DebugCheatScene.Build(a)),
    };

    /// <summary>
    /// The debug tools' scenes: each runs on its own save marked as a test device, in the --data-dir given, else in a
    /// fresh temporary folder, never the player's own data.
    /// </summary>
    private static readonly HashSet<string> OwnSaveScenes = new(StringComparer.Ordinal)
    {
        CrowdBenchmark.CrowdBenchmarkScene.Name,
        IllustrationToolScene.Name,
        PitchAnimationsScene.Name,
        MatchDebugScene.Name,
        MatchGenerationDebugScene.Name,
        DebugPanelScene.UserName,
        DebugPanelScene.ServicesName,
        DebugPanelScene.NotificationsName,
        DebugPanelScene.ClubName,
        DebugLeagueScene.Name,
        DebugEventsScene.Name,
        DebugRecordingScene.Name,
        DebugOverlayScene.Name,
        DebugCheatScene.Name,
    };

    /// <summary>
    /// The comparison is ordinal, so case matters: "debug-cheat" gives true and "Debug-Cheat" gives
    /// false. A name that is in no table row also gives false, so this cannot tell an unknown scene
    /// from one without its own save.
    /// </summary>
    public static bool RunsOnOwnSave(string scene) => OwnSaveScenes.Contains(scene);

    /// <summary>
    /// Computed once, when the class is initialised. Static initialisers run from top to bottom, so
    /// this must stay below Scenes: placed above it, Scenes would still be null and the conversion
    /// would throw, which makes the whole class unusable.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Scenes, s => s.Name);

    /// <summary>
    /// Must run before a scene is opened by name through the app's registry, since this is where
    /// the rows reach it.
    /// </summary>
    public static void Register(App app)
    {
        // Only the delegate is passed on, so registering costs nothing per scene beyond the entry
        // itself, and a scene that fails to build does not stop the others from being registered.
        foreach (var (name, build) in Scenes)
            app.Scenes.Register(name, build);
    }
}
