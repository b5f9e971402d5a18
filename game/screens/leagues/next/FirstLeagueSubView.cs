using Engine.Anim;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components.Controls;

namespace Game.Screens.Leagues.Next;

/// <summary>The first-league card: one join button and its tooltip (the invitation, or the call for more players).</summary>
public sealed class FirstLeagueSubView : SubView
{
    public const string ViewId = "FirstLeagueSubView";
    public const string IsSmallKey = "IsSmall";
    public const string FtueTooltipKey = "FTUE_League_MatchVictory_Tooltip";
    public const string NotEnoughPlayersKey = "Tooltip_FirstLeague_NewClub_NotEnoughPlayers";
    public const float TooltipGuardSeconds = 0.2f;
    public const string TitleKey = "FirstLeague_Card_Title";
    public const string JoinKey = "FirstLeague_Card_Join";

    public Button? m_JoinLeagueButton;
    public CustomTooltip? m_CustomTooltip;
    public Animator? m_Animator;
    public Label? m_TitleText;
    public Label? m_JoinText;
    public Image? m_TrophyImage;

    public override string? AssetID => ViewId;

    public CustomTooltip? CustomTooltip => m_CustomTooltip;

    /// <summary>The join button's click event; one nothing raises when the button is missing.</summary>
    public UIEvent OnJoinLeague => m_JoinLeagueButton?.OnClick ?? new UIEvent();

    /// <summary>The key of the tooltip last shown (none before).</summary>
    public string? TooltipKey { get; private set; }
    public bool IsSmall { get; private set; }

    public void RefreshTexts()
    {
        if (m_TitleText != null) m_TitleText.Text = ExtensionsMethods.Translate(TitleKey);
        if (m_JoinText != null) m_JoinText.Text = ExtensionsMethods.Translate(JoinKey);
    }

    /// <summary>The trophy of the league the club is invited to; an unknown one leaves the authored gold plate.</summary>
    public string? LeagueTrophyId
    {
        set => LeagueTrophyArt.Show(m_Context.m_AssetManager, value, m_TrophyImage);
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        LeagueTrophyArt.Declare(claim);
    }

    public void ShowTooltipFTUE() => Show(FtueTooltipKey, small: false);

    public void ShowTooltipNotEnoughPlayers() => Show(NotEnoughPlayersKey, small: true);

    private void Show(string key, bool small)
    {
        TooltipKey = key;
        IsSmall = small;
        if (m_CustomTooltip != null) m_CustomTooltip.Content = ExtensionsMethods.Translate(key);
        m_Animator?.SetBool(IsSmallKey, small);
        ShowTooltip(TooltipGuardSeconds, false);
    }

    /// <summary>Puts the tooltip over the home screen, then shows it.</summary>
    public void ShowTooltip(float seconds, bool stayDisplayed)
    {
        var tooltip = m_CustomTooltip;
        if (tooltip == null) return;
        var global = m_Context.m_GlobalMediator as GlobalKMBMediatorView;
        if (global != null)
        {
            tooltip.SortingLayer = global.HomeLayerName;
            tooltip.SortingOrder = global.HomeLayerOrderIndex + 1;
        }
        tooltip.ShowTooltip(seconds, stayDisplayed);
    }
}
