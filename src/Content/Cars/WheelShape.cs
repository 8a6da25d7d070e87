using Platform.Mathematics;

namespace Content.Cars;

/// <summary>What sets one wheel's meshes apart; cars whose wheels agree on all of it share them.</summary>
/// <param name="Radius">Of the tyre.</param>
/// <param name="Width">Of the tread.</param>
/// <param name="RimSize">The rim's radius as a fraction of the tyre's.</param>
/// <param name="Spokes">Spokes per rim.</param>
/// <param name="Rim">The rim's colour.</param>
/// <param name="Caliper">The brake calipers' colour.</param>
internal readonly record struct WheelShape(float Radius, float Width, float RimSize, int Spokes, Color Rim, Color Caliper)
{
    /// <summary>The wheels of <paramref name="look"/>.</summary>
    public static WheelShape Of(CarLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        return new WheelShape(look.Size.WheelRadius, look.Size.WheelWidth, look.Style.RimSize, look.Style.Spokes, look.Paint.Rims, look.Paint.Calipers);
    }

    /// <summary>The rim's radius.</summary>
    public float RimRadius => Radius * RimSize;

    /// <summary>The brake disc's radius, small enough for the caliper to clear the rim.</summary>
    public float DiskRadius => RimRadius * 0.76f;

    /// <summary>How far out from the wheel's centre the spokes stand, towards the outer face.</summary>
    public float SpokePlane => Width * 0.31f;

    /// <summary>How far out from the wheel's centre the brake disc runs, just inside the spokes.</summary>
    public float DiskOffset => SpokePlane - 0.068f;
}
