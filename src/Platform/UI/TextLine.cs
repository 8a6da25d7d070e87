namespace Platform.UI;

/// <summary>One line of a laid-out text.</summary>
/// <param name="Start">The index of the line's first character in the text.</param>
/// <param name="Length">The number of characters in the line, line breaks and the spaces a wrap broke at excluded.</param>
/// <param name="X">The line's left edge from the rectangle's left edge, in canvas units.</param>
/// <param name="Top">The line's top from the rectangle's top edge, downwards, in canvas units.</param>
/// <param name="Width">The measured width of the line.</param>
public readonly record struct TextLine(int Start, int Length, float X, float Top, float Width);
