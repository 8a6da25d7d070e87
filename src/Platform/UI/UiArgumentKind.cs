namespace Platform.UI;

/// <summary>What a persistent UI event call passes to its method.</summary>
public enum UiArgumentKind
{
    /// <summary>Nothing: the method takes no parameter.</summary>
    None,

    /// <summary>A fixed whole number.</summary>
    Int,

    /// <summary>A fixed number.</summary>
    Float,

    /// <summary>A fixed text.</summary>
    String,

    /// <summary>A fixed true or false.</summary>
    Bool,

    /// <summary>A fixed engine object (an object, a component or an asset); inside a copied template it points to the copy.</summary>
    Object,

    /// <summary>The value the event is raised with, such as a slider's new value.</summary>
    Dynamic,
}
