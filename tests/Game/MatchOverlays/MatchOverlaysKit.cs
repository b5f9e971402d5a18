using Framework.Core.Routing;
using Game.Data.Configurations.Progression;
using Game.Data.Currency;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.User;
using PitchTycoon.Debug;
using Tests.GameKit;

namespace Tests.Game.MatchOverlays;

/// <summary>
/// The real game started headless with the match overlays' test screen open over it: the header, the footer
/// with its consumable slots, the foul drawer and a floating label, bound as the match view will bind them.
/// The user starts at level 6 with the consumable tutorial done (slots 1 and 2 unlocked, slot 3 at level 10).
/// </summary>
public sealed class MatchOverlaysKit : IDisposable
{
    public MatchOverlaysKit(Action<MatchOverlaysKit>? beforeOpen = null)
    {
        Game = new RulesGame();
        MatchOverlaysController.RegisterTemplate(Game.Host.App);
        MatchOverlaysScene.SetUpForShow(Router);
        beforeOpen?.Invoke(this);
        Screen = Game.Host.Open(new MatchOverlaysController());
        Game.Host.RunUntil(() => Screen.PartsReady, "the overlays to be ready");
        // The start's own buffered save (its first screen opens as soon as the loading ends) is written before a test begins.
        Game.Host.RunUntil(() => !User.SavePending, "the start's save to be written");
        Screen.WireSlots();
    }

    public RulesGame Game { get; }
    public Router Router => Game.Router;
    public MatchOverlaysController Screen { get; }
    public ConsumablesMC Consumables => Router.Mediators!.GetMC<ConsumablesMC>()!;
    public UserManagementMC User => Game.User;
    public GlobalGSH Save => Game.Save;
    public CurrencyContainerSubGSH Currencies => Save.User!.Currency!;
    public FtueCH Ftue => Game.CH<FtueCH>();

    public void Step(int frames = 1) => Game.Step(frames);

    public void RunUntil(Func<bool> condition, string what, int maxFrames = 600) => Game.Host.RunUntil(condition, what, maxFrames);

    public IEnumerable<string> Errors => Game.Log.Errors.Select(e => e.Message);

    /// <summary>A narration step of a scripted match.</summary>
    public FtueScriptedMatchSubCH Step(int layer, ScriptedMatchNarrationHighlight highlight, string analytics = "", string text = "FTUE_ScriptedMatch_1_Narration_1") =>
        new(new FtueScriptedMatchSubCHData
        {
            m_ScenarioId = 1,
            m_ActionType = ScriptedMatchActionType.displayNarration,
            m_NarrationScreenLayer = layer,
            m_NarrationScreenHighlight = highlight,
            m_NarrationScreenImage = "FTUE_Narrator_Coach",
            m_NarrationScreenText = text,
            m_AnalyticsEvent = analytics,
        }, null, Ftue);

    public void Dispose() => Game.Dispose();
}
