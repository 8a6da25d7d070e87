using System.Numerics;
using Content.Geometry;
using Platform.Mathematics;
using Platform.Rendering;

namespace Content.Cars;

/// <summary>
/// The lamps of a car as three meshes, one per group that the car switches on its own: the
/// headlamps (with a rally car's spot lamps), the brake lamps and the reversing lamps. Each lamp
/// stands a little proud of the body, so its glow is never hidden in the paint.
/// </summary>
internal static class CarLightMeshes
{
    /// <summary>Builds the headlamps of <paramref name="shell"/>.</summary>
    public static Mesh Head(CarShell shell)
    {
        ArgumentNullException.ThrowIfNull(shell);
        var builder = new MeshBuilder();
        var white = Color.White;
        var style = shell.Look.Style;
        var front = shell.Front;
        var nose = shell.Look.Lines.NoseHeight;
        var half = shell.HalfWidthAt(front);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            if (style.RoundHeadlights)
            {
                foreach (var inset in (ReadOnlySpan<float>)[0.2f, 0.38f])
                {
                    var lamp = new Vector3(side * (half - inset), nose - 0.14f, front + 0.02f);
                    Blocks.Tube(builder, lamp - new Vector3(0f, 0f, 0.1f), lamp, 0.075f, 12, white);
                }
            }
            else
            {
                // Low noses get slim lamps; tall ones, taller clusters.
                var height = Math.Clamp((nose - shell.FloorAt(front)) * 0.22f, 0.06f, 0.13f);
                var lamp = new Vector3(side * (half - 0.22f), nose - 0.02f - (height / 2f), front - 0.05f);
                Blocks.Box(builder, lamp, Rotation.Euler(0f, side * 10f, 0f), new Vector3(0.36f, height, 0.16f), white);
            }

            if (style.SpotLamps)
            {
                foreach (var inset in (ReadOnlySpan<float>)[0.22f, 0.55f])
                {
                    var lamp = new Vector3(side * inset, shell.FloorAt(front) + 0.34f, front + 0.14f);
                    Blocks.Tube(builder, lamp - new Vector3(0f, 0f, 0.1f), lamp, 0.085f, 12, white);
                }
            }
        }

        return builder.Build(shell.Look.Name + "HeadLights");
    }

    /// <summary>Builds the brake lamps of <paramref name="shell"/>.</summary>
    public static Mesh Brake(CarShell shell)
    {
        ArgumentNullException.ThrowIfNull(shell);
        var builder = new MeshBuilder();
        var rear = shell.Rear;
        var half = shell.HalfWidthAt(rear);
        var y = TailLampHeight(shell);
        if (shell.Look.Style.TailLightBar)
        {
            Blocks.Box(builder, new Vector3(0f, y, rear + 0.02f), new Vector3((half - 0.1f) * 2f, 0.08f, 0.08f), Color.White);
        }
        else
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                Blocks.Box(builder, new Vector3(side * (half - 0.22f), y, rear + 0.02f), new Vector3(0.34f, 0.13f, 0.08f), Color.White);
            }
        }

        return builder.Build(shell.Look.Name + "BrakeLights");
    }

    /// <summary>Builds the reversing lamps of <paramref name="shell"/>: below a light bar, or beside the clusters.</summary>
    public static Mesh Reverse(CarShell shell)
    {
        ArgumentNullException.ThrowIfNull(shell);
        var builder = new MeshBuilder();
        var rear = shell.Rear;
        var half = shell.HalfWidthAt(rear);
        var bar = shell.Look.Style.TailLightBar;
        var y = TailLampHeight(shell) - (bar ? 0.09f : 0f);
        var x = bar ? half - 0.3f : half - 0.47f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Blocks.Box(builder, new Vector3(side * x, y, rear + 0.015f), new Vector3(0.13f, 0.07f, 0.08f), Color.White);
        }

        return builder.Build(shell.Look.Name + "ReverseLights");
    }

    private static float TailLampHeight(CarShell shell) => shell.Look.Lines.TailHeight - 0.11f;
}
