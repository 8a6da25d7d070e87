using Platform.Effects;
using Platform.Mathematics;
using Platform.Rendering;
using Platform.Scenes;
using Tavik;
using Tavik.TavikCar;

namespace Content.Cars;

/// <summary>
/// The one skid-mark object of a scene with cars, which every car's setup finds by name: the mark
/// builder, its mesh drawn black with the marks' vertex alpha, and the tyre smoke each wheel takes
/// a copy of.
/// </summary>
internal static class CarSkidMarks
{
    /// <summary>The name of the smoke emitter under the skid-mark object.</summary>
    public const string SmokeObject = "TyreSmoke";

    /// <summary>Adds "_SkidMarks" to <paramref name="scene"/> and returns its mark builder.</summary>
    public static TavikCar_Skidmarks Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var marks = scene.CreateObject(SceneContract.SkidMarksObject);
        marks.AddComponent<MeshFilter>();
        marks.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.VertexColorAlphaBlend, "SkidMarks") { Color = Color.Black };
        var builder = marks.AddComponent<TavikCar_Skidmarks>();

        // Wheels emit one puff a step themselves, so the emitter never runs on its own: light grey,
        // soft and gone within a little over a second, so a long slide leaves a trail, not a fog.
        // That is at most 60 puffs alive per wheel: room for 64 is made as each wheel's copy is
        // created with its car, so a slide in the middle of a race never has to grow it.
        var smokeObject = scene.CreateObject(SmokeObject);
        smokeObject.Transform.SetParent(marks.Transform, worldPositionStays: false);
        var smoke = smokeObject.AddComponent<ParticleSystem>();
        smoke.PlayOnAwake = false;
        smoke.Looping = false;
        smoke.EmissionRate = 0f;
        smoke.StartLifetime = 1.2f;
        smoke.StartSpeed = 0.4f;
        smoke.StartSize = 0.6f;
        smoke.EndSizeFactor = 3.5f;
        smoke.StartColor = new Color(0.82f, 0.82f, 0.84f, 0.45f);
        smoke.ColorOverLifetime = true;
        smoke.EndColor = new Color(0.9f, 0.9f, 0.92f, 0f);
        smoke.GravityModifier = -0.03f;
        smoke.Blend = ParticleBlend.Alpha;
        smoke.MaxParticles = 64;
        smoke.ReservedParticles = smoke.MaxParticles;
        return builder;
    }
}
