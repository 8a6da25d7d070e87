/*
 * Opens the menu with a chosen balance and language, clicks through the cars as a player would and
 * reads the start button and the texts. BrowseTo brings a car into view, and Start returns the
 * start button's object, whose active state tells whether the car is locked. Arabic texts are
 * compared after passing through ArabicShaper.Fix, because that is the form in which the menu
 * shows them.
 */
using Platform.Application;
using Platform.Text;
using Platform.UI;
using Tavik.UI;

namespace Kit.Tests.Menus;

/// <summary>The car shop: a priced car can be raced only while the balance is above its price, coins are never spent, and the shop's texts in English and Arabic.</summary>
public sealed class CarShopTests
{
    /// <summary>
    /// The balance must exceed the price, not merely reach it: car 1 costs 30000 and is locked at
    /// 30000 but open at 30001. Cars 0, 6 and 7 are open even with an empty balance.
    /// </summary>
    public static TheoryData<int, int, bool> Locks => new()
    {
        { 0, 0, false },
        { 0, 1, true },
        { 0, 5, true },
        { 30000, 1, true },
        { 30001, 1, false },
        { 39999, 2, true },
        { 45000, 2, false },
        { 69999, 4, false },
        { 70000, 5, true },
        { 70001, 5, false },
        { 0, 6, false },
        { 0, 7, false },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void ACarIsLockedWhileTheBalanceDoesNotExceedItsPrice(int balance, int car, bool locked)
    {
        using var rig = new MenuRig(balance).Open();

        BrowseTo(rig, car);

        Assert.Equal(!locked, Start(rig).ActiveInHierarchy);
        // The spaces, including the two before "Coins", belong to the text. An open car shows an
        // empty text, not a price of zero.
        Assert.Equal(locked ? $" Car Price is : {TavikUI_MainMenu.PriceOf(car)}  Coins" : string.Empty, rig.TextOf(TavikUI_MainMenu.CarCostText));
    }

    [Fact]
    public void GoingBackToAnUnlockedCarBringsTheStartButtonBackAndClearsThePrice()
    {
        // 35000 lies between the prices of car 1 and car 2, 30000 and 40000, so one step back
        // crosses from locked to open.
        using var rig = new MenuRig(balance: 35000).Open();

        BrowseTo(rig, 2);
        Assert.Equal((false, " Car Price is : 40000  Coins"), (Start(rig).ActiveInHierarchy, rig.TextOf(TavikUI_MainMenu.CarCostText)));

        rig.Click("btnPrevCar");
        Assert.Equal((true, string.Empty), (Start(rig).ActiveInHierarchy, rig.TextOf(TavikUI_MainMenu.CarCostText)));
    }

    [Fact]
    public void RacingAnUnlockedCarSpendsNoCoins()
    {
        // One coin above the price of car 3, the least that unlocks it. A purchase would leave 1,
        // so finding 50001 in storage afterwards shows that nothing was taken.
        using var rig = new MenuRig(balance: 50001).Open();
        BrowseTo(rig, 3);
        rig.Click("btnRaces");

        rig.Click(TavikUI_MainMenu.StartRaceButton);
        rig.Run(5);

        Assert.Equal(MenuRig.RaceScene, rig.ActiveScene);
        Assert.Equal(50001, rig.Engine.Storage.GetInt(TavikUI.MoneyKey));
    }

    /// <summary>
    /// The spaces around these texts differ from row to row and are part of what is compared, so
    /// evening them out would fail the test.
    /// </summary>
    public static TheoryData<int, string> ArabicPrices => new()
    {
        { 1, " قيمة السيارة  ٣٠٠٠٠ " },
        { 2, "قيمة السيارة ٤٠٠٠٠ " },
        { 3, "قيمة السيارة ٥٠٠٠٠ " },
        { 4, "قيمة السيارة ٦٠٠٠٠ " },
        { 5, " قيمة السيارة ٧٠٠٠٠  " },
    };

    [Theory]
    [MemberData(nameof(ArabicPrices))]
    public void InArabicALockedCarShowsItsShapedPrice(int car, string price)
    {
        using var rig = new MenuRig(balance: 0, SystemLanguage.Arabic).Open();

        BrowseTo(rig, car);

        Assert.Equal(ArabicShaper.Fix(price), rig.TextOf(TavikUI_MainMenu.CarCostText));
    }

    /// <summary>
    /// The balance keeps the digits 1234 in both languages, unlike the Arabic car prices, which are
    /// written in Arabic-Indic digits.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, " Get Free Coins ", "Your Current Coins is :  1234")]
    [InlineData(SystemLanguage.Arabic, " احصل على رصيد مجاني ", "رصيدك الحالي هو :  1234")]
    public void TheFreeCoinsButtonAndTheBalanceSpeakThePlayersLanguage(SystemLanguage language, string caption, string balance)
    {
        using var rig = new MenuRig(balance: 1234, language).Open();

        var shaped = language == SystemLanguage.Arabic;
        Assert.Equal(shaped ? ArabicShaper.Fix(caption) : caption, rig.Find<Button>(TavikUI_MainMenu.FreeCoinsButton).GetComponentInChildren<Text>()!.Value);
        Assert.Equal(shaped ? ArabicShaper.Fix(balance) : balance, rig.TextOf(TavikUI_MainMenu.BalanceText));
    }

    [Fact]
    public void InArabicTheCarAndRaceDetailsAreShaped()
    {
        using var rig = new MenuRig(balance: 0, SystemLanguage.Arabic).Open();

        var car = rig.Database.CarData[0];
        var race = rig.Database.RaceData[0];
        // The "||" in a car's name becomes a line break before shaping, so the expected text has
        // to be built in that order.
        Assert.Equal(ArabicShaper.Fix(car.CarName.Replace("||", "\r\n", StringComparison.Ordinal)), rig.TextOf(TavikUI_MainMenu.VehicleNameText));
        Assert.Equal(ArabicShaper.Fix(car.CarDrive), rig.TextOf(TavikUI_MainMenu.VehicleDriveText));
        Assert.Equal(ArabicShaper.Fix(race.RaceTitle), rig.TextOf(TavikUI_MainMenu.RaceTitleText));
        Assert.Equal(ArabicShaper.Fix(race.RaceInfo), rig.TextOf(TavikUI_MainMenu.RaceInfoText));
        // Guards the asserts above: if shaping changed nothing, they would pass on plain text too.
        Assert.NotEqual(race.RaceTitle, rig.TextOf(TavikUI_MainMenu.RaceTitleText));
    }

    /// <summary>
    /// Also called while the car is locked, so the lookup has to find a button that is hidden.
    /// </summary>
    private static Platform.Core.SceneObject Start(MenuRig rig) => rig.Find<Button>(TavikUI_MainMenu.StartRaceButton).SceneObject;

    /// <summary>
    /// Counts from car 0, so it needs a menu that has just been opened. For car 2 the clicks are
    /// next, previous, next, next.
    /// </summary>
    private static void BrowseTo(MenuRig rig, int car)
    {
        // The lock is decided as a car is browsed to, so even car 0 is reached by a step.
        rig.Click("btnNextCar");
        rig.Click("btnPrevCar");
        for (var i = 0; i < car; i++)
        {
            rig.Click("btnNextCar");
        }
    }
}
