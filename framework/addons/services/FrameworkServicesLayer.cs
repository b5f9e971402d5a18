using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Native;

namespace Framework.Services;

/// <summary>What the platform services bring to the composition: the actor classes of every service, and the service that records navigation.</summary>
public static class FrameworkServicesLayer
{
    public static void Register(ClassRegistry classes)
    {
        ServiceClasses.Register(classes);
        Router.NavigationStatisticsRecorder = static services => services.Get<MiscTP>();
    }
}
