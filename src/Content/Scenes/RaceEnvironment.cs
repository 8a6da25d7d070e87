using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scenes;

namespace Content.Scenes;

/// <summary>The light and air of the race scene: a warm afternoon sun, a clear sky and a haze that hides the far edge of the land.</summary>
internal static class RaceEnvironment
{
    /// <summary>Adds the sun and sets the sky, ambient light and fog of <paramref name="scene"/>.</summary>
    public static void Apply(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(48f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.95f, 0.85f);
        light.Intensity = 1.05f;

        var environment = scene.Environment;
        environment.Sun = light;
        environment.AmbientColor = new Color(0.4f, 0.43f, 0.5f);
        environment.SkyColor = new Color(0.25f, 0.48f, 0.86f);
        environment.HorizonColor = new Color(0.74f, 0.82f, 0.9f);
        environment.GroundColor = new Color(0.36f, 0.45f, 0.3f);
        environment.FogEnabled = true;
        environment.FogMode = FogMode.Linear;
        environment.FogColor = environment.HorizonColor;
        environment.FogStart = 250f;
        environment.FogEnd = 1400f;
    }
}
