using System.Numerics;
using Engine.Backend;
using Engine.Particles;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Collect;
using Framework.Core.Startup;
using Game.Components.Look;

namespace Game.Components.Currency;

/// <summary>
/// The energy counter as the header and the not-enough-energy popup place it: a dark pill with the energy badge, a
/// bar filling with the energy towards its maximum, the amount/maximum over it and the refill countdown (or the
/// unlimited matches left) beside it. The pill is where energy coins land. In its unlimited look the bar is gold.
/// </summary>
public static class EnergyWidgetTemplate
{
    public static readonly Rgba Fill = CurrencyLook.Energy;
    public static readonly Rgba UnlimitedFill = FrameworkLook.Gold;
    public static readonly Rgba Track = new(0.05f, 0.09f, 0.17f);

    /// <param name="timerWidth">Room for the countdown at the pill's right; the bar takes the rest.</param>
    public static EnergyCurrencyCollectorSubView Build(Node parent, string name, Vector2 size, Vector2 position, float timerWidth, float fontSize)
    {
        var holder = WidgetLook.Rect(name, parent, size, position);
        var pill = UIFactory.CreateFullPanel("Pill", holder.Node, FrameworkLook.Navy);
        pill.CornerRadius = size.Y / 2f;
        pill.RaycastTarget = false;
        float badge = size.Y * 0.8f;
        CurrencyLook.Badge(holder.Node, CurrencyType.ENERGY, badge).RectTransform
            .Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(size.Y / 2f + 2f, 0), new Vector2(badge, badge), new Vector2(0.5f, 0.5f));

        var collector = holder.Node.Add<EnergyCurrencyCollectorSubView>();
        var pull = holder.Node.Add<ParticleForceField>();
        pull.Strength = 60f;
        pull.Drag = 3f;
        collector.m_CurrencyAttractor = new CurrencyAttractor(CurrencyType.ENERGY, new CurrencyCollider(new SphereTriggerCollider(0.6f) { Follow = holder.Node }, pull));
        collector.m_DisplayAddButton = false;

        float left = size.Y + 8f, right = timerWidth + 12f;
        var track = UIFactory.CreateNode("Track", holder.Node);
        track.Set(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2((left - right) / 2f, 0), new Vector2(-(left + right), size.Y * 0.62f), new Vector2(0.5f, 0.5f));
        var back = UIFactory.CreateFullPanel("Back", track.Node, Track);
        back.CornerRadius = size.Y * 0.31f;
        back.RaycastTarget = false;
        var slider = track.Node.Add<Slider>();
        slider.Interactable = false;
        var fill = UIFactory.CreatePanel("Fill", track.Node, Fill, new Vector2(10, size.Y * 0.62f), size.Y * 0.31f);
        fill.RaycastTarget = false;
        // The slider stretches the fill over the track up to the share filled: no size of its own.
        fill.RectTransform.SizeDelta = Vector2.Zero;
        slider.FillRect = fill.RectTransform;
        collector.m_CurrencySlider = slider;
        collector.m_EnergyFill = fill;
        var amount = WidgetLook.Text("Amount", track.Node, fontSize, FrameworkLook.Card, Alignment.MiddleCenter, wrap: false);
        amount.RectTransform.Stretch();
        amount.RaycastTarget = false;
        collector.m_CurrencyEnergyText = amount;

        var timer = WidgetLook.Text("Timer", holder.Node, fontSize * 0.8f, FrameworkLook.Card, Alignment.MiddleCenter, wrap: false);
        timer.RectTransform.Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-timerWidth / 2f - 10f, 0), new Vector2(timerWidth, size.Y), new Vector2(0.5f, 0.5f));
        timer.RaycastTarget = false;
        timer.Node.SetActive(false);
        collector.m_EnergyRecoveryTimerText = timer;
        return collector;
    }
}
