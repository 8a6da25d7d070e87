using System.Globalization;
using Platform.Application;
using Platform.Text;

namespace Tavik.UI;

/// <summary>The main menu's own texts in English and in Arabic, and the prices that lock the cars.</summary>
public sealed partial class TavikUI_MainMenu
{
    /// <summary>The free-coins button's caption.</summary>
    public const string FreeCoinsCaption = " Get Free Coins ";

    /// <summary>The free-coins button's caption in Arabic, before shaping.</summary>
    public const string FreeCoinsCaptionArabic = " احصل على رصيد مجاني ";

    /// <summary>The words before the coin balance.</summary>
    public const string BalanceCaption = "Your Current Coins is :  ";

    /// <summary>The words before the coin balance in Arabic, before shaping.</summary>
    public const string BalanceCaptionArabic = "رصيدك الحالي هو :  ";

    // By car index: the price, and the texts shown while the car is locked. Cars beyond the table are free.
    private static readonly (int Price, string English, string Arabic)[] s_Prices =
    [
        (0, string.Empty, string.Empty),
        (30000, " Car Price is : 30000  Coins", " قيمة السيارة  ٣٠٠٠٠ "),
        (40000, " Car Price is : 40000  Coins", "قيمة السيارة ٤٠٠٠٠ "),
        (50000, " Car Price is : 50000  Coins", "قيمة السيارة ٥٠٠٠٠ "),
        (60000, " Car Price is : 60000  Coins", "قيمة السيارة ٦٠٠٠٠ "),
        (70000, " Car Price is : 70000  Coins", " قيمة السيارة ٧٠٠٠٠  "),
    ];

    /// <summary>The price of car <paramref name="carIndex"/> in coins; 0 for a free car.</summary>
    public static int PriceOf(int carIndex) => carIndex >= 0 && carIndex < s_Prices.Length ? s_Prices[carIndex].Price : 0;

    /// <summary>Whether car <paramref name="carIndex"/> is locked at <paramref name="balance"/>: it has a price and the balance does not exceed it. Coins are never spent on a car.</summary>
    public static bool IsLocked(int carIndex, int balance)
    {
        var price = PriceOf(carIndex);
        return price > 0 && balance <= price;
    }

    private bool IsArabic => Engine.Application.Language == SystemLanguage.Arabic;

    // Arabic texts are shaped for display; English ones are shown as they are.
    private string Localize(string english, string arabic) => IsArabic ? ArabicShaper.Fix(arabic) : english;

    private string ForDisplay(string text) => IsArabic ? ArabicShaper.Fix(text) : text;

    private string PriceText(int carIndex) =>
        carIndex >= 0 && carIndex < s_Prices.Length ? Localize(s_Prices[carIndex].English, s_Prices[carIndex].Arabic) : string.Empty;

    private string BalanceLine(int balance)
    {
        var coins = balance.ToString(CultureInfo.InvariantCulture);
        return Localize(BalanceCaption + coins, BalanceCaptionArabic + coins);
    }
}
