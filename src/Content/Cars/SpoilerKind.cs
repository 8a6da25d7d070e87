namespace Content.Cars;

/// <summary>What a car carries to press its tail down.</summary>
internal enum SpoilerKind
{
    /// <summary>A clean tail.</summary>
    None,

    /// <summary>A lip over the rear window, at the back of the roof: hatches and estates.</summary>
    RoofLip,

    /// <summary>An upturned lip on the edge of the boot lid.</summary>
    Ducktail,

    /// <summary>A wing on two struts above the boot or engine cover.</summary>
    Wing,
}
