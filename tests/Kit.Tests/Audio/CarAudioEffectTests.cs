/*
 * Checks that the banded car audio builds a channel for each effect it has a clip for and plays
 * the right clip on it. Each test builds its own CarAudioRig. The channel and turbo tests call the
 * audio directly with the engine switched off; the others run the engine, change the car's
 * controls and let frames carry the change through to the channels. The private helpers put the
 * car in the state that sets off one effect.
 */
using Platform.Audio;
using Platform.Core;
using Tavik.TavikCar;

namespace Kit.Tests.Audio;

/// <summary>The car audio's channels, and the effects the engine sets off.</summary>
public sealed class CarAudioEffectTests
{
    [Theory]
    [InlineData(true, "audio_channel1 audio_channel2 audio_turbo audio_hiss audio_skid audio_backfire audio_nitro audio_gearchange audio_brakedisk")]
    [InlineData(false, "audio_channel1 audio_channel2 audio_skid")]
    public void EachEffectWithAClipGetsItsOwnChannelOnTheCarAndTheOthersAreLeftOut(bool withClips, string channels)
    {
        using var rig = new CarAudioRig(withClips: withClips);

        // The names are joined in child order, so the expected string fixes the order in which the
        // channels are created as well as their names.
        var children = rig.ChildNames.Where(name => name.StartsWith("audio_", StringComparison.Ordinal));
        Assert.Equal(channels, string.Join(' ', children));
        Assert.Equal(withClips, rig.Advanced!.PopBackfire(IsLong: true));
    }

    [Theory]
    [InlineData(0.95f, "turbo pop")]
    [InlineData(0.9f, null)]
    [InlineData(0.6f, "turbo waste")]
    [InlineData(0.5f, "turbo waste")]
    [InlineData(0.4f, null)]
    public void TheTurboBlowsOffAboveNineTenthsAndVentsThroughTheWasteGateFromHalf(float charge, string? clip)
    {
        // The engine is off here, so PopTurbo is the only thing that can start the turbo channel.
        // The limits differ: a charge of exactly 0.9 is still silent, while exactly 0.5 already
        // plays the waste gate.
        using var rig = new CarAudioRig();
        var turbo = rig.Advanced!.AudioChannelTurbo!;

        rig.Advanced.PopTurbo(charge);

        Assert.Equal(clip, turbo.IsPlaying ? turbo.Clip!.Name : null);
    }

    [Theory]
    [InlineData("gear change", "gear")]
    [InlineData("brake", "brake")]
    [InlineData("nitro", "nitro")]
    [InlineData("backfire", "backfire long")]
    [InlineData("turbo", "turbo pop")]
    public void TheEngineSetsOffItsEffects(string cue, string clip)
    {
        using var rig = new CarAudioRig(engineRuns: true);
        var car = rig.Car;
        var audio = rig.Advanced!;
        rig.World.Run(1);
        // With the automatic gearbox off, the gear change case shifts only through its own ShiftUp
        // call. The turbo case switches it back on, because it needs the gearbox to shift by
        // itself.
        car.Engine.m_IsAuto = false;
        Action act = cue switch
        {
            "gear change" => car.Engine.ShiftUp,
            "brake" => () => car.Driver.Brake = 1f,
            "nitro" => () => Nitro(car, on: true),
            "backfire" => () => Backfire(car),
            _ => () => Turbo(car),
        };

        act();
        rig.World.Run(2);

        var playing = new[] { audio.AudioChannelGearChange, audio.AudioChannelBrakeDisk, audio.AudioChannelNos, audio.AudioChannelBackfire, audio.AudioChannelTurbo }
            .Where(channel => channel!.IsPlaying)
            .Select(channel => channel!.Clip!.Name);
        // One cue may start more than one effect, so the expected clip only has to be among those
        // playing.
        Assert.Contains(clip, playing);
    }

    [Fact]
    public void ReleasingTheBrakeAndTheNitroStopsTheirSounds()
    {
        using var rig = new CarAudioRig(engineRuns: true);
        var car = rig.Car;
        rig.World.Run(1);
        car.Driver.Brake = 0.6f;
        Nitro(car, on: true);
        rig.World.Run(2);
        Assert.Equal(0.6f, rig.Advanced!.AudioChannelBrakeDisk!.Volume);

        // Nitro still refills the tank and holds full throttle when switching off, so it is the
        // cleared UseNitro that ends the sound, not an empty tank or a lifted throttle.
        car.Driver.Brake = 0f;
        Nitro(car, on: false);
        rig.World.Run(2);

        Assert.False(rig.Advanced.AudioChannelBrakeDisk.IsPlaying);
        Assert.False(rig.Advanced.AudioChannelNos!.IsPlaying);
    }

    private static void Nitro(Fixtures.TestCar car, bool on)
    {
        car.Setup.Nitro.NitroLeft = 5f;
        car.Driver.Throttle = 1f;
        car.Engine.UseNitro = on;
    }

    // A backfire with more than half a second to run is a long one: the shortest a backfire
    // lasts is 0.1 s, so a short-backfire time below that makes every backfire long.
    private static void Backfire(Fixtures.TestCar car)
    {
        car.Setup.MiscFX.ExhaustBackfire = car.Root.Engine.CreateObject("flame");
        car.Setup.MiscFX.BackfireSeconds = 0.05f;
        car.Engine.CurrentGear = 3;
        car.Driver.Brake = 1f;
    }

    // An upshift from second or higher blows the turbo off with the charge it had; the shift
    // points are moved so the car at rest shifts up at once and never down.
    private static void Turbo(Fixtures.TestCar car)
    {
        car.Engine.m_IsAuto = true;
        car.Setup.EngineData.GearUpRPM = 500f;
        car.Setup.EngineData.GearDownRPM = 0f;
        car.Engine.CurrentGear = 3;
        car.Engine.TurboFill = 0.95f;
        car.Driver.Throttle = 1f;
    }
}
