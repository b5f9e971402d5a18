using Engine.Backend;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Game.Mediators.Club;
using Game.Mediators.User;
using Game.Screens.Clubs;

namespace PitchTycoon.Debug;

/// <summary>
/// The club details scene: the game starts as usual; once its first screen is up and the consent questions of a
/// new data folder are answered (or given up on), the saved club gets a squad past the tutorial and its starting
/// look, the soft cash for an edit, and its details popup opens over the screen. A typed "&gt;" (or the right
/// arrow) opens the club colours from it, the logo's colour first.
/// </summary>
internal sealed class ClubDetailsScene : GalleryOverFirstScreen<ClubDetailsController>
{
    public const string Name = "club-details";
    public const double SeedCash = 100_000;

    public static ClubDetailsScene Build(App app) => Build<ClubDetailsScene>(app, "ClubDetailsScene");

    protected override ClubDetailsController Open(Router router)
    {
        var save = router.GameSave.GetGSH<Game.Data.Saves.Roots.GlobalGSH>()!;
        var club = save.SelectedClub!;
        if (club.FilledSlots == 0) router.Mediators?.GetMC<ClubManagementMC>()?.SetUpClubPastTutorial(club);
        save.User?.Currency?.SetAmount(CurrencyType.SC, SeedCash);
        var details = new ClubDetailsController(club, false);
        router.GoTo(details);
        return details;
    }

    /// <summary>The popup waits for the consent questions, which would cover it.</summary>
    protected override bool ReadyToOpen(Router router) => router.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded > 0;

    protected override void Update()
    {
        base.Update();
        var details = Gallery;
        if (details is not { IsReady: true } || details.OpenedColors != null) return;
        var input = App.Input;
        if (input.TypedText.Contains('>') || input.GetKeyDown(Key.Right)) details.GoToColorSelection(0);
    }
}
