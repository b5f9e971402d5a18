namespace Game.Data.Rewards;

/// <summary>
/// One thing the user can be given: an amount of a currency, a chest, an album card, a card pack or a special
/// player. Every source of rewards builds these, lets screens describe them by their icon key and names, and
/// applies them with <see cref="Claim"/>, which takes effect once. A plain, unsaved object: what survives a
/// restart is the effect of its claim. The work itself is the rules' (<see cref="IRewardRules"/>).
/// </summary>
public abstract class Reward
{
    /// <summary>The icon override meaning "none": the kind shows its own icon.</summary>
    public const string NoIconOverride = "-1";

    /// <summary>The subject: a currency type, a chest id, an album card id, a card pack id or a special player id.</summary>
    public int m_Id;
    /// <summary>How many: a currency amount (for soft cash, seconds of income); for the other kinds 1, or the units merged into it.</summary>
    public int m_Amount;
    public string m_IconOverride;
    public readonly RewardType m_Type;
    protected bool m_Generated;
    protected bool m_Claimed;
    /// <summary>The rules this reward hands its work to. Each reward keeps its own link: several games may run in one process.</summary>
    protected readonly IRewardRules m_RewardMc;

    protected Reward(RewardType type, int id, int amount, IRewardRules rules, string? iconOverride)
    {
        m_Type = type;
        m_Id = id;
        m_Amount = amount;
        m_RewardMc = rules ?? throw new ArgumentNullException(nameof(rules));
        m_IconOverride = string.IsNullOrEmpty(iconOverride) ? NoIconOverride : iconOverride;
    }

    /// <summary>The content behind the reward exists.</summary>
    public bool Generated => m_Generated;
    /// <summary>The reward's effect has been applied.</summary>
    public bool Claimed => m_Claimed;
    public IRewardRules Rules => m_RewardMc;

    protected bool HasIconOverride => m_IconOverride != NoIconOverride;

    /// <summary>Marks the reward taken without applying anything: its source's save says it was taken before.</summary>
    public void SetClaimed() => m_Claimed = true;

    /// <summary>Makes the content behind the reward; nothing for one already generated.</summary>
    public abstract void Generate();

    /// <summary>Applies the reward once; a reward already claimed does nothing.</summary>
    public abstract void Claim();

    public abstract string GetIconKey();
    public abstract string GetName();
    public abstract string GetTypeName();
    public abstract string GetPreviewName();

    /// <summary>Whether <paramref name="other"/> gives the same thing (sources merge such rewards by adding their amounts).</summary>
    public abstract bool HasSameSubject(Reward? other);

    protected static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
