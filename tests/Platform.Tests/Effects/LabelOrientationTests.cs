/*
 * Checks where the corners of a 3D text label end up on screen, and so that text reads the right
 * way round and sits on its anchor point. Each test places a camera and a label, then
 * ScreenCorners runs the label's layout rectangle through its world matrix and the camera's
 * projection. The corners come back as bottom left, bottom right, top right, top left, with screen
 * Y growing upwards, and the assertions rely on that order.
 */
using System.Numerics;
using Platform.Effects;
using Platform.Mathematics;
using Platform.Rendering;

namespace Platform.Tests.Effects;

public sealed class LabelOrientationTests : IDisposable
{
    private readonly TestEngine m_Test = new();

    public LabelOrientationTests()
    {
        m_Test.Engine.Rendering.SetScreenSize(1280, 720);
    }

    public void Dispose() => m_Test.Dispose();

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(200f, 25f, 0f)]
    [InlineData(315f, -40f, 0f)]
    [InlineData(45f, 10f, 30f)]
    public void ALabelTurnedAlongTheCameraForwardReadsLeftToRightAndUpright(float heading, float pitch, float roll)
    {
        var camera = m_Test.Engine.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(new Vector3(3f, 2f, -5f), Rotation.Euler(pitch, heading, roll));
        var label = m_Test.Engine.CreateObject("label").AddComponent<TextLabel3D>();
        // Half a unit to the right of the view axis, so the text is also checked away from the
        // centre of the screen.
        label.Transform.Position = camera.Transform.Position + (camera.Transform.Forward * 6f) + (camera.Transform.Right * 0.5f);

        // Readable text has its forward pointing away from the viewer, the same way as the
        // camera's. Aiming at its own position plus that direction makes it parallel to the view,
        // not turned towards the camera. In the case with 30 degrees of roll the text looks
        // tilted, but by too little to swap its ends.
        label.Transform.LookAt(label.Transform.Position + camera.Transform.Forward);

        var corners = ScreenCorners(camera, label, LabelAlignment.Center, LabelVerticalAnchor.Middle);
        Assert.True(corners[0].X < corners[1].X, $"the text's left end {corners[0]} should be left of its right end {corners[1]}");
        Assert.True(corners[3].X < corners[2].X, "the top edge should also run left to right");
        Assert.True(corners[3].Y > corners[0].Y, $"the text's top {corners[3]} should be above its bottom {corners[0]}");
        Assert.True(corners[0].Z > 0f, "the label should be in front of the camera");
    }

    [Theory]
    [InlineData(LabelAlignment.Left, LabelVerticalAnchor.Bottom, 0f, 0f)]
    [InlineData(LabelAlignment.Center, LabelVerticalAnchor.Middle, 0.5f, 0.5f)]
    [InlineData(LabelAlignment.Right, LabelVerticalAnchor.Top, 1f, 1f)]
    [InlineData(LabelAlignment.Right, LabelVerticalAnchor.Bottom, 1f, 0f)]
    public void AlignmentAndAnchorDecideWhichPartOfTheTextSitsOnTheLabel(LabelAlignment alignment, LabelVerticalAnchor anchor, float across, float up)
    {
        var camera = m_Test.Engine.CreateObject("camera").AddComponent<Camera>();
        var label = m_Test.Engine.CreateObject("label").AddComponent<TextLabel3D>();
        label.Transform.Position = new Vector3(0f, 0f, 8f);
        label.Transform.LookAt(label.Transform.Position + camera.Transform.Forward);

        var corners = ScreenCorners(camera, label, alignment, anchor);
        var onScreen = camera.WorldToScreenPoint(label.Transform.Position);

        // The label is parallel to the screen, so perspective doesn't skew the rectangle and a
        // plain fraction along an edge is valid: 0 is the left or bottom edge, 1 the right or top,
        // 0.5 the middle.
        Assert.Equal(corners[0].X + ((corners[1].X - corners[0].X) * across), onScreen.X, 2);
        Assert.Equal(corners[0].Y + ((corners[3].Y - corners[0].Y) * up), onScreen.Y, 2);
    }

    /// <summary>
    /// Alignment and anchor are passed in and not read from the label, which supplies only its font
    /// size, scale and matrix. The Z of each returned point is used by the caller as the depth in
    /// front of the camera.
    /// </summary>
    private static Vector3[] ScreenCorners(Camera camera, TextLabel3D label, LabelAlignment alignment, LabelVerticalAnchor anchor)
    {
        // A text block of 200 x 48 atlas pixels: one line at the default size.
        var local = LabelLayout.LocalRect(200f, label.FontSize, label.MetresPerPixel, alignment, anchor);
        var corners = new Vector3[LabelLayout.CornerCount];
        LabelLayout.WorldCorners(label.Transform.LocalToWorld, local, corners);
        return [.. corners.Select(camera.WorldToScreenPoint)];
    }
}
