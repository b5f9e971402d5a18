/*
 * Checks both ends of the hub's subscriptions. One theory closes the gates behind a button, opens
 * them unnoticed and raises a single event, so a changed display can be put down to that event; a
 * further test does the like for a language change. The last test closes a hub and uses
 * HandlerScan to search mediators, saves and translations by reflection for delegates that still
 * lead to it. The stadium timer needs a running upgrade before the hub is built, so those cases
 * replace the first hub.
 */
using System.Collections;
using System.Reflection;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.User;
using Game.Mediators.Club;
using Game.Mediators.Services;
using Game.Screens.Home;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeHub;

/// <summary>What the hub listens to, over a real start-up: each event refreshes what it should, and a destroyed hub is heard by nothing.</summary>
public sealed class HubListenersTests : IDisposable
{
    private readonly HomeHubRun m_Hub = new();

    public void Dispose() => m_Hub.Dispose();

    /// <summary>
    /// Once a test has reopened the hub, View and the theory's steps must work on the new one, so
    /// it takes precedence.
    /// </summary>
    private HomeController Home => m_ReopenedHub ?? m_Hub.Home;
    private global::Game.Screens.Home.HomeView View => Home.TypedView!;
    private FtueCH Ftue => m_Hub.Run.Router.Config.GetCH<FtueCH>()!;
    private UserSubGSH User => m_Hub.Run.Save.User!;
    private T MC<T>() where T : MediatorController => m_Hub.Run.Router.Mediators!.GetMC<T>()!;

    public enum Row { HardCurrency, BuildPoints, SoftCurrency, StadiumTimer, CardAdded, CardDiscovered, AlbumRewardsVisited, InternetAvailability, GameServicesData, TeamValue }

    /// <summary>
    /// The gates that decide what each row's display shows. Every Row value needs an entry, because
    /// the theory indexes this without a fallback.
    /// </summary>
    private static readonly Dictionary<Row, ContentAvailabilityTypes[]> s_Gates = new()
    {
        [Row.HardCurrency] = new[] { ContentAvailabilityTypes.UserLevelUpgradesDisplayable, ContentAvailabilityTypes.UserLevelUpgradesAvailable },
        [Row.BuildPoints] = new[] { ContentAvailabilityTypes.StadiumButtonLocked, ContentAvailabilityTypes.StadiumButtonUnlocked },
        [Row.SoftCurrency] = new[] { ContentAvailabilityTypes.StadiumButtonLocked, ContentAvailabilityTypes.StadiumButtonUnlocked },
        [Row.StadiumTimer] = new[] { ContentAvailabilityTypes.StadiumButtonLocked, ContentAvailabilityTypes.StadiumButtonUnlocked },
        [Row.CardAdded] = new[] { ContentAvailabilityTypes.AlbumDisplayed, ContentAvailabilityTypes.AlbumAvailable },
        [Row.CardDiscovered] = new[] { ContentAvailabilityTypes.AlbumDisplayed, ContentAvailabilityTypes.AlbumAvailable },
        [Row.AlbumRewardsVisited] = new[] { ContentAvailabilityTypes.AlbumDisplayed, ContentAvailabilityTypes.AlbumAvailable },
        [Row.InternetAvailability] = new[] { ContentAvailabilityTypes.GameServicesFeatures },
        [Row.GameServicesData] = new[] { ContentAvailabilityTypes.GameServicesFeatures },
        [Row.TeamValue] = new[] { ContentAvailabilityTypes.TeamValueHomeIndicator },
    };

    /// <summary>
    /// Triggers the row's event through the data or mediator that owns it, then steps three times
    /// so the refreshed display can be read.
    /// </summary>
    private void Raise(Row row)
    {
        var currencies = User.Currency!;
        switch (row)
        {
            // Going through the stored currency's Amount makes the change itself the trigger; no
            // refresh of the hub is called.
            case Row.HardCurrency: currencies.Get(CurrencyType.HC)!.Amount += 1; break;
            case Row.BuildPoints: currencies.Get(CurrencyType.BP)!.Amount += 1; break;
            case Row.SoftCurrency: currencies.Get(CurrencyType.SC)!.Amount += 1; break;
            case Row.StadiumTimer: m_Hub.Club.Stadium!.m_UpgradeTimer!.UpdateTimer(); break;
            case Row.CardAdded: User.AlbumSubGSH!.forceAddCards(new List<int> { 1 }); break;
            case Row.CardDiscovered: User.AlbumSubGSH!.DiscoverCard(1); break;
            case Row.AlbumRewardsVisited: m_Hub.Run.LocalUser.VisitAlbumNewReward(); break;
            case Row.InternetAvailability:
                var services = MC<ServicesMC>();
                // Flipping the value guarantees a real change whichever state the run started in.
                services.InternetAvailability = !services.InternetAvailability;
                break;
            case Row.GameServicesData: MC<GameServicesMC>().RaiseGameServicesDataUpdate(); break;
            // Covers TeamValue; a Row added without its own case would also end up here.
            default: MC<ClubManagementMC>().RaiseTeamValueChanged(); break;
        }
        m_Hub.Run.Host.Step(3);
    }

    /// <summary>What the row's refresher shows: the button's state, or the team value's text.</summary>
    private string Shown(Row row) => row switch
    {
        Row.HardCurrency => View.m_UluComponent!.m_Animator!.GetCurrentStateInfo(0).Name,
        Row.BuildPoints or Row.SoftCurrency or Row.StadiumTimer => View.m_StadiumButton!.m_Animator!.GetCurrentStateInfo(0).Name,
        Row.CardAdded or Row.CardDiscovered or Row.AlbumRewardsVisited => View.m_AlbumComponent!.m_Animator!.GetCurrentStateInfo(0).Name,
        Row.InternetAvailability or Row.GameServicesData => View.m_AchievementsButton!.m_Animator!.GetCurrentStateInfo(0).Name,
        _ => View.m_TeamValueText!.Text,
    };

    [Theory]
    [InlineData(Row.HardCurrency)]
    [InlineData(Row.BuildPoints)]
    [InlineData(Row.SoftCurrency)]
    [InlineData(Row.StadiumTimer)]
    [InlineData(Row.CardAdded)]
    [InlineData(Row.CardDiscovered)]
    [InlineData(Row.AlbumRewardsVisited)]
    [InlineData(Row.InternetAvailability)]
    [InlineData(Row.GameServicesData)]
    [InlineData(Row.TeamValue)]
    public void Each_event_the_hub_listens_to_refreshes_what_it_shows(Row row)
    {
        // Has to come first: it changes which hub Home returns, and everything below prepares that
        // hub.
        if (row == Row.StadiumTimer) StartStadiumUpgradeBeforeTheHubOpens();
        Home.HubScreens = new RecordingHubScreens();
        // Closing the gates and refreshing by hand gives a known starting display, from which the
        // event must bring a visible change.
        foreach (var gate in s_Gates[row]) HubButtonsTests.Gate(Ftue, gate, false);
        Home.RefreshButtonsAvailability();
        Home.RefreshGameServicesButtons();
        // Puts a value on the text that the club's real value will replace, so the TeamValue row
        // has a difference to show.
        View.TeamValue(-1);
        m_Hub.Run.Host.Step(3);
        string before = Shown(row);

        // The gate opens silently: only the event can make the hub look again.
        foreach (var gate in s_Gates[row]) HubButtonsTests.Gate(Ftue, gate, true);
        m_Hub.Run.Host.Step(3);
        // A running countdown ticks on its own: those ticks are the row's event.
        if (row != Row.StadiumTimer) Assert.Equal(before, Shown(row));
        Raise(row);

        Assert.NotEqual(before, Shown(row));
    }

    // The timer rows are bound only when the upgrade already runs as the hub's view gets ready.
    private void StartStadiumUpgradeBeforeTheHubOpens()
    {
        // Puts 3600 on the upgrade timer before the new hub is created, so the upgrade is already
        // running when that hub binds its handlers.
        m_Hub.Club.Stadium!.AddTimeToUpgradeTimer(3600);
        var hub = m_Hub.Replace(new HomeController(HomeDisplayMode.Normal));
        // Waits until the hub reports itself initialized, since an event raised earlier could find
        // its handlers not yet attached.
        m_Hub.Run.Host.RunUntil(() => hub.HomeInitialized, 600, "the hub over a running stadium upgrade");
        m_ReopenedHub = hub;
    }

    /// <summary>
    /// Null unless a test reopened the hub; Home then falls back to the first one.
    /// </summary>
    private HomeController? m_ReopenedHub;

    [Fact]
    public void A_language_change_reloads_the_formation_list_with_the_current_formation_chosen()
    {
        var chooser = View.TeamFormationModifier!;
        // The last option is expected to be the current formation, and the final assertion rests
        // on that.
        int current = chooser.NameOptions.Count - 1;
        var handler = chooser.OnDropdownValueChanged;
        // With the handler taken off, moving to index 0 changes only the dropdown and does not run
        // what a player's choice would. It is put back before the language switch.
        chooser.OnDropdownValueChanged = null;
        chooser.SelectedIndex = 0;
        chooser.OnDropdownValueChanged = handler;

        LocalizationCH.Instance!.SwitchLanguage(SystemLanguage.French, false);
        // Gives the reload one second of run time before the selection is read.
        m_Hub.Run.Host.RunFor(1.0);

        Assert.Equal(current, chooser.SelectedIndex);
    }

    [Fact]
    public void A_destroyed_hub_leaves_no_handler_on_the_mediators_the_saves_or_the_translations()
    {
        // Without a running upgrade the timer handlers would not be bound, and the check of the
        // live hub below would not find them.
        m_Hub.Club.Stadium!.AddTimeToUpgradeTimer(3600);
        // Kept before the replacement so the closed first hub can be scanned at the end as well.
        var replaced = m_Hub.Home;
        var hub = m_Hub.Replace(new HomeController(HomeDisplayMode.Normal));
        m_Hub.Run.Host.RunUntil(() => hub.HomeInitialized, 600, "a hub over a running stadium upgrade");
        var heard = HandlerScan.HandlersOf(hub, Roots());
        // Proves that the scan can see these handlers while the hub lives. Otherwise an empty
        // result after closing could just mean that the scan looked in the wrong places.
        foreach (var expected in new[] { "OnTeamValueChanged", "OnAskShowInterstitial", "OnInternetAvailabilityChanged", "OnGameServicesDataUpdate", "OnTimeRemainingChange", "OnTimerOver", "OnAmountChange", "OnCardAdded", "AlbumNewRewardVisited", "OnCurrentLeagueUpdated", "OnLanguageChanged", "OnAfkTimeChanged" })
            Assert.True(heard.Any(h => h.Contains(expected, StringComparison.Ordinal)), "the live hub is not found listening to " + expected + ": " + string.Join(", ", heard));

        // Taken while the hub is still open, because the click events are checked after it has
        // closed.
        var view = hub.TypedView!;
        m_Hub.Run.Router.Close(hub, true);
        m_Hub.Run.Host.Step(5);

        // Its view may be pooled and shown again: none of its clicks may still reach the dead hub.
        var clicks = new[] { view.OnShare, view.OnLongTermContractClicked, view.OnStatsButtonClicked, view.OnHallOfFameClicked, view.OnClubObjectiveReachedButtonClicked,
            view.UserLevelUpgradeComponent!.OnButtonClick, view.StadiumButton!.OnStadiumButtonClick, view.AlbumAccessComponent!.OnButtonClick };
        // Counts listeners of any owner, so a click still wired to some other object fails too.
        Assert.All(clicks, click => Assert.Equal(0, click.ListenerCount));

        var left = HandlerScan.HandlersOf(hub, Roots());
        Assert.True(left.Count == 0, "the destroyed hub is still heard through: " + string.Join(", ", left));
        // The hub it replaced, closed under its transition, is gone as cleanly.
        var replacedLeft = HandlerScan.HandlersOf(replaced, Roots());
        Assert.True(replacedLeft.Count == 0, "the replaced hub is still heard through: " + string.Join(", ", replacedLeft));
    }

    /// <summary>
    /// The objects from which a scan starts. The method is an iterator, so each call lists the
    /// mediators and save handlers active at that moment.
    /// </summary>
    private IEnumerable<object> Roots()
    {
        foreach (var mediator in m_Hub.Run.Router.Mediators!.ActiveMediators) yield return mediator;
        foreach (var handler in m_Hub.Run.Router.GameSave.AvailableGameSaveHandlers) yield return handler;
        yield return m_Hub.Run.Save;
        yield return m_Hub.Run.LocalUser;
        // The object holding the translations sits behind a non-public static property, so it is
        // fetched by reflection and skipped when null.
        var translations = typeof(LocalizationCH).GetProperty("Current", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null);
        if (translations != null) yield return translations;
    }
}

/// <summary>
/// Finds the delegates that still call an object, walking the fields of the game's data and mediators (not its
/// screens, views or scene, which go with the screen). A handler counts when its target is the object or holds it
/// in a field (a closure, or a helper the object made to listen for it).
/// </summary>
internal static class HandlerScan
{
    /// <summary>
    /// Roots are at depth 0 and objects beyond depth 10 are not entered, which bounds the recursion
    /// on long chains.
    /// </summary>
    private const int MaxDepth = 10;

    /// <summary>
    /// Returns one text per handler found, such as "SomeMediator.OnChange -&gt; Refresh", giving
    /// the path of fields and the method called. The visited set is shared by the roots, so an
    /// object reachable from two of them is walked once, under the first path.
    /// </summary>
    public static List<string> HandlersOf(object owner, IEnumerable<object> roots)
    {
        var found = new List<string>();
        // Compares by reference, so two distinct objects that count as equal are both walked,
        // while cycles still end.
        var visited = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var root in roots) Walk(root, root.GetType().Name, owner, visited, found, 0);
        return found;
    }

    private static void Walk(object value, string path, object owner, HashSet<object> visited, List<string> found, int depth)
    {
        if (depth > MaxDepth || !visited.Add(value)) return;
        // Climbs the base classes one at a time because GetFields leaves out private fields of
        // base types, and the delegate behind a C# event is usually such a field. DeclaredOnly
        // keeps inherited fields from coming up twice.
        for (var type = value.GetType(); type != null && type != typeof(object); type = type.BaseType)
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var child = field.GetValue(value);
                if (child != null) Visit(child, path + "." + field.Name, owner, visited, found, depth);
            }
    }

    /// <summary>
    /// Sorts a field's value into a delegate to test, a collection to open or an object to walk.
    /// Delegates come first and are not walked further; whatever fits no case is ignored.
    /// </summary>
    private static void Visit(object child, string path, object owner, HashSet<object> visited, List<string> found, int depth)
    {
        if (child is Delegate handler)
        {
            // A delegate can hold several handlers, so each entry of its invocation list is tested
            // by itself.
            foreach (var call in handler.GetInvocationList())
                if (Calls(call, owner)) found.Add(path + " -> " + call.Method.Name);
            return;
        }
        // A string is enumerable too, and would otherwise be a candidate for going through
        // character by character.
        if (child is string) return;
        if (child is IEnumerable items && Walkable(child.GetType(), allowCollections: true))
        {
            int i = 0;
            // The index counts only items that are not null: for null followed by A, A is reported
            // as [0]. Each collection entered also uses up one level of depth.
            foreach (var item in items)
                if (item != null) Visit(item, path + "[" + i++ + "]", owner, visited, found, depth + 1);
            return;
        }
        if (Walkable(child.GetType(), allowCollections: false)) Walk(child, path, owner, visited, found, depth + 1);
    }

    private static bool Calls(Delegate call, object owner)
    {
        var target = call.Target;
        // A delegate to a static method has no target and so keeps no object alive.
        if (target == null) return false;
        if (ReferenceEquals(target, owner)) return true;
        // Looks one level into the target. A lambda that captures both the hub and a local
        // variable has a closure as its target, with the hub in one of the closure's fields.
        foreach (var field in target.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (ReferenceEquals(field.GetValue(target), owner)) return true;
        return false;
    }

    // The game's own records and mediators, and the collections holding them; never a screen or the scene.
    private static bool Walkable(Type type, bool allowCollections)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsPointer) return false;
        // The exclusions come before the assembly test, because controllers can belong to the
        // listed assemblies and would otherwise be let in. Walking them would lead from the data
        // into screens.
        if (typeof(MainController).IsAssignableFrom(type) || typeof(SubController).IsAssignableFrom(type)) return false;
        if (typeof(global::Engine.Scene.Node).IsAssignableFrom(type) || typeof(global::Engine.Scene.Component).IsAssignableFrom(type)) return false;
        var space = type.Namespace ?? string.Empty;
        if (space.Contains(".Routing", StringComparison.Ordinal) || space.Contains(".Router", StringComparison.Ordinal)) return false;
        if (allowCollections && space.StartsWith("System.Collections", StringComparison.Ordinal)) return true;
        // Own assemblies are matched by exact name, so a renamed or new game assembly has to be
        // entered in the set or its objects go unsearched. A '<' in the type name also admits
        // closure classes from elsewhere.
        return s_OwnAssemblies.Contains(type.Assembly.GetName().Name!) || type.Name.Contains('<');
    }

    // The framework's and the game's assemblies (the engine and .NET are not walked).
    private static readonly HashSet<string> s_OwnAssemblies = new() { "Framework.Core", "Framework.UI", "Framework.Services", "Game.Data", "Game" };
}
