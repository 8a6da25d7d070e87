namespace Content.Tracks;

/// <summary>One obstacle as the track file places it, relative to the centre line.</summary>
internal sealed record ObstacleData
{
    /// <summary>What stands there.</summary>
    public required ObstacleKind Kind { get; init; }

    /// <summary>Where it stands, in metres along the centre line from the first control point.</summary>
    public required float Distance { get; init; }

    /// <summary>How far it stands beside the centre line, in metres; positive to the right.</summary>
    public required float Offset { get; init; }

    /// <summary>Which way it faces, in degrees clockwise from the road's direction.</summary>
    public float Heading { get; init; }
}
