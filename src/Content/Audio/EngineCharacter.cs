namespace Content.Audio;

/// <summary>What makes one engine sound like itself.</summary>
/// <param name="Name">Names the engine's clips.</param>
/// <param name="Cylinders">Cylinders of a four-stroke engine: each fires once every two revolutions, so the firing frequency is rpm / 120 × cylinders.</param>
/// <param name="Unevenness">How much the cylinders differ from each other in strength and timing, 0 to 1: the lope of a cross-plane V8.</param>
/// <param name="Roughness">How much each firing differs from the last at random, 0 to 1.</param>
/// <param name="Breath">The share of combustion noise in each pulse, 0 to 1.</param>
/// <param name="Brightness">Where the exhaust's tone rolls off on throttle, in Hz.</param>
/// <param name="Resonance">The ring of the exhaust pipe each pulse excites, in Hz.</param>
/// <param name="Turbo">Whether a turbocharger blows off at gear changes.</param>
/// <param name="Seed">Seeds the engine's cylinder differences and noise, so it sounds the same every time.</param>
internal sealed record EngineCharacter(
    string Name,
    int Cylinders,
    float Unevenness,
    float Roughness,
    float Breath,
    float Brightness,
    float Resonance,
    bool Turbo,
    int Seed)
{
    /// <summary>A small four: busy, buzzy and thin.</summary>
    public static EngineCharacter InlineFour { get; } = new("inline four", 4, 0.06f, 0.05f, 0.25f, 3200f, 420f, false, 11);

    /// <summary>A straight six: smooth and silky, singing as it revs.</summary>
    public static EngineCharacter InlineSix { get; } = new("inline six", 6, 0.03f, 0.03f, 0.15f, 4000f, 600f, false, 23);

    /// <summary>A cross-plane V8: its banks fire unevenly, so it lopes and burbles under the beat.</summary>
    public static EngineCharacter CrossPlaneV8 { get; } = new("cross-plane V8", 8, 0.3f, 0.08f, 0.3f, 2000f, 160f, false, 37);

    /// <summary>A turbo four: gruff and breathy, the turbine taking the edge off the exhaust.</summary>
    public static EngineCharacter TurboFour { get; } = new("turbo four", 4, 0.14f, 0.08f, 0.4f, 2600f, 300f, true, 41);

    /// <summary>A V10: a high, tearing wail at the top.</summary>
    public static EngineCharacter V10 { get; } = new("V10", 10, 0.05f, 0.04f, 0.2f, 5000f, 700f, false, 53);

    /// <summary>A big turbo six: deep, muffled and even.</summary>
    public static EngineCharacter TurboSix { get; } = new("turbo six", 6, 0.04f, 0.03f, 0.25f, 2400f, 260f, true, 67);
}
