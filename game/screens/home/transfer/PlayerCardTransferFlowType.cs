namespace Game.Screens.Home.Transfer;

/// <summary>Which card transfer flow plays: a recruit, a bench move, a promotion, or a recruit straight to the collection.</summary>
public enum PlayerCardTransferFlowType
{
    Recruitment = 0,
    Collection = 1,
    Promote = 2,
    RecruitmentToCollection = 3,
}
