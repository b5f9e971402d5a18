using Engine.Core;
using Framework.Core.Routing;
using Framework.Core.Services;
using Framework.Services.Consent;
using Game.Screens.Popups;

namespace Tests.GameKit;

/// <summary>What the person in front of the test game answers to the consent questions.</summary>
public enum ConsentAnswer
{
    /// <summary>Nobody answers: the popups stay open.</summary>
    None,
    Agree,
    Refuse,
}

/// <summary>
/// The person in front of a test game: each frame, an open and ready consent popup is answered, and so is the
/// consent tool's form, the way <see cref="Answer"/> says. Most tests are about something else and want a
/// user who answers at once.
/// </summary>
public sealed class ConsentUser : FrameSystem
{
    public ConsentAnswer Answer { get; set; }
    public PlatformServices? Platform { get; set; }

    /// <param name="platform">Where the consent tool is found; the running router's when none is given.</param>
    public static ConsentUser On(App app, PlatformServices? platform, ConsentAnswer answer)
    {
        var user = app.GetSystem<ConsentUser>();
        user.Platform = platform;
        user.Answer = answer;
        return user;
    }

    public override void ProcessInput()
    {
        if (Answer == ConsentAnswer.None) return;
        bool agree = Answer == ConsentAnswer.Agree;
        if (OpenPopup(App) is { } popup)
        {
            if (agree) popup.AcceptConsent();
            else popup.RefusedConsent();
        }
        var platform = Platform ?? App.RouterManager?.ActualRouter?.Services?.Platform;
        if (platform?.Offers<IConsentSdk>() == true && platform.Get<IConsentSdk>() is DialogConsentSdk { Dialog: { } form })
            form.AnswerButton(agree)?.Press();
    }

    /// <summary>The consent popup of <paramref name="app"/> on screen and waiting for its answer, if there is one.</summary>
    public static ConsentController? OpenPopup(App app)
    {
        var router = app.RouterManager?.ActualRouter;
        // Asked every frame: the cheap check first, so a frame without the popup allocates nothing (allocation tests run with this user).
        if (router == null || !router.ContainsController(typeof(ConsentController))) return null;
        foreach (var layer in router.RouteLayers.Values)
            foreach (var open in layer.Stack)
                if (open.MainController is ConsentController { IsReady: true, Answer: null } popup) return popup;
        return null;
    }
}
