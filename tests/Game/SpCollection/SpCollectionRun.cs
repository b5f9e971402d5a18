using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.User;
using Game.Debug;
using Game.Mediators.Club;
using Game.Screens.Players;
using Game.Screens.Shop;
using Tests.GameKit;

namespace Tests.Game.SpCollection;

/// <summary>
/// A returning user's hub over a real data folder with the real authored data: a squad past the tutorial, the
/// legendary Visser playing in slot 3 and, unless told otherwise, the epic Navarro in the collection.
/// </summary>
internal sealed class SpCollectionRun : IDisposable
{
    public const int StarterJersey = SpCollectionShowcase.StarterJersey;

    public SpCollectionRun(bool collected = true, Action<StartupRun>? beforeQuit = null)
    {
        Hub = new HomeHubRun(seed =>
        {
            seed.Save.UpdateRetrocompatibilityCounter();
            seed.Save.User!.FtueObjectivesSubGSH!.CurrentGroupID = 1;
            var clubs = seed.Router.Mediators!.GetMC<ClubManagementMC>()!;
            var club = seed.Save.SelectedClub!;
            var rows = seed.Router.Config.GetCH<PlayerEconomicCH>()!;
            SpCollectionShowcase.SignToLineUp(clubs, club, rows.GetSpecialPlayerById(SpCollectionShowcase.StarterId)!, StarterJersey);
            if (collected) SpCollectionShowcase.SignToCollection(clubs, club, rows.GetSpecialPlayerById(SpCollectionShowcase.CollectedId)!);
            beforeQuit?.Invoke(seed);
        });
    }

    public HomeHubRun Hub { get; }
    public StartupRun Run => Hub.Run;
    public ClubSubGSH Club => Hub.Club;
    public ClubManagementMC ClubMc => Hub.ClubMc;
    public PlayerEconomicCH Rows => Run.Router.Config.GetCH<PlayerEconomicCH>()!;
    public PlayerSubGSH Starter => Club.m_AvailablePlayers[StarterJersey];
    public PlayerSubGSH Collected => Club.m_CollectedPlayers.Single(p => p.SpecialPlayerId == SpCollectionShowcase.CollectedId);
    public FtueCheckSubGSH FirstVisit => Run.Save.Ftue!.GetFtueCheck(FtueCheckTypes.SpecialPlayerCollectionDisplayedOnce)!;

    /// <summary>Opens the collection from the hub's button and waits until its shown cards are made.</summary>
    public SpecialPlayerCollectionController Open()
    {
        Hub.Home.HomeOverlayController!.OpenSpCollection();
        var collection = Run.Game.RunUntilShown<SpecialPlayerCollectionController>();
        Run.Game.RunUntil(() => collection.Loaded, "the collection's places and shown cards");
        return collection;
    }

    /// <summary>Opens the collection past its first visit.</summary>
    public SpecialPlayerCollectionController OpenPastFirstVisit()
    {
        FirstVisit.CompleteCheck();
        return Open();
    }

    public void Close(SpecialPlayerCollectionController collection)
    {
        collection.ClosePopup();
        Run.Game.RunUntil(() => Run.Game.Screen<SpecialPlayerCollectionController>() == null, "the collection to close");
    }

    public static PlayerCardCollectionContainerSubController Place(SpecialPlayerCollectionController collection, int specialPlayerId) =>
        collection.Containers.Single(c => c.Player.SpecialPlayerId == specialPlayerId);

    /// <summary>The slot chooser the hub will install: it records <paramref name="jersey"/> as the chosen slot and confirms.</summary>
    public List<ShopTriggerSource> ChooseSlot(int jersey)
    {
        var sources = new List<ShopTriggerSource>();
        ClubMc.GoToSelectPlayerPosition = (players, source, _, confirm) =>
        {
            sources.Add(source);
            Run.Save.UserInfos!.LastSpecialPlayerPositionsChosen = new List<int> { jersey };
            confirm?.Invoke();
        };
        return sources;
    }

    public T Shown<T>() where T : global::Framework.Core.MVC.Bases.MainController
    {
        var screen = Run.Game.RunUntilShown<T>();
        Run.Game.RunUntil(() => screen.IsReady, typeof(T).Name + " ready");
        return screen;
    }

    public void Frames(int n = 1) => Run.Host.Step(n);

    public void Dispose() => Hub.Dispose();
}
