using Game.Screens.Players;

namespace Game.Screens.Events.Frenzy;

/// <summary>
/// One icon of a frenzy game, drawn before the game shows: when it comes, how long it stays, what it pays and
/// which card it pops over. Shared by the schedule and the icon's view; the icon leaves the schedule when its
/// view goes.
/// </summary>
public sealed class FrenzyIconAppearance
{
    /// <summary>Seconds after the game's start.</summary>
    public float m_ArrivalTime;
    /// <summary>Seconds the icon stays collectable.</summary>
    public float m_LifeDuration;
    public string m_TextToPrint = string.Empty;
    /// <summary>Percent.</summary>
    public float m_ChanceToPrintText;
    /// <summary>Milliseconds between two collect texts on one card.</summary>
    public float m_TimeBetweenTwoTextPrinting;
    /// <summary>Percent.</summary>
    public float m_ChanceToPrintCollectedAmountText;
    /// <summary>Milliseconds between two amount texts on one card.</summary>
    public float m_TimeBetweenTwoCollectedAmountTextPrinting;
    /// <summary>The icon's picture id (its look when no picture is found).</summary>
    public string m_IconAssetID = string.Empty;
    public PlayerCardHomeController? m_PlayerCardAssociated;
    /// <summary>Soft cash added to the chest when the icon is collected.</summary>
    public double m_IncomeValue;
    public string m_IncomeValueText = string.Empty;
    /// <summary>The icon's view once spawned.</summary>
    public FrenzyIconSubView? m_IconObject;
    /// <summary>Degrees.</summary>
    public float m_Angle;
}
