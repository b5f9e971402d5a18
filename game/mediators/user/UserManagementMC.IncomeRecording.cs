using Framework.Core.Data.Currency;
using Framework.Core.Utils;

namespace Game.Mediators.User;

/// <summary>
/// The soft-cash recording of the debug panel (never saved): while it runs, every rise of the balance adds to the
/// total gain and every player's pot collected to the players' gain, over the spans it ran.
/// </summary>
public partial class UserManagementMC
{
    public bool m_SCRecording;
    public double m_SCTotalGain;
    public double m_SCPlayerGain;
    public DateTime m_RecordingStartTime;
    public TimeSpan m_RecordingElapsedTime;
    private double m_PreviousSCAmount;
    private Game.Data.Currency.Sub.CurrencySubGSH? m_RecordedSoftCash;

    // The balance and the players' collections are heard from the start; both do nothing while the recording is off.
    internal void LinkIncomeRecording()
    {
        m_RecordedSoftCash = m_UserGsh?.Currency?.Get(CurrencyType.SC);
        m_RecordedSoftCash?.OnAmountChange.Add(RegisterGeneralSCIncome);
        if (m_RevenueMc != null) m_RevenueMc.OnGatherPlayerMoney += RegisterPlayerSCIncome;
    }

    public void RegisterGeneralSCIncome(double newAmount)
    {
        if (!m_SCRecording) return;
        double gain = newAmount - m_PreviousSCAmount;
        if (gain <= 0d) return;
        m_SCTotalGain += gain;
        m_PreviousSCAmount = newAmount;
    }

    public void RegisterPlayerSCIncome(double gain)
    {
        if (m_SCRecording) m_SCPlayerGain += gain;
    }

    /// <summary>Starts or stops the recording; a stop adds the span just ended to the elapsed time.</summary>
    public void ToggleSCRecording()
    {
        if (m_SCRecording) m_RecordingElapsedTime += VantrokDate.Now - m_RecordingStartTime;
        else
        {
            m_RecordingStartTime = VantrokDate.Now;
            m_PreviousSCAmount = m_RecordedSoftCash?.Amount ?? 0d;
        }
        m_SCRecording = !m_SCRecording;
    }

    public void ClearSCRecording()
    {
        m_RecordingStartTime = VantrokDate.Now;
        m_RecordingElapsedTime = TimeSpan.Zero;
        m_SCTotalGain = 0d;
        m_SCPlayerGain = 0d;
        m_PreviousSCAmount = m_RecordedSoftCash?.Amount ?? 0d;
    }

    /// <summary>The recorded time, the running span included.</summary>
    public TimeSpan SCRecordingTime => m_RecordingElapsedTime + (m_SCRecording ? VantrokDate.Now - m_RecordingStartTime : TimeSpan.Zero);
}
