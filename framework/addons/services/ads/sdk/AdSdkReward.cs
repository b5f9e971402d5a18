namespace Framework.Services.Ads.Sdk;

/// <summary>The reward a rewarded advert grants, as the SDK labels it (the game decides what it is worth).</summary>
public sealed record AdSdkReward(string Label, int Amount);
