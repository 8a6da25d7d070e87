namespace Platform.Text;

/// <summary>
/// The contextual shapes of one Arabic letter as presentation-form characters. A letter that
/// connects only to the letter before it has no initial or medial shape; those are then zero.
/// </summary>
internal readonly record struct LetterForms(char Isolated, char Final, char Initial, char Medial)
{
    /// <summary>Whether the letter connects to the letter before it.</summary>
    public bool JoinsPrevious => Final != '\0';

    /// <summary>Whether the letter connects to the letter after it.</summary>
    public bool JoinsNext => Initial != '\0';

    /// <summary>How the letter connects, as seen by its neighbours.</summary>
    public JoiningType Joining => JoinsNext ? JoiningType.Dual : JoinsPrevious ? JoiningType.Right : JoiningType.None;

    /// <summary>The shape for a letter that does or does not connect to each neighbour.</summary>
    public char Select(bool previous, bool next) => (previous, next) switch
    {
        (true, true) => Medial,
        (true, false) => Final,
        (false, true) => Initial,
        _ => Isolated,
    };
}
