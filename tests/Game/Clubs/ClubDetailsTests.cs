/*
 * Drives the club details popup from a running hub: changing the logo, names or kit colours,
 * paying for the edit, and leaving without paying. Hub builds the hub on its first call and
 * returns that same one afterwards; Open then presses the header's club button and waits until the
 * popup can be edited. Sc, Rate and WaitClosed read m_Hub without a null check, so a test has to
 * call Hub or Open before using them. The tests act through the view's buttons and choosers, or
 * call the controller directly, then check the view's flags, the cash balance and the club's
 * stored details.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Screens.Clubs;
using Tests.Game.HomeHub;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Clubs;

/// <summary>The club details popup over a returning user's hub, opened from the header's club button, over the authored data.</summary>
public sealed class ClubDetailsTests : IDisposable
{
    /// <summary>
    /// Null until Hub or Open first runs, which is why Dispose uses a null-conditional call.
    /// </summary>
    private HomeHubRun? m_Hub;

    public void Dispose() => m_Hub?.Dispose();

    /// <summary>
    /// The seed counts only on the call that creates the hub. Open calls this without a seed, so a
    /// test that needs one must call Hub(seed) first; a seed passed later would be ignored.
    /// </summary>
    private HomeHubRun Hub(Action<StartupRun>? seed = null) => m_Hub ??= new HomeHubRun(seed);

    /// <summary>
    /// Reads and writes the soft cash amount held in the loaded user save, so a test can set an
    /// exact balance without earning or buying anything.
    /// </summary>
    private double Sc
    {
        get => m_Hub!.Run.Save.User!.Currency!.GetAmount(CurrencyType.SC);
        set => m_Hub!.Run.Save.User!.Currency!.SetAmount(CurrencyType.SC, value);
    }

    /// <summary>
    /// Looked up afresh on each read, so it follows the club's current income. The edit prices
    /// expected below are multiples of it: 300 times for the first paid edit, 900 times for the
    /// second.
    /// </summary>
    private double Rate => m_Hub!.Run.Router.Mediators!.GetMC<RevenueGenerationMC>()!.IncomeRate;

    /// <summary>Taps the header's club button and waits for the popup with its opening choices recorded.</summary>
    private ClubDetailsController Open()
    {
        var hub = Hub();
        hub.Home.Header!.HeaderView!.m_ClubDetailsButton!.Press();
        // Searches the popup stack again at each call and takes the last match, so it yields null
        // before the popup exists and the newest one when there are several.
        ClubDetailsController? Popup() => hub.Run.Router.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<ClubDetailsController>().LastOrDefault();
        // Being ready is not enough: whether there is something to save depends on the choices
        // recorded at opening, so an edit made before that recording could be missed.
        hub.Run.Host.RunUntil(() => Popup() is { IsReady: true, DetailsView.OpeningRecorded: true }, 600, "the club details");
        hub.Run.Host.Step(2);
        return Popup()!;
    }

    /// <summary>
    /// Compares controller instances rather than types, so another popup on the stack does not
    /// prolong the wait.
    /// </summary>
    private void WaitClosed(ClubDetailsController popup) =>
        m_Hub!.Run.Host.RunUntil(() => !m_Hub.Run.Router.GetLayer(Route.Popups)!.Stack.Any(v => v.MainController == popup), 600, "the club details to close");

    /// <summary>Chooses the next logo, as a tap on it does.</summary>
    private void PickAnotherLogo(ClubDetailsView view)
    {
        var logos = view.m_ClubLogoScrollView!;
        // The remainder wraps the last logo round to the first: with 5 logos, index 4 gives (4 +
        // 1) % 5 = 0. The choice therefore differs from the current one as long as the list holds
        // at least two logos.
        logos.SnapScrollRect!.SnapTo((logos.SelectedIndex + 1) % logos.AssetsIds.Count, true);
        m_Hub!.Run.Host.Step(2);
    }

    [Fact]
    public void A_paid_save_stores_the_look_counts_the_clubs_edit_objective_and_closes_and_a_second_tap_pays_nothing()
    {
        Hub(seed =>
        {
            // The objectives' second group, whose third task is a club edit.
            var saved = seed.Save.User!.FtueObjectivesSubGSH!;
            // The group is chosen before its tasks are replaced by 4, 5 and 6. Task 6 is the club
            // edit whose state is checked after the save.
            saved.CurrentGroupID = 1;
            saved.ClearFtueObjectivesGroup();
            foreach (int task in new[] { 4, 5, 6 }) saved.AddTask(task);
        });
        // A balance large enough for the edit to be affordable, so that the view offers the save
        // button.
        Sc = 1e7;
        var popup = Open();
        var view = popup.DetailsView!;
        Assert.True(view.ShowsNothingToSave);
        PickAnotherLogo(view);
        Assert.True(view.ShowsSave);
        string chosen = view.m_ClubLogoScrollView!.AssetsIds[view.m_ClubLogoScrollView.SelectedIndex];
        // Taken before the save, as the balance checks need the price that was actually charged.
        // An income rate of 10 would give 3,000 here and 9,000 for the next edit.
        double price = Rate * 300;
        Assert.Equal(m_Hub!.Run.Router.Mediators!.GetMC<RevenueGenerationMC>()!.GetDisplayForm(price), view.m_UpdateCostText!.Text);
        // The line under the price says what the price follows.
        Assert.Equal("Paid edits: 0 so far", view.m_UpdatedTimesText!.Text);
        double before = Sc;

        view.m_SaveBtn!.Press();
        // Called straight after the press with no frame between, while the first save is still
        // closing the popup. The balance must drop by one price only, which is checked at once and
        // again after the popup has gone.
        popup.SaveClubDetailsModifications();

        Assert.Equal(before - price, Sc, 3);
        Assert.Equal(chosen, m_Hub.Club.LogoKey);
        Assert.Equal(1, m_Hub.Club.ClubDetailsModificationDone);
        Assert.Equal((int)FtueObjectivesGroupState.Validated, m_Hub.Run.Save.User!.FtueObjectivesSubGSH!.GetStateFor(6));
        WaitClosed(popup);
        Assert.Equal(before - price, Sc, 3);
        // The next edit costs more, and the line says why.
        var next = Open().DetailsView!;
        // With one paid edit counted, the multiple of the income rate rises from 300 to 900, three
        // times the first price.
        Assert.Equal(Rate * 900, next.m_UpdateCost, 6);
        Assert.Equal("Paid edits: 1 so far", next.m_UpdatedTimesText!.Text);
    }

    /// <summary>
    /// Two attempts to save are made, one by a direct call and one by the button. With the shop
    /// open both are counted in NotEnoughMoneyShown, hence 2; with it closed neither is, hence 0.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void A_save_the_soft_cash_does_not_cover_stores_nothing_keeps_the_popup_and_opens_the_cash_gate_only_once_the_shop_has(bool shopOpen, int gates)
    {
        Hub();
        HubButtonsTests.Gate(m_Hub!.Run.Router.Config.GetCH<FtueCH>()!, ContentAvailabilityTypes.ShopAvailable, shopOpen);
        Sc = 0;
        var popup = Open();
        var view = popup.DetailsView!;
        PickAnotherLogo(view);
        Assert.True(view.ShowsNotEnoughMoney);
        string logo = m_Hub!.Club.LogoKey;

        // Even a save reached another way (the button hidden meanwhile) pays nothing and does not close.
        popup.SaveClubDetailsModifications();
        view.m_SaveBtnNotEnougthMoney!.Press();
        // Leaves 1.5 seconds for a delayed close or store to show itself before the checks that
        // nothing changed.
        m_Hub.Run.Host.RunFor(1.5);

        Assert.Equal(gates, popup.NotEnoughMoneyShown);
        Assert.False(view.IsSaving);
        Assert.Equal(logo, m_Hub.Club.LogoKey);
        var popups = m_Hub.Run.Router.GetLayer(Route.Popups)!.Stack.Select(v => v.MainController).ToList();
        Assert.Contains(popup, popups);
        // The gate leads into the shop: before the shop opens, neither shows.
        if (!shopOpen) Assert.DoesNotContain(popups, c => c is global::Game.Screens.Shop.NotEnoughCurrencyController or global::Game.Screens.Shop.ShopPopupController);
    }

    [Fact]
    public void Soft_cash_crossing_the_price_flips_the_save_and_the_short_of_cash_buttons_while_an_edit_waits()
    {
        Hub();
        var popup = Open();
        var view = popup.DetailsView!;
        PickAnotherLogo(view);
        double price = view.m_UpdateCost;
        Assert.True(price > 0);

        // Tests both sides of the limit: at a price of 3,000, a balance of 2,999 is short and
        // exactly 3,000 is enough. No frame runs between setting the cash and reading the flags,
        // so they must be right at once.
        Sc = price - 1;
        Assert.True(view.ShowsNotEnoughMoney);
        Assert.False(view.ShowsSave);
        Sc = price;
        Assert.True(view.ShowsSave);
        Assert.False(view.ShowsNotEnoughMoney);
    }

    [Fact]
    public void Without_income_an_edit_is_free_and_says_so()
    {
        Hub(seed =>
        {
            var clubs = seed.Router.Mediators!.GetMC<ClubManagementMC>()!;
            // Leaves the club without earning players. The rate is then 0, as asserted below, and
            // a price that is a multiple of it is 0 too, which the view words as "Free".
            clubs.ResetClubPlayers(seed.Save.SelectedClub!, -1, null);
        });
        Assert.Equal(0d, Rate);
        var popup = Open();
        var view = popup.DetailsView!;
        Assert.Equal("Free", view.m_UpdateCostNothingToSaveText!.Text);
        PickAnotherLogo(view);
        Assert.Equal("Free", view.m_UpdateCostText!.Text);
        Assert.Equal("Edits cost cash once your players earn", view.m_UpdatedTimesText!.Text);
        Assert.True(view.ShowsSave);
    }

    [Fact]
    public void Switching_the_names_twice_leaves_nothing_to_save_and_once_reads_the_name_the_other_way()
    {
        Hub();
        var popup = Open();
        var view = popup.DetailsView!;
        string first = view.m_ClubTypeModifier!.SelectedValue, second = view.m_ClubCityModifier!.SelectedValue;

        view.m_SwitchClubNamesButton!.Press();
        // The swap is awaited rather than read right after the press. The condition tells the two
        // states apart only because the two names differ.
        m_Hub!.Run.Host.RunUntil(() => view.m_ClubTypeModifier.SelectedValue == second, 120, "the names swapped");
        Assert.Equal((second, first), (view.m_ClubTypeModifier.SelectedValue, view.m_ClubCityModifier.SelectedValue));
        // Either flag will do, since the test sets no balance and only needs the swap to count as
        // an edit.
        Assert.True(view.ShowsSave || view.ShowsNotEnoughMoney);

        m_Hub.Run.Host.RunFor(0.3);
        view.m_SwitchClubNamesButton.Press();
        m_Hub.Run.Host.RunUntil(() => view.m_ClubTypeModifier.SelectedValue == first, 120, "the names swapped back");
        Assert.Equal((first, second), (view.m_ClubTypeModifier.SelectedValue, view.m_ClubCityModifier.SelectedValue));
        Assert.True(view.ShowsNothingToSave);
    }

    [Fact]
    public void A_club_of_another_country_keeps_the_tutorials_names_among_its_choices()
    {
        Hub(seed =>
        {
            var club = seed.Save.SelectedClub!;
            club.CountryTag = "FR";
            var look = club.Appearance;
            var tutorial = seed.Router.Config.GetCH<FtueCH>()!.ClubAppearance;
            look.m_TypeName = tutorial.m_TypeName;
            look.m_CityName = tutorial.m_CityName;
            look.m_IsNameReverse = tutorial.m_IsNameReverse;
            club.UpdateAppearance(look);
        });
        // Guards the test's premise: if the French city list held this name, finding it among the
        // choices below would prove nothing.
        Assert.DoesNotContain("Greywater", m_Hub!.Run.Router.Config.GetCH<ClubEconomicCH>()!.GetClubCityNamesByCountryCode("FR")!.ClubCities);
        var view = Open().DetailsView!;

        // Reversed: the city first, then the type.
        Assert.Equal("Greywater", view.m_ClubTypeModifier!.SelectedValue);
        Assert.Equal("FC", view.m_ClubCityModifier!.SelectedValue);
        Assert.Contains("Greywater", view.m_ClubTypeModifier.NameOptions);
        Assert.True(view.ShowsNothingToSave);
    }

    [Fact]
    public void Leaving_without_paying_keeps_the_clubs_saved_kit_orders_though_a_save_ran_while_the_colours_were_edited()
    {
        Hub();
        var club = m_Hub!.Club;
        // Joins the three colour orders into one text so that a single comparison covers them all;
        // orders of 0, 1, 2 throughout would read "0 1 2 | 0 1 2 | 0 1 2".
        static string Orders(ClubAppearance look) => string.Join(" ", look.m_JerseyColorsOrder) + " | " + string.Join(" ", look.m_ShortColorsOrder) + " | " + string.Join(" ", look.m_SocksColorsOrder);
        string orders = Orders(club.Appearance);
        // Joined by commas without spaces to match the way the array is written in the stored
        // JSON, which is searched for it at the end.
        string jersey = string.Join(",", club.Appearance.m_JerseyColorsOrder);
        var popup = Open();
        popup.GoToColorSelection(0);
        m_Hub.Run.Host.RunUntil(() => popup.OpenedColors is { IsReady: true }, 600, "the colours popup");
        var colours = popup.OpenedColors!;
        colours.ColorsView!.SelectedItem = ClubColorsView.ClubSelectionItem.Jersey;
        colours.ColorsView.SwitchJerseyColors(0, 1);
        colours.ColorsView.SelectedItem = ClubColorsView.ClubSelectionItem.Socks;
        colours.ColorsView.SwitchJerseyColors(1, 2);
        // Saves while the swapped colours are pending, the moment at which unpaid orders could
        // slip into the stored data. The second save below repeats this with the details popup in
        // front.
        m_Hub.Run.User.Save(true);
        colours.CloseClicked();
        m_Hub.Run.Host.RunUntil(() => popup.OpenedColors == null && popup.HasFocus, 600, "the details again");
        // Shows that the colour edit did reach the details popup; without this, the unchanged
        // orders after cancelling could simply mean that no edit was made.
        Assert.True(popup.DetailsView!.ColorChanged);
        m_Hub.Run.User.Save(true);

        popup.DetailsView.m_CancelBtn!.Press();
        WaitClosed(popup);

        // Reads what was written to the data directory, not the object in memory. A missing entry
        // becomes an empty text, so the final search fails with a readable message.
        var stored = StartupRun.Stored(m_Hub.Run.DataDirectory, "GlobalGSH") ?? string.Empty;
        Assert.Equal(orders, Orders(club.Appearance));
        Assert.Equal(0, club.ClubDetailsModificationDone);
        Assert.Contains("\"m_JerseyColorsOrder\":[" + jersey + "]", stored);
    }
}
