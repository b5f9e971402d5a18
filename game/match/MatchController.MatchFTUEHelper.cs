namespace Assets.Scripts.Game.Match;

public partial class MatchController
{
    /// <summary>The in-match tutorial tips the scripted first matches show.</summary>
    public enum MatchFTUEHelper
    {
        GSOPart1 = 0,
        KeyAction = 1,
        KeyActionTimeout = 2,
        MatchConsumables = 3,
    }
}
