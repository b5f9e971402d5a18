namespace Framework.Services.Ads;

/// <summary>Where the mediation actor's current rewarded video stands.</summary>
public enum RvAdStatus
{
    None = 0,
    Playing = 1,
    Success = 2,
    Error = 3,
}
