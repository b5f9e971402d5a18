/*
 * Compares a still of the quiz reward track with the live list: the controllers say which cells
 * are on screen and where their boxes lie, and the picture is counted inside those boxes. The
 * boxes are read when Check runs, so the track must not have moved since the picture was taken.
 * Card and icon are checked for the cells in view, then the button of the step to claim.
 */
using Framework.Core.Startup;
using Game.Screens.Events.Quiz;
using Xunit;
using static Tests.Windowed.ScreenShots;

namespace Tests.Windowed;

/// <summary>The reward track's picture read by its regions: each step in view on its navy card with its reward's drawn icon, the step to claim in gold.</summary>
internal static class QuizRewardTrackPicture
{
    public static void Check(ScreenPicture picture, IgeQuizRewardController track)
    {
        var list = track.List!;
        var shown = list.m_KeyToController.Values.Where(c => c.IsReady && c.Item?.View is IgeQuizRewardSetItemSubView { m_IconImage.Node.ActiveInHierarchy: true }).ToList();
        Assert.True(shown.Count >= 4, $"{shown.Count} steps in view");
        foreach (var cell in shown)
        {
            var view = (IgeQuizRewardSetSubView)cell.View!;
            var icon = ((IgeQuizRewardSetItemSubView)cell.Item!.View!).m_IconImage!;
            // An icon cut by the window's edge is skipped, because its box would name pixels the
            // picture does not have.
            if (!Inside(icon)) continue;
            string step = $"step {cell.Data!.m_Index}";
            Assert.True(Count(picture, FrameworkLook.Navy, view.m_Background!, 10) > Area(view.m_Background!) / 5, step + "'s card");
            // The icon's picture, not the card behind it.
            int drawn = Area(icon) - Count(picture, FrameworkLook.Navy, icon, 10);
            Assert.True(drawn > Area(icon) / 4, $"{step}'s icon {cell.Item.Reward.GetIconKey()}: {drawn} of {Area(icon)} pixels drawn");
        }
        // Takes the last unclaimed reward in list order, so Last throws if the whole track is
        // claimed.
        var current = list.CellOf(track.Rewards.Last(r => !r.m_Claimed))!;
        var button = current.View is IgeQuizRewardSetSubView { m_ClaimButton: { } claim } ? claim.Node.Get<Engine.UI.Widgets.Image>()! : null;
        Assert.NotNull(button);
        Assert.True(Count(picture, QuizLook.Current, button!, 20) > Area(button!) / 3, "the step to claim's button in gold");
    }

    private static bool Inside(Engine.UI.Graphic graphic)
    {
        var (x, y, w, h) = WindowedApp.ScreenBox(graphic.RectTransform);
        return x >= 0 && y >= 0 && x + w <= ScreenShots.PhoneWidth && y + h <= ScreenShots.PhoneHeight;
    }
}
