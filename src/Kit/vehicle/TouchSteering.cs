using Platform.Mathematics;

namespace Tavik.TavikCar;

/// <summary>The steering settings of a touch controller for one frame.</summary>
internal readonly record struct TouchSteering(
    bool UseTouchSteer,
    bool UseAccSteer,
    bool UseXAxis,
    bool InvertAxis,
    bool UseCurve,
    Curve? Curve,
    float Threshold,
    float Sensitivity);
