using System.Numerics;
using Engine.Anim;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.Startup;
using Game.Components.Look;

namespace Game.Screens.Players;

/// <summary>"PlayerReplace": the candidate's card with its price button under it, green while the user can pay it.</summary>
public static class PlayerReplacementTemplate
{
    public const string Id = PlayerReplacementSubController.ViewId;

    private static AnimatorController? s_States;

    public static void Build(Node root)
    {
        root.AddRect().SizeDelta = TransferTemplate.CellSize;
        var view = root.Add<PlayerReplacementSubView>();
        var cadre = UIFactory.CreateNode("PlayerCadre", root);
        cadre.AnchoredPosition = new Vector2(0, 50);
        view.m_PlayerCadre = PlayerCardTemplate.Cadre(cadre.Node);
        // Where a bought card starts its flight to the pitch: the card's own centre.
        view.m_NewPlayerTransformPosition = cadre;
        var buy = FrameworkLook.Button("BuyButton", root, string.Empty, new Vector2(240, 80), new Vector2(0, -175), view.m_TooDearColor, FrameworkLook.Card);
        view.m_BuyButton = buy;
        view.m_BuyButtonImage = buy.Node.Get<Image>();
        view.m_CostText = buy.Node.Child("Label")?.Get<Label>();
        // Paid in cash: the coin before the price.
        CurrencyLook.PriceIcon(buy.Node, CurrencyType.SC, 44f, new Vector2(-85, 0));
        var animator = root.Add<Animator>();
        animator.Controller = s_States ??= new AnimatorControllerBuilder(PlayerReplacementSubController.ViewId)
            .Bool(PlayerReplacementSubView.AKEY_FTUE)
            .Bool(PlayerReplacementSubView.AKEY_ENOUGH_SC)
            .Bool(PlayerReplacementSubView.AKEY_SPECIAL_PLAYER)
            .Trigger(PlayerReplacementSubView.AKEY_CLICK)
            .State("Idle", new AnimationClip("PlayerReplace_Idle", 0.1f, loop: true).AddCurve("", AnimatedProperty.ScaleX, FloatCurve.Constant(0f, 0.1f, 1f)), isDefault: true)
            .Build();
        view.m_Animator = animator;
    }
}
