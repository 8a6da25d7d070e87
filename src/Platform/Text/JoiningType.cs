namespace Platform.Text;

/// <summary>How a character connects to its neighbours in cursive Arabic writing.</summary>
internal enum JoiningType
{
    /// <summary>Connects to neither neighbour, and breaks the connection of both.</summary>
    None,

    /// <summary>Connects only to the letter before it (the one on its right).</summary>
    Right,

    /// <summary>Connects to the letters on both sides.</summary>
    Dual,

    /// <summary>Makes both neighbours connect to it without changing shape itself (tatweel, zero-width joiner).</summary>
    Causing,

    /// <summary>Skipped when looking for neighbours (vowel marks, other combining marks, format characters).</summary>
    Transparent,
}
