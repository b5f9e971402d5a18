using System.Collections;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;
using Framework.UI.Lists;
using Game.Components.Portraits;
using Game.Data.Saves.Clubs;
using Game.Match.Pitch;
using Game.Screens.Leagues;

namespace Game.Screens.Clubs;

/// <summary>
/// The hall of fame: the current club's stadium seen from its pitch, the career leaderboard block, the share and
/// close buttons, and the list of every club managed. In share mode the buttons step aside for the screenshot.
/// The stadium is the shared one, taken once while the popup shows and released when it goes.
/// </summary>
public sealed class HallOfFameView : AnimatedInOutView
{
    public const string ViewId = HallOfFameController.ViewId;
    public const string ShareModeKey = "ShareMode";
    /// <summary>The picture is drawn for this long, then the stadium stops drawing.</summary>
    public const int PictureMilliseconds = 1000;

    private static readonly int s_ShareMode = Animator.StringToHash(ShareModeKey);

    public VantrokAnimator? m_Animator;
    public Button? m_CloseButton;
    public Button? m_ShareButton;
    public ListView_Old? m_ClubsList;
    public Game.Components.Access.GameServicesButtonComponent? m_LeaderboardButton;
    public Label? m_RankingText;
    public Label? m_LeaderboardName;
    public Node? m_LeaderboardContainer;
    public RawImage? m_Picture;

    private readonly StadiumHolderLease m_Lease = new();
    private bool m_ShareMode;

    /// <summary>The share layout is in place: the screenshot can be taken.</summary>
    public event Action? OnShareModeAnimationEnded;

    public StadiumComponent? StadiumComponent => m_Lease.Holder;
    public StadiumHolderLease Lease => m_Lease;
    public UIEvent OnCloseClicked => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnShareClicked => m_ShareButton?.OnClick ?? new UIEvent();
    public ListView_Old? ClubsList => m_ClubsList;
    public Game.Components.Access.GameServicesButtonComponent? LeaderboardButton => m_LeaderboardButton;
    public bool LeaderboardShown => m_LeaderboardContainer?.ActiveSelf ?? false;

    public bool ShareMode
    {
        get => m_ShareMode;
        set
        {
            m_ShareMode = value;
            m_Animator?.SetBool(s_ShareMode, value);
            m_CloseButton?.Node.SetActive(!value);
            m_ShareButton?.Node.SetActive(!value);
            if (value) StartRoutine(ShareLayoutReady());
        }
    }

    // The buttons are gone from the next frame's drawing: the share layout is ready.
    private IEnumerator ShareLayoutReady()
    {
        yield return null;
        if (m_ShareMode) OnShareModeAnimationFinished();
    }

    public void OnShareModeAnimationFinished() => OnShareModeAnimationEnded?.Invoke();

    public void LeaderboardRank(int rank)
    {
        if (rank < 1)
        {
            m_LeaderboardContainer?.SetActive(false);
            return;
        }
        if (m_RankingText != null) m_RankingText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "#{0}", rank);
        m_LeaderboardContainer?.SetActive(true);
    }

    public void LeaderboardName(string text)
    {
        if (m_LeaderboardName != null) m_LeaderboardName.Text = text;
    }

    public void GameServicesAvailable(bool available) => m_LeaderboardContainer?.SetActive(available);

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        LeagueTrophyArt.Declare(claim);
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new DependencyClaim.Dictionary("Prestige_Customization"));
        claim.DeclareDependency(new DependencyClaim.Dictionary(CountryFlag.Dictionary));
        claim.EndDependencyGroup();
    }

    private GlobalKMBMediatorView? Global => IsLinkedToViewSystem ? GlobalMediator as GlobalKMBMediatorView : null;

    /// <summary>The club's stadium from its pitch, scaffolded while being built; drawn for a second, then kept as a still.</summary>
    public void SetupStadiumComponent(ClubSubGSH club)
    {
        var holder = m_Lease.Show(Global, club, StadiumComponentState.stadiumFieldHOF, m_Picture, "HallOfFame");
        if (holder == null) return;
        StartRoutine(StadiumHolderLease.StillAfter(holder, PictureMilliseconds));
    }

    public override void Display(bool instant)
    {
        m_Lease.Take(Global);
        base.Display(instant);
    }

    public override void Dispose(bool propagation)
    {
        m_Lease.Release();
        base.Dispose(propagation);
    }
}
