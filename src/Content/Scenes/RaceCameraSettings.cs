using Platform.Mathematics;
using Platform.Rendering;
using Tavik;

namespace Content.Scenes;

/// <summary>
/// How the race scene's camera is tuned: a chase view well behind and above the car, a start-up
/// swing from the car's front quarter round to behind it over the countdown, and a fade in from black.
/// </summary>
internal static class RaceCameraSettings
{
    /// <summary>The chase view after the start, which is the last preset of the countdown.</summary>
    public const float ChaseDistance = 9f;

    /// <summary>The chase view's height above the car's camera target.</summary>
    public const float ChaseHeight = 3.2f;

    /// <summary>A desktop game runs at the display's rate; a phone build would keep the camera's own 30.</summary>
    public const int FrameRate = 60;

    /// <summary>Tunes <paramref name="camera"/>.</summary>
    public static void Apply(Race_Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        camera.LockFPSTo = FrameRate;
        camera.GameCameraSettings.Distance = ChaseDistance;
        camera.GameCameraSettings.Height = ChaseHeight;
        Preset(camera.CamAnimations.Second3, angle: 150f, height: 1.6f, distance: 7f);
        Preset(camera.CamAnimations.Second2, angle: 100f, height: 2.2f, distance: 8f);
        Preset(camera.CamAnimations.Second1, angle: 45f, height: 2.8f, distance: 8.5f);
        Preset(camera.CamAnimations.Second0, angle: 0f, height: ChaseHeight, distance: ChaseDistance);
        camera.FadeSettings.MaskTexture = Texture.FromPixels(1, 1, [Color.White], "FadeMask");
        camera.FadeSettings.FadeTime = 1.5f;
        camera.FadeSettings.UseCurveForFade = true;

        // Eased at both ends: black for a moment, then the picture opens and settles without a visible step.
        camera.FadeSettings.FadeCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        camera.DynamicFOVSettings.ActionFovEffectCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    }

    private static void Preset(StarUpCameraAnimationValues values, float angle, float height, float distance)
    {
        values.CameraAngle = angle;
        values.CameraHeight = height;
        values.CameraDistance = distance;
    }
}
