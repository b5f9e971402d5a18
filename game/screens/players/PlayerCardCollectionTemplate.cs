/*
 * Builds three node trees in code and wires their parts into the fields of their views. Register
 * hands the builders to the template catalogue; a builder sizes the root, adds the view component,
 * then adds the shapes from back to front, as later ones lie over earlier ones. Many colours,
 * texts and visibilities set here are only starting values that the views change afterwards. Owned
 * and locked cards both take their size from PlayerCardTemplate, so either one fits the
 * container's content box.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Look;
using Game.Components.Portraits;

namespace Game.Screens.Players;

/// <summary>
/// The collection's places and cards: "PlayerCardCollection_Container" (a place of the grid), "PlayerCardCollection"
/// (an owned card: the player card, a starter or collection pill under it, his illustration in a corner, the menu
/// over the card and the first visit's gold ring) and "PlayerCardCollection_NotOwned" (a locked card in the tier's
/// colours with the name, flag and portrait behind a veil, and its message).
/// </summary>
public static class PlayerCardCollectionTemplate
{
    public static readonly Vector2 CellSize = new(270, 400);
    /// <summary>
    /// Lifts the card above the middle of its cell, which leaves room for the pill hanging below
    /// the card's lower edge.
    /// </summary>
    public const float CardY = 24f;
    public const string DetailsKey = "SpCollection_Card_Details", BenchKey = "SpCollection_Card_Bench", PromoteKey = "SpCollection_Card_Promote";
    public const string StarterKey = "SpCollection_Card_Starter", CollectionKey = "SpCollection_Card_Collection";
    private static readonly Rgba MenuVeil = new(0.04f, 0.07f, 0.13f, 0.82f);
    private static readonly Rgba LockVeil = new(0.04f, 0.07f, 0.13f, 0.55f);

    /// <summary>
    /// Pairs the ViewId of a controller with the method that builds its tree; the methods are
    /// handed over here, not run.
    /// </summary>
    public static void Register(ObjectTemplateCatalogue templates)
    {
        templates.Add(PlayerCardCollectionContainerSubController.ViewId, BuildContainer);
        templates.Add(PlayerCardCollectionSubController.ViewId, BuildOwned);
        templates.Add(PlayerCardCollectionNotOwnedSubController.ViewId, BuildNotOwned);
    }

    public static void BuildContainer(Node root)
    {
        root.AddRect().SizeDelta = CellSize;
        var view = root.Add<PlayerCardCollectionContainerSubView>();
        view.m_PlayerCardContent = ArtShapes.Box(root, "PlayerCardContent", PlayerCardTemplate.Width, PlayerCardTemplate.Height, 0, CardY);
    }

    /// <summary>
    /// Leaves m_FtueCanvas null: SetupCollectionFtue takes a canvas that is already set as
    /// prepared, and would return before adding the raycaster that the layer needs for taps.
    /// </summary>
    public static void BuildOwned(Node root)
    {
        float w = PlayerCardTemplate.Width, h = PlayerCardTemplate.Height;
        var rect = root.AddRect();
        rect.SizeDelta = new Vector2(w, h);
        var view = root.Add<PlayerCardCollectionSubView>();
        view.m_RectTransform = rect;
        // Added before the cadre so that it lies behind it; being 30 units larger, it shows as a
        // rim of 15 on each side.
        var ring = ArtShapes.Shape(root, "FtueHighlight", w + 30, h + 30, 0, 0, FrameworkLook.Gold, 36);
        ring.Node.SetActive(false);
        view.m_FtueHighlight = ring.Node;
        view.m_PlayerCadre = PlayerCardTemplate.Cadre(ArtShapes.Box(root, "PlayerCadre", w, h));
        // Centred 30 units inside the top right corner and 76 wide, so it reaches 38 - 30 = 8
        // units past the card's edges. It stays hidden until the view is given an illustration.
        var illustration = ArtShapes.Shape(root, "SpIllustration", 76, 76, w / 2 - 30, h / 2 - 30, Rgba.White, 38);
        illustration.PreserveAspect = true;
        illustration.Node.SetActive(false);
        view.m_SpIllustration = illustration;
        view.m_StarterMark = Pill(root, "StarterMark", StarterKey, FrameworkLook.Pitch);
        view.m_CollectionMark = Pill(root, "CollectionMark", CollectionKey, FrameworkLook.NavyLight);

        // A fully transparent panel over the whole card that carries the tap. It is added before
        // the menu, so the menu's buttons lie above it.
        var hit = UIFactory.CreatePanel("CardButton", root, new Rgba(1f, 1f, 1f, 0f), new Vector2(w, h));
        view.m_CardButton = hit.Node.Add<Button>();

        var menu = ArtShapes.Shape(root, "SelectionMenu", w, h, 0, 0, MenuVeil, 26);
        view.m_SelectionMenu = menu.Node;
        // Its sorting layer and order are set later, by SetupSelectionMode when the view is
        // displayed; the raycaster added next lets the buttons on this canvas receive taps.
        view.m_SelectionModeCanvas = menu.Node.Add<Canvas>();
        menu.Node.Add<GraphicRaycaster>();
        view.m_PlayerDetailsButton = MenuButton(menu.Node, "PlayerDetailsButton", DetailsKey, 60, FrameworkLook.NavyLight);
        // Bench and promote share one position because the view's State shows one and hides the
        // other. With a height of 86, the details button spans 17 to 103 and this one -93 to -7, a
        // gap of 24.
        view.m_BenchButton = MenuButton(menu.Node, "BenchButton", BenchKey, -50, FrameworkLook.InkSoft);
        view.m_PromoteButton = MenuButton(menu.Node, "PromoteButton", PromoteKey, -50, FrameworkLook.Pitch);
        // Closed at the start, in step with the controller's m_SelectionMenuDisplayed, which
        // begins as false.
        menu.Node.SetActive(false);
    }

    public static void BuildNotOwned(Node root)
    {
        float w = PlayerCardTemplate.Width, h = PlayerCardTemplate.Height;
        root.AddRect().SizeDelta = new Vector2(w, h);
        var view = root.Add<PlayerCardCollectionNotOwnedSubView>();
        // The frame is 24 units larger than the plate over it, which leaves a rim of 12 on each
        // side. The colour given here remains if the tier has no colours of its own.
        view.m_Frame = ArtShapes.Shape(root, "Frame", w + 12, h + 12, 0, 0, FrameworkLook.InkSoft, 32);
        ArtShapes.Shape(root, "Plate", w - 12, h - 12, 0, 0, FrameworkLook.Navy, 24);
        var face = ArtShapes.Shape(root, "Face", 190, 190, 0, 30, new Rgba(0.3f, 0.34f, 0.4f), 20);
        face.PreserveAspect = true;
        view.m_Face = face;
        // Dims only what was added before it, the plate and the portrait; the flag, lock badge and
        // name band come after it and stay clear. Moving this line changes what is dimmed.
        ArtShapes.Shape(root, "LockVeil", w - 12, h - 12, 0, 0, LockVeil, 24);
        var flag = ArtShapes.Shape(root, "Flag", 54, 36, -w / 2 + 46, h / 2 - 36, FrameworkLook.InkSoft, 4);
        view.m_Flag = flag;
        var lockBadge = ArtShapes.Shape(root, "Lock", 52, 52, w / 2 - 40, h / 2 - 40, FrameworkLook.Navy, 26);
        ArtShapes.Letter(lockBadge.Node, "Mark", "?", 34, 0, 0, FrameworkLook.Gold, 52);
        view.m_Band = ArtShapes.Shape(root, "Band", w - 12, 52, 0, -100, FrameworkLook.NavyLight, 14);
        // A child of the band, so it moves with it; the text is empty until PlayerName is set.
        view.m_PlayerName = ArtShapes.Letter(view.m_Band.Node, "Name", string.Empty, 28, 0, 0, FrameworkLook.Card, w - 24);
        var hit = UIFactory.CreatePanel("Button", root, new Rgba(1f, 1f, 1f, 0f), new Vector2(w, h));
        view.m_Button = hit.Node.Add<Button>();
        // Added after the tap panel, so the message lies over it; it is 10 units wider than the
        // card on each side.
        view.m_ErrorMessageDisplayer = WidgetBuilders.ErrorMessage(root, new Vector2(w + 20, 80), new Vector2(0, 40));
    }

    /// <summary>
    /// Builds a mark under the card and returns its node, which State switches on or off as a
    /// whole. The centre lies 32 units below the card's lower edge and the height is 46, so a gap
    /// of 32 - 23 = 9 remains. The label starts empty and gets its text through the localization
    /// key.
    /// </summary>
    private static Node Pill(Node card, string name, string key, Rgba color)
    {
        var pill = ArtShapes.Shape(card, name, 200, 46, 0, -PlayerCardTemplate.Height / 2 - 32, color, 23);
        var label = ArtShapes.Letter(pill.Node, "Label", string.Empty, 26, 0, 0, FrameworkLook.Card, 190);
        label.Node.Add<LocalizedText>().Key = key;
        return pill.Node;
    }

    /// <summary>
    /// Creates the button without text and leaves the wording to Localize with the given key; y is
    /// measured from the menu's middle, positive upwards.
    /// </summary>
    private static Button MenuButton(Node menu, string name, string key, float y, Rgba color)
    {
        var button = FrameworkLook.Button(name, menu, string.Empty, new Vector2(200, 86), new Vector2(0, y), color, FrameworkLook.Card);
        PlayersPopupLook.Localize(button, key);
        return button;
    }
}
