using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Game.Components.Look;

namespace Game.Screens.Match;

/// <summary>The team booster popup: the subtitle, one card per booster, the close button, and the tutorial's look while it is open.</summary>
public sealed class TeamBoosterView : AnimatedInOutView
{
    public Button? m_CloseButton, m_BackgroundButton;
    public Label? m_SubTitleText;
    public readonly List<TeamBoosterItemSubView> m_ItemList = new();
    public Node? m_FtueBanner;

    public override string? AssetID => TeamBoosterController.ViewId;

    public UIEvent OnCloseClicked => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnBackgroundClicked => m_BackgroundButton?.OnClick ?? new UIEvent();

    /// <summary>"FTUEState": the user has not had a booster yet, and the popup says the first one is free.</summary>
    public bool FtueState
    {
        get => m_FtueState;
        set
        {
            m_FtueState = value;
            m_FtueBanner?.SetActive(value);
        }
    }

    public string SubTitle { set { if (m_SubTitleText != null) m_SubTitleText.Text = value; } }

    private bool m_FtueState;

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        MatchItemArt.Declare(claim, MatchItemArt.TeamBoosterDictionary, MatchItemArt.RewardDictionary);
    }
}
