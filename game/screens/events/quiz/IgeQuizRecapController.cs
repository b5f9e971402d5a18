/*
 * Shows the event's totals in a popup and decides where its single button leads. OnViewReady takes
 * the figures from the event's save once, fills the texts and fixes HasRewardsToClaim. CloseMe
 * later acts on that stored value, so it must run after OnViewReady; before that the value is
 * false and the screen would just close.
 */
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Saves.Events;
using Game.Mediators.Events;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// The quiz's recap: the regions done, the shares of right and fast answers, how many players the user did better
/// than, and the score. After the end of the event, with rewards still waiting, its button leads to the reward track
/// where they must be claimed; otherwise it closes.
/// </summary>
[OpenOnce]
public sealed class IgeQuizRecapController : DelayViewController<IgeQuizRecapView>
{
    public const string ViewId = "IgeQuizRecapView";
    public const string TitleKey = "Ige_Quiz_Recap_Title";
    public const string RegionsKey = "Ige_Quiz_Recap_Regions";
    public const string RightKey = "Ige_Quiz_Recap_Right";
    public const string FastKey = "Ige_Quiz_Recap_Fast";
    public const string ScoreKey = "Ige_Quiz_Recap_Score";
    public const string PercentKey = "Generic_Percent";
    public const string PortionKey = "Generic_Portion";

    private readonly InGameEventInstanceQuizSubGSH m_EventGsh;
    private readonly bool m_SourcePostIge;
    private bool m_Closed;

    public IgeQuizRecapController(InGameEventInstanceQuizSubGSH eventGsh, bool sourcePostIge)
    {
        m_EventGsh = eventGsh ?? throw new ArgumentNullException(nameof(eventGsh));
        m_SourcePostIge = sourcePostIge;
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public bool HasRewardsToClaim { get; private set; }
    public QuizEventRecapFigures Figures { get; private set; }
    public IgeQuizRewardController? RewardTrack { get; private set; }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        var figures = Figures = QuizEventFigures.Recap(m_EventGsh);
        QuizLook.Set(view.m_Title, ExtensionsMethods.Translate(TitleKey));
        // The portion is translated first and its text becomes the one argument of the outer
        // sentence: with 3 regions done of 5, PortionKey receives 3 and 5, and RegionsKey receives
        // the result.
        QuizLook.Set(view.m_RegionsText, ExtensionsMethods.Translate(RegionsKey, ExtensionsMethods.Translate(PortionKey, figures.RegionsDone, figures.Regions)));
        QuizLook.Set(view.m_CorrectAnswersValue, ExtensionsMethods.Translate(RightKey, ExtensionsMethods.Translate(PercentKey, figures.RightPercent)));
        QuizLook.Set(view.m_FastAnswersValue, ExtensionsMethods.Translate(FastKey, ExtensionsMethods.Translate(PercentKey, figures.FastPercent)));
        QuizLook.Set(view.m_BetterPlayerValues, ExtensionsMethods.Translate(IgeQuizRegionController.BetterPlayersKey, figures.BetterThanRounded));
        QuizLook.Set(view.m_ScoreText, ExtensionsMethods.Translate(ScoreKey, ExtensionsMethods.Translate(PortionKey, figures.Points, figures.MaxPoints)));
        // Both conditions are needed: 2 rewards waiting give the next label and the reward track
        // when opened from the event's end, but the close label and a plain close when
        // sourcePostIge is false. With no rewards it closes in either case.
        HasRewardsToClaim = m_SourcePostIge && m_EventGsh.GetavailableRewards().Count > 0;
        QuizLook.Set(view.m_ButtonText, ExtensionsMethods.Translate(HasRewardsToClaim ? IgeQuizLevelController.NextKey : IgeQuizLevelController.CloseKey));
        view.m_CloseButton?.Node.SetActive(false);
        Subscriptions.Listen(view.m_NextButton?.OnClick, CloseMe);
    }

    public void CloseMe()
    {
        // Guards against a second tap, which would otherwise open another reward track and close
        // this screen again.
        if (m_Closed) return;
        m_Closed = true;
        if (HasRewardsToClaim)
        {
            RewardTrack = new IgeQuizRewardController(m_EventGsh, true);
            GoTo(RewardTrack);
        }
        // Reached on both paths, so the recap also closes after the reward track has been
        // requested.
        Close(this, false);
    }
}
