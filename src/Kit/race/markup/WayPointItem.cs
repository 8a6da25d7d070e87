using System.Numerics;

namespace Tavik;

/// <summary>One point of the track's racing line, with the road widths and brake speeds the computer drivers use.</summary>
public sealed class WayPointItem : ItemBase
{
    /// <summary>Speed at which computer drivers start braking gently near this point; 0 for none.</summary>
    public float SoftBrakeSpeed;

    /// <summary>Speed at which computer drivers brake hard near this point.</summary>
    public float HardBrakeSpeed;

    /// <summary>Whether the left and right road widths are set separately.</summary>
    public bool SeperatedWiders;

    /// <summary>Usable road width to the left of the point, in metres.</summary>
    public float LeftWide = 2f;

    /// <summary>Usable road width to the right of the point, in metres.</summary>
    public float RightWide = 2f;

    /// <summary>Guide point at the left road edge, worked out by the authoring view.</summary>
    public Vector3 LeftLine;

    /// <summary>Guide point at the right road edge, worked out by the authoring view.</summary>
    public Vector3 RightLine;

    /// <summary>Whether the authoring view draws the waypoint icon.</summary>
    public bool ShowIconGizmo = true;

    /// <summary>Whether the authoring view draws the width lines.</summary>
    public bool ShowLines = true;
}
