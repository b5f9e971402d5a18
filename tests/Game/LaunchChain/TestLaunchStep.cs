using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Screens.Home.Launch;

namespace Tests.Game.LaunchChain;

/// <summary>What a stand-in launch step does when the chain reaches it.</summary>
public enum StepShows
{
    /// <summary>Nothing waits: the report completes at once.</summary>
    Nothing,
    /// <summary>A popup that completes the report when it is destroyed.</summary>
    Popup,
    /// <summary>A popup that is destroyed without completing the report.</summary>
    ForgetfulPopup,
    /// <summary>Says a popup opened, but none ever shows and the report stays open.</summary>
    NoPopupAtAll,
}

/// <summary>A launch step of another feature, played by the test: it writes down each call, in order, into a shared journal.</summary>
internal sealed class TestLaunchStep : ILaunchChainStep
{
    private readonly Router m_Router;
    private readonly List<string> m_Journal;

    public TestLaunchStep(string name, Router router, List<string> journal, StepShows shows = StepShows.Nothing)
    {
        Name = name;
        m_Router = router;
        m_Journal = journal;
        Shows = shows;
    }

    public string Name { get; }
    public StepShows Shows { get; }
    public TestLaunchPopup? Popup { get; private set; }

    public bool TryOpen(AsyncProcessReport report)
    {
        m_Journal.Add(Name);
        switch (Shows)
        {
            case StepShows.Popup:
            case StepShows.ForgetfulPopup:
                Popup = new TestLaunchPopup(report, Shows == StepShows.Popup);
                m_Router.GoTo(Popup);
                return true;
            case StepShows.NoPopupAtAll:
                return true;
            default:
                report.CompleteProcess(ErrorTypes.OK);
                return false;
        }
    }
}
