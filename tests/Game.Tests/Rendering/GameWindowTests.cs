/*
 * Each case runs the game inside the test process through Program.Run for a set number of frames,
 * then loads the PNG that run was told to save and counts its distinct colours. The game's data
 * goes to a uniquely named folder, which Dispose removes afterwards.
 */
using Platform.Raylib;

namespace Game.Tests.Rendering;

/// <summary>Runs the game itself in a window, as a player starts it, and checks that each scene draws a real picture.</summary>
[Collection(WindowTestGroup.Name)]
public sealed class GameWindowTests : IDisposable
{
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "tavik-window-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The constructor only names the folder, so a skipped case may never have created it, and
        // Directory.Delete throws on a missing path.
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, recursive: true);
        }
    }

    [SkippableTheory]
    [InlineData("Demo", 90)]
    [InlineData("Demo-Main", 60)]
    [InlineData("TrackMain2", 30)]
    public void TheSceneDrawsAPictureWithManyColours(string scene, int frames)
    {
        Skip.If(!RaylibHost.HasDisplay(), "No display: run under xvfb-run -a to draw");
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", $"game-{scene}.png");

        var exitCode = Program.Run(["--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", path, "--data-dir", m_Folder]);

        Assert.Equal(0, exitCode);
        var shot = Screenshot.Load(path);
        var colours = shot.DistinctColors(0, shot.Width);
        Assert.True(colours > 200, $"The {scene} scene drew only {colours} distinct colours: the picture is blank or broken.");
    }
}
