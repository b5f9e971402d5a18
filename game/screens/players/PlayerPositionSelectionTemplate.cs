/*
 * Builds the node tree of the place-choice screen in code and registers that builder under the id
 * the view returns as its AssetID. Build adds the view to the root first, then creates the layers
 * from back to front, storing the parts the view needs in its fields. Description, tier and
 * collect texts start empty and are filled through the view's properties.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Startup;
using Game.Components.Portraits;
using Game.Screens.Popups;

namespace Game.Screens.Players;

/// <summary>
/// "PlayerPositionSelectionView": over the hub, the cards that may not be replaced stay under a veil, the ones that
/// may above it; a navy band at the top says what to do, a panel at the bottom shows the new player's card and tier
/// with the cancel and collection buttons.
/// </summary>
public static class PlayerPositionSelectionTemplate
{
    public const string Id = "PlayerPositionSelectionView";
    public const string CancelKey = "SP_PositionChoice_Cancel";
    /// <summary>
    /// Sizes the holder and scales the profile inside it; both need the same factor, or the card no
    /// longer fits its box.
    /// </summary>
    public const float CardScale = 0.62f;

    public static void Register(ObjectTemplateCatalogue templates) => templates.Add(Id, Build);

    public static void Build(Node root)
    {
        var view = root.Add<PlayerPositionSelectionView>();
        PopupLook.ModalRoot(root, view);

        // Sibling order is drawing order: behind ground, veil, highlight ground. A veil created
        // after the highlight ground would cover the replaceable cards too.
        var behind = UIFactory.CreateNode("BehindPlayGround", root);
        behind.Stretch();
        view.m_BehindPlayGround = behind.Node;
        PopupLook.BlockingVeil(root, "Shade");
        var highlight = UIFactory.CreateNode("HighlightPlayGround", root);
        highlight.Stretch();
        view.m_HighlightPlayGround = highlight.Node;

        var band = FrameworkLook.Panel("Description", root, FrameworkLook.Navy, new Vector2(1000, 190), new Vector2(0, 760), 30f);
        // 820 wide and shifted 50 left, the text ends at x 360, clear of the close button, which
        // starts at 380.
        view.m_DescriptionText = FrameworkLook.Text("Text", band.Node, string.Empty, 40f, FrameworkLook.Card, new Vector2(820, 170), new Vector2(-50, 0));
        view.m_DescriptionText.WordWrap = true;
        view.m_CloseButton = FrameworkLook.Button("CloseButton", band.Node, "X", new Vector2(100, 100), new Vector2(430, 0), FrameworkLook.Danger, FrameworkLook.Card);

        var panel = FrameworkLook.Panel("Profile", root, FrameworkLook.Card, new Vector2(1000, 330), new Vector2(0, -770), 30f);
        // His profile block and tier icon, on the left.
        var holder = ArtShapes.Box(panel.Node, "ProfileHolder", PlayerCardTemplate.Width * CardScale, PlayerCardTemplate.Height * CardScale, -360, 0);
        var profile = ArtShapes.Box(holder, "SpecialPlayerProfile", PlayerCardTemplate.Width, PlayerCardTemplate.Height);
        // The card is laid out at full size and shrunk as a whole, so its contents keep the card's
        // own coordinates.
        profile.Transform.LocalScale = new Vector3(CardScale, CardScale, 1f);
        var profileView = profile.Add<SpecialPlayerProfileSubView>();
        profileView.m_PlayerProfileSubView = PlayerCardTemplate.Profile(ArtShapes.Box(profile, "PlayerProfile", PlayerCardTemplate.Width, PlayerCardTemplate.Height));
        var tier = ArtShapes.Shape(profile, "TierIcon", 56, 56, PlayerCardTemplate.Width / 2 - 20, PlayerCardTemplate.Height / 2 - 20, Engine.Backend.Rgba.White, 28);
        tier.PreserveAspect = true;
        profileView.m_TierIcon = tier;
        view.m_SpecialPlayerProfile = profileView;
        view.m_TierText = FrameworkLook.Text("Tier", panel.Node, string.Empty, 40f, FrameworkLook.Gold, new Vector2(560, 60), new Vector2(130, 110));
        view.m_CollectButton = FrameworkLook.Button("CollectButton", panel.Node, string.Empty, new Vector2(560, 100), new Vector2(130, 10), FrameworkLook.NavyLight, FrameworkLook.Card);
        // Found by node name; without a "Label" child the field stays null and setting CollectText
        // does nothing.
        view.m_CollectButtonText = view.m_CollectButton.Node.Child("Label")?.Get<Label>();
        var cancel = FrameworkLook.Button("CancelButton", panel.Node, "Cancel", new Vector2(560, 90), new Vector2(130, -105), FrameworkLook.Danger, FrameworkLook.Card);
        PlayersPopupLook.Localize(cancel, CancelKey);
        view.m_CancelButton = cancel;
    }
}
