using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Assets;
using Game.Match.Pitch;

namespace Game.Screens.Home;

/// <summary>
/// The home pitch's formation layouts, "Formation_" + the formation's layout id: one slot per jersey number,
/// in jersey order (the slot's index is the jersey number). A slot is placed by its centre across the pitch
/// and the top of its card in depth (0 the near goal line, 1 the far one), the way the pitch scales cards.
/// </summary>
public static class HomeFormationTemplates
{
    public const float SlotWidth = 0.16f;
    public const float SlotHeight = 0.2f;

    // Lines in depth. Cards of neighbouring lines that stand less than a card's width apart across the pitch are a
    // line apart in depth, so that the nearer card (drawn over) never reaches the name at the foot of the one behind.
    // Five cards never share a line: a five-man midfield puts its wide men up on the forwards' line, wide of them.
    private const float Keeper = 0.17f, Defence = 0.43f, WideDefence = 0.44f, Holding = 0.69f, Midfield = 0.7f, Forwards = 0.97f, WideAttack = 0.96f;

    // Right-sided positions are on the user's right, as the pitch is seen from the home goal.
    public static readonly IReadOnlyDictionary<string, Vector2[]> Layouts = new Dictionary<string, Vector2[]>
    {
        ["442"] = new[]
        {
            new Vector2(0.5f, Keeper),
            new(0.86f, Defence), new(0.62f, Defence), new(0.38f, Defence), new(0.14f, Defence),
            new(0.86f, Midfield), new(0.62f, Midfield), new(0.38f, Midfield), new(0.14f, Midfield),
            new(0.65f, Forwards), new(0.35f, Forwards),
        },
        ["433"] = new[]
        {
            new Vector2(0.5f, Keeper),
            new(0.86f, Defence), new(0.62f, Defence), new(0.38f, Defence), new(0.14f, Defence),
            new(0.78f, Midfield), new(0.5f, Holding), new(0.22f, Midfield),
            new(0.84f, WideAttack), new(0.5f, Forwards), new(0.16f, WideAttack),
        },
        ["4231"] = new[]
        {
            new Vector2(0.5f, Keeper),
            new(0.86f, Defence), new(0.62f, Defence), new(0.38f, Defence), new(0.14f, Defence),
            new(0.73f, Holding), new(0.27f, Holding),
            new(0.86f, WideAttack), new(0.5f, Midfield), new(0.14f, WideAttack),
            new(0.5f, Forwards),
        },
        ["352"] = new[]
        {
            new Vector2(0.5f, Keeper),
            new(0.76f, Defence), new(0.5f, Defence), new(0.24f, Defence),
            new(0.88f, WideAttack), new(0.73f, Midfield), new(0.5f, Holding), new(0.27f, Midfield), new(0.12f, WideAttack),
            new(0.63f, Forwards), new(0.37f, Forwards),
        },
        ["532"] = new[]
        {
            new Vector2(0.5f, Keeper),
            new(0.9f, WideDefence), new(0.7f, Defence), new(0.5f, Defence), new(0.3f, Defence), new(0.1f, WideDefence),
            new(0.76f, Midfield), new(0.5f, Holding), new(0.24f, Midfield),
            new(0.65f, Forwards), new(0.35f, Forwards),
        },
        ["451"] = new[]
        {
            new Vector2(0.5f, Keeper),
            new(0.86f, Defence), new(0.62f, Defence), new(0.38f, Defence), new(0.14f, Defence),
            new(0.86f, WideAttack), new(0.73f, Midfield), new(0.5f, Holding), new(0.27f, Midfield), new(0.14f, WideAttack),
            new(0.5f, Forwards),
        },
    };

    public static void Register(ObjectTemplateCatalogue templates)
    {
        foreach (var (id, slots) in Layouts)
            templates.Add(Game.Data.Configurations.PlayersAndTeams.FormationInfosSubCH.PrefabPrefix + id, root => Build(root, slots));
    }

    public static FormationPrefabUtil Build(Node root, IReadOnlyList<Vector2> slots)
    {
        var rect = root.AddRect();
        rect.Stretch();
        var layout = root.Add<FormationPrefabUtil>();
        layout.m_PlayersLocations = rect;
        for (int i = 0; i < slots.Count; i++)
        {
            var (x, depth) = (slots[i].X, slots[i].Y);
            var slot = UIFactory.CreateNode("Slot" + i, root);
            slot.Set(new Vector2(x - SlotWidth / 2f, depth - SlotHeight), new Vector2(x + SlotWidth / 2f, depth), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        }
        return layout;
    }
}
