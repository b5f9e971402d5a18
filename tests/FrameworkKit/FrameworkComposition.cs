using Framework.Core;
using Framework.Core.Assets;
using Framework.Core.Utils;
using Framework.Services;
using Framework.UI;

namespace Tests.FrameworkKit;

/// <summary>
/// The framework's layers registered as the game composes them, the game's own left out: what the framework's
/// tests see of the class and template catalogues. Once per process.
/// </summary>
public static class FrameworkComposition
{
    private static readonly object s_Lock = new();
    private static bool s_Registered;

    public static void Register()
    {
        lock (s_Lock)
        {
            if (s_Registered) return;
            FrameworkCoreLayer.Register(ObjectTemplateCatalogue.Game);
            FrameworkUILayer.Register(ObjectTemplateCatalogue.Game);
            FrameworkServicesLayer.Register(ClassRegistry.Game);
            s_Registered = true;
        }
    }
}
