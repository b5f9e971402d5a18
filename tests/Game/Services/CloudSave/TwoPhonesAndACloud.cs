using Tests.EngineKit;

namespace Tests.Game.Services.CloudSave;

/// <summary>The data folders of two phones and the cloud folder they share, each removed at the end of the test.</summary>
public abstract class TwoPhonesAndACloud : IDisposable
{
    protected readonly TempFolder m_PhoneA = new();
    protected readonly TempFolder m_PhoneB = new();
    protected readonly TempFolder m_Cloud = new();

    public void Dispose()
    {
        m_PhoneA.Dispose();
        m_PhoneB.Dispose();
        m_Cloud.Dispose();
        GC.SuppressFinalize(this);
    }
}
