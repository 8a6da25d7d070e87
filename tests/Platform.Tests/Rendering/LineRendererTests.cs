/*
 * Checks how a line renderer places its points in world or local space, and how it blends width
 * and colour along its length.
 */
using System.Numerics;
using Platform.Mathematics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class LineRendererTests
{
    [Fact]
    public void LocalPointsFollowTheObjectAndWorldPointsStayPut()
    {
        using var test = new TestEngine();
        var line = test.Engine.CreateObject("wheel").AddComponent<LineRenderer>();
        line.Positions = [Vector3.Zero, new Vector3(0f, 0f, 1f)];
        line.Transform.Position = new Vector3(10f, 0f, 0f);
        line.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);

        // In world space, the mode in force before the flag is cleared, the point ignores the
        // object's pose. Cleared, (0, 0, 1) is turned to (1, 0, 0) and moved by (10, 0, 0), giving
        // (11, 0, 0).
        Assert.Equal(new Vector3(0f, 0f, 1f), line.GetWorldPosition(1));
        line.UseWorldSpace = false;
        var end = line.GetWorldPosition(1);
        Assert.True(Vector3.Distance(new Vector3(11f, 0f, 0f), end) < 1e-5f, $"Local +z turned right by 90 degrees should point along +x, got {end}.");
    }

    [Fact]
    public void WidthAndColourBlendAlongTheStripAndTheMaterialTintsIt()
    {
        using var test = new TestEngine();
        var line = test.Engine.CreateObject("ray").AddComponent<LineRenderer>();
        line.StartWidth = 0.01f;
        line.EndWidth = 0.1f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;

        // Halfway is 0.01 + 0.5 × 0.09 = 0.055.
        Assert.Equal(0.055f, line.WidthAt(0.5f), 5);
        Assert.Equal(new Color(0.5f, 0f, 0.5f), line.ColorAt(0.5f));
        line.Material = new Material("Diffuse") { Color = new Color(1f, 1f, 0f) };
        // The tint multiplies each channel: red times yellow stays red, while blue times yellow
        // leaves nothing, hence black.
        Assert.Equal(Color.Red, line.ColorAt(0f));
        Assert.Equal(Color.Black, line.ColorAt(1f));
    }
}
