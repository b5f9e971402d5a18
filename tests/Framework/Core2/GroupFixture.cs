/*
 * Builds a MediatorControllerGroup with its data manager, test user and headless kit, and leaves
 * it uninitialized until a test calls Initialize and then Pass. MediatorCalls and
 * FaultyTestMC.FailIn are static, so the constructor resets them before the group exists and
 * Dispose clears FailIn again; two fixtures alive at once would share them.
 */
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Tests.FrameworkKit.Core2;

namespace Tests.Framework.Core2;

/// <summary>A mediator group over test mediators, as the router would build it, on a headless app.</summary>
public sealed class GroupFixture : IDisposable
{
    public GroupFixture(ClassRegistry? mediators = null, int width = 1080, int height = 1920, bool testDevice = false, bool withoutAssets = false)
    {
        MediatorCalls.Clear();
        FaultyTestMC.FailIn = null;
        Kit = new Core2Kit(ownAssets: withoutAssets, width: width, height: height);
        LocalUser = new TestLocalUser { IsTestDevice = testDevice };
        Data = new GlobalDataManager(new GameConfigurationManager(), new GameSaveManager(new ModelHandlerSO[] { LocalUser }));
        Group = new MediatorControllerGroup(new TestRouterAccess(Data, Kit.App), Data, null, new TestCorouter(), mediators ?? TestRegistries.Standard());
    }

    public Core2Kit Kit { get; }
    public GlobalDataManager Data { get; }
    public TestLocalUser LocalUser { get; }
    public MediatorControllerGroup Group { get; }
    public AsyncProcessReport? Report { get; private set; }

    /// <summary>
    /// Report stays null until this runs; each call replaces it with a new report, which is handed
    /// to the group.
    /// </summary>
    public AsyncProcessReport Initialize()
    {
        Report = new AsyncProcessReport();
        Group.InitializeMediators(Report);
        return Report;
    }

    /// <summary>Moves the monotonic clock on and runs one pass.</summary>
    public void Pass(double milliseconds)
    {
        // The clock takes seconds: Pass(16) advances it by 0.016. Only the group is updated, the
        // host takes no frame step.
        Kit.Host.Clock.Advance(milliseconds / 1000.0);
        Group.Update();
    }

    public string[] Names => Group.ActiveMediators.Select(m => m.GetType().Name).ToArray();

    public void Dispose()
    {
        FaultyTestMC.FailIn = null;
        Kit.Dispose();
    }
}
