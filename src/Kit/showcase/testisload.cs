using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Mathematics;

/// <summary>
/// Turns its object by dragging the first finger (or the mouse): a drag across the whole screen
/// width turns it half a turn about the vertical axis, one over the whole height a quarter turn
/// about its side axis. Each drag carries on from the angles the last one left.
/// </summary>
public sealed class testisload : Behaviour
{
    /// <summary>The degrees about the vertical axis a drag across the full screen width turns.</summary>
    public const float DegreesPerScreenWidth = 180f;

    /// <summary>The degrees about the side axis a drag across the full screen height turns.</summary>
    public const float DegreesPerScreenHeight = 90f;

    /// <summary>Where the current drag began, in screen pixels.</summary>
    public Vector3 FirstPoint;

    /// <summary>Where the current drag is, in screen pixels.</summary>
    public Vector3 SecondPoint;

    /// <summary>The turn about the vertical axis, in degrees.</summary>
    public float xAngle;

    /// <summary>The turn about the side axis, in degrees.</summary>
    public float yAngle;

    /// <summary><see cref="xAngle"/> when the current drag began.</summary>
    public float xAngleTemp;

    /// <summary><see cref="yAngle"/> when the current drag began.</summary>
    public float yAngleTemp;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        xAngle = 0f;
        yAngle = 0f;
        Transform.Rotation = Quaternion.Identity;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var input = Engine.Input;
        if (input.TouchCount == 0)
        {
            return;
        }

        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            FirstPoint = new Vector3(touch.Position, 0f);
            xAngleTemp = xAngle;
            yAngleTemp = yAngle;
        }
        else if (touch.Phase == TouchPhase.Moved)
        {
            SecondPoint = new Vector3(touch.Position, 0f);
            xAngle = xAngleTemp + ((SecondPoint.X - FirstPoint.X) * DegreesPerScreenWidth / input.ScreenWidth);
            yAngle = yAngleTemp + ((SecondPoint.Y - FirstPoint.Y) * DegreesPerScreenHeight / input.ScreenHeight);
            Transform.Rotation = Rotation.Euler(yAngle, xAngle, 0f);
        }
    }
}
