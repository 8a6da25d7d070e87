namespace Platform.Text;

/// <summary>
/// The contextual shapes of one Arabic letter as presentation-form characters; a shape the
/// Presentation Forms blocks have no character for is zero.
/// </summary>
internal readonly record struct LetterForms(char Isolated, char Final, char Initial, char Medial)
{
    /// <summary>Whether the letter has any presentation form.</summary>
    public bool HasAny => Isolated != '\0' || Final != '\0' || Initial != '\0' || Medial != '\0';

    /// <summary>The shape for a letter that does or does not connect to each neighbour; zero when there is none.</summary>
    public char Select(bool previous, bool next) => (previous, next) switch
    {
        (true, true) => Medial,
        (true, false) => Final,
        (false, true) => Initial,
        _ => Isolated,
    };
}
