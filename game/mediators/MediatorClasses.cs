/*
 * Registers a factory for each mediator controller with a ClassRegistry, pairing the concrete
 * class with the ContextMC its constructor takes. Declare only hands over the lambdas; a mediator
 * comes into being when its factory is called with a context. Since each constructor is named
 * directly in code, a changed constructor signature fails at compile time here instead of at
 * start-up.
 */
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components.Tooltips;
using Game.Debug;
using Game.Mediators.Albums;
using Game.Mediators.Club;
using Game.Mediators.Events;
using Game.Mediators.League;
using Game.Mediators.LocalNotifications;
using Game.Mediators.Match;
using Game.Mediators.Services;
using Game.Mediators.Shop;
using Game.Mediators.User;

namespace Game.Mediators;

/// <summary>Every mediator controller class of the game, in execution order; the two without an order last.</summary>
public static class MediatorClasses
{
    /// <summary>
    /// The calls chain because each Declare hands back something the next can be called on, so the
    /// whole list is one expression. The static lambdas capture nothing: the context arrives as the
    /// argument, and every call of a factory makes a new instance. A line's position does not set
    /// ExecutionOrder; PlayerManagementMC, for example, assigns its own from
    /// MCExecutionOrderType.Player in its constructor, so a changed order value means moving the
    /// line here too.
    /// </summary>
    public static void Declare(ClassRegistry registry) => registry
        .Declare<MediatorControllerGUIUtility, ContextMC>(static c => new MediatorControllerGUIUtility(c))
        .Declare<CheatMC, ContextMC>(static c => new CheatMC(c))
        .Declare<FtueManagementMC, ContextMC>(static c => new FtueManagementMC(c))
        .Declare<FtueObjectivesManagementMC, ContextMC>(static c => new FtueObjectivesManagementMC(c))
        .Declare<ServicesMC, ContextMC>(static c => new ServicesMC(c))
        .Declare<GameServicesMC, ContextMC>(static c => new GameServicesMC(c))
        .Declare<LocalNotificationMC, ContextMC>(static c => new LocalNotificationMC(c))
        .Declare<TooltipFillerMC, ContextMC>(static c => new TooltipFillerMC(c))
        .Declare<UserManagementMC, ContextMC>(static c => new UserManagementMC(c))
        .Declare<ConsoleLogMC, ContextMC>(static c => new ConsoleLogMC(c))
        .Declare<ClubManagementMC, ContextMC>(static c => new ClubManagementMC(c))
        .Declare<LeagueManagementMC, ContextMC>(static c => new LeagueManagementMC(c))
        .Declare<MatchManagementMC, ContextMC>(static c => new MatchManagementMC(c))
        .Declare<PlayerManagementMC, ContextMC>(static c => new PlayerManagementMC(c))
        .Declare<AlbumManagementMC, ContextMC>(static c => new AlbumManagementMC(c))
        .Declare<RevenueGenerationMC, ContextMC>(static c => new RevenueGenerationMC(c))
        .Declare<RewardManagementMC, ContextMC>(static c => new RewardManagementMC(c))
        .Declare<ChestManagementMC, ContextMC>(static c => new ChestManagementMC(c))
        .Declare<ShopMC, ContextMC>(static c => new ShopMC(c))
        .Declare<InGameEventManagementMC, ContextMC>(static c => new InGameEventManagementMC(c))
        .Declare<RecordingMC, ContextMC>(static c => new RecordingMC(c))
        .Declare<ConsumablesMC, ContextMC>(static c => new ConsumablesMC(c))
        .Declare<StatsManagementMC, ContextMC>(static c => new StatsManagementMC(c));
}
