/*
 * Drives the 3D side of the match view: the stadium and its crowd, the field camera, and the
 * animator values that show which zone the ball is in. The zone kept in m_CurrentZone is shared
 * state: it picks the camera's reversed side and the marker a midfield preset follows, so it has
 * to be current before SetCameraPreset runs. The look-at target travels through the global
 * mediator, where it is written to MatchPlayerToFollow and then copied to the rig by
 * RefreshCameraLookAt. SetupCamera makes the camera subscriptions, and both Dispose and OnDestroy
 * close them.
 */
using System.Globalization;
using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Clubs;
using Game.Match.Pitch;
using Game.Match.Pitch.Crowd;

namespace Game.Match.View;

/// <summary>
/// The match view's pitch: the stadium of the home club's level with its crowd, the field camera driven by
/// named presets and the global look-at target, and the five-zone ball-position display. The view's own
/// draws (crowd seats, camera shake) come from a stream of its own, so showing a match never moves the
/// rules' draws.
/// </summary>
public sealed partial class MatchView
{
    public const string StadiumObjectPrefix = "Stadium_Object_";

    // ---- Pitch references (authored)
    public CameraFieldController? m_cameraField;
    public Node? m_fieldPlayersList;
    public MatchFieldComponent? m_matchFieldComponent;
    public MatchFieldBonus? m_MatchFieldBonus;
    public List<Node> m_zones = new();
    public FieldPlayersIllustration? m_playersIllustration;

    // ---- Stadium references (authored)
    public Node? m_StadiumContent;
    public Node? m_PrematchCameraToLookAt, m_PostmatchCameraToLookAt;

    /// <summary>The root of the 3D pitch; it lives and dies with the view.</summary>
    public Node? m_World;

    // ---- State
    public int m_CurrentZone;
    /// <summary>
    /// Valid zones run from 0 to m_NbZones - 1. With 5 zones, 0 and 4 are the two ends, where the
    /// zone display stays hidden, and 2 is the middle.
    /// </summary>
    public int m_NbZones = 5;
    public string m_CurrentPreset = string.Empty;
    private StadiumManager? m_StadiumManager;
    private CrowdSpowner? m_CrowdSpowner;
    // The rig's and the global view's camera changes, followed from each camera set-up.
    private readonly ListenerScope m_CameraListeners = new();

    /// <summary>The view's own random stream (crowd, shake); seeded by the screen so a seed replays the look too.</summary>
    public Random ViewDraws { get; set; } = new(0);

    public CameraFieldController? CameraField => m_cameraField;
    public Camera? FieldCamera => m_cameraField?.Camera;
    public Node? FieldPlayersList => m_fieldPlayersList;
    /// <summary>The screen that loads the field-player sets under <see cref="FieldPlayersList"/>; set by the match screen.</summary>
    public NestController? FieldPlayersLoader { get; set; }
    public MatchFieldComponent? MatchFieldComponent => m_matchFieldComponent;
    public MatchFieldBonus? MatchFieldBonus => m_MatchFieldBonus;
    public FieldPlayersIllustration? m_PlayersIllustration => m_playersIllustration;
    public StadiumManager? StadiumManager => m_StadiumManager;
    public CrowdSpowner? CrowdSpowner => m_CrowdSpowner;

    /// <summary>
    /// Null when the context's mediator is of another type, which is why the camera code tests it
    /// before use.
    /// </summary>
    private GlobalKMBMediatorView? Mediator => m_Context.m_GlobalMediator as GlobalKMBMediatorView;

    protected override void OnDestroy()
    {
        RemoveCameraSubscriptions();
        // The world may already have been destroyed by the time the view goes, so it is destroyed
        // only if it still exists.
        if (m_World is { IsDestroyed: false } world) world.Destroy();
        base.OnDestroy();
    }

    // ---- Camera set-up

    public void SetupCamera()
    {
        var rig = m_cameraField;
        if (rig == null) return;
        rig.SetupCamera();
        // The shake effect gets the Random that ViewDraws holds at this moment. A stream assigned
        // later reaches the effect only through another camera set-up.
        if (rig.m_Camera?.Get<CameraEffect>() is { } effect) effect.Draws = ViewDraws;
        // Closing the old subscriptions first lets the set-up run again without handling one
        // camera change twice.
        RemoveCameraSubscriptions();
        m_CameraListeners.Listen(rig, r => r.OnCameraParamsChanged += CameraParamsChanged, r => r.OnCameraParamsChanged -= CameraParamsChanged);
        if (Mediator is { } mediator)
        {
            m_CameraListeners.Listen(mediator, m => m.OnMatchCameraLookAtChanged += CameraLookAtChanged, m => m.OnMatchCameraLookAtChanged -= CameraLookAtChanged);
            mediator.MatchCameraToLookAt = rig.Node;
        }
    }

    private void RemoveCameraSubscriptions() => m_CameraListeners.Close();

    public bool FollowCameraEnabled
    {
        set { if (m_cameraField != null) m_cameraField.m_IsActive = value; }
    }

    // ---- Zones

    public void UpdateFieldSituation(int zone, int possession, bool isKickoff, bool counterAttack, bool antiCounter, bool unstoppable)
    {
        // Stored, and passed to the referee, before the early return below, so both follow the
        // ball even while the zone display is hidden.
        m_CurrentZone = zone;
        Referee.RefereeFollowsZone(zone);
        // With 5 zones, only zones 1 to 3 in open play are displayed; -1 in both parameters means
        // nothing is shown.
        if (isKickoff || zone == 0 || zone == m_NbZones - 1 || (m_RecordMode && m_Record_HideZones))
        {
            MatchZone = -1;
            MatchZoneSituation = -1;
            return;
        }
        MatchZone = zone;
        MatchZonePossession = possession;
        // The first match wins: 3 for unstoppable, 2 for a counter-attack met by an anti-counter,
        // 1 for a counter-attack alone, 0 otherwise. An anti-counter without a counter-attack
        // therefore gives 0.
        MatchZoneSituation = unstoppable ? 3 : counterAttack && antiCounter ? 2 : counterAttack ? 1 : 0;
    }

    public void SimulateZoneDisplay(int zone) => MatchZone = zone;

    public void SetupFieldSituation_Speedster(bool breaker, int arrowIndex, int variant)
    {
        m_matchFieldComponent?.SetPsk20Variant(variant);
        MatchZoneSituation = 4;
        MatchZoneSpeedsterSituation = breaker ? 0 : arrowIndex;
    }

    public void HideZones()
    {
        MatchZone = -1;
        MatchZoneSituation = -1;
    }

    public void RefreshZone(int zone) => m_CurrentZone = zone;

    /// <summary>The marker's x and z at its parent's height.</summary>
    public Vector3 GetZonePosition(int id)
    {
        // An id outside the list, or an empty entry, gives the origin instead of throwing.
        if (id < 0 || id >= m_zones.Count || m_zones[id] == null) return Vector3.Zero;
        var marker = m_zones[id].Transform.Position;
        float y = m_zones[id].Parent?.Transform.Position.Y ?? marker.Y;
        return new Vector3(marker.X, y, marker.Z);
    }

    // ---- Camera presets

    public void SetPrematchCamera()
    {
        // The target is written before the preset is applied, because SetCameraPreset ends by
        // copying it to the rig.
        if (Mediator is { } mediator) mediator.MatchPlayerToFollow = m_PrematchCameraToLookAt;
        m_CurrentZone = 2;
        SetCameraPreset(FieldCameraRigTemplate.Prematch, immediate: true, withBlur: false);
    }

    public void SetPostmatchCamera()
    {
        if (Mediator is { } mediator) mediator.MatchPlayerToFollow = m_PostmatchCameraToLookAt;
        m_CurrentZone = 2;
        SetCameraPreset(FieldCameraRigTemplate.Postmatch, immediate: false, withBlur: true);
    }

    public void SetCameraPreset(string preset, bool immediate, bool withBlur)
    {
        m_CurrentPreset = preset;
        var rig = m_cameraField;
        if (rig != null)
        {
            // Zones 0 and 1 reverse the axis, zones 2 and up do not. It is set first, so the
            // preset is applied with the side already known.
            rig.ReverseAxis = m_CurrentZone < 2;
            rig.ApplyPreset(preset, immediate);
        }
        if (withBlur)
        {
            // The zoom sound belongs to the blur request, but recording mode drops only the blur
            // and keeps the sound.
            PlaySound(KeySounds.Match_GSO_ZoomIn);
            if (!m_RecordMode) rig?.StartBlurEffect();
        }
        // Midfield presets follow the marker of the current zone and replace the earlier target; a
        // zone without a marker in the list leaves that target as it was.
        if (IsCurrentPresetMidfield && Mediator is { } mediator && m_CurrentZone >= 0 && m_CurrentZone < m_zones.Count)
            mediator.MatchPlayerToFollow = m_zones[m_CurrentZone];
        RefreshCameraLookAt(preset);
    }

    public bool IsCurrentPresetMidfield =>
        m_CurrentPreset is FieldCameraRigTemplate.MidfieldCenter or FieldCameraRigTemplate.MidfieldMiddle or FieldCameraRigTemplate.MidfieldPreGSO;

    public CameraPreset? GetPreset(string presetName) => m_cameraField?.GetPreset(presetName);

    public void CameraShake() => m_cameraField?.Shake();

    public void RefreshCameraLookAt(string preset)
    {
        // With no target on the mediator, the rig goes on looking at its previous object.
        if (m_cameraField != null && Mediator?.MatchPlayerToFollow is { } follow) m_cameraField.ObjectToLookAt = follow;
    }

    public void CameraLookAtChanged() => RefreshCameraLookAt(m_CurrentPreset);

    public void CameraParamsChanged(Vector3 playerScale, Vector3 ballScale, float lookAtPercentage, Vector3 lookAtOffset)
    {
        var mediator = Mediator;
        if (mediator == null) return;
        mediator.OnMatchPlayersScaleChanged?.Invoke(playerScale);
        mediator.OnMatchBallScaleChanged?.Invoke(ballScale);
        mediator.OnMatchLookAtPercentageChanged?.Invoke(lookAtPercentage, lookAtOffset);
    }

    public Camera? GetUICamera() => m_Context.m_GlobalMediator?.UICamera;

    // ---- Stadium and crowd

    /// <summary>Replaces the stadium under <see cref="m_StadiumContent"/> with level <paramref name="level"/>'s, dressed for the club.</summary>
    public void InvokeStadium(int level, ClubSubGSH club)
    {
        if (m_StadiumContent == null) return;
        // Runs from the last child to the first, because removing a child shifts the ones after it
        // and a forward loop would skip some.
        for (int i = m_StadiumContent.ChildCount - 1; i >= 0; i--) m_StadiumContent.GetChild(i).DestroyNow();
        // The level is padded to two digits, so level 3 asks for Stadium_Object_03 and level 12
        // for Stadium_Object_12.
        var stadium = App.Templates.Instantiate(StadiumObjectPrefix + level.ToString("00", CultureInfo.InvariantCulture), m_StadiumContent);
        // Both stay null when the template gives no object or lacks the component; dressing the
        // stadium and generating the crowd then do nothing.
        m_StadiumManager = stadium?.Get<StadiumManager>();
        m_CrowdSpowner = stadium?.Get<CrowdSpowner>();
        var appearance = club.Appearance;
        // A club without stadium data counts as ready, so it is not shown as under construction.
        SetStadiumClub(appearance.m_LogoKey, Array.ConvertAll(appearance.ClubColors, static c => c.ToRgba()), !(club.Stadium?.IsStadiumReady ?? true));
    }

    public void SetStadiumClub(string logoKey, IReadOnlyList<Rgba> clubColors, bool isInConstruction) =>
        m_StadiumManager?.CustomStadiumClub(logoKey, clubColors, isInConstruction);

    public void GenerateCrowd(float fillRate, IReadOnlyList<Rgba> colors, IReadOnlyList<int> crodwEthnicWeights)
    {
        if (m_CrowdSpowner == null) return;
        // For the length of this call the shared random source is the view's own stream, so crowd
        // draws leave the match's sequence untouched.
        using (SharedRandom.Use(ViewDraws)) m_CrowdSpowner.GenerateCrowd(fillRate, colors, crodwEthnicWeights);
    }
}
