/*
 * Builds the two-sided offer block shared by the discount popups: a tappable frame with the
 * special player's card and a text line, and a chest with its picture and name. Build creates the
 * nodes under the given card with empty texts and hands them back as Parts. The calling template
 * stores them in its view, which fills them later.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Screens.Rewards;

namespace Game.Screens.Events;

/// <summary>
/// The discount's offer, on its main popup and its recap: the special player's card on the left with his tier
/// below, the chest on the right.
/// </summary>
public static class IgeSpDiscountOfferLook
{
    public readonly record struct Parts(Button PlayerButton, Label PlayerText, Node Chest, Image ChestIcon, Label ChestName, Game.Screens.Players.PlayerCardView? PlayerCard);

    public const float CardScale = 0.8f;

    public static Parts Build(Node card, float y)
    {
        var player = FrameworkLook.Button("PlayerDetailsButton", card, string.Empty, new Vector2(260, 330), new Vector2(-220, y), FrameworkLook.Navy, FrameworkLook.Card);
        if (player.Node.Get<Image>() is { } frame)
        {
            frame.OutlineThickness = 6f;
            frame.OutlineColor = FrameworkLook.Gold;
        }
        // The holder takes the scaled size, while the card node inside keeps the template's full
        // size and is shrunk by its scale. BuildCard can then lay out at its own measures: a part
        // 100 wide shows 80 wide at 0.8. Changing only one of the two sizes would make the card
        // and its holder disagree.
        var holder = UIFactory.CreateNode("PlayerCardHolder", player.Node);
        holder.SizeDelta = new Vector2(Game.Screens.Players.PlayerCardTemplate.Width * CardScale, Game.Screens.Players.PlayerCardTemplate.Height * CardScale);
        holder.AnchoredPosition = new Vector2(0, 30);
        var cardNode = UIFactory.CreateNode("PlayerCard", holder.Node);
        cardNode.SizeDelta = new Vector2(Game.Screens.Players.PlayerCardTemplate.Width, Game.Screens.Players.PlayerCardTemplate.Height);
        cardNode.Node.Transform.LocalScale = new System.Numerics.Vector3(CardScale, CardScale, 1f);
        Game.Screens.Players.PlayerCardTemplate.BuildCard(cardNode.Node);
        var text = RewardLook.Text("PlayerText", player.Node, string.Empty, 30f, FrameworkLook.Gold, new Vector2(240, 50), new Vector2(0, -140));
        text.WordWrap = true;

        var chest = UIFactory.CreateNode("Chest", card);
        chest.SizeDelta = new Vector2(380, 330);
        chest.AnchoredPosition = new Vector2(220, y);
        var icon = RewardLook.Picture("ChestIcon", chest.Node, new Vector2(230, 230), new Vector2(0, 40));
        var name = RewardLook.Text("ChestName", chest.Node, string.Empty, 40f, FrameworkLook.Card, new Vector2(380, 70), new Vector2(0, -125));
        // The card view is looked up after BuildCard has run on the node; it may be null, so users
        // of Parts must check it.
        return new Parts(player, text, chest.Node, icon, name, cardNode.Node.Get<Game.Screens.Players.PlayerCardView>());
    }
}
