using Engine.Scene;

namespace PitchTycoon;

/// <summary>A centred title on a panel, drawn by <see cref="TitleCardSystem"/> while the card is active.</summary>
internal sealed class TitleCard : Component
{
    public string Text { get; set; } = "";

    protected override void OnEnable() => App.GetSystem<TitleCardSystem>().Add(this);
    protected override void OnDisable() => App.GetSystem<TitleCardSystem>().Remove(this);
}
