using System.Numerics;
using Engine.Scene;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Screens.Players;

namespace Game.Debug;

/// <summary>
/// A debug screen of home cards: one per player of a squad, in rows of four on the pitch green, each with a pot
/// to collect and its gauge filling as the game runs; a swipe collects as on the home pitch.
/// </summary>
public sealed class HomeCardsGalleryController : InstantViewController<CardGalleryView>
{
    public const string Id = "Debug_HomeCardsGallery";
    public const string TitleKey = "Debug_HomeCardsGallery_Title";
    public const float ColumnStep = 262f, RowStep = 460f, TopRow = 520f;

    private readonly IReadOnlyList<PlayerSubGSH> m_Squad;

    public HomeCardsGalleryController(ClubSubGSH club, IReadOnlyList<PlayerSubGSH> squad)
    {
        m_Squad = squad;
        Cards = PlayerCardHomeController.ForPlayers(club, squad);
        ViewID = Id;
        RouteLayerType = Route.Main;
    }

    public List<PlayerCardHomeController> Cards { get; }

    public bool AllBuilt => IsReady && Cards.TrueForAll(c => c.PlayerCadre?.PlayerProfile?.IsReady == true);

    /// <summary>The centre of card <paramref name="index"/> on the reference screen.</summary>
    public static Vector2 CardPosition(int index) => new((index % 4 - 1.5f) * ColumnStep, TopRow - index / 4 * RowStep);

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View!;
        if (view.m_Title != null) view.m_Title.Text = ExtensionsMethods.Translate(TitleKey);
        for (int i = 0; i < Cards.Count; i++)
        {
            var position = CardPosition(i);
            LoadDataViewSubController<PlayerCardHomeView>(Cards[i], view.m_Grid!, onViewInstantiated: v => v.Node.AddRect().AnchoredPosition = position);
        }
    }

    public static void Build(Node root) => CardGalleryTemplate.AddGrid(CardGalleryTemplate.BuildFrame(root), root);
}
