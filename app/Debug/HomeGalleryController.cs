using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Game.Screens.Home;
using Game.Screens.Home.Header;
using Game.Screens.Home.Movement;

namespace PitchTycoon.Debug;

/// <summary>
/// The home view as a developer's gallery (tests and benchmarks), standing where the home controller will
/// once it exists: opens the real "Home" view, binds its overlay and boost widget, lays a 4-4-2 of
/// slots in the team area and one plain card per slot, and puts the cards on their slots.
/// </summary>
internal sealed class HomeGalleryController : InstantViewController<global::Game.Screens.Home.HomeView>
{
    // Across, then depth from the near goal line (0) to the far one (1).
    public static readonly Vector2[] FourFourTwo =
    {
        new(0.5f, 0.2f),
        new(0.14f, 0.42f), new(0.38f, 0.42f), new(0.62f, 0.42f), new(0.86f, 0.42f),
        new(0.14f, 0.68f), new(0.38f, 0.68f), new(0.62f, 0.68f), new(0.86f, 0.68f),
        new(0.35f, 0.94f), new(0.65f, 0.94f),
    };
    public const float SlotWidth = 0.16f;
    public const float SlotHeight = 0.2f;
    public static readonly Rgba CardColour = new(0.98f, 0.93f, 0.75f);

    public HomeGalleryController(HomeOverlaySubController? overlay = null)
    {
        Overlay = overlay ?? new HomeOverlaySubController();
        ViewID = global::Game.Screens.Home.HomeView.ViewId;
        RouteLayerType = Route.Main;
    }

    public HomeOverlaySubController Overlay { get; }
    public AdsGlobalBoostSubController GlobalBoost { get; } = new();
    public global::Game.Screens.Home.HomeView HomeView => m_View!;
    public readonly List<RectTransform> Slots = new();
    public readonly List<Node> Cards = new();

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View!;
        LoadDataSubController(Overlay, view.HomeOverlaySubView);
        LoadDataSubController(GlobalBoost, view.GlobalBoost);
        var team = view.PlayerList!.ParentRect!;
        var slots = team.Node.Child("Slots")!;
        for (int i = 0; i < FourFourTwo.Length; i++)
        {
            var (x, depth) = (FourFourTwo[i].X, FourFourTwo[i].Y);
            var slot = UIFactory.CreateNode("Slot" + i, slots);
            slot.Set(new Vector2(x - SlotWidth / 2f, depth - SlotHeight), new Vector2(x + SlotWidth / 2f, depth), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
            Slots.Add(slot);
            var card = UIFactory.CreatePanel("Card" + i, view.PlayerList!.Node, CardColour, Vector2.Zero, 14f);
            var number = FrameworkLook.Text("Number", card.Node, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 40, FrameworkLook.Navy, Vector2.Zero);
            number.RectTransform.Stretch();
            card.Node.Add<HomePlayerCardMovement>();
            Cards.Add(card.Node);
        }
        var field = view.HomeFieldUI!;
        field.SetupAllCards(Cards);
        field.SetupBlueprint(Slots[0]);
        for (int i = 0; i < Cards.Count; i++)
            Cards[i].Get<HomePlayerCardMovement>()!.StartMovement(HomePlayerCardMovementType.StandardLerp, 0f, Slots[i], null);
        view.SortPlayerOrder();
    }
}
