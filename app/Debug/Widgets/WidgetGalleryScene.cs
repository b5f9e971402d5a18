using Assets.Scripts.Game.Screens.Startup;
using Assets.VantrokEngine.Core.Scripts.Routing;
using Engine;
using Engine.Scene;

namespace PitchTycoon.Debug.Widgets;

/// <summary>
/// The debug scene "widgets": the game starts as usual (its loading, assets, translations and sounds), and the
/// gallery opens over its first screen as soon as that screen is there.
/// </summary>
internal sealed class WidgetGalleryScene : Component
{
    public WidgetGalleryController? Gallery { get; private set; }

    public const string Name = "widgets";

    public static void Build(App app)
    {
        if (app.Templates.Find(WidgetGalleryTemplate.Id) == null) app.Templates.Register(WidgetGalleryTemplate.Id, WidgetGalleryTemplate.Build);
        var node = new Node("WidgetGallery", null, app);
        node.MarkPersistent();
        node.Add<WidgetGalleryScene>();
        app.Scenes.LoadAsync(AppScenes.FirstScene);
    }

    protected override void Update()
    {
        if (Gallery != null) return;
        var router = RouterManager.Instance?.ActualRouter;
        if ((router?.SpecificSystem as KMB02SystemProcess)?.FirstScreen == null) return;
        Gallery = new WidgetGalleryController();
        router!.GoTo(Gallery);
    }
}
