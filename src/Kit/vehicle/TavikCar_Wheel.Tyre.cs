using System.Numerics;
using Platform.Mathematics;

namespace Tavik.TavikCar;

public sealed partial class TavikCar_Wheel
{
    // The load at which the curve peaks are measured, and how finely.
    private const float PeakTestLoad = 4000f;
    private const float PeakSearchStep = 0.001f;

    // A curve that never turns over would be searched for ever; no real tyre peaks beyond this.
    private const float PeakSearchLimit = 10f;

    /// <summary>Lateral magic-formula coefficients.</summary>
    internal float[] a = [1.5f, -40f, 1600f, 2600f, 8.7f, 0.014f, -0.24f, 1.0f, -0.03f, -0.0013f, -0.06f, -8.5f, -0.29f, 17.8f, -2.4f];

    /// <summary>Longitudinal magic-formula coefficients.</summary>
    internal float[] b = [1.5f, -80f, 1950f, 23.3f, 390f, 0.05f, 0f, 0.055f, -0.024f, 0.014f, 0.26f];

    /// <summary>The longitudinal force at <paramref name="slip"/> as a fraction of the peak slip.</summary>
    public float CalcLongitudinalForceUnit(float Fz, float slip) => CalcLongitudinalForce(Fz, maxSlip * slip);

    /// <summary>The lateral force at <paramref name="slipAngle"/> as a fraction of the peak slip angle.</summary>
    public float CalcLateralForceUnit(float Fz, float slipAngle) => CalcLateralForce(Fz, maxAngle * slipAngle);

    /// <summary>The longitudinal tyre force (N) for a load <paramref name="Fz"/> (N) and a slip ratio.</summary>
    public float CalcLongitudinalForce(float Fz, float slip) => new TyreLoad(a, b, Fz, sideGrip, camberAngle).Longitudinal(slip);

    /// <summary>The lateral tyre force (N) for a load <paramref name="Fz"/> (N) and a slip angle in radians.</summary>
    public float CalcLateralForce(float Fz, float slipAngle)
    {
        UpdateCamber();
        return new TyreLoad(a, b, Fz, sideGrip, camberAngle).Lateral(slipAngle);
    }

    /// <summary>The angle in degrees between this wheel's up and its car's up.</summary>
    private void UpdateCamber() => camberAngle = Rotation.Angle(Transform.Up, Transform.Root.Up);

    private void InitSlipMaxima()
    {
        maxSlip = FindPeak(CalcLongitudinalForce);
        maxAngle = FindPeak(CalcLateralForce);
        if (maxSlip <= 0f || maxAngle <= 0f)
        {
            // The combined-slip rule divides by both peaks; a curve that gives no grip at small slip
            // would turn every tyre force into NaN. Such a set is refused with the smallest peak.
            Log.Warning("TAVIK WARNING\r\nTyre coefficients of wheel \"" + Name + "\" give no grip at small slip. Their peak is set to " + PeakSearchStep.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".");
            maxSlip = maxSlip > 0f ? maxSlip : PeakSearchStep;
            maxAngle = maxAngle > 0f ? maxAngle : PeakSearchStep;
        }
    }

    private static float FindPeak(Func<float, float, float> curve)
    {
        var previous = curve(PeakTestLoad, PeakSearchStep);
        if (!(previous > 0f))
        {
            return 0f;
        }

        var s = PeakSearchStep;
        while (s < PeakSearchLimit)
        {
            s += PeakSearchStep;
            var g = curve(PeakTestLoad, s);
            if (!(g > previous))
            {
                break;
            }

            previous = g;
        }

        return s - PeakSearchStep;
    }

    private Vector3 CombinedForce(in TyreLoad load, float slip, float slipAngle)
    {
        var u = slip / maxSlip;
        var w = slipAngle / maxAngle;
        var s = MathF.Sqrt((u * u) + (w * w));
        if (s <= float.Epsilon)
        {
            return Vector3.Zero;
        }

        var lateral = load.Lateral(s * maxAngle);
        var longitudinal = load.Longitudinal(s * maxSlip);
        if (slip < -0.8f)
        {
            return -SafeNormalize(localVelo) * (MathF.Abs(w / s * lateral) + MathF.Abs(u / s * longitudinal));
        }

        return (Vector3.UnitX * (w / s * lateral)) + (new Vector3(0f, -groundNormal.Z, groundNormal.Y) * (u / s * longitudinal));
    }
}
