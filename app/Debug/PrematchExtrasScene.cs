using Engine.Backend;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Data.Saves.Roots;
using Game.Match.Flow;
using Game.Mediators;
using Game.Mediators.League;
using Game.Mediators.User;
using Game.Screens.Match;
using Game.Screens.Shop;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "prematch-extras": the game starts as usual and, once the consent questions of a new data folder
/// are answered, on a user set up for show and never saved (a club in its first league at level 6, past its
/// first matches, with gems and some consumables), the pre-match screen of the next match opens with its talk,
/// consumables and booster entries. A typed "&gt;" (or the right arrow) moves on: the consumables popup, the
/// purchase of a consumable not owned, the team booster popup, the replacement of the booster put on; "&lt;" (or
/// the left arrow) steps back. Any data folder will do, an empty one too.
/// </summary>
internal sealed class PrematchExtrasScene : GalleryOverFirstScreen<MatchController>
{
    public const string Name = "prematch-extras";
    public const int ShowLevel = 6;
    public const double ShowHardCurrency = 400;
    /// <summary>The consumable whose purchase the scene opens: one the user does not own.</summary>
    public const int PurchasedConsumable = 2;
    /// <summary>The booster put on before the replacement, and the one offered in its place.</summary>
    public const int EquippedBooster = 1, ReplacingBooster = 3;

    public enum Stage
    {
        PreMatch,
        Consumables,
        Purchase,
        Boosters,
        Replacement,
    }

    private Router? m_Router;
    private int m_Step;

    /// <summary>The stage shown (or being opened).</summary>
    public Stage Current { get; private set; }

    public PreMatchController? PreMatch => Gallery?.m_preMatch;
    public ConsumableMatchSelectionController? Consumables => Popup<ConsumableMatchSelectionController>();
    public ShopConsumableMatchConfirmationController? Purchase => Popup<ShopConsumableMatchConfirmationController>();
    public TeamBoosterController? Boosters => Popup<TeamBoosterController>();
    public TeamBoosterConfirmationController? Replacement => Popup<TeamBoosterConfirmationController>();

    /// <summary>The pre-match screen is up with its parts.</summary>
    public bool PreMatchShown => PreMatch is { IsReady: true } p && p.m_nextMatchSubController?.RecapsReady == true && LoadingGone;

    /// <summary>The stage asked for is on screen, every popup of it ready.</summary>
    public bool StageShown => PreMatchShown && Current switch
    {
        Stage.PreMatch => Popups.Count == 0,
        Stage.Consumables => Consumables is { IsReady: true, PartsReady: true } && Purchase == null,
        Stage.Purchase => Purchase is { IsReady: true },
        Stage.Boosters => Boosters is { IsReady: true, ItemsReady: true } && Replacement == null,
        Stage.Replacement => Replacement is { IsReady: true },
        _ => false,
    };

    public static PrematchExtrasScene Build(App app) => Build<PrematchExtrasScene>(app, "PrematchExtrasScene");

    protected override bool ReadyToOpen(Router router) => router.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0;

    protected override MatchController Open(Router router)
    {
        m_Router = router;
        var mediators = router.Mediators!;
        mediators.GetMC<UserManagementMC>()?.KeepUnsavedForShow("the pre-match extras scene changes the user for show");
        var match = MatchCommand.FindMatch(router, TextWriter.Null) ?? throw new InvalidOperationException("prematch-extras: no match to show");
        SetUpForShow(router);
        var controller = mediators.GetMC<LeagueManagementMC>()!.GotoMatch(match) ?? throw new InvalidOperationException("prematch-extras: the match did not open");
        controller.OpensPreMatchScreen = true;
        return controller;
    }

    /// <summary>Level 6 (two consumable slots open, the third locked), gems, the tutorial's consumables, and every pre-match extra open.</summary>
    public static void SetUpForShow(Router router)
    {
        var save = router.GameSave.GetGSH<GlobalGSH>()!;
        var user = save.User!;
        if (user.Level < ShowLevel) user.LevelUp(ShowLevel - user.Level);
        user.Currency!.SetAmount(CurrencyType.HC, ShowHardCurrency);
        var consumables = router.Mediators!.GetMC<ConsumablesMC>()!;
        consumables.GetFtueGivenMatchConsumables();
        if (save.UserInfos is { } infos)
        {
            // Past the four matches after which the boosters open.
            infos.NbMatchFinished = Math.Max(infos.NbMatchFinished, 5);
            for (int i = 0; i < infos.MatchConsumablesEquipped.Count; i++) infos.MatchConsumablesEquipped[i] = -1;
            infos.MatchConsumablesEquipped[0] = 1;
        }
        save.Ftue?.ValidateStep(Game.Data.Configurations.Progression.FtueCheckTypes.MatchConsumableFirstSelectionUse);
    }

    private List<MainController> Popups =>
        m_Router?.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).Where(c => c is not PreMatchController && c is not null).Cast<MainController>().ToList() ?? new();

    private T? Popup<T>() where T : MainController =>
        m_Router?.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<T>().LastOrDefault();

    /// <summary>The next stage (after the last, the pre-match screen alone again).</summary>
    public void Next() => Show(Current == Stage.Replacement ? Stage.PreMatch : Current + 1);

    public void Previous() => Show(Current == Stage.PreMatch ? Stage.Replacement : Current - 1);

    /// <summary>Closes what the stage shown opened and opens the stage asked for, step by step as each popup comes up.</summary>
    public void Show(Stage stage)
    {
        if (m_Router == null) return;
        foreach (var popup in Popups) m_Router.Close(popup, true);
        Current = stage;
        m_Step = 0;
    }

    protected override void Update()
    {
        base.Update();
        if (Gallery == null || !PreMatchShown) return;
        var input = App.Input;
        if (input.TypedText.Contains('>') || input.GetKeyDown(Key.Right)) Next();
        else if (input.TypedText.Contains('<') || input.GetKeyDown(Key.Left)) Previous();
        Advance();
    }

    // One popup a step, each once the one under it is ready; what was opened once is not opened again (a popup the
    // user closes stays closed until the stage is asked for again).
    private void Advance()
    {
        var preMatch = PreMatch!;
        switch (Current, m_Step)
        {
            case (Stage.Consumables or Stage.Purchase, 0):
                preMatch.OpenConsumableMatch();
                m_Step = 1;
                break;
            case (Stage.Purchase, 1) when Consumables is { PartsReady: true } popup:
                popup.m_ItemsList.FirstOrDefault(i => i.Id == PurchasedConsumable)?.OpenItemConfirmation();
                m_Step = 2;
                break;
            case (Stage.Boosters or Stage.Replacement, 0) when !preMatch.m_TeamBoosterPanelOpen:
                var consumables = m_Router!.Mediators!.GetMC<ConsumablesMC>()!;
                if (Current == Stage.Replacement && !consumables.HasTeamBoosterEquipped()) consumables.TryUseTeamBooster(EquippedBooster);
                preMatch.OpenTeamBooster();
                m_Step = 1;
                break;
            case (Stage.Replacement, 1) when Boosters is { ItemsReady: true } boosters:
                boosters.m_ItemSubControllers.FirstOrDefault(i => i.Id == ReplacingBooster)?.TriggerItem();
                m_Step = 2;
                break;
        }
    }
}
