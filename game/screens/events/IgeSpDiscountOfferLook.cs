using System.Numerics;
using Assets.Scripts.Game.Screens.Rewards;
using Assets.VantrokEngine.Core.Scripts.Startup;
using Engine.Scene;
using Engine.UI;

namespace Assets.Scripts.Game.Screens.Events;

/// <summary>
/// The discount's offer, on its main popup and its recap: the special player on the left (INTERIM: a card-shaped
/// stand-in naming the player's tier until the special players' own card comes), the chest on the right.
/// </summary>
public static class IgeSpDiscountOfferLook
{
    public readonly record struct Parts(Button PlayerButton, Label PlayerText, Node Chest, Image ChestIcon, Label ChestName);

    public static Parts Build(Node card, float y)
    {
        var player = FrameworkLook.Button("PlayerDetailsButton", card, string.Empty, new Vector2(260, 330), new Vector2(-220, y), FrameworkLook.Navy, FrameworkLook.Card);
        if (player.Node.Get<Image>() is { } frame)
        {
            frame.OutlineThickness = 6f;
            frame.OutlineColor = FrameworkLook.Gold;
        }
        RewardLook.Text("Silhouette", player.Node, "?", 150f, FrameworkLook.NavyLight, new Vector2(220, 200), new Vector2(0, 40));
        var text = RewardLook.Text("PlayerText", player.Node, string.Empty, 32f, FrameworkLook.Gold, new Vector2(240, 90), new Vector2(0, -110));
        text.WordWrap = true;

        var chest = UIFactory.CreateNode("Chest", card);
        chest.SizeDelta = new Vector2(380, 330);
        chest.AnchoredPosition = new Vector2(220, y);
        var icon = RewardLook.Picture("ChestIcon", chest.Node, new Vector2(230, 230), new Vector2(0, 40));
        var name = RewardLook.Text("ChestName", chest.Node, string.Empty, 40f, FrameworkLook.Card, new Vector2(380, 70), new Vector2(0, -125));
        return new Parts(player, text, chest.Node, icon, name);
    }
}
