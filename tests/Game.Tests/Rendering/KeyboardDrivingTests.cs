/*
 * Starts the game as a child process, waits until its output reports the race start, then holds
 * the Up key through xdotool until the process ends by itself after its 900 frames. The output
 * handler collects lines and completes the task the test awaits; once the game has exited, the
 * test parses the car's positions out of those lines. The handler runs on another thread, so both
 * sides take the lock on the list.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Platform.Raylib;

namespace Game.Tests.Rendering;

/// <summary>
/// A player at the keyboard: the game runs in its real window, the throttle key is held down in
/// that window through the X server (as a keyboard would press it) once the race has started, and
/// the game's own log of where the player's car is drawn shows that it drove off.
/// </summary>
[Collection(WindowTestGroup.Name)]
public sealed partial class KeyboardDrivingTests : IDisposable
{
    /// <summary>
    /// Applied to the start and to the exit separately, so the two waits together can last 180
    /// seconds.
    /// </summary>
    private static readonly TimeSpan s_Patience = TimeSpan.FromSeconds(90);

    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "tavik-keyboard-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, recursive: true);
        }
    }

    [SkippableFact]
    public async Task HoldingTheThrottleKeyAfterTheStartDrivesThePlayersCarForward()
    {
        Skip.If(!RaylibHost.HasDisplay(), "No display: run under xvfb-run -a to drive the window");
        Skip.If(WindowPlayer.FindOnPath("xdotool") is null, "xdotool is not installed, so no key can be pressed in the window (.ci/run installs it)");

        var lines = new List<string>();
        var started = new TaskCompletionSource();
        using var game = StartGame(lines, started);
        try
        {
            await started.Task.WaitAsync(s_Patience);
            // With --sync xdotool blocks until a window of exactly this title exists. It prints
            // one window id per line, and the first is taken.
            var window = (await WindowPlayer.RunXdotool("search", "--sync", "--name", "^Tavik$")).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            await WindowPlayer.RunXdotool("windowfocus", window);
            await WindowPlayer.RunXdotool("keydown", "Up");
            await game.WaitForExitAsync().WaitAsync(s_Patience);
        }
        finally
        {
            // The key is held in the X server, not in the game, so it would stay down after the
            // process is gone; it is released even when a wait above timed out.
            await WindowPlayer.RunXdotool("keyup", "Up");
            if (!game.HasExited)
            {
                game.Kill();
            }
        }

        Assert.True(game.ExitCode == 0, $"The game ended with exit code {game.ExitCode}.");
        List<Vector3> drawn;
        lock (lines)
        {
            drawn = [.. lines.Select(line => CarMotion().Match(line)).Where(m => m.Success).Select(Position)];
        }

        Assert.True(drawn.Count > 100, $"The game logged the car's motion in {drawn.Count} frames.");
        // Straight-line distance from the first logged position to the last, not the length of the
        // path driven.
        var travelled = Vector3.Distance(drawn[0], drawn[^1]);
        Assert.True(travelled > 20f, $"With the throttle held the player's car moved {travelled:0.0} m.");
    }

    private Process StartGame(List<string> lines, TaskCompletionSource started)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var arg in new[] { "--scene", "TrackMain2", "--frames", "900", "--log-car-motion", "--data-dir", m_Folder })
        {
            start.ArgumentList.Add(arg);
        }

        var game = Process.Start(start)!;
        game.OutputDataReceived += (_, e) =>
        {
            // Null marks the end of the stream; an empty line arrives as an empty string.
            if (e.Data is null)
            {
                return;
            }

            lock (lines)
            {
                lines.Add(e.Data);
            }

            if (e.Data.StartsWith("Race started", StringComparison.Ordinal))
            {
                started.TrySetResult();
            }
        };
        // Errors are read and dropped, because a redirected pipe that nobody drains can fill up
        // and block the game.
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    private static Vector3 Position(Match match) => new(
        float.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture),
        float.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture),
        float.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture));

    /// <summary>
    /// The three groups are x, y and z: "Car motion: frame 12 dt 0.016 drawn 1.5,0,-3.2 " gives
    /// (1.5, 0, -3.2). The space after the third number must be there to match.
    /// </summary>
    [GeneratedRegex(@"^Car motion: frame \d+ dt \S+ drawn (-?[0-9.]+),(-?[0-9.]+),(-?[0-9.]+) ")]
    private static partial Regex CarMotion();
}
