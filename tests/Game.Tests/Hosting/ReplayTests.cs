/*
 * Starts the game twice as separate processes with the same scene, seed and frame count, and
 * compares the pose hashes they print. RunGameAsync launches one process and returns its standard
 * output, and PoseHashes extracts the frame and hash pairs from that text. The two runs differ
 * only in their data folder.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Game.Tests.Hosting;

/// <summary>
/// A headless run is a replay: two processes given the same command move every body through
/// exactly the same poses. Runs inside one process cannot show this, because what differs between
/// processes (hash seeds, addresses, start-up timing) is shared by everything in one.
/// </summary>
public sealed partial class ReplayTests : IDisposable
{
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "tavik-replay-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("Tumbler", "100,1000,3000")]
    [InlineData("TrackMain2", "25,50,100")]
    public async Task TwoProcessesOfTheSameRunGiveTheSamePosesBitForBit(string scene, string frames)
    {
        // The run ends at the last frame listed, so the list must be in rising order; a hash frame
        // beyond the end would be refused.
        var last = frames.Split(',')[^1];
        string[] args = ["--headless", "--scene", scene, "--seed", "7", "--frames", last, "--pose-hash-frames", frames];

        var runs = await Task.WhenAll(RunGameAsync(args, "first"), RunGameAsync(args, "second"));

        var first = PoseHashes(runs[0]);
        // Guards against a false pass: two outputs without any hash lines would otherwise be
        // equal.
        Assert.Equal(frames.Split(','), first.Select(h => h.Frame));
        // The hashes must differ from frame to frame. If nothing moved, both runs would agree
        // without proving anything.
        Assert.Equal(first.Count, first.Select(h => h.Hash).Distinct().Count());
        Assert.Equal(first, PoseHashes(runs[1]));
    }

    private async Task<string> RunGameAsync(string[] args, string name)
    {
        // The dotnet command line sets DOTNET_HOST_PATH to the host running the tests; without it,
        // dotnet is looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The host takes the game's assembly as its first argument and passes what follows on to
        // the game.
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // The processes run at the same time, so each gets its own folder and neither touches the
        // other's log or store.
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(Path.Combine(m_Folder, name));
        using var process = Process.Start(start)!;
        // Both pipes are read before the wait. A child that fills a pipe nobody empties would
        // block, and the wait would never end.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        Assert.True(process.ExitCode == 0, $"The {name} run ended with exit code {process.ExitCode}: {await errors}");
        return await output;
    }

    private static List<(string Frame, string Hash)> PoseHashes(string output) =>
        [.. PoseHashLine().Matches(output).Select(m => (m.Groups[1].Value, m.Groups[2].Value))];

    /// <summary>
    /// With the multiline option, $ matches only before a line feed, so the optional \r lets
    /// Windows line endings through as well.
    /// </summary>
    [GeneratedRegex("^Pose hash at frame ([0-9]+): ([0-9A-F]{64})\r?$", RegexOptions.Multiline)]
    private static partial Regex PoseHashLine();
}
