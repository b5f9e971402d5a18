using Framework.Core.Data.Models;
using Framework.Core.Localization;

namespace Framework.Core.MVC.Bases;

/// <summary>
/// The state the framework keeps beyond one router: the debug display's switches, callbacks and status
/// texts, the running translations and the change notifications still queued. The router calls
/// <see cref="ResetAll"/> when it is destroyed, so that a game restart starts clean instead of firing the
/// old router's callbacks or delivering notifications of handlers that are gone. Systems that add state of
/// this kind reset it here too.
/// </summary>
public static class RouterStatics
{
    public static void ResetAll()
    {
        MediatorControllerGroup.ResetDebugDisplay();
        LocalizationCH.ForgetRunningHandler();
        ModelUpdateManager.modelsUpdated.Clear();
    }
}
