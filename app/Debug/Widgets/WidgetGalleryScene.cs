using Engine.Core;
using Engine.Scene;
using Framework.Core.Routing;

namespace PitchTycoon.Debug.Widgets;

/// <summary>
/// The debug scene "widgets": the game starts as usual (its loading, assets, translations and sounds), and the
/// gallery opens over its first screen as soon as that screen is there.
/// </summary>
internal sealed class WidgetGalleryScene : GalleryOverFirstScreen<WidgetGalleryController>
{
    public const string Name = "widgets";

    public static void Build(App app)
    {
        if (app.Templates.Find(WidgetGalleryTemplate.Id) == null) app.Templates.Register(WidgetGalleryTemplate.Id, WidgetGalleryTemplate.Build);
        var node = new Node("WidgetGallery", null, app);
        node.MarkPersistent();
        node.Add<WidgetGalleryScene>();
        app.Scenes.LoadAsync(AppScenes.FirstScene);
    }

    protected override WidgetGalleryController Open(Router router)
    {
        var gallery = new WidgetGalleryController();
        router.GoTo(gallery);
        return gallery;
    }
}
