/*
 * Builds a currency counter's node tree in code and offers it as one object template per header
 * currency. Register stores a build function under each id; when it runs, Build lays out the
 * background, coin, amount and add button and hands the view the parts it drives. The coin node
 * serves twice: bursts land on it, and the animation curves find it by name. The first Build makes
 * the animation states, and later ones reuse them.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Maths;
using Engine.Particles;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Assets;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Collect;
using Framework.Core.Startup;
using Game.Components.Look;

namespace Game.Components.Currency;

/// <summary>
/// The currency counters the header and the popups place: a dark pill with the currency's coin, the amount
/// and the add button. The coin is where bursts land: a trigger ball and a pull on it, in the interface
/// camera's world units, following the coin wherever the counter is laid out. A landing pops the coin.
/// </summary>
public static class CurrencyCollectorTemplates
{
    public const string IdPrefix = "CurrencyCollector_";
    public const string CoinName = "Coin";
    public const string CollectStateName = "Collect";
    public static readonly Vector2 Size = new(300, 90);

    /// <summary>The currencies the header counts.</summary>
    public static readonly CurrencyType[] HeaderCurrencies = { CurrencyType.SC, CurrencyType.HC, CurrencyType.BP };

    /// <summary>
    /// One set of states serves all currencies, because its curves name only the coin and Build
    /// gives each counter a child of that name.
    /// </summary>
    private static AnimatorController? s_States;

    /// <summary>
    /// The enum name is part of the id: SC gives CurrencyCollector_SC, so renaming an enum member
    /// changes the id.
    /// </summary>
    public static string IdFor(CurrencyType currency) => IdPrefix + currency.ToString();

    public static void Register(ObjectTemplateCatalogue templates)
    {
        foreach (var currency in HeaderCurrencies)
            templates.Add(IdFor(currency), root => Build(root, currency));
    }

    public static CurrencyCollectorSubView Build(Node root, CurrencyType currency)
    {
        var rect = root.AddRect();
        rect.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Size, new Vector2(0.5f, 0.5f));
        var view = root.Add<CurrencyCollectorSubView>();

        var pill = UIFactory.CreatePanel("Background", root, new Rgba(0.05f, 0.09f, 0.17f, 0.85f), Size, Size.Y / 2);
        pill.RaycastTarget = false;

        var coin = CurrencyLook.Badge(root, currency, 70f, name: CoinName);
        coin.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(45, 0), new Vector2(70, 70), new Vector2(0.5f, 0.5f));

        var amount = UIFactory.CreateLabel("Amount", root, "0", 44f);
        amount.Color = FrameworkLook.Card;
        amount.RaycastTarget = false;
        // The label is stretched over the whole counter, then the offsets cut it back to 85..220
        // of the 300 units. The coin covers 10..80 and the add button 226..290, so moving either
        // means adjusting these offsets.
        amount.RectTransform.Set(new Vector2(0f, 0f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        amount.RectTransform.OffsetMin = new Vector2(85, 0);
        amount.RectTransform.OffsetMax = new Vector2(-80, 0);
        view.m_CurrencyText = amount;

        var add = UIFactory.CreateButton("AddButton", root, "+", new Vector2(64, 64), FrameworkLook.Pitch);
        add.Node.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-42, 0), new Vector2(64, 64), new Vector2(0.5f, 0.5f));
        view.m_AddButton = add;

        var pull = coin.Node.Add<ParticleForceField>();
        pull.Strength = 60f;
        pull.Drag = 3f;
        var landing = new SphereTriggerCollider(0.6f) { Follow = coin.Node };
        // The view reads its currency from the attractor, so this must be set before Display
        // registers it with the global view.
        view.m_CurrencyAttractor = new CurrencyAttractor(currency, new CurrencyCollider(landing, pull));
        view.m_AfterCollectionFxParent = root;

        view.m_CollectAnimator = root.Add<Animator>();
        view.m_CollectAnimator.Controller = s_States ??= States();
        return view;
    }

    private static AnimatorController States()
    {
        const float length = 0.25f;
        // The coin jumps to 1.25 and shrinks evenly to 1, passing 1.125 at 0.125 s. It ends on the
        // scale Idle holds, so handing back causes no jump.
        var pop = new AnimationClip(CollectStateName, length)
            .AddCurve(CoinName, AnimatedProperty.ScaleX, FloatCurve.Linear(0f, 1.25f, length, 1f))
            .AddCurve(CoinName, AnimatedProperty.ScaleY, FloatCurve.Linear(0f, 1.25f, length, 1f));
        var idle = new AnimationClip("Idle", 0.1f, loop: true)
            .AddCurve(CoinName, AnimatedProperty.ScaleX, FloatCurve.Constant(0f, 0.1f, 1f))
            .AddCurve(CoinName, AnimatedProperty.ScaleY, FloatCurve.Constant(0f, 0.1f, 1f));
        // The view sets these parameters by the hash of the same constants. Collect is entered
        // from Idle, and its exit transition leads back there, ready for another landing.
        return new AnimatorControllerBuilder("CurrencyCollector")
            .Trigger(CurrencyCollectorSubView.CollectTriggerKey)
            .Bool(CurrencyCollectorSubView.EmptyStateKey)
            .Bool(CurrencyCollectorSubView.UnlimitedStateKey)
            .State("Idle", idle, isDefault: true)
            .State(CollectStateName, pop)
            .Transition("Idle", CollectStateName, TransitionCondition.If(CurrencyCollectorSubView.CollectTriggerKey))
            .ExitTransition(CollectStateName, "Idle")
            .Build();
    }
}
