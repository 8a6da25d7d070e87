using System.Numerics;
using Platform.Core;
using Platform.Input;

/// <summary>
/// Turns a showroom model about the vertical axis while a finger (or the mouse, on a desktop) is
/// dragged. The turn rate follows how far the finger is from where it first touched, not how far
/// it moved this frame, so holding the finger away from its start keeps the model turning.
/// </summary>
public sealed class objecttransformrotation : Behaviour
{
    /// <summary>The object to turn.</summary>
    public SceneObject? obj;

    /// <summary>The touch that began the current drag; the default value between drags.</summary>
    public Touch initTouch;

    /// <summary>The turn about x built up by vertical drags; kept, though only the turn about y is applied.</summary>
    public float rotx;

    /// <summary>The turn about y built up by horizontal drags, in degrees.</summary>
    public float roty;

    /// <summary>The object's Euler angles when the scene started.</summary>
    public Vector3 origRot;

    /// <summary>Degrees per second per pixel between the finger and where it first touched.</summary>
    public float rospeed = 0.5f;

    /// <summary>The sense of the turn: with -1 a drag to the right lowers the heading (anticlockwise seen from above).</summary>
    public float dir = -1f;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (obj == null)
        {
            return;
        }

        origRot = obj.Transform.EulerAngles;
        rotx = origRot.X;
        roty = origRot.Y;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var input = Engine.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    initTouch = touch;
                    break;
                case TouchPhase.Moved:
                    Turn(touch);
                    break;
                case TouchPhase.Ended:
                    initTouch = default;
                    break;
                default:
                    break;
            }
        }
    }

    private void Turn(Touch touch)
    {
        var step = Time.DeltaTime * rospeed * dir;
        rotx -= (initTouch.Position.Y - touch.Position.Y) * step;
        roty -= (initTouch.Position.X - touch.Position.X) * step;
        if (obj != null)
        {
            obj.Transform.EulerAngles = new Vector3(0f, roty, 0f);
        }
    }
}
