using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Match.Flow;
using Game.Mediators.Match;
using Game.Mediators.User;
using Tests.FrameworkKit.Core2;
using Tests.Game.Configuration;

namespace Tests.Game.MatchRules;

/// <summary>
/// The match rules service over the handlers a test gives it (small fixtures or the authored tables), linked
/// and initialised as the mediator group would, on a headless app whose log is captured.
/// </summary>
public sealed class MatchRulesKit : ConfigurationTestKit
{
    /// <summary>A handler over an empty match record shaped by <paramref name="fill"/>, its rows wrapped.</summary>
    public static MatchesCH Build(Action<MatchesCHData> fill) => Build<MatchesCH, MatchesCHData>(fill);

    /// <summary>The device-local save of the next rules built says this is a test device.</summary>
    public bool TestDevice { get; set; }

    public MatchManagementMC Rules(params ModelHandlerSO[] handlers) => Rules(null, handlers);

    public MatchManagementMC Rules(Action<GameConfigurationManager>? configure, params ModelHandlerSO[] handlers)
    {
        var config = new GameConfigurationManager(handlers);
        configure?.Invoke(config);
        var data = new GlobalDataManager(config, new GameSaveManager(new ModelHandlerSO[] { new TestLocalUser { IsTestDevice = TestDevice } }));
        var mediators = new List<MediatorController>();
        var context = new ContextMC(data, new TestRouterAccess(data, Host.App), mediators, new TestCorouter());
        // The user mediator answers the balancing's A/B flags.
        mediators.Add(new UserManagementMC(context));
        var rules = new MatchManagementMC(context);
        rules.SetLinks();
        rules.Initialize();
        return rules;
    }

    /// <summary>Every authored table the match rules read.</summary>
    public ModelHandlerSO[] AuthoredTables() => new ModelHandlerSO[]
    {
        Authored<MatchesCH>(), Authored<LeaguesCH>(), Authored<TeamEconomicCH>(), Authored<PlayerEconomicCH>(),
        Authored<UserLevelUpgradesCH>(), Authored<IapCH>(), Authored<AdsServiceCH>(), Authored<ClubEconomicCH>(),
    };

    /// <summary>A side of <paramref name="count"/> plain players of one value, position orders 0, 1, 2, ...</summary>
    public static TeamFieldData Side(int team, float value, int count = 11, PlayerType type = PlayerType.Bot, float midfield = 10f)
    {
        var side = new TeamFieldData { Value = value, TeamType = type, IsUser = type == PlayerType.User };
        for (int i = 0; i < count; i++)
            side.Players.Add(new PlayerFieldData(team, i) { m_PositionOrder = i, m_PlayerValue = value, m_Name = $"P{team}-{i}" });
        side.MidfieldValues.AddRange(new[] { midfield, midfield, midfield });
        return side;
    }

    public static MatchBalancingParameters Delta => new(true, false, false);
    public static MatchBalancingParameters Ratio => new(false, false, false);
}

/// <summary>A generator whose integer draws are given by the test, in order; its other draws are plain seeded ones.</summary>
public sealed class ScriptedRandom : Random
{
    private readonly Queue<int> m_Ints;

    public ScriptedRandom(params int[] ints) : base(1) => m_Ints = new Queue<int>(ints);

    public override int Next(int minValue, int maxValue) =>
        m_Ints.Count > 0 ? Math.Clamp(m_Ints.Dequeue(), minValue, maxValue - 1) : base.Next(minValue, maxValue);
}
