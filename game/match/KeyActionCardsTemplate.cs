/*
 * Builds the node tree of a screen with a canvas, a header and three match cards, and registers
 * each piece on the view component, so that a card's place in m_Cards is its slot index.
 */
using System.Numerics;
using Assets.Scripts.Game.Screens.Players;
using Assets.VantrokEngine.Core.Scripts.Startup;
using Engine.Scene;

namespace Assets.Scripts.Game.Match;

/// <summary>INTERIM: "KeyActionCards", three match cards side by side at the bottom of the screen.</summary>
public static class KeyActionCardsTemplate
{
    public const string Id = "KeyActionCards";
    public const int Slots = 3;

    public static void Build(Node root)
    {
        var view = root.Add<KeyActionCardsView>();
        var canvas = FrameworkLook.MakeScreenRoot(root);
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Cards");
        view.m_Header = MatchHeaderTemplate.Build(new Node("Header", root));
        for (int i = 0; i < Slots; i++)
        {
            var slot = new Node("Card" + i, root);
            PlayerCardTemplate.BuildMatchCard(slot);
            // Centres the row on the middle card: i = 0, 1, 2 gives x = -300, 0, 300.
            slot.Rect!.AnchoredPosition = new Vector2((i - 1) * 300f, -620f);
            view.m_Cards.Add(slot.Get<PlayerCardMatchView>()!);
        }
    }
}
