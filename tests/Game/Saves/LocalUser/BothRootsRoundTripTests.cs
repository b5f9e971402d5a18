/*
 * Runs the global and the device-local save roots through one GameSaveManager. The Roots helper
 * creates a fresh pair on the shared kit, and InitializeNewGameSave must then fill them before a
 * test changes or writes them. The tests cover three paths: JSON text to a second pair of roots,
 * Duplicate inside the manager, and a user restart.
 */
using Framework.Core.Data.Models;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Gifts;
using Game.Data.Saves.Roots;
using Tests.Game.Saves.GlobalRoot;
using Xunit;

namespace Tests.Game.Saves.LocalUser;

/// <summary>Both save roots together, as the save manager generates, writes and reads them.</summary>
public class BothRootsRoundTripTests : IDisposable
{
    // The store pads every entry with 64 blanks.
    private static readonly string s_Padding = new(' ', 64);

    private readonly GlobalRootKit m_Kit = new();

    /// <summary>
    /// VantrokDate.DeltaTime is static, so an offset left behind would move the clock for later
    /// tests too.
    /// </summary>
    public void Dispose()
    {
        VantrokDate.DeltaTime = TimeSpan.Zero;
        m_Kit.Dispose();
    }

    /// <summary>
    /// Each call gives new roots under the same ids, so a test can call it twice to get a writer
    /// and an independent reader. The context is assigned before the roots are handed out.
    /// </summary>
    private (GameSaveManager Manager, GlobalGSH Global, LocalUserGSH Local) Roots()
    {
        var global = m_Kit.Root();
        global.GUID = "guid-global";
        var local = new LocalUserGSH { GUID = "guid-local" };
        var manager = new GameSaveManager(new ModelHandlerSO[] { global, local });
        manager.AssignContext(m_Kit.Context);
        return (manager, global, local);
    }

    [Fact]
    public void Both_roots_written_to_JSON_read_back_exactly()
    {
        var (manager, global, local) = Roots();
        manager.InitializeNewGameSave(NewSaveOption.NewUser);
        local.State = GameSaveStateType.Ok;
        local.LanguageKey = "it";
        local.MusicVolume = 0.3f;
        local.GDPRState = GDPRState.Accepted;
        local.TotalTimePlayed = 3600.5f;
        local.AdWatchedWithSuccess();
        local.RegisterPurchase("hc_pack", 2.99f);
        local.RegisterVIPPopupOpening(2);
        local.Services!.AddDelayedGift(new Gift(GiftType.Chest, "chest_gold", 0));
        string globalJson = global.ToString();
        string localJson = local.ToString();

        var (_, globalCopy, localCopy) = Roots();
        // A copy is loaded in two steps: ApplySave reads the record, then BuildSubHandlers makes
        // the handlers on top of it. The padding is added to show that trailing blanks do not
        // disturb the parsing.
        globalCopy.ApplySave(globalJson + s_Padding);
        globalCopy.BuildSubHandlers();
        localCopy.ApplySave(localJson + s_Padding);
        localCopy.BuildSubHandlers();

        Assert.Equal(globalJson, globalCopy.ToString());
        Assert.Equal(localJson, localCopy.ToString());
        Assert.Equal(3, globalCopy.ActiveClubCount);
        // The services handler must work on the very object held by the root's record; otherwise
        // changes made through it would be missing from the next save.
        Assert.Same(localCopy.Data.m_ServicesData, localCopy.Services!.Data);
    }

    [Fact]
    public void The_save_manager_copies_both_roots_with_their_records()
    {
        var (manager, global, local) = Roots();
        manager.InitializeNewGameSave(NewSaveOption.NewUser);
        local.LanguageKey = "nl";
        string globalJson = global.ToString();
        string localJson = local.ToString();

        manager.Duplicate();

        // After Duplicate the manager hands out the copies, so they are fetched again; the local
        // variable still points to the earlier root.
        var localCopy = manager.GetGSH<LocalUserGSH>()!;
        Assert.NotSame(local, localCopy);
        Assert.Equal(localJson, localCopy.ToString());
        Assert.Equal(globalJson, manager.GetGSH<GlobalGSH>()!.ToString());
        Assert.Equal(LocalUserGSH.DefaultExternalDataKey, localCopy.ExternalDataKey);
    }

    [Fact]
    public void A_restart_renews_the_game_progress_and_keeps_the_device_local_record()
    {
        var (manager, global, local) = Roots();
        manager.InitializeNewGameSave(NewSaveOption.NewUser);
        local.State = GameSaveStateType.Ok;
        local.LanguageKey = "pt";
        local.HasSFX = false;
        local.CloudSaveStatus = CloudSaveStatus.Accepted;
        local.TotalTimePlayed = 900f;
        // Both references are taken before the restart, since the checks depend on object
        // identity: the global record must be replaced and the local one kept.
        var oldProgress = global.Data;
        var localRecord = local.Data;

        manager.InitializeNewGameSave(NewSaveOption.UserRestart);

        Assert.NotSame(oldProgress, global.Data);
        Assert.Same(localRecord, local.Data);
        // The state is the one local value that changes here, from Ok to Restart.
        Assert.Equal(GameSaveStateType.Restart, local.State);
        Assert.Equal(("pt", false, CloudSaveStatus.Accepted, 900f), (local.LanguageKey, local.HasSFX, local.CloudSaveStatus, local.TotalTimePlayed));
    }
}
