/*
 * Renders three seconds of a revving car through the real mixer and measures the recorded samples.
 * The constructor puts a RecordingAudioDevice in place before the car is added, the test sweeps
 * the engine speed frame by frame, and Rms and DominantFrequency then reduce four slices of the
 * left channel to a loudness and a note each.
 */
using Content.Cars;
using Kit.Tests.Fixtures;
using Platform.Audio;
using Tavik.TavikCar;

namespace Kit.Tests.Audio;

/// <summary>What a revving car sounds like through the mixer.</summary>
public sealed class CarEngineRenderTests : IDisposable
{
    private const int Rate = NullAudioDevice.DefaultSampleRate;
    private const float RevSeconds = 3f;

    private readonly CarWorld m_World = new();
    private readonly RecordingAudioDevice m_Device = new();

    public CarEngineRenderTests() => m_World.Engine.Audio.UseDevice(m_Device);

    public void Dispose() => m_World.Dispose();

    [Fact]
    public void AsTheHotHatchRevsItsEngineGetsLouderAndItsFiringNoteRises()
    {
        var car = m_World.AddCar(configure: root =>
        {
            // With its engine component off, the car keeps the rpm and throttle that the test
            // writes. The sweep stays below 6600 rpm, inside the 6800 limit.
            root.GetComponent<TavikCar_Engine>()!.Enabled = false;
            root.GetComponent<TavikCar_Setup>()!.EngineData.EngineMaxRPM = 6800f;
            CarSound.Add(m_World.Engine, root, CarKinds.HotHatch);
        });
        m_World.Engine.CreateObject("ears").AddComponent<AudioListener>().Transform.Position = car.Position;
        car.Engine.intThrottle = 1f;
        var frames = (int)(RevSeconds / CarWorld.Step);
        for (var frame = 0; frame < frames; frame++)
        {
            car.Engine.RPM = 1200f + (5400f * frame / frames);
            m_World.Run(1);
        }

        // Four windows of about 0.19 s, at about 1900, 3300, 4700 and 6100 rpm.
        var heard = m_Device.Left.ToArray();
        // The windows start at 10, 35, 60 and 85 percent of the recording, so the last one still
        // ends before the recording does.
        var windows = Enumerable.Range(0, 4).Select(i => heard.AsSpan((int)(((i * 0.25f) + 0.1f) * heard.Length), 8192).ToArray()).ToArray();
        var loudness = windows.Select(Rms).ToArray();
        var notes = windows.Select(DominantFrequency).ToArray();

        Assert.All(loudness.Zip(loudness.Skip(1)), pair => Assert.True(pair.Second > pair.First, string.Join(", ", loudness)));
        Assert.All(notes.Zip(notes.Skip(1)), pair => Assert.True(pair.Second > pair.First, string.Join(", ", notes)));

        // A four fires twice a revolution: rpm / 30 Hz, about 63 Hz at the first window.
        Assert.InRange(notes[0], 40f, 140f);
        // From about 1900 to 6100 rpm the note should rise about 3.2 times.
        Assert.InRange(notes[3] / notes[0], 2.5f, 4f);
    }

    private static float Rms(float[] samples) => MathF.Sqrt(samples.Sum(s => s * s) / samples.Length);

    // The strongest frequency from 30 Hz to 1.5 kHz, to the nearest 2 Hz.
    private static float DominantFrequency(float[] samples)
    {
        // Correlating with both cosine and sine makes the power independent of the tone's phase.
        // Powers are compared only within one window, so they need no scaling. Silence returns 0,
        // since no power exceeds the starting value.
        var best = 0f;
        var bestPower = 0.0;
        for (var frequency = 30f; frequency <= 1500f; frequency += 2f)
        {
            var (re, im) = (0.0, 0.0);
            var step = 2.0 * Math.PI * frequency / Rate;
            for (var i = 0; i < samples.Length; i++)
            {
                re += samples[i] * Math.Cos(step * i);
                im += samples[i] * Math.Sin(step * i);
            }

            var power = (re * re) + (im * im);
            if (power > bestPower)
            {
                (best, bestPower) = (frequency, power);
            }
        }

        return best;
    }
}
