/*
 * Builds a small screen in a headless app so that theme tests can apply actions to real widgets
 * and read the result off them. The ThemeKit constructor creates the screen view first, hangs a
 * TestTheme below it, then creates the widgets and registers them under the ids that actions
 * target. A test builds actions with the static factories, wraps them in a theme with Data and
 * hands that to Theme.Apply. TestTheme keeps the chosen theme in Next and logs named calls in
 * Calls. Disposing the kit disposes the host that owns the app.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Headless;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Data.Themes;
using Framework.Core.MVC.Bases;
using Framework.UI.Themes;
using Tests.FrameworkKit;

namespace Tests.Framework.UIAddons.Themes;

/// <summary>A thematizable whose theme the test chooses, with the named operations a test needs.</summary>
internal sealed class TestTheme : ThematizableUI<ThematizableUIData>
{
    public ThematizableUIData? Next;
    public readonly List<string> Calls = new();

    protected override ThematizableUIData? GetThemeData() => Next;

    /// <summary>
    /// Stores the theme before refreshing, so that a GetThemeData call made during the refresh
    /// returns the new one and not the previous one.
    /// </summary>
    public void Apply(ThematizableUIData? theme)
    {
        Next = theme;
        RefreshThematization();
    }

    public List<ThematizationAction> Config => m_ConfigThemeActions;

    /// <summary>
    /// Keeps the base registrations and adds two names: "Mark" logs its target, so target "X" adds
    /// "Mark X" to Calls, and "Boom" throws, which lets a test see how a failing method is handled.
    /// </summary>
    protected override void RegisterMethods(Action<string, Action<string>> add)
    {
        base.RegisterMethods(add);
        add("Mark", target => Calls.Add("Mark " + target));
        add("Boom", _ => throw new InvalidOperationException("boom"));
    }
}

/// <summary>
/// A headless app with one screen view holding a thematizable over a few widgets: image "X" (red), text "T"
/// (black, upper left), object "Badge" (active), and an image and a text sharing the id "Both".
/// </summary>
internal sealed class ThemeKit : IDisposable
{
    public static readonly Rgba Red = new(1f, 0f, 0f);
    public static readonly Rgba Blue = new(0f, 0f, 1f);
    public static readonly Rgba Green = new(0f, 1f, 0f);

    /// <summary>
    /// Created by a field initializer, which runs before the constructor body, so Host.App is ready
    /// when the first node is built.
    /// </summary>
    public readonly FrameworkTestHost TestHost = new(new AppOptions { InMemoryPrefs = true });
    public HeadlessHost Host => TestHost.Host;
    public CaptureLogSink Log => TestHost.Log;
    public readonly MainView Screen;
    public readonly TestTheme Theme;
    public readonly Image X;
    public readonly Label T;
    public readonly Node Badge;
    public readonly Image BothImage;
    public readonly Label BothText;

    public ThemeKit()
    {
        Screen = new Node("Screen", null, Host.App).Add<MainView>();
        Screen.AssignContext(null, null);
        Theme = Add<TestTheme>("Theme", Screen.Node);
        X = UIFactory.CreatePanel("X", Theme.Node, Red, new System.Numerics.Vector2(10, 10));
        T = UIFactory.CreateLabel("T", Theme.Node, "start", alignment: Alignment.UpperLeft);
        T.Color = Rgba.Black;
        Badge = new Node("Badge", Theme.Node);
        BothImage = UIFactory.CreatePanel("BothImage", Theme.Node, Red, new System.Numerics.Vector2(10, 10));
        BothText = UIFactory.CreateLabel("BothText", Theme.Node, "both");
        BothText.Color = Red;
        // Actions find widgets through these ids, not through node names: the nodes BothImage and
        // BothText share the id "Both", one in the image list and one in the text list.
        Theme.m_CustomizableImages.Add(new ThemeTarget<Image>("X", X));
        Theme.m_CustomizableImages.Add(new ThemeTarget<Image>("Both", BothImage));
        Theme.m_CustomizableTexts.Add(new ThemeTarget<Label>("T", T));
        Theme.m_CustomizableTexts.Add(new ThemeTarget<Label>("Both", BothText));
        Theme.m_CustomizableObject.Add(new ThemeTarget<Node>("Badge", Badge));
    }

    public T Add<T>(string name, Node parent) where T : Component, new() => new Node(name, parent).Add<T>();

    /// <summary>A theme made of these actions.</summary>
    public ThematizableUIData Data(string name, params ThematizationAction[] actions)
    {
        // The theme sits on a parentless node of the same app, outside the screen's tree.
        var data = new Node(name, null, Host.App).Add<ThematizableUIData>();
        data.m_ThematizationActionsVisual.AddRange(actions);
        return data;
    }

    public static ThematizationAction Color(string target, Rgba color) =>
        new() { targetId = target, type = ThematizationActionType.COLOR_CHANGE, colorValue = color };

    public static ThematizationAction Active(string target, bool active) =>
        new() { targetId = target, type = ThematizationActionType.ACTIVE_CHANGE, boolValue = active };

    public static ThematizationAction Text(string target, string key) =>
        new() { targetId = target, type = ThematizationActionType.TEXT_CHANGE, stringValue = key };

    /// <summary>
    /// Sets no value, for types that need none or for tests that leave it out.
    /// </summary>
    public static ThematizationAction Of(ThematizationActionType type, string target) => new() { targetId = target, type = type };

    public void Dispose() => TestHost.Dispose();
}
