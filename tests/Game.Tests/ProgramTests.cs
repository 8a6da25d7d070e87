/*
 * Runs the game from its entry point in this process and checks exit codes, log entries and the
 * files left behind. Most tests call Program.Run with a private data folder; two build a
 * GameSession directly, because they need to reach its engine. Code 0 stands for a completed run,
 * 1 for a run that failed once started and 2 for a command line that was refused. The refusal
 * tests also require that the data folder was never created.
 */
using Game.CommandLine;
using Game.Hosting;

namespace Game.Tests;

public sealed class ProgramTests : IDisposable
{
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "tavik-game-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, recursive: true);
        }
    }

    [Fact]
    public void AHeadlessRunEndsByItselfWithSuccess()
    {
        Assert.Equal(0, Program.Run(["--headless", "--frames", "30", "--data-dir", m_Folder]));
        Assert.Contains("Ran 30 frames", File.ReadAllText(Path.Combine(m_Folder, "tavik.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void AHeadlessRunWritesItsSoundToTheAudioOutFileForTheWholeRun()
    {
        // The folder must exist beforehand, because an audio path in a missing folder is refused
        // before the game gets to create its data folder.
        Directory.CreateDirectory(m_Folder);
        var wav = Path.Combine(m_Folder, "run.wav");

        Assert.Equal(0, Program.Run(["--headless", "--frames", "30", "--audio-out", wav, "--data-dir", m_Folder]));

        var clip = Platform.Audio.AudioClip.FromWavFile(wav);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(Platform.Audio.OfflineAudioDevice.DefaultSampleRate, clip.SampleRate);
        // 30 frames at 60 a second last 0.5 s, which at 44100 Hz makes the 22050 sound frames
        // named in the log line below.
        Assert.Equal(30f / 60f, clip.Length, 1e-3f);
        Assert.Contains($"Wrote 0.50 s of sound (22050 frames, 16-bit stereo at 44100 Hz) to {wav}.", File.ReadAllText(Path.Combine(m_Folder, "tavik.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void AnAudioOutFileInAFolderThatIsNotThereEndsWithExitCodeTwoBeforeTheGameStarts()
    {
        // The parent folder is never created, and that alone makes the path invalid.
        var wav = Path.Combine(m_Folder, "missing", "run.wav");

        Assert.Equal(2, Program.Run(["--headless", "--frames", "30", "--audio-out", wav, "--data-dir", m_Folder]));
        Assert.False(Directory.Exists(m_Folder), "A command line that was refused still started the game.");
    }

    /// <summary>
    /// The row with the empty --data-dir ends up giving that option twice; the valid folder
    /// appended after it must not rescue the command line.
    /// </summary>
    [Theory]
    [InlineData("--frames", "none")]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--scene", "9")]
    [InlineData("--track", "nowhere")]
    [InlineData("--race-type", "drift")]
    [InlineData("--data-dir", "")]
    [InlineData("--car", "8")]
    public void BadOptionsEndWithExitCodeTwo(string option, string value)
    {
        Assert.Equal(2, Program.Run(["--headless", option, value, "--data-dir", m_Folder]));
        Assert.False(Directory.Exists(m_Folder), "A command line that was refused still started the game.");
    }

    [Fact]
    public void AHeadlessRaceWhoseSceneCannotBeSetUpEndsWithExitCodeOne()
    {
        // The session is constructed, not started through GameSession.Start, so that the track
        // text can be replaced before the scene that reads it is loaded.
        using var session = new GameSession(new GameOptions { Headless = true, DataFolder = m_Folder, SceneIndex = 2, Track = "circuit" });
        // The JSON breaks off after its first property, so it cannot be parsed.
        session.Engine.TextAssets.AddText("circuit", "{ \"name\": \"circuit\", ");
        session.LoadStartScene();

        // The failed set-up must not escape as an exception: the runner reports it through its
        // return value and the log.
        Assert.Equal(1, HeadlessRunner.Run(session, frames: 5, poseHashFrames: []));
        Assert.Contains("exit code 1", File.ReadAllText(Path.Combine(m_Folder, "tavik.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void AHeadlessRaceOnATrackFileThatIsNotThereEndsWithExitCodeOne()
    {
        var missing = Path.Combine(m_Folder, "no-such-track.json");

        // The parser accepts a path to a track file that does not exist, so the failure comes at
        // run time with 1, unlike the 2 for a bad audio path.
        Assert.Equal(1, Program.Run(["--headless", "--frames", "5", "--scene", "TrackMain2", "--track-file", missing, "--data-dir", m_Folder]));
        Assert.Contains($"There is no track file \"{missing}\"", File.ReadAllText(Path.Combine(m_Folder, "tavik.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void ADamagedStoreIsReportedSetAsideAndReplaced()
    {
        Directory.CreateDirectory(m_Folder);
        var store = Path.Combine(m_Folder, "store.json");
        // The closing brace is missing, so the file is damaged although the amount looks readable.
        File.WriteAllText(store, "{ \"money\": 2");

        // The inner block disposes the session before the files are examined.
        using (var session = GameSession.Start(new GameOptions { Headless = true, DataFolder = m_Folder }))
        {
            // Reading gives the default 0, not the 2 in the broken text, so nothing is salvaged
            // from a damaged store.
            Assert.Equal(0, session.Engine.Storage.GetInt("money"));
            session.Engine.Storage.SetInt("money", 200);
        }

        // The damaged file is kept beside the new one under an added suffix, so its contents are
        // not lost when the store is written again.
        Assert.True(File.Exists(store + ".damaged"));
        Assert.Contains("damaged", File.ReadAllText(Path.Combine(m_Folder, "tavik.log")), StringComparison.Ordinal);
        Assert.Contains("200", File.ReadAllText(store), StringComparison.Ordinal);
    }
}
