using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Engine.UI;

namespace Framework.Services.Native;

/// <summary>
/// The desktop's native message dialog: a modal drawn over everything (top sorting layer), whose
/// full-screen blocker swallows taps meant for the game, with a title, a text and one "OK" button that
/// closes it. It survives scene loads, as a system dialog would.
/// </summary>
public static class NativeDialogModal
{
    public const string RootName = "NativeDialog";
    public const string BoxPath = RootName + "/Blocker/Box";
    public const string ClosePath = BoxPath + "/CloseButton";
    public const string CloseText = "OK";
    public const string TopSortingLayer = SystemModalFrame.TopSortingLayer;
    public const int SortingOrder = 30000;

    /// <summary>Builds and shows the dialog; returns its root node, destroyed when the button is tapped.</summary>
    public static Node Show(App app, string title, string content)
    {
        ArgumentNullException.ThrowIfNull(app);
        var frame = SystemModalFrame.Create(RootName, SortingOrder, new Vector2(900, 600));
        var root = frame.Root;
        var box = frame.Box;

        var titleLabel = UIFactory.CreateLabel("Title", box.Node, title ?? string.Empty, 44f);
        titleLabel.Color = Rgba.Black;
        titleLabel.RectTransform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -70), new Vector2(-60, 90), new Vector2(0.5f, 0.5f));

        var contentLabel = UIFactory.CreateLabel("Content", box.Node, content ?? string.Empty, 34f);
        contentLabel.Color = Rgba.Black;
        contentLabel.RectTransform.Stretch(40, 40, 170, 130);

        var button = UIFactory.CreateButton("CloseButton", box.Node, CloseText, new Vector2(300, 110), new Rgba(0.3f, 0.6f, 1f));
        button.Node.AddRect().Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(300, 110), new Vector2(0.5f, 0.5f));
        button.OnClick.AddListener(root.Destroy);
        frame.OnBack = root.Destroy;
        return root;
    }
}
