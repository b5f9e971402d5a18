using Engine.Assets;
using Engine.Core;
using Engine.Device;
using Framework.Core.Data.Json;
using Framework.Core.Services;
using Framework.Services.CloudSave;

namespace Framework.Services.GameServices;

/// <summary>
/// The desktop stand-in for a phone's game-services account: one local player whose sign-in, achievements
/// and best scores live in a file under the data folder, so they outlast a restart as an online profile
/// would. The platform client and the plugin both speak to it; its screens (sign-in, achievements,
/// leaderboards, profile) are modals of the engine UI. Tests make a call fail once with <see cref="FailNext"/>.
/// </summary>
public sealed class LocalGameServicesProfile
{
    public const string FolderName = "GameServices";
    public const string FileName = "profile.json";
    public const string CorruptSuffix = ".corrupt";
    public const string DefaultDisplayName = "Local Manager";
    public const int AvatarSize = 64;

    private readonly App m_App;
    /// <summary>Where the saved games of the same account are found; none for a profile shown on its own.</summary>
    private readonly PlatformServices? m_Platform;
    private readonly LocalGameServicesProfileData m_Data;
    private readonly Dictionary<LocalGameServicesCall, PluginError> m_Faults = new();
    /// <summary>The answers waiting on the open sign-in screen; none while it is closed.</summary>
    private List<Action<bool>>? m_PendingSignIn;
    /// <summary>When the waiting sign-in's screen may open; none: at once.</summary>
    private Func<bool>? m_SignInMayOpen;
    private Texture? m_Avatar;

    public LocalGameServicesProfile(App app, GameServicesCatalogue catalogue, string? filePath = null)
    {
        m_App = app ?? throw new ArgumentNullException(nameof(app));
        Catalogue = catalogue ?? throw new ArgumentNullException(nameof(catalogue));
        FilePath = filePath ?? DefaultPath(app);
        m_Data = Load();
    }

    public LocalGameServicesProfile(PlatformServices platform, GameServicesCatalogue catalogue, string? filePath = null)
        : this(platform?.App!, catalogue, filePath)
    {
        m_Platform = platform;
    }

    public static string DefaultPath(App app) => Path.Combine(app.DataDirectory, FolderName, FileName);

    public App App => m_App;
    public GameServicesCatalogue Catalogue { get; }
    public string FilePath { get; }

    /// <summary>Whether the platform remembers the account: a silent sign-in succeeds.</summary>
    public bool IsSignedIn => m_Data.m_SignedIn;
    public string PlayerId => m_Data.m_PlayerId;
    public string DisplayName => m_Data.m_DisplayName;
    public bool IsSignInScreenOpen => m_PendingSignIn != null;

    /// <summary>Off: the plugin hands back no picture, as when the platform has none.</summary>
    public bool HasAvatar { get; set; } = true;

    // ---- Faults for tests.

    /// <summary>The next <paramref name="call"/> fails with this error, once.</summary>
    public void FailNext(LocalGameServicesCall call, int code, string message) => m_Faults[call] = new PluginError(code, message ?? string.Empty);

    /// <summary>The failure put in for this call, taken so that it acts once; none when the call should go on.</summary>
    public PluginError? TakeFault(LocalGameServicesCall call)
    {
        if (!m_Faults.Remove(call, out var error)) return null;
        return error;
    }

    /// <summary>Answers in a later frame, as a platform's callbacks do.</summary>
    public void Later(Action answer) => m_App.Delays.After(0, answer);

    // ---- Account.

    /// <summary>
    /// Opens the sign-in screen and calls back with the player's answer; a request made while the screen is
    /// open waits for the same answer rather than opening a second one.
    /// </summary>
    public void AskToSignIn(Action<bool> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        if (m_PendingSignIn != null)
        {
            m_PendingSignIn.Add(onAnswer);
            return;
        }
        m_PendingSignIn = new List<Action<bool>> { onAnswer };
        if (m_Platform?.Offers<GameServicesBackends>() == true && m_Platform.Get<GameServicesBackends>().SignInAnsweredWithoutScreen is bool answer)
        {
            Later(() => OnSignInAnswered(answer));
            return;
        }
        m_SignInMayOpen = m_Platform?.Offers<GameServicesBackends>() == true ? m_Platform.Get<GameServicesBackends>().SignInScreenTurn?.Invoke() : null;
        ShowSignInWhenItsTurn();
    }

    // The screen opens once the game lets it (one dialog at a time); the request waits, looked at each frame.
    private void ShowSignInWhenItsTurn()
    {
        if (m_PendingSignIn == null) return;
        if (m_SignInMayOpen is { } mayOpen && !mayOpen())
        {
            Later(ShowSignInWhenItsTurn);
            return;
        }
        GameServicesSignInModal.Show(m_App, DisplayName, OnSignInAnswered);
    }

    private void OnSignInAnswered(bool accepted)
    {
        var waiting = m_PendingSignIn;
        m_PendingSignIn = null;
        if (waiting == null) return;
        if (accepted && !SetSignedIn(true)) accepted = false;
        foreach (var answer in waiting) answer(accepted);
    }

    /// <summary>Forgets the account: the next sign-in asks the player again.</summary>
    public PluginError? SignOutAccount() => SetSignedIn(false) ? null : LocalGameServicesErrors.NotStored;

    private bool SetSignedIn(bool signedIn)
    {
        if (m_Data.m_SignedIn == signedIn) return true;
        m_Data.m_SignedIn = signedIn;
        if (!Save())
        {
            // Reported as failed, the account must stay as it was, or the game and its saved games part ways.
            m_Data.m_SignedIn = !signedIn;
            return false;
        }
        FollowWithSavedGames(signedIn);
        return true;
    }

    // The platform's saved games belong to the same account: the local cloud opens and closes with it.
    private void FollowWithSavedGames(bool signedIn)
    {
        if (m_Platform == null || !m_Platform.Offers<ISavedGamesPlatform>()) return;
        if (m_Platform.Get<ISavedGamesPlatform>() is not LocalSavedGamesCloud cloud) return;
        if (signedIn) cloud.SignIn();
        else cloud.SignOut();
    }

    /// <summary>The player's picture, made once from their id; none when <see cref="HasAvatar"/> is off.</summary>
    public Texture? Avatar()
    {
        if (!HasAvatar) return null;
        if (m_Avatar != null) return m_Avatar;
        uint hash = 2166136261;
        foreach (char c in PlayerId) hash = (hash ^ c) * 16777619;
        byte r = (byte)(80 + (hash & 0x7F)), g = (byte)(80 + ((hash >> 8) & 0x7F)), b = (byte)(80 + ((hash >> 16) & 0x7F));
        var pixels = new byte[AvatarSize * AvatarSize * 4];
        for (int y = 0; y < AvatarSize; y++)
        {
            for (int x = 0; x < AvatarSize; x++)
            {
                int i = (y * AvatarSize + x) * 4;
                bool ring = Math.Abs(Math.Sqrt((x - 31.5) * (x - 31.5) + (y - 31.5) * (y - 31.5)) - 26) < 3;
                pixels[i] = ring ? (byte)255 : r;
                pixels[i + 1] = ring ? (byte)255 : g;
                pixels[i + 2] = ring ? (byte)255 : b;
                pixels[i + 3] = 255;
            }
        }
        m_Avatar = m_App.Resources.CreateTexture(AvatarSize, AvatarSize, pixels, "GameServicesAvatar");
        return m_Avatar;
    }

    // ---- Achievements.

    public LocalAchievementProgress? ProgressOf(string key)
    {
        foreach (var progress in m_Data.m_Achievements)
            if (progress.m_Key == key) return progress;
        return null;
    }

    public PluginError? Unlock(CatalogueAchievement achievement)
    {
        if (!IsSignedIn) return LocalGameServicesErrors.PlayerNotSignedIn;
        var progress = Progress(achievement);
        if (progress.m_Unlocked) return null;
        progress.m_Unlocked = true;
        progress.m_Revealed = true;
        progress.m_CurrentSteps = achievement.TotalSteps;
        return Saved();
    }

    /// <summary>Adds steps, at most up to the total; reaching it unlocks the achievement.</summary>
    public PluginError? Increment(CatalogueAchievement achievement, int steps)
    {
        if (!IsSignedIn) return LocalGameServicesErrors.PlayerNotSignedIn;
        if (steps <= 0) return new PluginError(LocalGameServicesErrors.InvalidArgument, "Steps to add must be above 0, not " + steps);
        var progress = Progress(achievement);
        if (progress.m_Unlocked) return null;
        progress.m_CurrentSteps = (int)Math.Min(achievement.TotalSteps, (long)progress.m_CurrentSteps + steps);
        progress.m_Revealed = true;
        if (progress.m_CurrentSteps >= achievement.TotalSteps) progress.m_Unlocked = true;
        return Saved();
    }

    public PluginError? Reveal(CatalogueAchievement achievement)
    {
        if (!IsSignedIn) return LocalGameServicesErrors.PlayerNotSignedIn;
        var progress = Progress(achievement);
        if (progress.m_Revealed) return null;
        progress.m_Revealed = true;
        return Saved();
    }

    public PluginError? ResetAchievements()
    {
        if (!IsSignedIn) return LocalGameServicesErrors.PlayerNotSignedIn;
        if (m_Data.m_Achievements.Count == 0) return null;
        m_Data.m_Achievements.Clear();
        return Saved();
    }

    /// <summary>Whether the player sees the achievement: not hidden, or revealed since.</summary>
    public bool IsVisible(CatalogueAchievement achievement) => !achievement.Hidden || ProgressOf(achievement.Key)?.m_Revealed == true;

    private LocalAchievementProgress Progress(CatalogueAchievement achievement)
    {
        var progress = ProgressOf(achievement.Key);
        if (progress != null) return progress;
        progress = new LocalAchievementProgress { m_Key = achievement.Key };
        m_Data.m_Achievements.Add(progress);
        return progress;
    }

    // ---- Leaderboards.

    public LocalLeaderboardScore? ScoreOf(string key)
    {
        foreach (var score in m_Data.m_Scores)
            if (score.m_Key == key) return score;
        return null;
    }

    /// <summary>The player's rank: the profile is the only player on its boards, so 1 once they have a score.</summary>
    public int RankOf(string key) => ScoreOf(key) == null ? LeaderboardMetaData.NoScore : 1;

    /// <summary>Keeps the player's best score, as the platforms' leaderboards do; a lower one is taken and ignored.</summary>
    public PluginError? Submit(CatalogueLeaderboard leaderboard, long score, long context)
    {
        if (!IsSignedIn) return LocalGameServicesErrors.PlayerNotSignedIn;
        var best = ScoreOf(leaderboard.Key);
        if (best == null)
        {
            best = new LocalLeaderboardScore { m_Key = leaderboard.Key, m_Score = score, m_Context = context };
            m_Data.m_Scores.Add(best);
        }
        else if (score > best.m_Score)
        {
            best.m_Score = score;
            best.m_Context = context;
        }
        else
        {
            return null;
        }
        return Saved();
    }

    // ---- Screens.

    public void ShowAchievements()
    {
        var rows = new List<GameServicesScreenRow>();
        foreach (var achievement in Catalogue.Achievements)
        {
            var progress = ProgressOf(achievement.Key);
            if (!IsVisible(achievement))
            {
                rows.Add(new GameServicesScreenRow(GameServicesScreenModal.Say(GameServicesScreenModal.HiddenAchievementText), GameServicesScreenModal.Say(GameServicesScreenModal.LockedText)));
                continue;
            }
            string status = progress?.m_Unlocked == true ? GameServicesScreenModal.Say(GameServicesScreenModal.UnlockedText)
                : achievement.TotalSteps > 1 ? (progress?.m_CurrentSteps ?? 0) + " / " + achievement.TotalSteps
                : GameServicesScreenModal.Say(GameServicesScreenModal.LockedText);
            rows.Add(new GameServicesScreenRow(achievement.Name, status));
        }
        GameServicesScreenModal.Show(m_App, GameServicesScreenModal.Say(GameServicesScreenModal.AchievementsTitle), rows);
    }

    public void ShowLeaderboards()
    {
        var rows = new List<GameServicesScreenRow>();
        foreach (var leaderboard in Catalogue.Leaderboards) rows.Add(ScoreRow(leaderboard.Title, leaderboard.Key));
        GameServicesScreenModal.Show(m_App, GameServicesScreenModal.Say(GameServicesScreenModal.LeaderboardsTitle), rows);
    }

    public void ShowLeaderboard(CatalogueLeaderboard leaderboard)
    {
        var rows = new List<GameServicesScreenRow> { ScoreRow(DisplayName, leaderboard.Key) };
        GameServicesScreenModal.Show(m_App, leaderboard.Title, rows);
    }

    public void ShowProfile()
    {
        int unlocked = 0;
        foreach (var progress in m_Data.m_Achievements)
            if (progress.m_Unlocked) unlocked++;
        var rows = new List<GameServicesScreenRow>
        {
            new("Player", DisplayName),
            new("Achievements", unlocked + " / " + Catalogue.Achievements.Count),
            new("Leaderboards", m_Data.m_Scores.Count + " / " + Catalogue.Leaderboards.Count),
        };
        GameServicesScreenModal.Show(m_App, GameServicesScreenModal.Say(GameServicesScreenModal.ProfileTitle), rows);
    }

    private GameServicesScreenRow ScoreRow(string label, string key)
    {
        var score = ScoreOf(key);
        return new GameServicesScreenRow(label, score == null ? GameServicesScreenModal.Say(GameServicesScreenModal.NoScoreText) : "#" + RankOf(key) + "   " + score.m_Score);
    }

    // ---- File.

    private PluginError? Saved() => Save() ? null : LocalGameServicesErrors.NotStored;

    /// <summary>Writes the whole profile through a temporary file, so a crash mid-write leaves the old one whole.</summary>
    private bool Save() => Write(m_Data);

    private bool Write(LocalGameServicesProfileData data)
    {
        try
        {
            WholeFile.WriteText(FilePath, RecordJson.ToJson(data));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_App.Log.Error("LocalGameServicesProfile> cannot write " + FilePath + ": " + e.Message + " (the change is kept until the next write)");
            return false;
        }
    }

    /// <summary>The profile of the file; a new one when there is none, and also when it cannot be read, keeping the unreadable file aside.</summary>
    private LocalGameServicesProfileData Load()
    {
        var data = new LocalGameServicesProfileData();
        bool fresh = true;
        try
        {
            if (File.Exists(FilePath))
            {
                if (RecordJson.TryFromJsonOverwrite(File.ReadAllText(FilePath), data, out string? error))
                {
                    fresh = false;
                }
                else
                {
                    m_App.Log.Error("LocalGameServicesProfile> " + FilePath + " cannot be read (" + error + "): starting a new profile, the old file is kept as " + FileName + CorruptSuffix);
                    File.Move(FilePath, FilePath + CorruptSuffix, overwrite: true);
                    data = new LocalGameServicesProfileData();
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_App.Log.Error("LocalGameServicesProfile> cannot read " + FilePath + ": " + e.Message + "; starting a new profile");
            data = new LocalGameServicesProfileData();
        }

        data.m_Achievements ??= new();
        data.m_Achievements.RemoveAll(static p => p == null || string.IsNullOrEmpty(p.m_Key));
        data.m_Scores ??= new();
        data.m_Scores.RemoveAll(static s => s == null || string.IsNullOrEmpty(s.m_Key));
        if (string.IsNullOrEmpty(data.m_DisplayName)) data.m_DisplayName = DefaultDisplayName;
        if (string.IsNullOrEmpty(data.m_PlayerId))
        {
            data.m_PlayerId = "local-" + Guid.NewGuid().ToString("N")[..16];
            fresh = true;
        }
        foreach (var progress in data.m_Achievements) progress.m_CurrentSteps = Math.Max(0, progress.m_CurrentSteps);
        if (fresh) Write(data);
        return data;
    }
}
