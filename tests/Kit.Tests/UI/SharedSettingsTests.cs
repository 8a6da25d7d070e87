/*
 * Checks the settings object that TavikUI_StaticData.For hands out for an engine: its starting
 * values, and how long changes to it last. The object is tied to the engine it was asked for, so
 * one test reads it from a new engine, while the other changes it, moves between scenes and asks
 * again.
 */
using Platform;
using Tavik;
using Tavik.UI;

namespace Kit.Tests.UI;

public sealed class SharedSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees settings changed by
    /// another.
    /// </summary>
    private readonly Engine m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    [Fact]
    public void AFreshStartHasHighQualityParticlesDefaultVolumesSchemeTwoAndTheKeyboard()
    {
        var settings = TavikUI_StaticData.For(m_Engine);

        // Compared as one tuple, so the expected values must stand in the same order as the fields
        // below them.
        Assert.Equal(
            (3, true, 0.7f, 0.8f, 2, 1f, false, false),
            (settings.m_ConfigVideoQuality, settings.m_ConfigParticles, settings.m_ConfigAudioMusic, settings.m_ConfigAudioSFX,
             settings.m_ConfigControl, settings.m_ConfigControlSensitivity, settings.m_ConfigControlsFlipped, settings.m_ConfigControlEnableGamepad));
        Assert.Equal((RaceTypeEnum.Sprint, (eSpeedTrapMode)0, 0, 0, 0), (settings.m_CurrentRaceTypeEnum, settings.m_CurrentRaceSpeedTrapEnum, settings.m_CurrentRaceLaps, settings.m_SelectedCarIndex, settings.m_SelectedTrackIndex));
        Assert.Null(settings.m_SelectedVehiclePrefab);
        Assert.Null(settings.m_CurrentRaceAis);
        Assert.False(settings.m_FromMain);
        Assert.False(settings.m_FromRace);
    }

    [Fact]
    public void ChoicesOutliveASceneChangeButNotTheEngine()
    {
        m_Engine.Scenes.Register("Menu", _ => { });
        m_Engine.Scenes.Register("Race", _ => { });
        m_Engine.Scenes.LoadSceneNow("Menu");
        var settings = TavikUI_StaticData.For(m_Engine);
        // All three values differ from the starting ones (0.7, 0 and false), so a reset on a scene
        // change could not go unnoticed.
        settings.m_ConfigAudioMusic = 0.25f;
        settings.m_SelectedCarIndex = 4;
        settings.m_FromMain = true;

        // Leaves the first scene and comes back, covering both a different scene and a second load
        // of the same one.
        m_Engine.Scenes.LoadSceneNow("Race");
        m_Engine.Scenes.LoadSceneNow("Menu");

        Assert.Same(settings, TavikUI_StaticData.For(m_Engine));
        Assert.Equal((0.25f, 4, true), (settings.m_ConfigAudioMusic, settings.m_SelectedCarIndex, settings.m_FromMain));
        // A second engine, alive beside the first, must get the starting values and not those
        // changed above.
        using var another = new Engine();
        var fresh = TavikUI_StaticData.For(another);
        Assert.Equal((0.7f, 0, false), (fresh.m_ConfigAudioMusic, fresh.m_SelectedCarIndex, fresh.m_FromMain));
    }
}
