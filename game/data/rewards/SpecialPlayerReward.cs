using Engine.Core;
using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Players;

namespace Game.Data.Rewards;

/// <summary>
/// One special player: generating it makes his card for the user's club, claiming it signs him in place of the
/// player on the position the user last chose and queues him for the rewards flow. Neither happens until a
/// player card was made: such a reward stays ungenerated and unclaimed.
/// </summary>
public sealed class SpecialPlayerReward : Reward
{
    public const string TypeNameKey = "Reward_Type_SP";
    public const string NotGeneratedLog = "SpecialPlayerReward> special player {0} has no player card yet: it stays unclaimed";

    private SpecialPlayerSubCH? m_SpecialPlayerCh;
    /// <summary>The generated player card, not signed before the claim.</summary>
    public PlayerSubGSH? m_SpecialPlayerGsh;

    public SpecialPlayerReward(int specialPlayerId, IRewardRules rules, string? iconOverride = NoIconOverride)
        : base(RewardType.Player, specialPlayerId, 1, rules, iconOverride)
    {
    }

    /// <summary>The special player's row, looked up once (the tiles name a player before he is generated).</summary>
    public SpecialPlayerSubCH? SpecialPlayerCh => m_SpecialPlayerCh ??= m_RewardMc.GetSpecialPlayerRow(m_Id);

    public override void Generate()
    {
        if (m_Generated) return;
        _ = SpecialPlayerCh;
        m_SpecialPlayerGsh = m_RewardMc.GenerateSpecialPlayer(this);
        m_Generated = m_SpecialPlayerGsh != null;
    }

    public override void Claim()
    {
        if (m_Claimed) return;
        if (!m_Generated || m_SpecialPlayerGsh == null)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, NotGeneratedLog, m_Id));
            return;
        }
        m_Claimed = m_RewardMc.ClaimSpecialPlayer(this);
    }

    public override string GetIconKey() => string.Empty;

    /// <summary>"J.Smith": the first name's initial and a full stop, then the last name; the last name alone when the first name has no text.</summary>
    public override string GetName()
    {
        string last = ExtensionsMethods.Translate(LastNameKey);
        string firstKey = FirstNameKey;
        if (firstKey.Length == 0 || !ExtensionsMethods.HasTranslation(firstKey)) return last;
        string first = ExtensionsMethods.Translate(firstKey);
        return first.Length == 0 ? last : first[0] + "." + last;
    }

    public override string GetTypeName() => TypeNameKey;

    public override string GetPreviewName() => ExtensionsMethods.Translate(FirstNameKey) + " " + ExtensionsMethods.Translate(LastNameKey);

    public override bool HasSameSubject(Reward? other) => other is SpecialPlayerReward player && player.m_Id == m_Id;

    private string FirstNameKey => NameKey(0);
    private string LastNameKey => NameKey(1);

    private string NameKey(int index)
    {
        var names = SpecialPlayerCh?.Names;
        return names != null && index < names.Count ? names[index] ?? string.Empty : string.Empty;
    }
}
