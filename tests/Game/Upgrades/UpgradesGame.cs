using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Services.Analytics;
using Framework.Services.GameData;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.User;
using Tests.GameKit;

namespace Tests.Game.Upgrades;

/// <summary>
/// The real game over the authored data and a data folder of its own, on the virtual clock, with its saves and
/// analytics counted: the ground of the upgrades, contract, statistics and restart popups.
/// </summary>
public sealed class UpgradesGame : IDisposable
{
    public readonly RulesGame Game;
    public readonly List<string> Sent = new();
    private int m_Saves;

    public UpgradesGame(DateTime? utcStart = null)
    {
        Game = new RulesGame(utcStart: utcStart);
        Game.LocalUser.Data.m_IsTestDevice = true;
        Game.Router.Services!.Get<AnalyticsTP>().OnEventSent += recap => Sent.Add(recap);
        Game.Router.Services!.Get<GameDataUpdateTP>().OnGameSaved += _ => m_Saves++;
        Frames(5);
    }

    public void Dispose() => Game.Dispose();

    public UserSubGSH User => Game.Save.User!;
    public UserLevelUpgradesSubGSH Upgrades => User.UserLevelUpgrades!;
    public UserLevelUpgradesCH Config => Game.CH<UserLevelUpgradesCH>();
    public int Saves => m_Saves;

    public double Amount(CurrencyType type) => User.Currency!.GetAmount(type);

    public void SetAmount(CurrencyType type, double amount) => User.Currency!.Add(type, amount - Amount(type));

    public UpgradeItemSubGSH Item(ULUpgradeType type) => Upgrades.GetUpgradeItemByType((int)type)!;

    public void ClearCounts()
    {
        m_Saves = 0;
        Sent.Clear();
    }

    public void Frames(int count = 5) => Game.Host.Host.Step(count, 1f / 60f);

    public T Open<T>(T popup) where T : MainController
    {
        Game.Host.Open(popup);
        Frames(20);
        return popup;
    }

    public T? Screen<T>() where T : MainController => Game.Host.Screen<T>();
}
