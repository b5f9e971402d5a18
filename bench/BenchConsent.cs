using Engine.UI.Widgets;
using Framework.Core.Routing;
using Framework.Services.Consent;
using Game.Screens.Popups;

namespace Bench;

/// <summary>The user in front of a benchmark's game: a new user's consent questions are agreed to as they open.</summary>
internal static class BenchConsent
{
    /// <summary>Answers whichever consent question is open: the game's popup, then the consent tool's form. Always false, to keep a wait going.</summary>
    public static bool Agree(Router? router)
    {
        if (router == null) return false;
        ConsentController? question = null;
        foreach (var layer in router.RouteLayers.Values)
            foreach (var open in layer.Stack)
                if (open.MainController is ConsentController { IsReady: true, Answer: null } popup) question = popup;
        question?.AcceptConsent();
        var platform = router.Services?.Platform;
        if (platform?.Offers<IConsentSdk>() == true && platform.Get<IConsentSdk>() is DialogConsentSdk { Dialog: { } form })
            form.Root.Find(ConsentDialogModal.AcceptAllPath[(ConsentDialogModal.RootName.Length + 1)..])?.Get<Button>()?.Press();
        return false;
    }
}
