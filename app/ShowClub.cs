using Framework.Core.Routing;
using Framework.Services.Consent;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Mediators.Club;
using Game.Mediators.User;
using Game.Screens.Popups;

namespace PitchTycoon;

/// <summary>The commands' club: consent agreed, past its tutorial and first league start, at a user level, on the hub.</summary>
internal static class ShowClub
{
    /// <summary>Sets the started game's club up and runs to its first screen.</summary>
    public static void Prepare(HeadlessGame game, int level)
    {
        var save = game.Router.GameSave.GetGSH<GlobalGSH>()!;
        var local = game.Router.GameSave.GetGSH<LocalUserGSH>()!;
        local.GDPRState = GDPRState.Accepted;
        local.FirstLeagueStarted = true;
        save.Ftue?.GetFtueCheck(FtueCheckTypes.CountrySelection)?.CompleteCheck();
        // As the country choice does: a save of this version, which the next start does not repair as an old one.
        save.UpdateRetrocompatibilityCounter();
        var club = save.SelectedClub;
        if (club != null && club.m_AvailablePlayers.Count == 0) game.MC<ClubManagementMC>().SetUpClubPastTutorial(club);
        if (save.User!.FtueObjectivesSubGSH is { } objectives && objectives.CurrentGroupID < 2) objectives.CurrentGroupID = 2;
        if (save.User.Level < level) save.User.Data.m_Level = level;
        game.RunToFirstScreen();
    }

    /// <summary>
    /// Agrees to a start's consent questions as the user does, until the chain has ended: the game's popup when it is
    /// due, then the consent tool's form, which asks on every start until the device stores an answer.
    /// </summary>
    public static void AgreeToConsent(HeadlessGame game)
    {
        var user = game.MC<UserManagementMC>();
        game.Host.RunUntil(() =>
        {
            AcceptConsent(game.Router);
            return user.ConsentFlowsEnded > 0;
        }, HeadlessGame.StartFrames, "the consent questions to be answered");
    }

    /// <summary>Agrees to the consent question on screen, if any: the game's popup, or the consent tool's form.</summary>
    internal static void AcceptConsent(Router router)
    {
        ConsentController? popup = null;
        foreach (var layer in router.RouteLayers.Values)
            foreach (var open in layer.Stack)
                if (open.MainController is ConsentController { Answer: null } consent && consent.IsReady) popup = consent;
        // Answered outside the walk: the answer closes the popup.
        popup?.AcceptConsent();
        var platform = router.Services?.Platform;
        if (platform?.Offers<IConsentSdk>() == true && platform.Get<IConsentSdk>() is DialogConsentSdk { Dialog: { } form })
            form.AnswerButton(acceptAll: true)?.Press();
    }

    /// <summary>The device's back key, as a user presses it.</summary>
    public static void BackKey(HeadlessGame game) => ((GlobalShortcutHandler)game.Router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();
}
