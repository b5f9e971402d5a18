using Engine.Scene;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Leagues.Standings;

/// <summary>The league table: the parent of its rows, and the switch of the user's marker and result marks that the hosting screen flips.</summary>
public sealed class LeagueStandingsSubView : SubView
{
    public Node? m_ClubStandingsContainer;

    public event Action<bool>? OnToggleUserRowIndicator;

    public override string? AssetID => LeagueStandingsSubController.ViewId;

    public Node? ClubStandingsContainer => m_ClubStandingsContainer;

    public bool UserRowIndicatorDisplayed
    {
        set => OnToggleUserRowIndicator?.Invoke(value);
    }
}
