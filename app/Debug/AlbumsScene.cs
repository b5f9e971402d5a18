using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Saves.Roots;
using Game.Mediators.Albums;
using Game.Screens.Albums;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "albums": the game starts as usual and, in place of its first screen, on a user set up for show
/// (level 5, the first five cards of the first album, one card of the second and 25 joker tokens) that is never
/// saved, the album collection opens. "&gt;" opens the first album's cards with the joker tooltip on card 106, then
/// the joker tutorial over them, then the reward widgets of two albums, then the album collection again.
/// </summary>
public sealed class AlbumsScene : ShowScene
{
    public const string Name = "albums";
    public const int ShowLevel = 5;
    public const int JokerCard = 106;
    public static readonly int[] OwnedForShow = { 101, 102, 103, 104, 105, 201 };

    public enum Stage
    {
        Starting,
        Collection,
        Cards,
        JokerTutorial,
        Widgets,
    }

    public Stage Current { get; private set; }
    public AlbumPopUpController? Collection { get; private set; }
    public AlbumCardsPopUpController? Cards { get; private set; }
    public AlbumJokerTutorialController? Tutorial { get; private set; }
    public AlbumRewardWidgetController? Widgets { get; private set; }
    /// <summary>The stage's screen is up and settled, its button above it, the loading screen gone.</summary>
    public bool Shown => Controls?.IsReady == true && LoadingScreen.Gone(App) && Current switch
    {
        Stage.Collection => Collection is { IsReady: true } c && c.Albums.All(a => a.IsReady),
        Stage.Cards => Cards is { IsReady: true } c && m_TooltipOpened && c.Cards.All(i => i.IsReady),
        Stage.JokerTutorial => Tutorial?.IsReady == true,
        Stage.Widgets => Widgets is { IsReady: true } w && w.Displayed.Count == w.Albums.Count,
        _ => false,
    };

    private bool m_TooltipOpened;

    public static AlbumsScene Build(App app) => Build<AlbumsScene>(app, "AlbumsScene");

    protected override string NoSavingReason => "the albums test scene changes the user for show";

    protected override void Begin(Router router) => SetUpForShow(router);

    protected override void Opened(Router router) => OpenCollection();

    protected override void Step()
    {
        if (Current == Stage.Widgets && Widgets == null) Widgets = App.RouterManager?.ActualRouter is { } router ? Find(router) : null;
        if (Current != Stage.Cards || m_TooltipOpened || Cards is not { IsReady: true } cards || !cards.Cards.All(c => c.IsReady)) return;
        var card = cards.Cards.FirstOrDefault(c => c.CardId == JokerCard);
        if (card == null) return;
        cards.OpenJokerTooltip(card.CardId, card.Transform, card.TooltipPosition);
        m_TooltipOpened = true;
    }

    /// <summary>The "&gt;" button: the first album's cards, then the joker tutorial, then the collection again.</summary>
    public override void Next()
    {
        switch (Current)
        {
            case Stage.Collection:
                Cards = new AlbumCardsPopUpController(1, null);
                m_TooltipOpened = false;
                m_Router!.GoTo(Cards);
                Current = Stage.Cards;
                break;
            case Stage.Cards:
                Cards?.CloseJokerTooltip();
                Tutorial = new AlbumJokerTutorialController();
                m_Router!.GoTo(Tutorial);
                Current = Stage.JokerTutorial;
                break;
            case Stage.JokerTutorial:
                Tutorial?.Close();
                Cards?.CloseAlbumCards();
                Collection?.CloseAlbum();
                ShowWidgets();
                break;
            case Stage.Widgets:
                Widgets?.TryClose();
                OpenCollection();
                break;
        }
    }

    // Two albums' rewards reached, as a card opening queues them, shown as the hub shows them.
    private void ShowWidgets()
    {
        var router = m_Router!;
        var infos = router.GameSave.GetGSH<GlobalGSH>()!.UserInfos!;
        infos.AddFlowRewardAlbumCardWidget(1, AlbumRewardTier.Mid);
        infos.AddFlowRewardAlbumCardWidget(2, AlbumRewardTier.Small);
        Widgets = null;
        Current = Stage.Widgets;
        router.Mediators!.GetMC<AlbumManagementMC>()?.TryShowAlbumRewardWidgets();
    }

    private static AlbumRewardWidgetController? Find(Router router)
    {
        foreach (var layer in router.RouteLayers.Values)
            foreach (var open in layer.Stack)
                if (open.MainController is AlbumRewardWidgetController widgets) return widgets;
        return null;
    }

    private void OpenCollection()
    {
        Collection = new AlbumPopUpController(-1);
        m_Router!.GoTo(Collection);
        Current = Stage.Collection;
    }

    /// <summary>Level 5 (the first album open), five cards of the first album and one of the second, 25 joker tokens; the information panel and the first-time tooltips already seen.</summary>
    public static void SetUpForShow(Router router)
    {
        var user = router.GameSave.GetGSH<GlobalGSH>()!.User!;
        if (user.Level < ShowLevel) user.LevelUp(ShowLevel - user.Level);
        var albums = user.AlbumSubGSH!;
        albums.forceAddCards(OwnedForShow.ToList());
        albums.OpenedAlbumCollectionOnce = true;
        // The first-time tooltips are for a new collector: the show keeps to its own tooltip.
        albums.CardDetailDiscovered = true;
        albums.CardUnlockedViaJokerCount = router.Config.GetCH<AlbumsCH>()?.JokerTooltipReminderLoops ?? 0;
        user.Currency!.SetAmount(CurrencyType.JT, 25);
        router.Mediators!.GetMC<AlbumManagementMC>()?.UpdateCumulatedAlbumRewardValues();
    }
}
