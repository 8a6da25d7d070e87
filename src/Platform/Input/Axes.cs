namespace Platform.Input;

/// <summary>The small pieces of arithmetic every axis uses.</summary>
internal static class Axes
{
    public static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + (MathF.Sign(target - current) * maxStep);

    /// <summary>Zero inside the dead zone; beyond it the rest of the travel is stretched back to the full 0 to 1.</summary>
    public static float ApplyDeadZone(float value, float deadZone)
    {
        var magnitude = MathF.Abs(value);
        return magnitude <= deadZone ? 0f : MathF.CopySign(MathF.Min(1f, (magnitude - deadZone) / (1f - deadZone)), value);
    }
}
