using Game.Data.Configurations.Progression;

namespace Game.Screens.Leagues;

/// <summary>One source of a side's team value before a match: a badge and a row of the team-value breakdown.</summary>
public sealed class MatchTeamValueModifier
{
    /// <summary>Added to the order number of a modifier that does not apply or is not shown, so it sorts last.</summary>
    public const int HiddenOrderPenalty = 10000;

    private float m_OverrideUpgradeValue = -1f;

    public MatchTeamValueModifier(ULUpgradeType type, float value, bool enabled, bool displayed, int level, UpgradeItemCH? row, int orderNumber)
    {
        UpgradeType = type;
        TeamValueModifier = value;
        Enabled = enabled;
        Displayed = displayed;
        UpgradeLevel = level;
        UluItem = row;
        OrderNumber = orderNumber;
    }

    public ULUpgradeType UpgradeType { get; }
    /// <summary>The part of the team value it gives; -1 for an upgrade that only shows a badge.</summary>
    public float TeamValueModifier { get; }
    public bool Enabled { get; }
    public bool Displayed { get; }
    public int UpgradeLevel { get; }
    public UpgradeItemCH? UluItem { get; }
    /// <summary>Sort key, larger first.</summary>
    public int OrderNumber { get; set; }

    /// <summary>Shown in place of the row's step value; -1 for none. Kept cut to one decimal (12.37 shows 12.3).</summary>
    public float OverrideUpgradeValue
    {
        get => m_OverrideUpgradeValue;
        set => m_OverrideUpgradeValue = (float)Math.Round(MathF.Floor(value * 10f) / 10f, 1, MidpointRounding.ToEven);
    }
}
