using System.Globalization;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Screens.Clubs;
using Game.Screens.Home.Ftue;
using Game.Screens.Players;

namespace PitchTycoon;

// The first-time objectives as the new user plays them on the hub: each task of the group in the panel done the
// way the hand and the panel's tooltips ask (recruits from the market, collects, training levels and a level-up
// bought in a recruit's details, the club edited in its popup, a new formation from the hub's chooser), then the
// collect button of the panel.
public sealed partial class NewUserRoad
{
    private static FtueObjectivesManagementMC Objectives(RoadRunner road) => road.MC<FtueObjectivesManagementMC>();

    /// <summary>The first-time objectives panel in the hub's objective slot, while it is there.</summary>
    public static FtueObjectivesGroupSubController? ObjectivesPanel(RoadRunner road) => road.Hub?.CurrentObjectiveController as FtueObjectivesGroupSubController;

    /// <summary>Meets every task of <paramref name="group"/> (0 for the first), then collects its reward from the panel.</summary>
    public void PlayObjectivesGroup(RoadRunner road, int group)
    {
        var objectives = Objectives(road);
        road.WaitFor(() => ObjectivesPanel(road) is { IsReady: true } && objectives.CurrentGroupConfig?.GroupID == group, "the objectives panel on group " + (group + 1));
        var config = objectives.CurrentGroupConfig!;
        foreach (var task in config.TasksList)
            if (task != null) Meet(road, task);
        road.WaitFor(() => ObjectivesPanel(road)?.TypedView is { State: FtueObjectiveStates.Validate, m_RewardCollectButton.Node.ActiveInHierarchy: true }, "the objectives panel's collect button");
        double before = Cash(road);
        int groups = road.Router.Config.GetCH<FtueCH>()!.m_FtueObjectivesGroupsHandlers.Count;
        Press(road, ObjectivesPanel(road)!.TypedView!.m_RewardCollectButton, "the objectives' collect");
        road.Note(string.Format(CultureInfo.InvariantCulture, "first-time objectives group {0}/{1} collected: +{2:0} SC", group + 1, groups, Cash(road) - before));
        if (group + 1 < groups)
            road.WaitFor(() => objectives.CurrentGroupConfig?.GroupID == group + 1 && ObjectivesPanel(road) is { TypedView.Tasks.Count: > 0 }, "the next objectives group");
        else
            road.WaitFor(() => road.Hub?.CurrentObjectiveController is Game.Screens.Leagues.LeagueQualifierPreparationSubController { IsReady: true },
                "the qualifier preparation after the objectives");
    }

    private static double Cash(RoadRunner road) => road.Save.User!.Currency!.GetAmount(CurrencyType.SC);

    /// <summary>The task is met (the panel shows it done, or it is about to).</summary>
    public static bool Done(RoadRunner road, FtueObjectivesTasksSubCH task) =>
        Objectives(road).CurrentGroupGSH?.GetStateFor(task.TaskID) == (int)FtueObjectivesGroupState.Validated || Objectives(road).IsTaskValid(task);

    private void Meet(RoadRunner road, FtueObjectivesTasksSubCH task)
    {
        switch (task.TaskType)
        {
            case FtueObjectivesTypes.Recruitment:
                while (!Done(road, task) && NextTutorialPlayer() != null) RecruitOne(road);
                break;
            case FtueObjectivesTypes.Swipe:
                road.FastForwardUntil(() =>
                {
                    CollectIncome(road);
                    return Done(road, task);
                }, IncomeJump, "the collects of the objective");
                break;
            case FtueObjectivesTypes.SkillUpgrade:
            case FtueObjectivesTypes.PlayerUpgrade:
                while (!Done(road, task)) Train(road, task);
                break;
            case FtueObjectivesTypes.TeamFormation:
                ChangeFormation(road);
                break;
            case FtueObjectivesTypes.ClubEdition:
                EditTheClub(road);
                break;
        }
        road.WaitFor(() => Done(road, task), "the objective task " + task.TaskID);
    }

    /// <summary>
    /// Training levels for <paramref name="task"/> as the user buys them: once a recruit's card shows its training
    /// arrow (the cash pays a level), a tap on it opens his details; on the selector's count the levels still asked
    /// for call for (x10 for ten or more, else x1), the items are tapped until the task is met or the cash runs out,
    /// and the details close. For a level-up, the recruit of the highest level; otherwise the card the tutorial's
    /// hand points at, or the first card with an arrow.
    /// </summary>
    public void Train(RoadRunner road, FtueObjectivesTasksSubCH task)
    {
        bool forALevelUp = task.TaskType == FtueObjectivesTypes.PlayerUpgrade;
        road.FastForwardUntil(() =>
        {
            CollectIncome(road);
            return CardToTrain(road, forALevelUp) != null;
        }, IncomeJump, "a recruit's card to show its training arrow");
        var details = OpenPlayerDetails(road, CardToTrain(road, forALevelUp)!.Data!);
        // The panel's task shows its progress: the levels still asked for.
        int wanted = forALevelUp ? 1 : task.MinNumber - (Objectives(road).CurrentGroupGSH?.GetNbValidatedFor(task.TaskID) ?? 0);
        TapTrainingItems(road, details, SelectorCount(details.DetailsView!, wanted), () => Done(road, task));
        CloseDetails(road, details);
    }

    private static PlayerCardHomeController? CardToTrain(RoadRunner road, bool forALevelUp)
    {
        var cards = road.Hub?.PlayerCards;
        if (cards == null) return null;
        static bool Arrowed(PlayerCardHomeController c) => c.Data is { IsFtuePlayer: false } && c.HomeView is { AvailableUpgrades: > 0 };
        if (forALevelUp)
        {
            var best = cards.Where(c => c.Data is { IsFtuePlayer: false }).OrderByDescending(c => c.Data!.Level).ThenByDescending(c => c.Data!.Xp).FirstOrDefault();
            return best != null && Arrowed(best) ? best : null;
        }
        var pointed = road.Hub!.TypedView?.FtueHelpersSubView?.PointedTarget;
        return cards.FirstOrDefault(c => pointed != null && c.T == pointed && Arrowed(c)) ?? cards.FirstOrDefault(Arrowed);
    }

    /// <summary>The club's name in the header opens its details: another logo, then save (once the income pays for the edit).</summary>
    public void EditTheClub(RoadRunner road)
    {
        var header = road.Hub!.Header!.HeaderView!;
        road.WaitFor(() => header.m_ClubDetailsButton is { } b && b.Node.ActiveInHierarchy, "the header's club button");
        Press(road, header.m_ClubDetailsButton, "the club's name in the header");
        ClubDetailsController? Popup() => road.Screens(Route.Popups).OfType<ClubDetailsController>().FirstOrDefault();
        road.WaitFor(() => Popup() is { IsReady: true, DetailsView.OpeningRecorded: true }, "the club details");
        var view = Popup()!.DetailsView!;
        var logos = view.m_ClubLogoScrollView!.SnapScrollRect!;
        // A tap on the logo beside the club's own.
        logos.OnChildGetClicked(logos.Elements[(logos.SelectedIndex + 1) % logos.Elements.Count]);
        road.WaitFor(() => view.ShowsSave || view.ShowsNotEnoughMoney, "the club details' save button");
        road.FastForwardUntil(() =>
        {
            CollectIncome(road);
            return view.ShowsSave;
        }, IncomeJump, "the income to pay for the club's edit");
        Press(road, view.m_SaveBtn, "save the club's details");
        road.WaitFor(() => Popup() == null && road.Hub is { HasFocus: true }, "the club details to close after the save");
    }

    /// <summary>The hub's formation chooser: opened, and the first formation of its list chosen.</summary>
    public void ChangeFormation(RoadRunner road)
    {
        var view = road.Hub!.TypedView!;
        var dropDown = view.m_TeamFormationDropdown!;
        int before = road.Save.UserInfos!.TeamFormationChangeNumb;
        road.WaitFor(() => dropDown.m_BtnOpen is { } open && open.Node.ActiveInHierarchy && open.IsInteractable(), "the formation chooser");
        Press(road, dropDown.m_BtnOpen, "the formation chooser");
        road.RunFor(0.3);
        road.WaitFor(() => dropDown.Elements.Count > 1, "the formations to choose from");
        road.RunFor(0.5);
        road.Seen(FormationChooser);
        // The user takes the five-man midfield when the list has it, else its first formation.
        var choice = dropDown.Elements.FirstOrDefault(e => e.Node.Child("Label")?.Get<Label>()?.Text.StartsWith("4-5-1", StringComparison.Ordinal) == true) ?? dropDown.Elements[0];
        if (road.Hands != null && choice.Node.Get<Button>() is { } row) Press(road, row, "a formation");
        else dropDown.OnChildGetClicked(choice);
        road.WaitFor(() => road.Save.UserInfos!.TeamFormationChangeNumb > before, "the new formation");
        road.RunFor(0.5);
    }
}
