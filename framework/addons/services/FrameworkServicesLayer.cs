using Framework.Core.Utils;

namespace Framework.Services;

/// <summary>What the platform services bring to the composition: the actor classes of every service.</summary>
public static class FrameworkServicesLayer
{
    public static void Register(ClassRegistry classes) => ServiceClasses.Register(classes);
}
