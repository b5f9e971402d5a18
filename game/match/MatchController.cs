namespace Assets.Scripts.Game.Match;

/// <summary>
/// The live match screen. It owns the state of one match; the records every rule of the match reads and
/// fills are nested in it, each in a file of its own. The screen itself (set-up, flow, presentation) comes
/// with the match flow; until then only the records live here.
/// </summary>
public partial class MatchController
{
}
