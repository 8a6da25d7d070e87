using System.Numerics;

namespace Platform.Physics;

/// <summary>Argument checks shared by the physics components: non-finite values would poison the simulation.</summary>
internal static class PhysicsGuard
{
    public static bool IsFinite(Vector3 value) => float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);

    public static void ThrowIfNotFinite(Vector3 value, string paramName)
    {
        if (!IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(paramName, value, "The vector must be finite.");
        }
    }

    public static void ThrowIfNegative(float value, string paramName)
    {
        if (!float.IsFinite(value) || value < 0f)
        {
            throw new ArgumentOutOfRangeException(paramName, value, "The value must be finite and not negative.");
        }
    }

    public static void ThrowIfNegative(Vector3 value, string paramName)
    {
        if (!IsFinite(value) || value.X < 0f || value.Y < 0f || value.Z < 0f)
        {
            throw new ArgumentOutOfRangeException(paramName, value, "Every component must be finite and not negative.");
        }
    }

    public static void ThrowIfNotPositive(Vector3 value, string paramName)
    {
        if (!IsFinite(value) || value.X <= 0f || value.Y <= 0f || value.Z <= 0f)
        {
            throw new ArgumentOutOfRangeException(paramName, value, "Every component must be positive and finite.");
        }
    }
}
