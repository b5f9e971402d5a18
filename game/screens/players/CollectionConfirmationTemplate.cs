/*
 * Builds the node tree of the bench-or-replace confirmation and stores its widgets in the fields
 * of CollectionConfirmationView. Register lists Build under the controller's view id; Build lays
 * out the frame, both player cards, the texts and the buttons, with Card and Line as helpers. Both
 * variants are built together, and the view's IsReplacing setter later picks one by toggling nodes
 * and sliding the old card's slot, so positions here must agree with the numbers in that setter.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Components.Portraits;
using Game.Screens.Rewards;

namespace Game.Screens.Players;

/// <summary>
/// "SpCollectionConfirmationView": a card under its band (the title, the close button): the leaving player's card
/// (alone when benched; on the left with its caption when replaced), the newcomer's card on the right behind an
/// arrow, the two lines of what happens, and cancel beside bench or confirm.
/// </summary>
public static class CollectionConfirmationTemplate
{
    public static readonly Vector2 CardSize = new(1000, 1320);
    public const float CardScale = 1.2f;
    public const string CancelKey = "SpCollection_Confirmation_Cancel";
    public const string BenchKey = "SpCollection_Confirmation_Bench_Button";
    public const string PromoteKey = "SpCollection_Confirmation_Promote_Button";

    /// <summary>
    /// Static and passed by ref to PopupCardFrame.Animate, so what is stored here outlives one
    /// popup and is there for the next Build.
    /// </summary>
    private static Engine.Anim.AnimatorController? s_Controller;

    public static void Register(Framework.Core.Assets.ObjectTemplateCatalogue templates) =>
        templates.Add(CollectionConfirmationController.ViewId, Build);

    public static void Build(Node root)
    {
        var view = root.Add<CollectionConfirmationView>();
        var frame = PopupCardFrame.Build(view, root, CardSize, 740);
        view.m_BackgroundButton = frame.Background;
        view.m_CloseButton = frame.Close;
        view.m_Title = frame.Title;
        var card = frame.Card.Node;
        // Offsets count from the card's centre: half of 1320 is 660, and taking off the band gives
        // the level from which the cards and texts are measured down.
        float top = CardSize.Y / 2 - PopupCardFrame.BandHeight;
        float cardsY = top - 270;

        // Kept outside "Replacing" so that it still shows when that part is hidden. It starts at x
        // 0, for a card benched alone; IsReplacing moves it to -230 and keeps this y.
        var oldSlot = ArtShapes.Box(card, "OldCardSlot", PlayerCardTemplate.Width * CardScale, PlayerCardTemplate.Height * CardScale, 0, cardsY);
        view.m_OldCardSlot = oldSlot;
        view.m_OldPlayerCard = Card(oldSlot, "OldPlayerCard");

        var replacing = ArtShapes.Box(card, "Replacing", CardSize.X, 600, 0, cardsY);
        view.m_ReplacingPart = replacing;
        var newSlot = ArtShapes.Box(replacing, "NewCardSlot", PlayerCardTemplate.Width * CardScale, PlayerCardTemplate.Height * CardScale, 230, 0);
        view.m_NewPlayerCard = Card(newSlot, "NewPlayerCard");
        RewardLook.Text("Arrow", replacing, "<", 90f, FrameworkLook.Gold, new Vector2(120, 120));
        // x -230 is where IsReplacing puts the old card's slot; change both together.
        view.m_OldPlayerCardCaption = RewardLook.Text("OldCardCaption", replacing, string.Empty, 30f, FrameworkLook.Card, new Vector2(380, 56), new Vector2(-230, -235));

        view.m_TextContent1 = Line(card, "TextContent1", top - 600);
        view.m_TextContent2 = Line(card, "TextContent2", top - 710);

        float buttonsY = -CardSize.Y / 2 + 120;
        view.m_CancelButton = FrameworkLook.Button("CancelButton", card, "Cancel", new Vector2(380, 120), new Vector2(-220, buttonsY), FrameworkLook.InkSoft, FrameworkLook.Card);
        PlayersPopupLook.Localize(view.m_CancelButton, CancelKey);
        // Bench and confirm share x 220 because IsReplacing shows one and hides the other. At 380
        // wide they span 30 to 410, and cancel -410 to -30.
        view.m_BenchButton = FrameworkLook.Button("BenchButton", card, "Bench", new Vector2(380, 120), new Vector2(220, buttonsY), FrameworkLook.Danger, FrameworkLook.Card);
        PlayersPopupLook.Localize(view.m_BenchButton, BenchKey);
        view.m_PromoteButton = FrameworkLook.Button("PromoteButton", card, "Confirm", new Vector2(380, 120), new Vector2(220, buttonsY), FrameworkLook.Pitch, FrameworkLook.Card);
        PlayersPopupLook.Localize(view.m_PromoteButton, PromoteKey);
        // Matches the view's initial IsReplacing of false, as its setter has not run yet.
        replacing.SetActive(false);

        PopupCardFrame.Animate(view, root, CollectionConfirmationController.ViewId, ref s_Controller, builder => builder
            .Bool(CollectionConfirmationView.AKEY_IS_REPLACING).Bool(CollectionConfirmationView.AKEY_IS_REPLACING_SP));
    }

    /// <summary>
    /// The node keeps the template's size and is enlarged by its scale, to fill a slot already
    /// sized by CardScale.
    /// </summary>
    private static PlayerCardView? Card(Node slot, string name)
    {
        var node = ArtShapes.Box(slot, name, PlayerCardTemplate.Width, PlayerCardTemplate.Height);
        node.Transform.LocalScale = new System.Numerics.Vector3(CardScale, CardScale, 1f);
        PlayerCardTemplate.BuildCard(node);
        return node.Get<PlayerCardView>();
    }

    private static Label Line(Node card, string name, float y)
    {
        var label = RewardLook.Text(name, card, string.Empty, 36f, FrameworkLook.Card, new Vector2(880, 100), new Vector2(0, y));
        label.WordWrap = true;
        return label;
    }
}
