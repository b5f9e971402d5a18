using Engine.Core;
using Engine.Scene;
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Match.Overlays;
using Game.Mediators;
using Game.Mediators.User;
using Game.Screens.Startup;

namespace PitchTycoon.Debug;

/// <summary>
/// The match overlays' test scene: starts the game as usual and, over its first screen, opens the overlays'
/// test screen on a user set up for show (level 6, the consumable tutorial done, a held, a buyable and a
/// locked slot). The narrator tells the first scripted match's steps; the chance of the label counts up and
/// the foul drawer plays every few seconds. Nothing is saved while it runs.
/// </summary>
public sealed class MatchOverlaysScene : Component
{
    public const int ShowLevel = 6;
    public const float FoulDrawerEverySeconds = 6f;

    /// <summary>False keeps the scene still once it is set up (tests drive it themselves).</summary>
    public bool Animate { get; set; } = true;
    /// <summary>The game is not saved during the run: the scene changes the user for show.</summary>
    public bool RefuseSaving { get; set; } = true;
    public MatchOverlaysController? Screen { get; private set; }
    public bool Started { get; private set; }

    private double m_Clock;

    public static MatchOverlaysScene Build(App app)
    {
        var node = new Node("MatchOverlays", null, app);
        node.MarkPersistent();
        var scene = node.Add<MatchOverlaysScene>();
        MatchOverlaysController.RegisterTemplate(app);
        app.Scenes.LoadAsync(AppScenes.FirstScene);
        return scene;
    }

    protected override void Update()
    {
        var router = App.RouterManager?.ActualRouter;
        if (Screen == null)
        {
            var first = (router?.SpecificSystem as KMB02SystemProcess)?.FirstScreen;
            if (first == null || !first.IsReady) return;
            // The overlays stand over the pitch, not over the first screen.
            router!.Close(first, true);
            var user = router!.Mediators!.GetMC<UserManagementMC>();
            if (RefuseSaving) user?.KeepUnsavedForShow("the match-overlays test scene changes the user for show");
            SetUpForShow(router);
            Screen = new MatchOverlaysController();
            router.GoTo(Screen);
            return;
        }
        if (!Started)
        {
            if (!Screen.PartsReady) return;
            Started = true;
            StartShow(router!);
            return;
        }
        if (!Animate) return;
        m_Clock += App.Time.UnscaledDeltaTime;
        if (m_Clock >= FoulDrawerEverySeconds)
        {
            m_Clock = 0;
            LaunchFoulDrawer(Screen);
            Screen.ShowChance("Rossi 9", 60, new[] { 15, 10 });
        }
    }

    /// <summary>Level 6 with the consumable tutorial done: slot 1 holds two units, slot 2 none (it can be bought), slot 3 waits for level 10.</summary>
    public static void SetUpForShow(Router router)
    {
        var save = router.GameSave.GetGSH<GlobalGSH>()!;
        save.User!.Data.m_Level = ShowLevel;
        save.UserInfos!.HasDoneMatchConsumableFTUE = true;
        var currencies = save.User.Currency!;
        currencies.SetAmount(CurrencyType.HC, 500);
        currencies.SetAmount(CurrencyType.MC, 2, 1);
        currencies.SetAmount(CurrencyType.MC, 0, 3);
        var consumables = router.Mediators!.GetMC<ConsumablesMC>()!;
        consumables.InitializeMatchConsumableSlots();
        int[] ids = { 1, 3, 5 };
        for (int i = 0; i < consumables.MatchConsumableSlots.Count && i < ids.Length; i++) consumables.MatchConsumableSlots[i].MatchConsumableId = ids[i];
    }

    /// <summary>The narration of the first scripted match, the label's chance counting up, the slots shown.</summary>
    public static void StartShow(Router router, MatchOverlaysController screen)
    {
        screen.WireSlots();
        screen.Overlay.RefreshDisplay(true);
        var ftue = router.Config.GetCH<FtueCH>();
        var steps = ftue?.m_FtueScriptedMatchSteps.Where(s => s.ScenarioId == 1 && s.ActionType == ScriptedMatchActionType.displayNarration).ToList() ?? new();
        screen.Header.DisplayNarrator(steps, null);
        var home = router.GameSave.GetGSH<GlobalGSH>()?.SelectedClub;
        if (screen.Header.TypedView is { } header)
        {
            if (header.m_HomeName != null) header.m_HomeName.Text = home?.ClubName ?? "Home";
            if (header.m_AwayName != null) header.m_AwayName.Text = "Rivals";
        }
        screen.ShowChance("Rossi 9", 60, new[] { 15, 10 });
    }

    private void StartShow(Router router) => StartShow(router, Screen!);

    public static void LaunchFoulDrawer(MatchOverlaysController screen)
    {
        screen.FlowSkills.SetFoulDrawerSituation(0, "MatchGsoFoulDraw", 2, FlowSkillsMatchSubController.FreeKickSituation);
        screen.FlowSkills.LaunchFoulDrawer(FlowSkillsMatchSubController.FreeKickSituation);
    }
}
