using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Routing;

namespace Framework.Services;

/// <summary>
/// The scaffolding every system modal shares (the platform's dialogs, sheets and SDK screens that sit over
/// the game): a persistent canvas on the top sorting layer, a full-screen blocker that swallows taps meant
/// for the game, and a centred, rounded box inside it that holds the modal's own content. The modals keep
/// their own node names, colours and orders; this only builds the frame so they all build it the same way.
/// </summary>
public readonly record struct SystemModalFrame(Node Root, Image Blocker, Image Box)
{
    /// <summary>The sorting layer drawn over everything else.</summary>
    public const string TopSortingLayer = "8";
    public const string BlockerName = "Blocker";
    public const string BoxName = "Box";
    public const float DefaultCornerRadius = 24f;

    /// <summary>The see-through black that dims the game behind a dialog.</summary>
    public static readonly Rgba DefaultBlockerColour = new(0f, 0f, 0f, 0.6f);
    /// <summary>The light grey of a plain system dialog.</summary>
    public static readonly Rgba DefaultBoxColour = new(0.95f, 0.95f, 0.95f);

    /// <summary>
    /// Builds the frame: root canvas <paramref name="rootName"/> (marked persistent, as a system screen
    /// outlives scene loads), its full-screen blocker and the box of <paramref name="boxSize"/>, created in
    /// that order so the content added afterwards draws and hit-tests above them. The root is a
    /// <see cref="SystemDialog"/>: the back key is the modal's own while it is open, and does nothing until
    /// the modal gives it an answer (<see cref="OnBack"/>).
    /// </summary>
    public static SystemModalFrame Create(string rootName, int sortingOrder, Vector2 boxSize,
        Rgba? blockerColour = null, Rgba? boxColour = null, float cornerRadius = DefaultCornerRadius,
        string blockerName = BlockerName, string boxName = BoxName)
    {
        ArgumentException.ThrowIfNullOrEmpty(rootName);
        var canvas = UIFactory.CreateCanvas(rootName, sortingLayer: TopSortingLayer, order: sortingOrder);
        var root = canvas.Node;
        root.MarkPersistent();
        SystemDialog.Mark(root, null);
        var blocker = UIFactory.CreateFullPanel(blockerName, root, blockerColour ?? DefaultBlockerColour);
        var box = UIFactory.CreatePanel(boxName, blocker.Node, boxColour ?? DefaultBoxColour, boxSize, cornerRadius);
        return new SystemModalFrame(root, blocker, box);
    }

    /// <summary>What the back key does while this modal is on top (its cancel or close).</summary>
    public Action? OnBack
    {
        get => Root.Get<SystemDialog>()?.OnBack;
        set => SystemDialog.Mark(Root, value);
    }
}
