/*
 * Checks the engine sound set on the player's and the rival's template of a car, then the
 * generated loops themselves. The first test walks the bands a template carries, or looks for one
 * engine sound where the car uses the basic component. The second reads raw samples from
 * EngineLoop and needs no template.
 */
using Content.Audio;
using Content.Cars;
using Platform;
using Tavik.TavikCar;

namespace Kit.Tests.Content;

/// <summary>Each car's own engine sound on its templates, and engine loops that repeat without a seam.</summary>
public sealed class CarSoundTests : IDisposable
{
    private readonly Engine m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 6)]
    [InlineData(2, 8)]
    [InlineData(3, 4)]
    [InlineData(4, 10)]
    [InlineData(5, 6)]
    public void EveryCarSoundsItsOwnEngineWithBandsFromStandstillPastTheRevLimit(int car, int cylinders)
    {
        var templates = CarTemplates.For(m_Engine);
        var kind = templates.Kinds[car];
        Assert.Equal(cylinders, CarSound.EngineOf(kind).Cylinders);
        foreach (var template in new[] { templates.Players[car], templates.Rivals[car] })
        {
            var maxRpm = template.GetComponent<TavikCar_Setup>()!.EngineData.EngineMaxRPM;
            var advanced = template.GetComponent<TavikCar_CarAudioAdvanced>();
            var basic = template.GetComponent<TavikCar_CarAudioBasic>();
            // This kind carries the basic component instead of the advanced one, so it has no
            // bands to walk.
            if (kind == CarSound.BasicSoundCar)
            {
                Assert.Null(advanced);
                Assert.NotNull(basic!.Engine);
                continue;
            }

            Assert.Null(basic);
            var bands = advanced!.RPMLevels;
            Assert.Equal(0f, bands[0].rpmLow);
            Assert.True(bands[^1].rpmHigh > maxRpm + 100f);
            // A band must start inside the one before it, ends included, so no engine speed falls
            // into a gap between two bands.
            Assert.All(bands.Zip(bands.Skip(1)), pair => Assert.InRange(pair.Second.rpmLow, pair.First.rpmLow, pair.First.rpmHigh));
            Assert.All(bands, band => Assert.Equal(band.onSound!.Samples, band.offSound!.Samples));
        }
    }

    [Theory]
    [InlineData(800f, true)]
    [InlineData(3000f, false)]
    [InlineData(7777f, true)]
    public void AnEngineLoopsLastSampleLeadsIntoItsFirstAsSmoothlyAsAnyTwoNeighbours(float rpm, bool onThrottle)
    {
        var loop = EngineLoop.Make(EngineCharacter.CrossPlaneV8, rpm, onThrottle).Data;

        var steepest = 0f;
        for (var i = 1; i < loop.Length; i++)
        {
            steepest = MathF.Max(steepest, MathF.Abs(loop[i] - loop[i - 1]));
        }

        Assert.InRange(MathF.Abs(loop[0] - loop[^1]), 0f, steepest);
        // 120 / rpm seconds is two crank turns, one four-stroke cycle: 0.04 s at 3000 rpm. A loop
        // of whole cycles leaves no remainder.
        Assert.Equal(0, loop.Length % (int)Math.Round(EngineLoop.SampleRate * 120.0 / EngineLoop.RecordedRpm(rpm)));
    }
}
