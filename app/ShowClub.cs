using Framework.Core.Routing;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.Club;
using Game.Screens.Startup;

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

    /// <summary>The device's back key, as a user presses it.</summary>
    public static void BackKey(HeadlessGame game) => ((GlobalShortcutHandler)game.Router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();
}
