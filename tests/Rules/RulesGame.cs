using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Data.Saves;
using Assets.Scripts.Game.MediatorControllers;
using Assets.VantrokEngine.Core.Scripts.Utils;
using Engine;
using PitchTycoon;

namespace Tests.Rules;

/// <summary>
/// The real game started headless for a rules test, over the authored configuration and a data folder of
/// its own that is deleted with it. Every draw goes through the seeded shared random. <see cref="Reopen"/>
/// closes the game and starts it again over the same folder, as a player coming back.
/// </summary>
public sealed class RulesGame : IDisposable
{
    public static readonly DateTime DefaultStart = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-rules-" + Guid.NewGuid().ToString("N"));
    private readonly IDisposable m_Seed;

    public RulesGame(int seed = 7, DateTime? utcStart = null)
    {
        m_Seed = SharedRandom.UseSeed(seed);
        Game = HeadlessGame.Start(m_Folder, utcStart ?? DefaultStart, seed: seed);
        Log = new CaptureLogSink();
        Game.Host.App.Log.AddSink(Log);
    }

    internal HeadlessGame Game { get; private set; }
    public CaptureLogSink Log { get; private set; }

    public LeagueManagementMC League => Game.MC<LeagueManagementMC>();
    public ClubManagementMC Club => Game.MC<ClubManagementMC>();
    public RevenueGenerationMC Income => Game.MC<RevenueGenerationMC>();
    public FtueManagementMC Ftue => Game.MC<FtueManagementMC>();
    public UserManagementMC User => Game.MC<UserManagementMC>();
    public GlobalGSH Save => Game.Router.GameSave.GetGSH<GlobalGSH>()!;
    public LocalUserGSH LocalUser => Game.Router.GameSave.GetGSH<LocalUserGSH>()!;
    public T CH<T>() where T : global::Assets.VantrokEngine.Core.Scripts.Data.ModelHandlerSO => Game.Router.Config.GetCH<T>()!;
    public ClubSubGSH UserClub => Save.SelectedClub!;
    public ManualWallClock Wall => Game.Host.Wall;

    /// <summary>Gives the user's club eleven generated players of that rank in the starting formation.</summary>
    public ClubSubGSH SetupSquad(int rank)
    {
        var club = UserClub;
        Club.ResetClubPlayers(club, rank, null);
        Club.ChangeFormation(CH<FtueCH>().FormationID, club);
        return club;
    }

    public void Step(int frames = 1) => Game.Host.Step(frames);

    internal HeadlessGame Reopen(TimeSpan? after = null)
    {
        var now = Game.Host.Wall.UtcNow + (after ?? TimeSpan.Zero);
        Game.Dispose();
        Game = HeadlessGame.Start(m_Folder, now, seed: 1);
        Log = new CaptureLogSink();
        Game.Host.App.Log.AddSink(Log);
        return Game;
    }

    public void Dispose()
    {
        Game.Dispose();
        m_Seed.Dispose();
        try { Directory.Delete(m_Folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
