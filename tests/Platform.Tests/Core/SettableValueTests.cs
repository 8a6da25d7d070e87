/*
 * Runs one set of checks over many numeric properties of unrelated engine types. Two static tables
 * map a "Type.Property" name to a function that creates the target in a given engine and wraps it,
 * through Add and Of, in a Setting with one setter and one getter. The theories pass names and
 * floats, look up the function, run it against the test's own engine, then set a value and compare
 * what is read back or thrown. To cover another property, add a table entry and then its range
 * rows; the non-finite rows follow from the table.
 */
using System.Numerics;
using Platform.Audio;
using Platform.Core;
using Platform.Effects;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.Core;

/// <summary>
/// One rule for every value game code sets on the engine: NaN and infinity throw; past the end of
/// a closed scale (fractions, drawable angles, a slider's range) the value is clamped; below the
/// bound of a one-sided quantity (mass, sizes, durations, the physics step) or outside a choice,
/// it throws.
/// </summary>
public sealed class SettableValueTests : IDisposable
{
    /// <summary>
    /// The values are functions because the static table exists before any test engine does; the
    /// target is created when a test calls one. The text after the dot in a key must be the exact
    /// property name, as it is compared with the exception's ParamName. Vector properties are
    /// reduced to one float: Velocity, InertiaTensor and Size put it in all three components and
    /// read X back, while Gravity uses Y alone.
    /// </summary>
    private static readonly Dictionary<string, Func<Engine, Setting>> s_Settings = new()
    {
        ["AudioSource.Volume"] = e => Of(Add<AudioSource>(e), s => s.Volume, (s, v) => s.Volume = v),
        ["AudioSource.Pitch"] = e => Of(Add<AudioSource>(e), s => s.Pitch, (s, v) => s.Pitch = v),
        ["AudioSource.SpatialBlend"] = e => Of(Add<AudioSource>(e), s => s.SpatialBlend, (s, v) => s.SpatialBlend = v),
        ["AudioSource.MinDistance"] = e => Of(Add<AudioSource>(e), s => s.MinDistance, (s, v) => s.MinDistance = v),
        ["AudioSource.Time"] = e => Of(Add<AudioSource>(e), s => s.Time, (s, v) => s.Time = v),
        ["AudioSystem.MasterVolume"] = e => Of(e.Audio, a => a.MasterVolume, (a, v) => a.MasterVolume = v),
        ["Camera.FieldOfView"] = e => Of(Add<Camera>(e), c => c.FieldOfView, (c, v) => c.FieldOfView = v),
        ["Camera.NearClip"] = e => Of(Add<Camera>(e), c => c.NearClip, (c, v) => c.NearClip = v),
        ["Camera.FarClip"] = e => Of(Add<Camera>(e), c => c.FarClip, (c, v) => c.FarClip = v),
        ["Camera.Depth"] = e => Of(Add<Camera>(e), c => c.Depth, (c, v) => c.Depth = v),
        ["Light.Intensity"] = e => Of(Add<Light>(e), l => l.Intensity, (l, v) => l.Intensity = v),
        ["Light.Range"] = e => Of(Add<Light>(e), l => l.Range, (l, v) => l.Range = v),
        ["Light.SpotAngle"] = e => Of(Add<Light>(e), l => l.SpotAngle, (l, v) => l.SpotAngle = v),
        ["SceneEnvironment.FogDensity"] = e => Of(e.Scenes.ActiveScene.Environment, s => s.FogDensity, (s, v) => s.FogDensity = v),
        ["Clock.TimeScale"] = e => Of(e.Time, c => c.TimeScale, (c, v) => c.TimeScale = v),
        ["Clock.FixedDeltaTime"] = e => Of(e.Time, c => c.FixedDeltaTime, (c, v) => c.FixedDeltaTime = v),
        ["Clock.MaximumDeltaTime"] = e => Of(e.Time, c => c.MaximumDeltaTime, (c, v) => c.MaximumDeltaTime = v),
        ["RigidBody.Mass"] = e => Of(Add<RigidBody>(e), b => b.Mass, (b, v) => b.Mass = v),
        ["RigidBody.Drag"] = e => Of(Add<RigidBody>(e), b => b.Drag, (b, v) => b.Drag = v),
        ["RigidBody.Velocity"] = e => Of(Add<RigidBody>(e), b => b.Velocity.X, (b, v) => b.Velocity = new Vector3(v)),
        ["RigidBody.InertiaTensor"] = e => Of(Add<RigidBody>(e), b => b.InertiaTensor.X, (b, v) => b.InertiaTensor = new Vector3(v)),
        ["BoxCollider.Size"] = e => Of(Add<BoxCollider>(e), c => c.Size.X, (c, v) => c.Size = new Vector3(v)),
        ["PhysicsWorld.Gravity"] = e => Of(e.Physics, w => w.Gravity.Y, (w, v) => w.Gravity = new Vector3(0f, v, 0f)),
        ["ParticleSystem.Duration"] = e => Of(Add<ParticleSystem>(e), p => p.Duration, (p, v) => p.Duration = v),
        ["ParticleSystem.ConeAngle"] = e => Of(Add<ParticleSystem>(e), p => p.ConeAngle, (p, v) => p.ConeAngle = v),
        ["ParticleSystem.GravityModifier"] = e => Of(Add<ParticleSystem>(e), p => p.GravityModifier, (p, v) => p.GravityModifier = v),
        ["TextLabel3D.CharacterSize"] = e => Of(Add<TextLabel3D>(e), t => t.CharacterSize, (t, v) => t.CharacterSize = v),
        ["CanvasGroup.Alpha"] = e => Of(Add<CanvasGroup>(e), g => g.Alpha, (g, v) => g.Alpha = v),
        ["Image.FillAmount"] = e => Of(Add<Image>(e), i => i.FillAmount, (i, v) => i.FillAmount = v),
        ["Slider.Value"] = e => Of(Add<Slider>(e), s => s.Value, (s, v) => s.Value = v),
        ["Slider.NormalizedValue"] = e => Of(Add<Slider>(e), s => s.NormalizedValue, (s, v) => s.NormalizedValue = v),
        ["Slider.MaxValue"] = e => Of(Add<Slider>(e), s => s.MaxValue, (s, v) => s.MaxValue = v),
        ["CanvasScaler.ConstantScaleFactor"] = e => Of(Add<CanvasScaler>(e), c => c.ConstantScaleFactor, (c, v) => c.ConstantScaleFactor = v),
        ["EventSystem.RepeatInterval"] = e => Of(Add<EventSystem>(e), s => s.RepeatInterval, (s, v) => s.RepeatInterval = v),
        ["LineRenderer.StartWidth"] = e => Of(Add<LineRenderer>(e), l => l.StartWidth, (l, v) => l.StartWidth = v),
    };

    // Whole-number settings: no NaN to refuse, only the range.
    private static readonly Dictionary<string, Func<Engine, Setting>> s_WholeSettings = new()
    {
        ["Text.FontSize"] = e => Of(Add<Platform.UI.Text>(e), t => t.FontSize, (t, v) => t.FontSize = (int)v),
        ["Image.FillOrigin"] = e => Of(Add<Image>(e), i => i.FillOrigin, (i, v) => i.FillOrigin = (int)v),
        ["SceneObject.Layer"] = e => Of(e.CreateObject("layered"), o => o.Layer, (o, v) => o.Layer = (int)v),
        ["ParticleSystem.MaxParticles"] = e => Of(Add<ParticleSystem>(e), p => p.MaxParticles, (p, v) => p.MaxParticles = (int)v),
        ["PhysicsWorld.SolverIterations"] = e => Of(e.Physics, w => w.SolverIterations, (w, v) => w.SolverIterations = (int)v),
    };

    /// <summary>
    /// xUnit makes a new instance for each case, so a case starts with a fresh engine and default
    /// property values. Settings on shared systems, such as Clock.TimeScale, cannot leak into the
    /// next case.
    /// </summary>
    private readonly TestEngine m_Test = new();

    /// <summary>
    /// Yields three rows per key of s_Settings, so a new entry there is tested against NaN and both
    /// infinities without further work. Rows carry the name and not the Setting, since no engine
    /// exists yet when they are built. The whole-number table is left out because an int cannot
    /// hold these values.
    /// </summary>
    public static TheoryData<string, float> NotFiniteValues()
    {
        var data = new TheoryData<string, float>();
        foreach (var name in s_Settings.Keys)
        {
            data.Add(name, float.NaN);
            data.Add(name, float.PositiveInfinity);
            data.Add(name, float.NegativeInfinity);
        }

        return data;
    }

    public void Dispose() => m_Test.Dispose();

    [Theory]
    [MemberData(nameof(NotFiniteValues))]
    public void NaNAndInfinityThrowAndLeaveTheValueAsItWas(string name, float value)
    {
        var setting = s_Settings[name](m_Test.Engine);
        // Read before the failed set, so the last assertion can show that a refused value did not
        // overwrite the old one.
        var before = setting.Get();

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => setting.Set(value));

        // Takes the part after the dot: in "Camera.FarClip" the dot is at index 6, so the slice
        // starts at 7 and gives "FarClip".
        var property = name[(name.IndexOf('.', StringComparison.Ordinal) + 1)..];
        // The exception must name the property, not the setter's implicit "value" parameter.
        Assert.Equal(property, error.ParamName);
        Assert.Contains($"{property} takes ", error.Message, StringComparison.Ordinal);
        Assert.Contains("fix the value where it is worked out", error.Message, StringComparison.Ordinal);
        Assert.Equal(before, setting.Get());
    }

    /// <summary>
    /// The third argument is the value expected back, or null when the set must throw. FieldOfView
    /// is a closed scale, so 0 becomes 1 and 200 becomes 179. Mass has a bound that excludes zero,
    /// so 0 throws, while Drag accepts 0 and throws at -0.1. Pitch, Depth and GravityModifier keep
    /// negative values unchanged. The Slider rows rely on the range a new slider starts with, which
    /// turns 5 into 1.
    /// </summary>
    [Theory]
    [InlineData("AudioSource.Volume", -0.5f, 0f)]
    [InlineData("AudioSource.Volume", 1.5f, 1f)]
    [InlineData("AudioSource.Volume", 1f, 1f)]
    [InlineData("AudioSource.SpatialBlend", -1f, 0f)]
    [InlineData("AudioSystem.MasterVolume", 2f, 1f)]
    [InlineData("AudioSource.Pitch", -1f, -1f)]
    [InlineData("AudioSource.MinDistance", 0f, null)]
    [InlineData("AudioSource.MinDistance", 0.01f, 0.01f)]
    [InlineData("Camera.FieldOfView", 0f, 1f)]
    [InlineData("Camera.FieldOfView", 200f, 179f)]
    [InlineData("Camera.FieldOfView", 179f, 179f)]
    [InlineData("Camera.NearClip", 0f, null)]
    [InlineData("Camera.NearClip", 0.001f, 0.001f)]
    [InlineData("Camera.FarClip", 0f, null)]
    [InlineData("Camera.Depth", -3f, -3f)]
    [InlineData("Light.SpotAngle", 0.5f, 1f)]
    [InlineData("Light.SpotAngle", 180f, 179f)]
    [InlineData("Light.Intensity", -0.1f, null)]
    [InlineData("Light.Intensity", 0f, 0f)]
    [InlineData("Light.Range", -1f, null)]
    [InlineData("SceneEnvironment.FogDensity", -0.01f, null)]
    [InlineData("CanvasGroup.Alpha", 1.2f, 1f)]
    [InlineData("CanvasGroup.Alpha", -0.2f, 0f)]
    [InlineData("Image.FillAmount", 2f, 1f)]
    [InlineData("Slider.Value", 5f, 1f)]
    [InlineData("Slider.NormalizedValue", 1.5f, 1f)]
    [InlineData("Slider.MaxValue", -4f, -4f)]
    [InlineData("Clock.TimeScale", -1f, null)]
    [InlineData("Clock.TimeScale", 0f, 0f)]
    [InlineData("Clock.FixedDeltaTime", 0f, null)]
    [InlineData("Clock.FixedDeltaTime", 0.0001f, 0.0001f)]
    [InlineData("Clock.MaximumDeltaTime", 0f, null)]
    [InlineData("RigidBody.Mass", 0f, null)]
    [InlineData("RigidBody.Mass", -1f, null)]
    [InlineData("RigidBody.Mass", 0.001f, 0.001f)]
    [InlineData("RigidBody.Drag", -0.1f, null)]
    [InlineData("RigidBody.Drag", 0f, 0f)]
    [InlineData("RigidBody.Velocity", -5f, -5f)]
    [InlineData("RigidBody.InertiaTensor", 0f, null)]
    [InlineData("BoxCollider.Size", -1f, null)]
    [InlineData("BoxCollider.Size", 0f, 0f)]
    [InlineData("ParticleSystem.Duration", 0f, null)]
    [InlineData("ParticleSystem.ConeAngle", 90f, null)]
    [InlineData("ParticleSystem.ConeAngle", -1f, null)]
    [InlineData("ParticleSystem.ConeAngle", 0f, 0f)]
    [InlineData("ParticleSystem.GravityModifier", -2f, -2f)]
    [InlineData("TextLabel3D.CharacterSize", 0f, null)]
    [InlineData("CanvasScaler.ConstantScaleFactor", 0f, null)]
    [InlineData("EventSystem.RepeatInterval", 0f, null)]
    [InlineData("LineRenderer.StartWidth", -1f, null)]
    [InlineData("Text.FontSize", 0f, null)]
    [InlineData("Text.FontSize", 1f, 1f)]
    [InlineData("Image.FillOrigin", 4f, null)]
    [InlineData("Image.FillOrigin", 3f, 3f)]
    [InlineData("SceneObject.Layer", 32f, null)]
    [InlineData("SceneObject.Layer", 31f, 31f)]
    [InlineData("ParticleSystem.MaxParticles", -1f, null)]
    [InlineData("PhysicsWorld.SolverIterations", 0f, null)]
    public void OutOfRangeValuesAreClampedOnClosedScalesAndRefusedBelowABound(string name, float value, float? stored)
    {
        // Looks in the float table first and then in the whole-number one; a name in neither ends
        // in a KeyNotFoundException. The parentheses pick the function, and the trailing call runs
        // it on this test's engine.
        var setting = (s_Settings.TryGetValue(name, out var make) ? make : s_WholeSettings[name])(m_Test.Engine);

        // Tests for null and not for zero, because 0 is a real expected result, as with
        // Clock.TimeScale set to 0.
        if (stored is { } expected)
        {
            setting.Set(value);
            Assert.Equal(expected, setting.Get());
        }
        else
        {
            var error = Assert.Throws<ArgumentOutOfRangeException>(() => setting.Set(value));
            // Upper limits share this wording: layer 32 and a cone angle of 90 are refused with
            // the same hint as values that are too low.
            Assert.Contains("check the sign and the unit", error.Message, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Each call creates another object, named after the component type, with a new component on
    /// it. A Setting must therefore be made once per test and reused, or the getter would read a
    /// different component from the one that was set.
    /// </summary>
    private static T Add<T>(Engine engine)
        where T : Component, new() => engine.CreateObject(typeof(T).Name).AddComponent<T>();

    /// <summary>
    /// Both delegates capture the same target, so Get sees what Set did. The int properties widen
    /// to float here, and their setters in the table cast back, which is exact for the small
    /// numbers used.
    /// </summary>
    private static Setting Of<T>(T target, Func<T, float> get, Action<T, float> set) =>
        new(v => set(target, v), () => get(target));

    /// <summary>
    /// Hides the target's type, which lets one dictionary hold settings of cameras, bodies, clocks
    /// and sliders alike.
    /// </summary>
    private sealed record Setting(Action<float> Set, Func<float> Get);
}
