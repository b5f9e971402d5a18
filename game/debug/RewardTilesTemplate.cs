/*
 * Builds the node tree of the reward tile screen under the given root and stores the title, row
 * and hint in a RewardTilesView, through which RewardTilesController later reaches them.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Framework.Core.Startup;
using Game.Screens.Rewards;

namespace Game.Debug;

/// <summary>"Debug_RewardTiles": the night-blue background, a title band and a row of reward tiles in the middle.</summary>
public static class RewardTilesTemplate
{
    public const string Id = "Debug_RewardTiles";
    public const float RowY = 0f;

    public static void Build(Node root)
    {
        var view = root.Add<RewardTilesView>();
        view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        view.m_SortedListComment.Add("Tiles");
        FrameworkLook.FullPanel("Background", root, RewardLook.Night);
        var band = FrameworkLook.Panel("Title", root, FrameworkLook.Navy, new Vector2(1040, 130), new Vector2(0, 820), 30f);
        view.m_Title = FrameworkLook.Text("Text", band.Node, "Reward tiles", 56f, FrameworkLook.Gold, new Vector2(1000, 110));
        var row = UIFactory.CreateNode("Row", root);
        row.SizeDelta = new Vector2(1040, GenericRewardTemplate.Size.Y);
        row.AnchoredPosition = new Vector2(0, RowY);
        var layout = row.Node.Add<HorizontalLayoutGroup>();
        layout.Spacing = 20f;
        layout.ChildAlignment = Alignment.MiddleCenter;
        // The layout only places the tiles, centred and 20 apart: with control and expansion off,
        // each keeps its own size instead of being stretched to fill the 1040 wide row.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        view.m_Row = row.Node;
        // Starts empty because the controller writes the text in OnViewReady; a long hint wraps
        // within the 1000 width.
        view.m_Hint = FrameworkLook.Text("Hint", root, string.Empty, 34f, FrameworkLook.Card, new Vector2(1000, 120), new Vector2(0, -300));
        view.m_Hint.WordWrap = true;
    }
}
