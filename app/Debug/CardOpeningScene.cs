using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Rewards;
using Game.Data.Saves.Roots;
using Game.Mediators.Albums;
using Game.Screens.Albums;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "card-opening": the game starts as usual and, in place of its first screen, on a user set up for
/// show (level 8, so that two albums are open, with the first five cards of the first album, gems and joker tokens)
/// that is never saved, a seeded gold pack (pack 3) is drawn, credited and opened card by card. "&gt;" hurries it to
/// its recap, then shows the card pack content of the silver pack (pack 2), then opens the next gold pack.
/// </summary>
public sealed class CardOpeningScene : ShowScene
{
    public const string Name = "card-opening";
    public const int ShowLevel = 8;
    public const int FirstSeed = 5;
    public const int GoldPack = 3;
    public const int SilverPack = 2;
    public static readonly int[] OwnedForShow = { 101, 102, 103, 104, 105 };

    public enum Stage
    {
        Starting,
        Opening,
        Recap,
        PackContent,
    }

    private int m_Seed = FirstSeed;
    private bool m_Hurry;

    public Stage Current { get; private set; }
    public CardOpeningController? Opening { get; private set; }
    public CardPackContentController? PackContent { get; private set; }
    /// <summary>The first pack is on screen, its button above it, the loading screen gone.</summary>
    public bool Shown => Opening?.IsReady == true && Controls?.IsReady == true && LoadingScreen.Gone(App);

    public static CardOpeningScene Build(App app) => Build<CardOpeningScene>(app, "CardOpeningScene");

    protected override string NoSavingReason => "the card-opening test scene changes the user for show";

    // The card opening lies over the popups: the button goes above it.
    protected override Route ControlsLayer => Route.CoverAll;

    protected override void Begin(Router router) => SetUpForShow(router);

    protected override void Opened(Router router) => OpenPack();

    protected override void Step()
    {
        var opening = Opening;
        if (opening == null || Current != Stage.Opening) return;
        if (opening.RecapStarted && opening.View is CardOpeningView view && view.m_ViewAnimator?.GetCurrentStateInfo(0).IsName("RecapIdle") == true)
        {
            Current = Stage.Recap;
            m_Hurry = false;
            return;
        }
        if (!m_Hurry || !opening.IsReady || opening.RecapStarted) return;
        // One step a frame: a card on show is hidden, a card on its way is hurried.
        if (opening.ShownCard == opening.CurrentCardDisplay && !opening.CardIsHiding) opening.HideCard();
        else opening.SkipCardDisplay();
    }

    /// <summary>The "&gt;" button: hurry the pack to its recap, then the silver pack's content, then the next gold pack.</summary>
    public override void Next()
    {
        switch (Current)
        {
            case Stage.Opening:
                m_Hurry = true;
                break;
            case Stage.Recap:
                Opening?.Close();
                PackContent = new CardPackContentController(SilverPack, CardPackContentState.Confirmation);
                m_Router!.GoTo(PackContent);
                Current = Stage.PackContent;
                break;
            case Stage.PackContent:
                PackContent?.ClosePopup();
                OpenPack();
                break;
        }
    }

    // A gold pack drawn from the scene's seed (the next pack, the next seed), credited as every source credits it, then shown.
    private void OpenPack()
    {
        var albums = m_Router!.Mediators!.GetMC<AlbumManagementMC>()!;
        CreditedCards? batch;
        using (SharedRandom.UseSeed(m_Seed++)) batch = albums.CreditCardPack(GoldPack);
        if (batch == null) return;
        Opening = new CardOpeningController(batch, null);
        m_Router.GoTo(Opening);
        m_Hurry = false;
        Current = Stage.Opening;
    }

    /// <summary>Level 8 (two albums open), the first five cards of the first album, some gems and joker tokens.</summary>
    public static void SetUpForShow(Router router)
    {
        var save = router.GameSave.GetGSH<GlobalGSH>()!;
        var user = save.User!;
        if (user.Level < ShowLevel) user.LevelUp(ShowLevel - user.Level);
        user.AlbumSubGSH!.forceAddCards(OwnedForShow.ToList());
        var currencies = user.Currency!;
        currencies.SetAmount(CurrencyType.HC, 500);
        currencies.SetAmount(CurrencyType.JT, 7);
        router.Mediators!.GetMC<AlbumManagementMC>()?.UpdateCumulatedAlbumRewardValues();
    }
}
