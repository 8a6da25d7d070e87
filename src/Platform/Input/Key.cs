namespace Platform.Input;

/// <summary>
/// A key of the keyboard, named by its position on a US layout. The values are the game's own, so
/// that the settings files and the device backends agree whatever library reads the keyboard.
/// </summary>
public enum Key
{
    /// <summary>No key; never down.</summary>
    None,

    /// <summary>The letter A.</summary>
    A,

    /// <summary>The letter B.</summary>
    B,

    /// <summary>The letter C.</summary>
    C,

    /// <summary>The letter D.</summary>
    D,

    /// <summary>The letter E.</summary>
    E,

    /// <summary>The letter F.</summary>
    F,

    /// <summary>The letter G.</summary>
    G,

    /// <summary>The letter H.</summary>
    H,

    /// <summary>The letter I.</summary>
    I,

    /// <summary>The letter J.</summary>
    J,

    /// <summary>The letter K.</summary>
    K,

    /// <summary>The letter L.</summary>
    L,

    /// <summary>The letter M.</summary>
    M,

    /// <summary>The letter N.</summary>
    N,

    /// <summary>The letter O.</summary>
    O,

    /// <summary>The letter P.</summary>
    P,

    /// <summary>The letter Q.</summary>
    Q,

    /// <summary>The letter R.</summary>
    R,

    /// <summary>The letter S.</summary>
    S,

    /// <summary>The letter T.</summary>
    T,

    /// <summary>The letter U.</summary>
    U,

    /// <summary>The letter V.</summary>
    V,

    /// <summary>The letter W.</summary>
    W,

    /// <summary>The letter X.</summary>
    X,

    /// <summary>The letter Y.</summary>
    Y,

    /// <summary>The letter Z.</summary>
    Z,

    /// <summary>The 0 of the top row.</summary>
    Digit0,

    /// <summary>The 1 of the top row.</summary>
    Digit1,

    /// <summary>The 2 of the top row.</summary>
    Digit2,

    /// <summary>The 3 of the top row.</summary>
    Digit3,

    /// <summary>The 4 of the top row.</summary>
    Digit4,

    /// <summary>The 5 of the top row.</summary>
    Digit5,

    /// <summary>The 6 of the top row.</summary>
    Digit6,

    /// <summary>The 7 of the top row.</summary>
    Digit7,

    /// <summary>The 8 of the top row.</summary>
    Digit8,

    /// <summary>The 9 of the top row.</summary>
    Digit9,

    /// <summary>The up arrow.</summary>
    UpArrow,

    /// <summary>The down arrow.</summary>
    DownArrow,

    /// <summary>The left arrow.</summary>
    LeftArrow,

    /// <summary>The right arrow.</summary>
    RightArrow,

    /// <summary>The space bar.</summary>
    Space,

    /// <summary>Enter (return) on the main block.</summary>
    Enter,

    /// <summary>Escape.</summary>
    Escape,

    /// <summary>Tab.</summary>
    Tab,

    /// <summary>Backspace.</summary>
    Backspace,

    /// <summary>Insert.</summary>
    Insert,

    /// <summary>Delete (forward delete).</summary>
    Delete,

    /// <summary>Home.</summary>
    Home,

    /// <summary>End.</summary>
    End,

    /// <summary>Page up.</summary>
    PageUp,

    /// <summary>Page down.</summary>
    PageDown,

    /// <summary>The left shift.</summary>
    LeftShift,

    /// <summary>The right shift.</summary>
    RightShift,

    /// <summary>The left control.</summary>
    LeftControl,

    /// <summary>The right control.</summary>
    RightControl,

    /// <summary>The left alt (option).</summary>
    LeftAlt,

    /// <summary>The right alt (alt gr).</summary>
    RightAlt,

    /// <summary>The function key F1.</summary>
    F1,

    /// <summary>The function key F2.</summary>
    F2,

    /// <summary>The function key F3.</summary>
    F3,

    /// <summary>The function key F4.</summary>
    F4,

    /// <summary>The function key F5.</summary>
    F5,

    /// <summary>The function key F6.</summary>
    F6,

    /// <summary>The function key F7.</summary>
    F7,

    /// <summary>The function key F8.</summary>
    F8,

    /// <summary>The function key F9.</summary>
    F9,

    /// <summary>The function key F10.</summary>
    F10,

    /// <summary>The function key F11.</summary>
    F11,

    /// <summary>The function key F12.</summary>
    F12,

    /// <summary>The 0 of the numeric keypad.</summary>
    Keypad0,

    /// <summary>The 1 of the numeric keypad.</summary>
    Keypad1,

    /// <summary>The 2 of the numeric keypad.</summary>
    Keypad2,

    /// <summary>The 3 of the numeric keypad.</summary>
    Keypad3,

    /// <summary>The 4 of the numeric keypad.</summary>
    Keypad4,

    /// <summary>The 5 of the numeric keypad.</summary>
    Keypad5,

    /// <summary>The 6 of the numeric keypad.</summary>
    Keypad6,

    /// <summary>The 7 of the numeric keypad.</summary>
    Keypad7,

    /// <summary>The 8 of the numeric keypad.</summary>
    Keypad8,

    /// <summary>The 9 of the numeric keypad.</summary>
    Keypad9,

    /// <summary>The decimal point of the keypad.</summary>
    KeypadPeriod,

    /// <summary>The / of the keypad.</summary>
    KeypadDivide,

    /// <summary>The * of the keypad.</summary>
    KeypadMultiply,

    /// <summary>The - of the keypad.</summary>
    KeypadMinus,

    /// <summary>The + of the keypad.</summary>
    KeypadPlus,

    /// <summary>Enter of the keypad.</summary>
    KeypadEnter,

    /// <summary>The - of the main block.</summary>
    Minus,

    /// <summary>The = of the main block.</summary>
    Equals,

    /// <summary>The [ key.</summary>
    LeftBracket,

    /// <summary>The ] key.</summary>
    RightBracket,

    /// <summary>The ; key.</summary>
    Semicolon,

    /// <summary>The ' key.</summary>
    Apostrophe,

    /// <summary>The , key.</summary>
    Comma,

    /// <summary>The . key.</summary>
    Period,

    /// <summary>The / of the main block.</summary>
    Slash,

    /// <summary>The \ key.</summary>
    Backslash,

    /// <summary>The ` key (left of 1 on US layouts).</summary>
    BackQuote,
}
