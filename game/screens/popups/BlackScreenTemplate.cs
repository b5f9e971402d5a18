using Engine.Backend;
using Engine.Scene;
using Framework.Core.Startup;

namespace Game.Screens.Popups;

/// <summary>"BlackScreen": an opaque black cover that takes every tap while the system prompt is open.</summary>
public static class BlackScreenTemplate
{
    public const string Id = "BlackScreen";
    public static readonly Rgba Colour = new(0f, 0f, 0f);

    public static void Build(Node root)
    {
        var view = root.Add<BlackScreenView>();
        view.ChangeInteractivityBehind = true;
        var canvas = FrameworkLook.MakeScreenRoot(root);
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Cover");
        FrameworkLook.FullPanel("Black", root, Colour).RaycastTarget = true;
    }
}
