using Engine.Core;
using Framework.Core.Routing;

namespace Tests.GameKit;

/// <summary>
/// The dialogs in front of the player now, as names: the platform's and the SDKs' own dialogs (sign-in, consent
/// form, store sheet) and the router's popups that take input (a popup stacked behind a blocking one is not in
/// front). Two at once means two questions the player can answer in the same moment.
/// </summary>
public static class OpenDialogs
{
    public static List<string> InFront(App app)
    {
        var names = SystemDialog.Open(app).Select(static d => d.Node.Name).ToList();
        var router = app.RouterManager?.ActualRouter;
        if (router == null) return names;
        foreach (var (route, layer) in router.RouteLayers)
        {
            if (route < Route.Popups) continue;
            foreach (var open in layer.Stack)
                if (open.MainController.HasFocus) names.Add(open.MainController.GetType().Name);
        }
        return names;
    }

    /// <summary>"two dialogs at once: A, B" when more than one is in front; none otherwise.</summary>
    public static string? TwoAtOnce(App app)
    {
        var names = InFront(app);
        return names.Count > 1 ? "two dialogs at once: " + string.Join(", ", names) : null;
    }
}
