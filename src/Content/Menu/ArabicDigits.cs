using System.Text;

namespace Content.Menu;

/// <summary>Numbers written with Arabic-Indic digits (٠ to ٩) and the Arabic decimal separator, as Arabic texts show them.</summary>
internal static class ArabicDigits
{
    private const char Zero = '\u0660';
    private const char DecimalSeparator = '\u066B';

    /// <summary><paramref name="text"/> with every digit 0 to 9 and every decimal point in Arabic form.</summary>
    public static string Of(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var result = new StringBuilder(text.Length);
        foreach (var character in text)
        {
            result.Append(character switch
            {
                >= '0' and <= '9' => (char)(Zero + (character - '0')),
                '.' => DecimalSeparator,
                _ => character,
            });
        }

        return result.ToString();
    }
}
