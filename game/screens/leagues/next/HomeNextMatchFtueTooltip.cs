namespace Game.Screens.Leagues.Next;

/// <summary>The tutorial hint the hub's next-match card shows.</summary>
public enum HomeNextMatchFtueTooltip
{
    QualifyingMatch = 0,
    FirstMatch = 1,
    FirstLeague = 2,
}
