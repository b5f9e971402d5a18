namespace Framework.Services.Native;

/// <summary>The store's permission to show one in-app review prompt, handed from the request to the launch.</summary>
public sealed class ReviewInfo
{
    public ReviewInfo(string token) => Token = token;

    public string Token { get; }
}

/// <summary>The answer to a review-flow request or launch: done, successful, the store's error code and, for a request, the review information.</summary>
public readonly record struct ReviewFlowResult(bool IsDone, bool IsSuccessful, string Error, ReviewInfo? Info = null)
{
    public const string NoError = "NoError";

    public bool HasError => !IsSuccessful || Error != NoError;
}
