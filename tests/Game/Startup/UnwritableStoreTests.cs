using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.User;
using Game.Screens.Popups;
using Tests.EngineKit;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Startup;

/// <summary>
/// A game started over a data folder that takes no write: the user is told once, in the game's notice popup, and
/// again when something is given that cannot be kept; nothing is written; saves are tried again, and once the
/// disk takes writes the game is saved and the user told so.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class UnwritableStoreTests
{
    private static List<string> Notices(StartupRun run) =>
        run.Router.GetLayer(Route.CoverAll)?.Stack.Select(v => v.MainController).OfType<GenericConfirmationPopUpController>()
            .Select(popup => ((GenericConfirmationPopupView)popup.View!).Text).ToList() ?? new List<string>();

    private static GenericConfirmationPopupView NoticeView(StartupRun run) =>
        (GenericConfirmationPopupView)run.Router.GetLayer(Route.CoverAll)!.Stack.Select(v => v.MainController).OfType<GenericConfirmationPopUpController>().Single().View!;

    [Fact]
    public void A_read_only_data_folder_tells_a_new_user_once_writes_nothing_and_saves_and_says_so_once_it_can()
    {
        using var folder = ReadOnlyFolder.Create();
        var before = Directory.EnumerateFileSystemEntries(folder.Path).ToHashSet();
        using var run = new StartupRun(folder.Path);
        run.RunToFirstScreen();
        run.Host.RunFor(1);

        string problem = ExtensionsMethods.Translate(UserManagementMC.SaveProblemBodyKey);
        Assert.Equal(new[] { problem }, Notices(run));
        Assert.True(run.User.SavesFailing);
        // Every later save fails as well, and is tried again: the user was told, once.
        run.User.Save(true);
        run.Host.RunFor(10);
        Assert.Equal(new[] { problem }, Notices(run));
        Assert.Equal(before, Directory.EnumerateFileSystemEntries(folder.Path).ToHashSet());

        // Closed by the user; then something is given to own (the AFK pot paid): the game says at once it is not kept.
        NoticeView(run).m_CloseButton!.Press();
        run.Host.RunFor(2);
        Assert.Empty(Notices(run));
        run.Router.Mediators!.GetMC<RevenueGenerationMC>()!.CollectAfkRevenue(1d);
        run.Host.RunFor(1);
        Assert.Equal(new[] { ExtensionsMethods.Translate(UserManagementMC.SaveNotKeptBodyKey) }, Notices(run));

        if (!folder.CanBeMadeWritable) return;
        folder.MakeWritable();
        run.Host.RunFor(65);
        // Tried again at most a minute later: saved, and the user told so.
        Assert.False(run.User.SavesFailing);
        Assert.Contains(ExtensionsMethods.Translate(UserManagementMC.SaveRestoredBodyKey), Notices(run));
        Assert.NotNull(StartupRun.Stored(folder.Path, GlobalGSH.DefaultExternalDataKey));
    }
}
