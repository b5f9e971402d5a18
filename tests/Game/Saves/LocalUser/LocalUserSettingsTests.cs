/*
 * Tests the device-local save root's settings: volume and switch events, consent popups and the
 * status read from the advertising id. xUnit makes a new instance of the class for each test case,
 * so no kit or root is carried from one case to the next. The event tests append what they hear to
 * a list and compare it whole, so a missing event and a surplus one both fail. Consent due dates
 * are tested by advancing the kit's wall clock.
 */
using Framework.Core.Utils;
using Game.Data.Saves.Roots;
using Xunit;

namespace Tests.Game.Saves.LocalUser;

/// <summary>Settings events, consents and the advertising id's tracking status.</summary>
public class LocalUserSettingsTests : IDisposable
{
    private readonly LocalUserSaveKit m_Kit = new();

    /// <summary>
    /// The kit's Dispose hides its base method, so the call has to go through a field typed
    /// LocalUserSaveKit for the clock offset to be put back.
    /// </summary>
    public void Dispose() => m_Kit.Dispose();

    [Fact]
    public void Sound_settings_raise_their_event_only_when_the_value_changes()
    {
        var root = m_Kit.Root();
        var seen = new List<string>();
        root.OnMusicVolumeChange += v => seen.Add("music " + v);
        root.OnSFXVolumeChange += v => seen.Add("sfx " + v);
        root.OnMusicVolumeStateChange += on => seen.Add("music on " + on);
        root.OnSFXVolumeStateChange += on => seen.Add("sfx on " + on);

        // A new record already holds volume 1 and music on, so assigning those values raises
        // nothing; only the changes to 0.5 and to off are heard.
        root.MusicVolume = 1f;
        root.MusicVolume = 0.5f;
        root.SFXVolume = 0.25f;
        root.SFXVolume = 0.25f;
        root.HasMusic = true;
        root.HasMusic = false;
        root.HasSFX = false;

        Assert.Equal(new[] { "music 0.5", "sfx 0.25", "music on False", "sfx on False" }, seen);
        Assert.Equal((0.5f, 0.25f, false, false), (root.MusicVolume, root.SFXVolume, root.HasMusic, root.HasSFX));
    }

    [Fact]
    public void The_consent_popup_is_due_again_180_days_after_an_acceptance()
    {
        var root = m_Kit.Root();
        Assert.True(root.MustShowGDPRPopup());

        root.GDPRState = GDPRState.Accepted;
        m_Kit.Advance(TimeSpan.FromDays(179));
        Assert.False(root.MustShowGDPRPopup());

        // Day 179 is still quiet and day 180 is due, so the limit itself counts as expired.
        m_Kit.Advance(TimeSpan.FromDays(1));
        Assert.True(root.MustShowGDPRPopup());

        root.GDPRState = GDPRState.Refused;
        Assert.True(root.MustShowGDPRPopup());
    }

    [Fact]
    public void An_acceptance_date_beyond_the_calendar_does_not_break_the_consent_check()
    {
        // A stored date of long.MaxValue must be read without an exception, and the popup is then
        // not due.
        var root = m_Kit.Root("{\"m_GDPRState\":0,\"m_LastTimeGDPRStateWasAccepted\":" + long.MaxValue + "}");

        Assert.False(root.MustShowGDPRPopup());
    }

    [Fact]
    public void Accepting_again_raises_nothing_but_renews_the_acceptance_date()
    {
        var root = m_Kit.Root();
        var seen = new List<GDPRState>();
        root.OnGDPRStateChanged += seen.Add;
        root.GDPRState = GDPRState.Accepted;
        m_Kit.Advance(TimeSpan.FromDays(100));

        root.GDPRState = GDPRState.Accepted;

        Assert.Equal(new[] { GDPRState.Accepted }, seen);
        Assert.Equal(VantrokDate.NowLong, root.Data.m_LastTimeGDPRStateWasAccepted);
        // This is 279 days after the first acceptance but 179 after the second, so the popup stays
        // away only if the date was renewed.
        m_Kit.Advance(TimeSpan.FromDays(179));
        Assert.False(root.MustShowGDPRPopup());
    }

    [Fact]
    public void Tracking_answers_raise_their_event_once_per_change()
    {
        var root = m_Kit.Root();
        var att = new List<ATTStatus>();
        var custom = new List<ATTCustomConsentStatus>();
        root.OnATTStateChanged += att.Add;
        root.OnATTCustomConsentStateChanged += custom.Add;
        Assert.True(root.MustShowATTCustomPopup());

        // NotDetermined is the starting value, so this assignment is no change.
        root.ATTState = ATTStatus.NotDetermined;
        root.ATTState = ATTStatus.Authorized;
        root.ATTState = ATTStatus.Authorized;
        root.ATTCustomConsentState = ATTCustomConsentStatus.Refused;
        root.ATTCustomConsentState = ATTCustomConsentStatus.Refused;

        Assert.Equal(new[] { ATTStatus.Authorized }, att);
        Assert.Equal(new[] { ATTCustomConsentStatus.Refused }, custom);
        Assert.False(root.MustShowATTCustomPopup());
    }

    /// <summary>
    /// An id made up of zeros and dashes means limited tracking, whatever its length; one other
    /// digit, as in the final "a", makes it usable. Empty and null are Undefined.
    /// </summary>
    [Theory]
    [InlineData("00000000-0000-0000-0000-000000000000", LocalUserGSH.LATStatus.LAT, null)]
    [InlineData("0000-00", LocalUserGSH.LATStatus.LAT, null)]
    [InlineData("-", LocalUserGSH.LATStatus.LAT, null)]
    [InlineData("00000000-0000-0000-0000-00000000000a", LocalUserGSH.LATStatus.NonLAT, "00000000-0000-0000-0000-00000000000a")]
    [InlineData("38400000-8cf0-11bd-b23e-10b96e40000d", LocalUserGSH.LATStatus.NonLAT, "38400000-8cf0-11bd-b23e-10b96e40000d")]
    [InlineData("", LocalUserGSH.LATStatus.Undefined, null)]
    [InlineData(null, LocalUserGSH.LATStatus.Undefined, null)]
    public void The_advertising_id_is_usable_only_when_tracking_is_not_limited(string? id, LocalUserGSH.LATStatus expected, string? usable)
    {
        var root = m_Kit.Root();
        root.EngineAdvertisingID = id;

        Assert.Equal(expected, root.GetLATStatus(out string advId));
        // A null id comes out as an empty string here, while GetValidAdvertisingIdOrNone gives
        // null for it.
        Assert.Equal(id ?? string.Empty, advId);
        Assert.Equal(expected.ToString(), root.GetLATStringStatus());
        Assert.Equal(usable, root.GetValidAdvertisingIdOrNone());
    }
}
