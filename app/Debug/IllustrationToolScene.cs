using Engine.Core;
using Framework.Core.Routing;
using Game.Data.Saves.Roots;
using Game.Debug;
using Game.Mediators.Club;

namespace PitchTycoon.Debug;

/// <summary>
/// The 3D illustration preview on its own save marked as a test device: once the consent questions are answered,
/// the saved club gets its squad past the tutorial (the tool draws its clubs in its country) and the tool opens.
/// </summary>
internal sealed class IllustrationToolScene : TestDeviceScene<ToolField3DIlluController>
{
    public const string Name = "illustration-tool";

    public static IllustrationToolScene Build(App app) => Build<IllustrationToolScene>(app, "IllustrationToolScene");

    protected override ToolField3DIlluController OpenOnTestDevice(Router router)
    {
        var club = router.GameSave.GetGSH<GlobalGSH>()!.SelectedClub!;
        if (club.FilledSlots == 0) router.Mediators?.GetMC<ClubManagementMC>()?.SetUpClubPastTutorial(club);
        var tool = new ToolField3DIlluController();
        router.GoTo(tool);
        return tool;
    }
}
