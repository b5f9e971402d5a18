using Engine.Scene;
using Framework.Core.Startup;

namespace Game.Screens.Rewards;

/// <summary>"RewardsPopup": an empty screen that lets everything through: the screens it opens stand above it.</summary>
public static class RewardsFlowTemplate
{
    public const string Id = RewardsFlowController.ViewId;

    public static void Build(Node root)
    {
        var view = root.Add<RewardsFlowView>();
        view.BlockerVeil = false;
        view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        view.m_SortedListComment.Add("Popup");
    }
}
