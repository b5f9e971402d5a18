using System.Text.Json;
using Engine.Device;
using Framework.Core.Services;
using Framework.Services.Ads.Sdk;
using Framework.Services.Analytics;
using Framework.Services.GameData;
using Game.Match.View;
using Game.Screens.Home.Country;
using Game.Screens.Popups;
using Tests.GameKit;

namespace Tests.Game.NewUser;

/// <summary>
/// The first start of the game over a fresh data folder, in a chosen A/B group, on a French-speaking device,
/// with nobody answering the consent questions until the test does.
/// </summary>
internal sealed class NewUserRun : IDisposable
{
    private readonly bool m_OwnsFolder;

    public NewUserRun(string? group = null, string? dataDirectory = null, ConsentAnswer consent = ConsentAnswer.None, Action<PlatformServices>? platform = null)
    {
        m_OwnsFolder = dataDirectory == null;
        DataDirectory = dataDirectory ?? StartupRun.NewDataDirectory();
        Run = new StartupRun(DataDirectory, consent: consent, platform: platform, device: new DeviceProfile { InternetReachable = false, SystemLanguage = "French" },
            beforeStart: _ =>
            {
                if (group != null) GameDataUpdateTP.WriteABTestGroup(group, GameDataUpdateTP.ToolDefault);
            });
    }

    public string DataDirectory { get; }
    public StartupRun Run { get; }
    public FakeAdNetwork Ads => (FakeAdNetwork)Run.Game.Platform.Get<IAdMediationSdk>();

    /// <summary>Runs until the consent popup is up and waiting, and gives it.</summary>
    public ConsentController WaitForConsentPopup()
    {
        Run.Host.RunUntil(() => ConsentUser.OpenPopup(Run.Host.App) != null, 60 * 60, "the consent popup");
        Run.Host.Step(2);
        return ConsentUser.OpenPopup(Run.Host.App)!;
    }

    /// <summary>Taps the popup's agree or refuse button; the consent tool's form that follows gets the same answer.</summary>
    public void Answer(ConsentController popup, bool agree)
    {
        Run.Game.Tap(popup.View!.Node.Path + (agree ? "/Card/AgreeButton" : "/Card/RefuseButton"));
        Run.ConsentUser.Answer = agree ? ConsentAnswer.Agree : ConsentAnswer.Refuse;
    }

    public void WaitForConsentChainEnd(int maxFrames = 60 * 60) =>
        Run.Host.RunUntil(() => Run.User.ConsentFlowsEnded > 0, maxFrames, "the consent chain to end");

    /// <summary>Plays the scripted first match, every narration read, until the country choice opens.</summary>
    public void PlayScriptedMatchToTheEnd()
    {
        var screen = (MatchScreenController)Run.Process.FirstScreen!;
        while (Run.Process.FirstScreen is not CountryChoiceController)
        {
            Run.Host.RunUntil(() => screen.Header.Narrator is { IsReady: true } || Run.Process.FirstScreen is CountryChoiceController,
                60 * 60 * 10, "a narration or the country choice");
            if (screen.Header.Narrator is not { } narrator) break;
            for (int i = 0; i < narrator.Actions.Count; i++)
            {
                narrator.TypedView!.m_ContinueButton!.Press();
            }
            Run.Host.RunUntil(() => screen.Header.Narrator == null, 600, "the narrator to close");
        }
    }

    /// <summary>Runs until the country choice is up and ready, and gives it.</summary>
    public CountryChoiceController WaitForCountryChoice()
    {
        var choice = Run.Game.RunUntilShown<CountryChoiceController>(60 * 60);
        Run.Host.RunUntil(() => choice.IsReady, 600, "the country choice");
        Run.Host.Step(3);
        return choice;
    }

    /// <summary>What one analytics actor's file holds, one record per line.</summary>
    public List<JsonElement> Lines(string actor) => Lines(DataDirectory, actor);

    public static List<JsonElement> Lines(string dataDirectory, string actor)
    {
        var path = AnalyticsActorFiles.PathOf(dataDirectory, actor);
        if (!File.Exists(path)) return new List<JsonElement>();
        return File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    public List<JsonElement> Events(string actor) => Lines(actor).Where(l => l.GetProperty("kind").GetString() == "event").ToList();

    public List<string> EventNames(string actor) => EventNames(DataDirectory, actor);

    /// <summary>The names of the events one analytics actor's file holds, in order.</summary>
    public static List<string> EventNames(string dataDirectory, string actor) =>
        AnalyticsActorFiles.Read(dataDirectory, actor).Select(e => e.Name).ToList();

    public static readonly string[] Actors =
    {
        nameof(AppAnalyticsTPA), nameof(SocialAnalyticsTPA), nameof(AttributionTPA), nameof(LiveOpsAnalyticsTPA), nameof(GameplayAnalyticsTPA),
    };

    public void Dispose()
    {
        Run.Dispose();
        if (m_OwnsFolder) Directory.Delete(DataDirectory, recursive: true);
    }
}
