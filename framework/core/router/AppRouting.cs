using Engine.Core;

namespace Framework.Core.Routing;

/// <summary>The router manager of an app, read from the app a class already has.</summary>
public static class AppRouting
{
    extension(App app)
    {
        /// <summary>The app's live router manager; none before the first scene placed it, or once it is destroyed.</summary>
        public RouterManager? RouterManager => global::Framework.Core.Routing.RouterManager.Of(app);
    }
}
