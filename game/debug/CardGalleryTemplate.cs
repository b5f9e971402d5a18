using System.Numerics;
using Engine.Scene;
using Framework.Core.Startup;
using Game.Screens.Players;

namespace Game.Debug;

/// <summary>"Debug_CardGallery": eleven cards in rows of four above three match cards, on the pitch green.</summary>
public static class CardGalleryTemplate
{
    public const string Id = "Debug_CardGallery";
    public const float ColumnStep = 262f, RowStep = 370f, TopRow = 560f, MatchRow = -620f, MatchStep = 300f;

    /// <summary>The centre of squad card <paramref name="index"/> on the reference screen.</summary>
    public static Vector2 CardPosition(int index) => new((index % 4 - 1.5f) * ColumnStep, TopRow - index / 4 * RowStep);

    public static Vector2 MatchCardPosition(int index) => new((index - 1) * MatchStep, MatchRow);

    public static void Build(Node root)
    {
        var view = BuildFrame(root);
        FrameworkLook.Panel("KeyActionBand", root, FrameworkLook.Pitch, new Vector2(1040, 420), new Vector2(0, MatchRow), 40f);
        AddGrid(view, root);
        for (int i = 0; i < 3; i++)
        {
            var slot = new Node("MatchCard" + i, root);
            PlayerCardTemplate.BuildMatchCard(slot);
            slot.Rect!.AnchoredPosition = MatchCardPosition(i);
            view.m_MatchCards.Add(slot.Get<PlayerCardMatchView>()!);
        }
    }

    /// <summary>What every card gallery stands on: its screen root, the pitch-green background and the title band.</summary>
    public static CardGalleryView BuildFrame(Node root)
    {
        var view = root.Add<CardGalleryView>();
        var canvas = FrameworkLook.MakeScreenRoot(root);
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Gallery");
        FrameworkLook.FullPanel("Background", root, FrameworkLook.PitchDark);
        var band = FrameworkLook.Panel("Title", root, FrameworkLook.Navy, new Vector2(1040, 110), new Vector2(0, 890), 30f);
        view.m_Title = FrameworkLook.Text("Text", band.Node, string.Empty, 52f, FrameworkLook.Card, new Vector2(1000, 90));
        return view;
    }

    /// <summary>The node the gallery's cards are placed under, drawn over what was added before it.</summary>
    public static void AddGrid(CardGalleryView view, Node root)
    {
        var grid = new Node("Grid", root);
        grid.AddRect();
        view.m_Grid = grid;
    }
}
