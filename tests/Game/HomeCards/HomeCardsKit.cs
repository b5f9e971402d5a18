using System.Numerics;
using Engine.Headless;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Screens.Players;
using Tests.FrameworkKit.Attraction;
using Tests.GameKit;

namespace Tests.Game.HomeCards;

/// <summary>
/// The real game headless with a plain screen of home cards over the user's line-up: every player of a rank
/// the user can buy, the first one a tutorial player (rank below the tutorial's start rank); an SC and an XP
/// counter stand where the header's would, so the bursts have somewhere to land.
/// </summary>
internal sealed class HomeCardsKit : IDisposable
{
    public const int TutorialIndex = 0;

    public HomeCardsKit(int cards = 4, int rank = 20)
    {
        Game = new RulesGame();
        Club = Game.SetupSquad(rank);
        Players = Club.m_AvailablePlayers.Take(cards).ToList();
        Players[TutorialIndex].SetRank(Game.CH<FtueCH>().StartRank - 1);
        foreach (var player in Players) player.AvailableAmount = 0;
        var global = (GlobalKMBMediatorView)Game.Router.MediatorView!;
        var counterAt = global.UICamera!.ScreenToWorldPoint(new Vector3(900, 1800, 10));
        ScCounter = NewCounter(global, CurrencyType.SC, counterAt);
        XpCounter = NewCounter(global, CurrencyType.XP, counterAt);
        Cards = PlayerCardHomeController.ForPlayers(Club, Players);
        HomeCardsScreen.Register(Game.Host.App);
        Screen = Game.Host.Open(new HomeCardsScreen(Cards));
        Game.Host.RunUntil(() => Cards.TrueForAll(c => c.PlayerCadre?.PlayerProfile?.IsReady == true), "the home cards");
    }

    public RulesGame Game { get; }
    public ClubSubGSH Club { get; }
    public List<PlayerSubGSH> Players { get; }
    public List<PlayerCardHomeController> Cards { get; }
    public HomeCardsScreen Screen { get; }
    public TestCurrencyCounter ScCounter { get; }
    public TestCurrencyCounter XpCounter { get; }
    public HeadlessBackend Backend => Game.Host.Host.Backend;
    public IEnumerable<string> Errors => Game.Log.Errors.Select(e => e.Message);

    public PlayerCardHomeView View(int card) => Cards[card].HomeView!;

    /// <summary>The screen point at the card's centre (plus an offset in pixels).</summary>
    public Vector2 OnCard(int card, Vector2 offset = default)
    {
        var rect = ScreenGeometry.ScreenRect(View(card).Node.Rect!);
        return rect.Center + offset;
    }

    private TestCurrencyCounter NewCounter(GlobalKMBMediatorView global, CurrencyType currency, Vector3 at)
    {
        var node = new Node("Counter_" + currency, global.Node);
        node.Transform.Position = at;
        var counter = node.Add<TestCurrencyCounter>();
        counter.Setup(global, currency, true, 0.6f);
        return counter;
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>A plain screen that loads home cards side by side, two rows of up to four.</summary>
public sealed class HomeCardsScreen : InstantViewController<MainView>
{
    public const string Id = "Test_HomeCards";
    private readonly List<PlayerCardHomeController> m_Cards;

    public HomeCardsScreen(List<PlayerCardHomeController> cards)
    {
        m_Cards = cards;
        ViewID = Id;
        RouteLayerType = Route.Main;
    }

    public static Vector2 Position(int index) => new(-390 + (index % 4) * 260, 260 - (index / 4) * 520);

    public override void OnViewReady()
    {
        base.OnViewReady();
        var slot = m_View!.Node.Find("Slot")!;
        for (int i = 0; i < m_Cards.Count; i++)
        {
            var position = Position(i);
            LoadDataViewSubController<PlayerCardHomeView>(m_Cards[i], slot, onViewInstantiated: v => v.Node.AddRect().AnchoredPosition = position);
        }
    }

    public static void Register(global::Engine.Core.App app)
    {
        if (app.Templates.Find(Id) != null) return;
        app.Templates.Register(Id, root =>
        {
            var view = root.Add<MainView>();
            view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
            view.m_SortedListComment.Add("Root");
            FrameworkLook.Panel("Slot", root, new global::Engine.Backend.Rgba(0.16f, 0.45f, 0.2f), new Vector2(1080, 1400));
        });
    }
}
