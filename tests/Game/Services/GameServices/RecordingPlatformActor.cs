using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.GameServices;

namespace Tests.Game.Services.GameServices;

/// <summary>
/// An Android actor whose sign-in answers at once as scripted and that notes the messages it is asked to
/// show and the score loads that reach it; everything else is the real actor.
/// </summary>
public sealed class RecordingPlatformActor : PlatformGameServicesTPA
{
    public RecordingPlatformActor(ThirdPartyContext context) : base(context)
    {
    }

    public static ClassRegistry Registry() =>
        new ClassRegistry()
            .Declare(typeof(GameServiceThirdPartyActor))
            .Declare<RecordingPlatformActor, ThirdPartyContext>(static context => new RecordingPlatformActor(context));

    /// <summary>The error the next sign-in fails with; none: it succeeds.</summary>
    public GameServicesError? SignInFailure { get; set; }
    public GameServicesError? SignOutFailure { get; set; }
    public List<(string Title, string Message)> Messages { get; } = new();
    public int ScoreLoads { get; private set; }

    public override void ShowMessage(string title, string message) => Messages.Add((title, message));

    public override void SignIn(Action? onSuccess, Action<GameServicesError>? onError)
    {
        if (SignInFailure != null) onError?.Invoke(SignInFailure);
        else onSuccess?.Invoke();
    }

    public override void SignOut(Action? onSuccess, Action<GameServicesError>? onError)
    {
        if (SignOutFailure != null) onError?.Invoke(SignOutFailure);
        else onSuccess?.Invoke();
    }

    public override void LoadCurrentPlayerScore(AsyncProcessReport report, LeaderboardMetaData leaderboard)
    {
        ScoreLoads++;
        base.LoadCurrentPlayerScore(report, leaderboard);
    }
}
