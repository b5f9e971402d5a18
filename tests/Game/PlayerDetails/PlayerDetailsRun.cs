using Framework.Core.Data.Currency;
using Game.Data.Currency;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Mediators;
using Game.Screens.Players;
using Tests.GameKit;

namespace Tests.Game.PlayerDetails;

/// <summary>
/// A returning user's hub over a real data folder (a saved squad past the tutorial, the real authored data), from
/// which a tap on a home card opens that player's details. The shop and rank upgrades open once the first
/// tutorial objectives are done, which <paramref name="objectivesDone"/> gives the saved game.
/// </summary>
internal sealed class PlayerDetailsRun : IDisposable
{
    public const int Slot = 4;

    public PlayerDetailsRun(bool objectivesDone = true, Action<StartupRun>? beforeQuit = null)
    {
        Hub = new HomeHubRun(seed =>
        {
            // Written by this version of the game: the next start repairs nothing (an old save loses its special players).
            seed.Save.UpdateRetrocompatibilityCounter();
            if (objectivesDone) seed.Save.User!.FtueObjectivesSubGSH!.CurrentGroupID = 1;
            beforeQuit?.Invoke(seed);
        });
    }

    public HomeHubRun Hub { get; }
    public StartupRun Run => Hub.Run;
    public ClubSubGSH Club => Hub.Club;
    public CurrencyContainerSubGSH Currencies => Run.Save.User!.Currency!;
    public PlayerManagementMC Players => Run.Router.Mediators!.GetMC<PlayerManagementMC>()!;
    public FtueManagementMC Ftue => Run.Router.Mediators!.GetMC<FtueManagementMC>()!;
    public RevenueGenerationMC Income => Run.Router.Mediators!.GetMC<RevenueGenerationMC>()!;
    public T CH<T>() where T : global::Framework.Core.Data.Models.ModelHandlerSO => Run.Router.Config.GetCH<T>()!;
    public PlayerSubGSH Player(int slot = Slot) => Club.m_AvailablePlayers[slot];
    public IEnumerable<string> Errors => Run.Log.Errors.Select(e => e.Message);

    public double SC
    {
        get => Currencies.GetAmount(CurrencyType.SC);
        set => Currencies.SetAmount(CurrencyType.SC, value);
    }

    public double HC
    {
        get => Currencies.GetAmount(CurrencyType.HC);
        set => Currencies.SetAmount(CurrencyType.HC, value);
    }

    /// <summary>Taps the home card of the player in <paramref name="slot"/> and waits until his details are built.</summary>
    public PlayerDetailsController Open(int slot = Slot)
    {
        Tap(slot);
        var details = Run.Game.RunUntilShown<PlayerDetailsController>();
        Run.Game.RunUntil(() => details.Loaded, "the details' card and training items");
        return details;
    }

    public void Tap(int slot = Slot) => Hub.Home.PlayerCards[slot].HomeView!.PlayerDetailsButton!.Press();

    public void Step(int frames = 1) => Run.Host.Step(frames);

    public void Dispose() => Hub.Dispose();
}
