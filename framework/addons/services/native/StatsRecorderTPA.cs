/*
 * Keeps a smoothed frame time and turns it into performance samples, held in memory and appended
 * to a CSV file. Construction runs Initialize, which starts the file; Update then has to run each
 * frame to keep the timing current, and Record copies the latest timing into a sample.
 * SendStatsByEmail builds its text from the samples in memory, not from the file.
 */
using System.Text;
using Engine.Core;
using Engine.Device;
using Framework.Core.Localization;
using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.Native;

/// <summary>
/// Records performance samples into "KMB02_Stats_Record.csv": the header line is written when the recorder
/// is made (every service over the root actor type makes one, so the file is started afresh each time), and
/// each sample appends a row. The frame rate is a smoothed average of the frame durations.
/// </summary>
public class StatsRecorderTPA : StatsRecorderThirdPartyActor
{
    public const string FILE_NAME = "KMB02_Stats_Record.csv";
    public const string MailSubject = "StatsRecorder Data";
    public const string SupportAddressKey = "Settings_EmailAdress_CustomerSupport";
    /// <summary>
    /// Share of each new frame in the running average: a higher value follows changes faster, a
    /// lower one gives a steadier figure.
    /// </summary>
    public const float Smoothing = 0.1f;

    protected List<StatsRecorderData> m_StatsRecorderData = new();
    protected float m_DeltaTime;
    protected float m_FrameTime;
    protected float m_FramePerSec;
    protected string FILE_PATH = FILE_NAME;
    private static readonly UTF8Encoding NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public StatsRecorderTPA(ThirdPartyContext context) : base(context)
    {
        // This is a virtual call, so an override in a subclass runs before that subclass's
        // constructor body.
        Initialize(new AsyncProcessReport());
    }

    public IReadOnlyList<StatsRecorderData> Samples => m_StatsRecorderData;
    public string FilePath => FILE_PATH;
    public float FramePerSec => m_FramePerSec;
    public float FrameTime => m_FrameTime;

    /// <summary>
    /// Calling this again drops the collected samples and overwrites the file. Each path that
    /// returns completes the report once; exceptions outside the filter below reach the caller.
    /// </summary>
    public override void Initialize(AsyncProcessReport report)
    {
        var app = Context.App;
        m_StatsRecorderData = new List<StatsRecorderData>();
        m_DeltaTime = (float)app.Time.RealtimeSinceStartup;
        // On phones the file goes with the app's other files; elsewhere into the working folder.
        bool phone = app.Device.Platform is DevicePlatform.Android or DevicePlatform.OtherPhone;
        FILE_PATH = phone ? app.DataDirectory + "/" + FILE_NAME : FILE_NAME;
        try
        {
            File.WriteAllText(FILE_PATH, StatsRecorderHeader.HeaderLine, NoBom);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("StatsRecorderTPA> cannot write the statistics file " + FILE_PATH + ": " + e.Message);
            report.CompleteProcess(ErrorTypes.writingError);
            return;
        }
        report.CompleteProcess(ErrorTypes.OK);
    }

    public override void Destroy() { }

    public override void Update()
    {
        float frame = Context.App.Time.UnscaledDeltaTime;
        // Moves the average a tenth of the way to the new frame: from 0.020 s, a 0.030 s frame
        // gives 0.021 s, so 21 ms and about 47.6 frames per second.
        m_DeltaTime += (frame - m_DeltaTime) * Smoothing;
        m_FrameTime = m_DeltaTime * 1000f;
        // A zero average gives infinity here rather than an exception; ToCsvRow clamps it when the
        // row is written.
        m_FramePerSec = 1f / m_DeltaTime;
    }

    public override void Record(string viewId, string routerFlowState, string viewStack)
    {
        var sample = new StatsRecorderData(viewId, routerFlowState, viewStack, m_FramePerSec, m_FrameTime, Context.App.Time.RealtimeSinceStartup);
        // Stored before the file is touched, so a sample whose append fails is still mailed.
        m_StatsRecorderData.Add(sample);
        try
        {
            // The row brings its own leading line break, which ends the header or the previous
            // row.
            File.AppendAllText(FILE_PATH, sample.ToCsvRow(), NoBom);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("StatsRecorderTPA> cannot append to the statistics file " + FILE_PATH + ": " + e.Message);
        }
    }

    public override void SendStatsByEmail()
    {
        var body = new StringBuilder();
        foreach (var sample in m_StatsRecorderData) body.Append(sample.ToCsvRow());
        string recipient = LocalizationCH.GetTranslation(SupportAddressKey);
        // The outcome is just logged; the samples stay in the list, so a later mail contains them
        // again.
        Context.Platform.Get<INativePlatform>().ComposeEmail(MailSubject, body.ToString(), recipient, result =>
        {
            if (result.Success) Log.Info("Sharing started to " + recipient);
            else Log.Info("Failed to share: " + result.Error);
        });
    }
}
