namespace Platform.Text;

/// <summary>The direction a character brings to a line, before its neighbours are considered.</summary>
internal enum BidiClass
{
    /// <summary>Takes the direction of its surroundings: spaces, most punctuation, symbols.</summary>
    Neutral,

    /// <summary>A strong left-to-right character, such as a Latin letter.</summary>
    LeftToRight,

    /// <summary>A strong right-to-left character, such as an Arabic letter.</summary>
    RightToLeft,

    /// <summary>A digit 0-9 or an Extended Arabic-Indic digit; reads left to right after Latin text.</summary>
    EuropeanDigit,

    /// <summary>An Arabic-Indic digit.</summary>
    ArabicDigit,

    /// <summary>Joins a number when it stands alone between two digits, as in 1,500 or 12:30.</summary>
    NumberSeparator,

    /// <summary>Joins a number it touches, as the percent in 50% or the dollar in $5.</summary>
    NumberAffix,

    /// <summary>A digit run resolved as a number inside right-to-left text: kept left to right, but placed like Arabic.</summary>
    Number,
}
