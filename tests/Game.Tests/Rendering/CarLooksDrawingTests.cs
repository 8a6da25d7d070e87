using System.Numerics;
using Content.Cars;
using Platform;
using Platform.Mathematics;
using Platform.Raylib;
using Platform.Rendering;

namespace Game.Tests.Rendering;

/// <summary>
/// Draws the six car looks side by side from behind and above in the real window, with one car's
/// brake lamps on, and checks the picture: every paint shows, in the order the cars stand, and
/// only the braking car's lamps glow.
/// </summary>
[Collection(WindowTestGroup.Name)]
public sealed class CarLooksDrawingTests
{
    private const float Spacing = 3f;

    // Loose tests for each look's paint as the sun lights it, in the order of CarLooks.All.
    private static readonly Func<float, float, float, bool>[] s_Paints =
    [
        static (r, g, b) => r > 0.5f && g > 0.6f * r && g < 0.9f * r && b < 0.25f,
        static (r, g, b) => b > 0.45f && b > 2f * r && b > 1.4f * g,
        static (r, g, b) => g > 0.3f && g > 1.6f * r && g > 1.6f * b,
        static (r, g, b) => r > 0.8f && g > 0.8f && b > 0.75f,
        static (r, g, b) => r > 0.5f && g > 0.25f * r && g < 0.55f * r && b < 0.15f,
        static (r, g, b) => b > 0.35f && r > 0.25f && g < 0.5f * r && b > r,
    ];

    [SkippableFact]
    public void EveryLookDrawsInItsPlaceAndOnlyTheBrakingCarsLampsGlow()
    {
        Skip.If(!RaylibHost.HasDisplay(), "No display: run under xvfb-run -a to draw");
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", "car-looks.png");
        const int Braking = 0;
        using (var engine = new Engine())
        {
            BuildScene(engine, Braking);
            var options = new RaylibHostOptions { Title = "Car looks", Width = 1280, Height = 720, Resizable = false, MaxFrames = 3, ScreenshotPath = path, FixedFrameTime = 1f / 60f };
            Assert.True(RaylibHost.TryOpen(engine, options, out var host, out var error), error);
            using (host)
            {
                host.Run();
            }
        }

        var shot = Screenshot.Load(path);
        var centres = new List<double>();
        for (var i = 0; i < s_Paints.Length; i++)
        {
            var paint = shot.Find(0, shot.Width, s_Paints[i]);
            Assert.True(paint.Count > 500, $"{CarLooks.All[i].Name}'s paint covers only {paint.Count} pixels: the car is missing or turned inside out.");
            centres.Add(paint.Average(p => p.X));
        }

        // Seen from behind, +x is on the right: the cars stand left to right in their order.
        Assert.Equal(centres.Order(), centres);

        var glow = shot.Find(0, shot.Width, static (r, g, b) => r > 0.93f && g < 0.3f && b < 0.3f);
        Assert.True(glow.Count > 30, $"The braking car's lamps do not glow ({glow.Count} pixels).");
        var elsewhere = glow.Count(p => Nearest(centres, p.X) != Braking);
        Assert.True(elsewhere == 0, $"{elsewhere} glowing pixels belong to cars that are not braking.");
    }

    private static int Nearest(List<double> centres, int x) =>
        centres.Select((centre, index) => (Distance: Math.Abs(centre - x), Index: index)).Min().Index;

    private static void BuildScene(Engine engine, int braking)
    {
        var environment = engine.Scenes.ActiveScene.Environment;
        // A bright sky and a low sun ahead of the cars: the paint reads on every face, and no lamp
        // lens turned to the sun can pass for a glowing one.
        environment.AmbientColor = new Color(0.7f, 0.7f, 0.72f);
        var ground = Primitives.CreateObject(engine, PrimitiveKind.Plane, "Ground", new Color(0.4f, 0.4f, 0.42f));
        ground.Transform.LocalScale = new Vector3(8f, 1f, 8f);
        var sun = engine.CreateObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Intensity = 1.05f;
        sun.Transform.LocalRotation = Rotation.Euler(20f, 200f, 0f);

        var assets = new CarAssets();
        var x = -Spacing * (CarLooks.All.Count - 1) / 2f;
        for (var i = 0; i < CarLooks.All.Count; i++)
        {
            var root = engine.CreateObject(CarLooks.All[i].Name);
            root.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            var model = CarModelBuilder.Build(engine, root, CarLooks.All[i], assets);
            if (i == braking)
            {
                // The renderer's own copy: the shared lamp material of the other cars stays dark.
                model.BrakeLights.Renderer.Material!.SetFloat(Material.IntensityProperty, 1.5f);
            }

            x += Spacing;
        }

        var camera = engine.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, 8f, -13f);
        camera.Transform.LookAt(new Vector3(0f, 0.4f, 0f));
        camera.FieldOfView = 45f;
    }
}
