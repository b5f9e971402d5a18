using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Mediators;
using Game.Screens.Home.Ftue;
using Game.Screens.Leagues;
using Game.Screens.Players;
using PitchTycoon;

namespace Tests.Game.NewUser;

/// <summary>
/// A new user on the hub who does what the game shows him and nothing else, with the road's taps. He reads for a
/// moment between two acts (the tutorial's hand waits for a user at rest), then follows, first: the hand (a card
/// to collect, a tutorial player to replace, a recruit whose details to open, where the details' own hand shows
/// the training item), the cards' replace highlight (through the details' replace button), the club button's
/// highlight; else the first task of the objectives panel he can do, and its collect button once the group is done.
/// While nothing shows, he waits and swipes the pots his cards fill. Each act is noted with what led to it.
/// </summary>
internal sealed class HandFollowingUser
{
    /// <summary>How long the user looks at the hub before his next act: the hand shows after a few seconds without a tap.</summary>
    public const double ReadingSeconds = 6;

    private readonly NewUserRoad m_User;

    public HandFollowingUser(NewUserRoad user) => m_User = user;

    /// <summary>What the user did, each with the guide that led to it ("hand: ...", "panel: ...").</summary>
    public List<string> Acts { get; } = new();

    /// <summary>Players replaced through their details, with the details' tutorial highlight on the replace button or not.</summary>
    public List<(int Jersey, bool Highlighted)> Replacements { get; } = new();

    public void PlayUntilTheQualifiersTeamValue(RoadRunner road)
    {
        while (!(Preparation(road)?.View is LeagueQualifierPreparationSubView { IsValidated: true }))
        {
            road.WaitFor(() => road.Hub is { HasFocus: true, IsReady: true }, "the hub at rest");
            var seen = WatchTheHand(road);
            if (!FollowTheHand(road, seen) && !FollowTheHighlights(road) && !FollowThePanel(road)) WaitForIncome(road);
        }
    }

    private static LeagueQualifierPreparationSubController? Preparation(RoadRunner road) => road.Hub?.CurrentObjectiveController as LeagueQualifierPreparationSubController;

    /// <summary>The user looks at the hub for <see cref="ReadingSeconds"/>, or until the hand shows him a card: that card and the hand's gesture.</summary>
    private static (PlayerCardHomeController Card, FtueCheckTypes Phase)? WatchTheHand(RoadRunner road)
    {
        (PlayerCardHomeController, FtueCheckTypes)? seen = null;
        var until = road.Wall.UtcNow + TimeSpan.FromSeconds(ReadingSeconds);
        road.WaitFor(() =>
        {
            var hub = road.Hub!;
            var pointed = hub.TypedView?.FtueHelpersSubView?.PointedTarget;
            if (pointed != null && hub.PlayerCards.FirstOrDefault(c => c.T == pointed) is { } card) seen = (card, hub.CurrentHelperPhasePlayed);
            return seen != null || road.Wall.UtcNow >= until;
        }, "the user reading the hub");
        return seen;
    }

    private bool FollowTheHand(RoadRunner road, (PlayerCardHomeController Card, FtueCheckTypes Phase)? seen)
    {
        if (seen is not ({ Data: { } player } card, var phase)) return false;
        switch (phase)
        {
            case FtueCheckTypes.SwipeCollect when player.AvailableAmount > 0:
                card.Collect();
                Acts.Add("hand: collect #" + player.JerseyNumber);
                return true;
            case FtueCheckTypes.BuyPlayer or FtueCheckTypes.BuyPlayerSecond when player.IsFtuePlayer:
                m_User.RecruitOne(road);
                Acts.Add("hand: recruit for #" + player.JerseyNumber);
                return true;
            case FtueCheckTypes.PlayerDetails when !player.IsFtuePlayer:
                var details = NewUserRoad.OpenPlayerDetails(road, player);
                // The details' hand shows the item to tap; more are tapped while the panel asks for training.
                bool handOnItem = details.DetailsView?.m_FTUEHelper?.IsVisiting == true;
                int taps = NewUserRoad.TapTrainingItems(road, details, 1, () => details.SomeTrainingSkillsHaveBeenUpgraded && !PanelAsksFor(road, IsTraining));
                NewUserRoad.CloseDetails(road, details);
                Acts.Add($"hand: details of #{player.JerseyNumber}, {taps} training levels{(handOnItem ? " where the details' hand showed" : string.Empty)}");
                return true;
            default:
                return false;
        }
    }

    private bool FollowTheHighlights(RoadRunner road)
    {
        var hub = road.Hub!;
        var highlighted = hub.PlayerCards.Where(c => c.Data is { IsFtuePlayer: false } && c.HomeView is { IsReplaceableFtue: true }).MinBy(c => c.Data!.PlayerValue);
        if (highlighted?.Data is { } player)
        {
            Replace(road, player);
            return true;
        }
        if (hub.Header?.HeaderView is { ClubDetailsHighlighted: true })
        {
            m_User.EditTheClub(road);
            Acts.Add("highlight: the club's details edited");
            return true;
        }
        return false;
    }

    private bool FollowThePanel(RoadRunner road)
    {
        var panel = NewUserRoad.ObjectivesPanel(road);
        if (panel == null) return false;
        if (panel.TypedView is { State: FtueObjectiveStates.Validate, m_RewardCollectButton.Node.ActiveInHierarchy: true } view)
        {
            int group = Objectives(road).CurrentGroupConfig!.GroupID;
            NewUserRoad.Press(road, view.m_RewardCollectButton, "the objectives' collect");
            road.WaitFor(() => Objectives(road).CurrentGroupConfig?.GroupID != group && road.Hub?.CurrentObjectiveController is { IsReady: true }, "the next objective after the collect");
            Acts.Add("panel: group " + (group + 1) + " collected");
            return true;
        }
        foreach (var task in OpenTasks(road))
        {
            switch (task.TaskType)
            {
                case FtueObjectivesTypes.Recruitment when Club(road).m_AvailablePlayers.Any(p => p.IsFtuePlayer):
                    m_User.RecruitOne(road);
                    break;
                case FtueObjectivesTypes.Swipe when Club(road).m_AvailablePlayers.Any(p => p.AvailableAmount > 0):
                    NewUserRoad.CollectIncome(road);
                    break;
                case FtueObjectivesTypes.SkillUpgrade:
                case FtueObjectivesTypes.PlayerUpgrade:
                    m_User.Train(road, task);
                    break;
                case FtueObjectivesTypes.TeamFormation:
                    m_User.ChangeFormation(road);
                    break;
                case FtueObjectivesTypes.ClubEdition:
                    m_User.EditTheClub(road);
                    break;
                default:
                    continue;
            }
            Acts.Add("panel: task " + task.TaskID + " (" + task.TaskType + ")");
            return true;
        }
        return false;
    }

    private void Replace(RoadRunner road, PlayerSubGSH player)
    {
        int before = player.Rank;
        var details = NewUserRoad.OpenPlayerDetails(road, player);
        bool highlighted = details.DetailsView!.IsReplaceableFtue;
        m_User.ReplaceFromDetails(road, details);
        int now = Club(road).m_AvailablePlayers.First(p => p.JerseyNumber == player.JerseyNumber).Rank;
        Replacements.Add((player.JerseyNumber, highlighted));
        Acts.Add($"highlight: replace #{player.JerseyNumber} (rank {before} for {now}){(highlighted ? " at the details' highlighted button" : string.Empty)}");
    }

    /// <summary>Nothing to follow: the cards fill, and the user swipes their pots.</summary>
    private static void WaitForIncome(RoadRunner road)
    {
        road.Wall.Advance(NewUserRoad.IncomeJump);
        road.Step();
        NewUserRoad.CollectIncome(road);
    }

    private static ClubSubGSH Club(RoadRunner road) => road.Save.SelectedClub!;
    private static FtueObjectivesManagementMC Objectives(RoadRunner road) => road.MC<FtueObjectivesManagementMC>();

    private static IEnumerable<FtueObjectivesTasksSubCH> OpenTasks(RoadRunner road) =>
        Objectives(road).CurrentGroupConfig?.TasksList.OfType<FtueObjectivesTasksSubCH>().Where(t => !NewUserRoad.Done(road, t)) ?? Enumerable.Empty<FtueObjectivesTasksSubCH>();

    private static bool IsTraining(FtueObjectivesTasksSubCH task) => task.TaskType is FtueObjectivesTypes.SkillUpgrade or FtueObjectivesTypes.PlayerUpgrade;

    private static bool PanelAsksFor(RoadRunner road, Func<FtueObjectivesTasksSubCH, bool> kind) => OpenTasks(road).Any(kind);
}
