using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.Screens.Home;
using Game.Screens.Home.Movement;

using Tests.GameKit;

namespace Tests.Game.HomeParts;

/// <summary>
/// A headless screen holding a home pitch as the home view lays it out: the pitch picture and the team area
/// under the field, the card blueprint, a formation of slots in the team area (slot i at depth
/// <see cref="Depths"/>[i]) and one card per slot, not yet on the pitch.
/// </summary>
internal sealed class HomePitchKit : IDisposable
{
    public static readonly float[] Depths = { 0.1f, 0.4f, 0.7f, 1f };
    public const float SlotHeight = 0.2f;

    public readonly GameTestHost Game = new(new AppOptions { StrictExceptions = true, InMemoryPrefs = true });
    public readonly HomeFieldUI Field;
    public readonly RectTransform Team;
    public readonly List<RectTransform> Slots = new();
    public readonly List<Node> Cards = new();

    public HomePitchKit()
    {
        var canvas = UIFactory.CreateCanvas("Canvas", parent: null);
        var root = UIFactory.CreateNode("Home", canvas.Node);
        root.Stretch();
        Field = root.Node.Add<HomeFieldUI>();

        var picture = UIFactory.CreatePanel("Pitch", root.Node, new Rgba(0.1f, 0.5f, 0.3f), Vector2.Zero);
        Field.m_FieldImage = picture;
        Field.m_HomeFieldScaleSize = picture.Node.Add<HomeFieldScaleSize>();
        Team = UIFactory.CreateNode("Team", root.Node);
        Team.SizeDelta = Vector2.Zero;
        Field.m_HomeTeamScaleSize = Team.Node.Add<HomeFieldScaleSize>();
        Field.m_SampleCardSize = UIFactory.CreateNode("SampleCard", Team.Node);
        Field.m_SampleCardSize.SizeDelta = Vector2.Zero;

        var slots = UIFactory.CreateNode("Slots", Team.Node);
        slots.Stretch();
        for (int i = 0; i < Depths.Length; i++)
        {
            var slot = UIFactory.CreateNode("Slot" + i, slots.Node);
            slot.Set(new Vector2(0.1f + 0.2f * i, Depths[i] - SlotHeight), new Vector2(0.3f + 0.2f * i, Depths[i]), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
            Slots.Add(slot);
            var card = UIFactory.CreateNode("Card" + i, Team.Node);
            card.Node.Add<HomePlayerCardMovement>();
            Cards.Add(card.Node);
        }
    }

    public HostLog Log => new(Game);

    public static HomeFieldUIData Layout(float impact = 0.7f, float initial = 1f) => new()
    {
        m_WantedFieldXScale = 0.9f,
        m_WantedFieldYScale = 0.5f,
        m_WantedFieldYOffset = 120f,
        m_WantedTeamXScale = 0.8f,
        m_WantedTeamYScale = 0.45f,
        m_WantedTeamYOffset = 80f,
        m_WantedPlayerInitialScale = initial,
        m_WantedPlayerDeepImpact = impact,
    };

    public HomePlayerCardScaleSize Scale(int card) => Cards[card].Get<HomePlayerCardScaleSize>()!;

    /// <summary>Every card moved onto its slot at once.</summary>
    public void PlaceAll()
    {
        for (int i = 0; i < Cards.Count; i++)
            Cards[i].Get<HomePlayerCardMovement>()!.StartMovement(HomePlayerCardMovementType.StandardLerp, 0f, Slots[i], null);
    }

    /// <summary>The full pitch, laid out and with every card on its slot.</summary>
    public void LayOut(HomeFieldUIData data)
    {
        Field.RefreshData(data);
        Field.SetupAllCards(Cards);
        Field.SetupBlueprint(Slots[0]);
        PlaceAll();
    }

    public void Dispose() => Game.Dispose();
}

internal readonly record struct HostLog(GameTestHost Game)
{
    public IEnumerable<string> Errors => Game.Log.Errors.Select(e => e.Message);
}
