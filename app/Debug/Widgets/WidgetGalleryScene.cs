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

    public static void Register(App app, string name)
    {
        app.Scenes.Register(name, a =>
        {
            if (a.Templates.Find(WidgetGalleryTemplate.Id) == null) a.Templates.Register(WidgetGalleryTemplate.Id, WidgetGalleryTemplate.Build);
            var node = new Node("WidgetGallery", null, a);
            node.MarkPersistent();
            node.Add<WidgetGalleryScene>();
            a.Scenes.LoadAsync(AppScenes.FirstScene);
        });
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
