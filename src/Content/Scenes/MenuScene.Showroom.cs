/*
 * Furnishes the menu scene with light, fog, floor, turntable and camera, and gives back the
 * transform on which the menu shows its car. Build calls BuildShowroom before it makes the canvas,
 * then hands that transform to the main menu as its showcase location. The environment's colours
 * are set first because the fog and the camera's background are read back from them.
 */
using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scenes;

namespace Content.Scenes;

/// <summary>The menu's showroom: a dark hall with a lit turntable, a key light, two coloured lamps and the camera that frames the car to the right of the car panel.</summary>
internal static partial class MenuScene
{
    /// <summary>Where the showroom model stands, on the turntable.</summary>
    public const string ShowcaseSpot = "ShowcaseSpot";

    /// <summary>The showroom's camera.</summary>
    public const string CameraName = "MenuCamera";

    // The turntable's top, where a car's wheels rest.
    private const float TurntableHeight = 0.12f;

    private static Transform BuildShowroom(Scene scene)
    {
        var environment = scene.Environment;
        environment.AmbientColor = new Color(0.3f, 0.32f, 0.38f);
        environment.SkyColor = new Color(0.05f, 0.06f, 0.09f);
        environment.HorizonColor = new Color(0.12f, 0.13f, 0.18f);
        environment.GroundColor = new Color(0.05f, 0.05f, 0.06f);
        environment.FogEnabled = true;
        environment.FogMode = FogMode.Linear;
        environment.FogColor = environment.HorizonColor;
        // Fog is measured from the viewer: the camera stands about 10.2 units from the car's spot,
        // so the turntable stays in front of the 14 where haze begins, and only the hall behind
        // fades.
        environment.FogStart = 14f;
        environment.FogEnd = 40f;

        var sun = scene.CreateObject("KeyLight");
        sun.Transform.Rotation = Rotation.Euler(40f, 25f, 0f);
        var key = sun.AddComponent<Light>();
        key.Type = LightType.Directional;
        key.Color = new Color(1f, 0.97f, 0.92f);
        key.Intensity = 1.1f;
        environment.Sun = key;
        Lamp(scene, "WarmLamp", new Vector3(-3.5f, 2.6f, -1.5f), new Color(1f, 0.72f, 0.4f), 2.2f);
        Lamp(scene, "CoolLamp", new Vector3(3.5f, 2.4f, 2f), new Color(0.45f, 0.65f, 1f), 2f);

        var floor = Primitives.CreateObject(scene, PrimitiveKind.Plane, "ShowroomFloor", new Color(0.1f, 0.11f, 0.13f));
        floor.Transform.LocalScale = new Vector3(8f, 1f, 8f);
        var turntable = Primitives.CreateObject(scene, PrimitiveKind.Cylinder, "Turntable", new Color(0.26f, 0.28f, 0.32f));
        // The centre sits at half the height, 0.06, so a cylinder one unit high before scaling
        // spans 0 to 0.12 and its top meets the showcase spot.
        turntable.Transform.Position = new Vector3(0f, TurntableHeight / 2f, 0f);
        turntable.Transform.LocalScale = new Vector3(6.2f, TurntableHeight, 6.2f);
        var ring = Primitives.CreateObject(scene, PrimitiveKind.Cylinder, "TurntableRing", new Color(0.55f, 0.36f, 0.1f));
        // The ring is wider but lower: centred at 0.04 and 0.09 high, it tops out at 0.085, under
        // the turntable's 0.12, so it shows as a rim and the two tops don't coincide.
        ring.Transform.Position = new Vector3(0f, (TurntableHeight / 2f) - 0.02f, 0f);
        ring.Transform.LocalScale = new Vector3(6.45f, TurntableHeight - 0.03f, 6.45f);

        var spot = scene.CreateObject(ShowcaseSpot);
        spot.Transform.SetPositionAndRotation(new Vector3(0f, TurntableHeight, 0f), Rotation.Euler(0f, 215f, 0f));

        var cameraObject = scene.CreateObject(CameraName);
        cameraObject.Transform.Position = new Vector3(-2.2f, 2.6f, -9.6f);
        // Position comes first, since the aim is worked out from it. Aiming at x = -1.9 while the
        // car stands at 0 pushes the car right of centre.
        cameraObject.Transform.LookAt(new Vector3(-1.9f, 0.45f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.ClearFlags = CameraClear.SolidColor;
        camera.BackgroundColor = environment.SkyColor;
        cameraObject.AddComponent<Platform.Audio.AudioListener>();
        return spot.Transform;
    }

    private static void Lamp(Scene scene, string name, Vector3 position, Color color, float intensity)
    {
        var lamp = scene.CreateObject(name);
        lamp.Transform.Position = position;
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = 12f;
    }
}
