/*
 * Opens the home header over a real headless game with a squad set up, then changes the save, the
 * club or the global view and checks that the header follows. Currency records feed the counters,
 * experience also drives the bar and the waiting level-up, club edits reach the name and the
 * crest, and flying coins are announced through the global mediator view. Counters glide towards
 * their value, so tests that change a balance under an open header step 120 frames before reading
 * the text or the bar. Each test has its own game.
 */
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;
using Game.Components.Tooltips.Keys;
using Game.Components.Tooltips.Sub;
using Game.Data.Configurations.Progression;
using Game.Data.Currency;
using Game.Screens.Home.Header;
using Game.Screens.Popups;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeHeader;

/// <summary>The home header opened over the real game, authored data and a saved club.</summary>
public sealed class HeaderTests : IDisposable
{
    private readonly RulesGame m_Game = new();

    public HeaderTests() => m_Game.SetupSquad(20);

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// Looked up on every use, so that code running after a reopen works on the save loaded then
    /// and not on the earlier one.
    /// </summary>
    private CurrencyContainerSubGSH Currencies => m_Game.Save.User!.Currency!;

    private HeaderController OpenHeader()
    {
        var header = m_Game.Host.Open(new HeaderController());
        m_Game.Step(2);
        return header;
    }

    [Fact]
    public void The_counters_of_a_returning_user_show_the_saved_balances_and_follow_every_change()
    {
        Currencies.SetAmount(CurrencyType.SC, 123_456);
        Currencies.SetAmount(CurrencyType.HC, 42);
        Currencies.SetAmount(CurrencyType.BP, 7);
        // Written out before the reopen, so the header is filled from balances that were really
        // loaded, not from the ones just set in memory.
        m_Game.User.Save(true);
        m_Game.Reopen(TimeSpan.FromMinutes(1));
        var view = OpenHeader().HeaderView!;

        Assert.Equal(m_Game.Income.GetDisplayForm(123_456), view.GetCurrencyCollector(CurrencyType.SC)!.m_CurrencyText!.Text);
        Assert.Equal("42", view.GetCurrencyCollector(CurrencyType.HC)!.m_CurrencyText!.Text);
        Assert.Equal("7", view.GetCurrencyCollector(CurrencyType.BP)!.m_CurrencyText!.Text);
        Assert.Equal(m_Game.UserClub.ClubName, view.m_ClubName!.Text);

        Currencies.Add(CurrencyType.HC, 8);
        m_Game.Step(120); // income glides up on the counter
        Assert.Equal("50", view.GetCurrencyCollector(CurrencyType.HC)!.m_CurrencyText!.Text);
        Assert.Empty(m_Game.Log.Errors);
    }

    [Fact]
    public void The_club_button_wears_the_clubs_own_crest()
    {
        var view = OpenHeader().HeaderView!;
        var crest = global::Framework.Core.Assets.AssetObjects.As<global::Game.Components.UIRenderedContainer>(m_Game.UserClub.Appearance.ClubLogoPrefab);

        Assert.NotNull(crest);
        // Compared by name and in order, because the crest on the button need not be made of the
        // prefab's own objects.
        Assert.Equal(crest!.m_Components.Select(c => c!.Name), view.m_ClubLogo!.m_Components.Select(c => c!.Name));
    }

    [Fact]
    public void The_xp_bar_fills_towards_what_the_next_level_needs_and_shows_the_level()
    {
        var user = m_Game.Save.User!;
        int needed = m_Game.CH<EconomicGlobalCH>().GetLevellingSpecsByLevel(user.Level + 1)!.XpNeededToLevelUp;
        // Makes sure a quarter of the need does not round to zero, which would let an empty bar
        // pass: with 5 needed, 1.25 rounds to 1.
        Assert.True(needed > 4);
        Currencies.SetAmount(CurrencyType.XP, needed / 4d);
        var view = OpenHeader().HeaderView!;
        var bar = view.GetCurrencyCollector(CurrencyType.XP)!;
        // The bar works on whole experience points, with halves rounded to even. With 10 needed, a
        // quarter is 2.5, which rounds to 2 and fills the bar to 0.2 instead of 0.25.
        Assert.Equal((float)Math.Round(needed / 4d, MidpointRounding.ToEven) / needed, bar.m_CurrencySlider!.NormalizedValue, 3);
        Assert.Equal(user.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), view.LevelText);

        Currencies.SetAmount(CurrencyType.XP, needed / 2d);
        m_Game.Step(120);
        Assert.Equal((float)Math.Round(needed / 2d, MidpointRounding.ToEven) / needed, bar.m_CurrencySlider!.NormalizedValue, 3);
    }

    [Fact]
    public void A_locked_level_up_shows_the_button_whose_popup_confirms_the_level_once_and_gives_the_tooltip_back()
    {
        var user = m_Game.Save.User!;
        int level = user.Level;
        var view = OpenHeader().HeaderView!;
        Assert.False(view.UserLevelLocked);
        // The button has a listener only while a level-up waits, so a tap before that has nothing
        // to call.
        Assert.Equal(0, view.m_LevelUpButton!.OnClick.ListenerCount);

        // Five points more than the level needs. The level must not rise by itself: the gain is
        // locked, the button appears, and the tooltip launcher is switched off until the level-up
        // is confirmed.
        m_Game.User.AddXp(m_Game.CH<EconomicGlobalCH>().GetXpNeededToLevelUp(level) + 5);
        m_Game.Step(2);
        Assert.True(user.LockedXPGain);
        Assert.True(view.UserLevelLocked);
        Assert.True(view.m_LevelUpButton.Node.ActiveInHierarchy);
        Assert.False(view.m_ClubLevelTooltipLauncher!.m_LauncherButton!.Interactable);

        view.m_LevelUpButton.OnClick.Invoke();
        var popup = m_Game.Host.RunUntilShown<UserLevellingPopUpController>();
        // Opening the popup changes nothing yet; only ConfirmLevelUp raises the level.
        Assert.Equal(level, user.Level);
        popup.ConfirmLevelUp();
        m_Game.Step(2);
        Assert.Equal(level + 1, user.Level);
        Assert.False(user.LockedXPGain);
        Assert.False(view.UserLevelLocked);
        Assert.True(view.m_ClubLevelTooltipLauncher.m_LauncherButton.Interactable);
        Assert.False(view.m_LevelUpButton.Node.ActiveInHierarchy);
        Assert.Equal((level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), view.LevelText);

        view.m_LevelUpButton.OnClick.Invoke(); // no level-up waits any more: a second tap opens nothing
        m_Game.Step(2);
        Assert.Null(m_Game.Host.Screen<UserLevellingPopUpController>());
        Assert.Equal(level + 1, user.Level);
    }

    [Fact]
    public void The_level_tooltip_is_filled_from_the_save_when_it_opens()
    {
        Currencies.SetAmount(CurrencyType.XP, 3);
        var launcher = OpenHeader().HeaderView!.m_ClubLevelTooltipLauncher!;
        launcher.TryLaunchTooltip();
        var content = launcher.m_MainTooltipsAppearance[0].m_Content;
        Assert.Equal(TooltipHeaderAssetKeys.ClubLevelHeader, ((SubTooltipTextAppearance)content[0]).Content!.LocalizationKey);
        // The casts and Single are checks too: the text header comes first, then a layout holding
        // exactly one line, whose first figure is the experience set above.
        var line = (SubTooltipLineAppearance)((SubTooltipLayoutAppearance)content[1]).Lines.Single();
        Assert.Equal(3d, line.SubTitleFigure!.Parameters[0]);
    }

    [Fact]
    public void An_edit_of_the_club_shows_its_new_name_and_colours_in_the_header()
    {
        var view = OpenHeader().HeaderView!;
        var look = m_Game.UserClub.Appearance;
        // Edits the club's own appearance object in place. ChangeClubDetails then tells the
        // header, which has to follow within the call, as no frame is stepped before the checks.
        look.m_CityName = "Northbridge";
        look.m_ClubColors = new[] { "#FF0000FF", "#0000FFFF" };
        m_Game.UserClub.ChangeClubDetails(look, false);

        Assert.Equal(m_Game.UserClub.ClubName, view.m_ClubName!.Text);
        // The comparison above would also pass if both names had stayed as they were, so this one
        // proves that the new city arrived.
        Assert.Contains("Northbridge", view.m_ClubName.Text, StringComparison.Ordinal);
        // The logo's main part, painted in the club's first colour.
        var field = view.m_ClubLogo!.m_Components[0].Descendants().Select(n => n.Get<global::Engine.UI.Widgets.Image>()).First(i => i != null)!;
        // The first colour, #FF0000FF, is full red with no green or blue, hence 1, 0, 0.
        Assert.Equal((1f, 0f, 0f), (field.Color.R, field.Color.G, field.Color.B));
    }

    [Fact]
    public void During_the_frenzy_the_club_name_opens_nothing_and_afterwards_it_opens_again()
    {
        var view = OpenHeader().HeaderView!;
        // The button's own click sound stays; the club details' opening goes and comes back.
        int shown = view.OnClubDetailsClicked.ListenerCount;
        Assert.Equal(2, shown);
        // The count goes from 2 to 1 and back to 2. Checking the number at the end also catches an
        // opening that was added twice, which would open the details twice on one tap.
        view.OnFrenzyModeStart();
        Assert.Equal(shown - 1, view.OnClubDetailsClicked.ListenerCount);
        view.OnFrenzyModeEnd();
        Assert.Equal(shown, view.OnClubDetailsClicked.ListenerCount);
    }

    [Fact]
    public void A_currency_without_its_counter_is_reported_and_the_others_are_still_bound()
    {
        var header = OpenHeader();
        var view = header.HeaderView!;
        // The counter is taken away after the header has bound it, so both calls below look for it
        // in vain and each must report its own error without throwing.
        view.m_CurrencyCollectors.RemoveAll(c => c.CurrencyType == CurrencyType.HC);
        header.InitCurrency(CurrencyType.HC);
        header.UnbindCurrency(CurrencyType.HC);

        Assert.Contains(m_Game.Log.Errors, e => e.Message == HeaderController.NoCollectorOnInit + CurrencyType.HC);
        Assert.Contains(m_Game.Log.Errors, e => e.Message == HeaderController.NoCollectorOnUnbind + CurrencyType.HC);
        Currencies.SetAmount(CurrencyType.BP, 9);
        m_Game.Step(120);
        Assert.Equal("9", view.GetCurrencyCollector(CurrencyType.BP)!.m_CurrencyText!.Text);
    }

    [Fact]
    public void Coins_flying_to_the_header_are_held_back_until_they_land_on_its_soft_cash_counter()
    {
        Currencies.SetAmount(CurrencyType.SC, 1000);
        var view = OpenHeader().HeaderView!;
        var counter = view.GetCurrencyCollector(CurrencyType.SC)!;
        var global = (GlobalKMBMediatorView)m_Game.Router.MediatorView!;
        // Flying coins find their target through this table, so the header must have registered
        // its own attractor there.
        Assert.Same(counter.m_CurrencyAttractor, global.CurrencyAttractors[CurrencyType.SC]);

        // Announced before the balance grows, as in a real collect. The counter then holds back
        // 100 of the saved 1100 and aims at 1000; four coins of 25 release it to 1100. In the
        // other order the counter would jump ahead of its coins.
        global.OnInitCollectCurrency!(CurrencyType.SC, 100, CurrencyCollectorTarget.Home);
        Currencies.Add(CurrencyType.SC, 100);
        Assert.Equal(1000d, counter.CurrencyTargetValue);
        for (int coin = 0; coin < 4; coin++) global.OnCollectCurrencyParticle!(CurrencyType.SC, 25, null);
        Assert.Equal(1100d, counter.CurrencyTargetValue);
        Assert.Equal(0d, counter.CurrencyWaitingToBeCollected);

        // A burst meant for the shop's counter does not hold the header's back.
        global.OnInitCollectCurrency(CurrencyType.SC, 50, CurrencyCollectorTarget.Shop);
        Currencies.Add(CurrencyType.SC, 50);
        // With nothing held back, the 50 counts at once: 1100 + 50.
        Assert.Equal(1150d, counter.CurrencyTargetValue);
    }

    [Fact]
    public void Closing_the_header_unbinds_the_counters_from_the_save()
    {
        var header = OpenHeader();
        var record = Currencies.Get(CurrencyType.XP)!;
        // Taken while the header is open, so it includes the header's own two handlers and any
        // that others have added. Only those two may go on closing.
        int bound = record.OnAmountChange.Count;
        header.Close(header, true);
        m_Game.Step(3);
        // The record lives on with the save, so a handler left on it would keep calling into a
        // closed view.
        Assert.Equal(bound - 2, record.OnAmountChange.Count);
        Currencies.SetAmount(CurrencyType.XP, 1); // nothing of the closed header answers
    }
}
