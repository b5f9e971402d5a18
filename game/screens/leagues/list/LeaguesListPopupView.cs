/*
 * Holds the controls the template fills in, and turns the controller's first-league flag into an
 * animator parameter and a translated title. The fields must be filled before the flag is set,
 * since a missing control is skipped and not updated later.
 */
using Engine.Anim;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Lists;

namespace Game.Screens.Leagues.List;

/// <summary>The leagues list popup: the list, its close button, and the first-league layout flag.</summary>
public sealed class LeaguesListPopupView : AnimatedInOutView
{
    public const string IsFTUELeagueKey = "IsFTUELeague";
    public const string TitleKey = "LeaguesList_Title";
    public const string FirstLeagueTitleKey = "LeaguesList_FirstLeague_Title";
    public static readonly string[] DependencyDictionaries = { "Prestige_Customization" };

    public ClippedListView_Old? m_LeaguesListView;
    public Button? m_CloseButton;
    public Animator? m_Animator;
    public Label? m_TitleText;

    private bool m_IsFirstLeague;

    public ClippedListView_Old? LeaguesListView => m_LeaguesListView;

    /// <summary>
    /// Without a button each read gives a new event, so a listener added through one read hears
    /// nothing raised through another.
    /// </summary>
    public UIEvent OnCloseClicked => m_CloseButton?.OnClick ?? new UIEvent();

    /// <summary>
    /// The title is chosen here, so the controller sets the flag even when false: a league in
    /// progress gives TitleKey, none gives FirstLeagueTitleKey.
    /// </summary>
    public bool IsFirstLeague
    {
        get => m_IsFirstLeague;
        set
        {
            m_IsFirstLeague = value;
            m_Animator?.SetBool(IsFTUELeagueKey, value);
            if (m_TitleText != null) m_TitleText.Text = ExtensionsMethods.Translate(value ? FirstLeagueTitleKey : TitleKey);
        }
    }

    public void CloseBtnClicked() => OnCloseClicked.Invoke();

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        foreach (var key in DependencyDictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        claim.EndDependencyGroup();
    }
}
