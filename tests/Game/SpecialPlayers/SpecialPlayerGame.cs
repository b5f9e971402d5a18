using Framework.Core.Data.Currency;
using Framework.Services.GameData;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.User;
using Game.Mediators.Club;
using Game.Screens.Home;
using Tests.GameKit;

namespace Tests.Game.SpecialPlayers;

/// <summary>
/// The real game over a data folder of its own, past its first tutorial group and its first league start, at user
/// level 8 (the special players' deals and market open) with a squad of rank 25, the special-player tutorial done
/// unless asked, and gems; its saves counted.
/// </summary>
public sealed class SpecialPlayerGame : IDisposable
{
    public readonly RulesGame Game;
    private int m_Saves;

    public SpecialPlayerGame(double hc = 1000, bool tutorialDone = true, int level = 8)
    {
        Game = new RulesGame();
        User.FtueObjectivesSubGSH!.CurrentGroupID = 2;
        Game.LocalUser.FirstLeagueStarted = true;
        User.Data.m_Level = level;
        Game.SetupSquad(25);
        if (tutorialDone) Game.Ftue.ValidateSpecialPlayerFtue();
        User.Currency!.Get(CurrencyType.HC)!.Amount = hc;
        Game.Router.Services!.Get<GameDataUpdateTP>().OnGameSaved += _ => m_Saves++;
    }

    public void Dispose() => Game.Dispose();

    public ClubManagementMC Clubs => Game.Club;
    public ClubSubGSH Club => Game.UserClub;
    public UserSubGSH User => Game.Save.User!;
    public UserInfosSubGSH Infos => Game.Save.UserInfos!;
    public PlayerEconomicCH Players => Game.CH<PlayerEconomicCH>();
    public double HC => User.Currency!.GetAmount(CurrencyType.HC);

    /// <summary>Saves written since the last call.</summary>
    public int TakeSaves()
    {
        int saves = m_Saves;
        m_Saves = 0;
        return saves;
    }

    /// <summary>Lets the buffered saves asked so far be written, then forgets them.</summary>
    public void SettleSaves()
    {
        Game.Host.RunUntil(() => !Game.User.SavePending, "the saves asked so far");
        m_Saves = 0;
    }

    public void Frames(int count = 5) => Game.Host.Host.Step(count, 1f / 60f);

    /// <summary>The hub over the game, once its eleven cards are ready.</summary>
    public HomeController OpenHub()
    {
        var hub = new HomeController(HomeDisplayMode.Normal);
        Game.Router.GoTo(hub);
        Game.Host.RunUntil(() => hub.HomeInitialized && hub.PlayerCards.Count == 11 && hub.PlayerCards.All(c => c.IsReady), "the hub and its cards", 60 * 60);
        return hub;
    }

    public PlayerSubGSH Generate(int id) => Clubs.GenerateSpecialPlayer(id, true)!;

    public PlayerSubGSH LineUp(int jersey) => Club.m_AvailablePlayers.Find(p => p.JerseyNumber == jersey)!;

    public List<int> Owned => Game.Save.SpecialPlayersOwned;
}
