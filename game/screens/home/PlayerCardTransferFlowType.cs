namespace Assets.Scripts.Game.Screens.Home;

/// <summary>Which way cards travel in the transfer screen.</summary>
public enum PlayerCardTransferFlowType
{
    Recruitment = 0,
    Collection = 1,
    Promote = 2,
    RecruitmentToCollection = 3,
}
