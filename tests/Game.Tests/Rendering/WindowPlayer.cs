using System.Diagnostics;
using System.Globalization;

namespace Game.Tests.Rendering;

/// <summary>
/// The game running in its own real window, played through the X server as a person would: keys
/// held for a moment and let go, mouse clicks inside the window, and F12 for a picture of it. Its
/// log lines are collected as they come, so a test can wait for what the game says it did.
/// </summary>
internal sealed class WindowPlayer : IDisposable
{
    /// <summary>How long the player waits for the game to answer before the test fails.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private const string SavedPrefix = "Saved a screenshot to ";

    // Long enough that the game's input poll sees the key or button down in at least one frame.
    private static readonly TimeSpan s_Hold = TimeSpan.FromMilliseconds(150);

    private readonly Process m_Game;
    private readonly List<string> m_Lines = [];
    private readonly SemaphoreSlim m_NewLine = new(0);
    private string? m_Window;

    private WindowPlayer(Process game) => m_Game = game;

    /// <summary>Why window play cannot run here, or null when it can.</summary>
    public static string? WhyNot() =>
        !Platform.Raylib.RaylibHost.HasDisplay() ? "No display: run under xvfb-run -a to play the window"
        : FindOnPath("xdotool") is null ? "xdotool is not installed, so nothing can be pressed in the window (.ci/run installs it)"
        : null;

    /// <summary>Starts the game with <paramref name="arguments"/>.</summary>
    public static WindowPlayer Start(params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        var player = new WindowPlayer(Process.Start(start)!);
        player.m_Game.OutputDataReceived += (_, e) => player.Add(e.Data);
        player.m_Game.ErrorDataReceived += (_, e) => player.Add(e.Data);
        player.m_Game.BeginOutputReadLine();
        player.m_Game.BeginErrorReadLine();
        return player;
    }

    /// <summary>The game's process.</summary>
    public Process Game => m_Game;

    /// <summary>Every line the game has written so far.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (m_Lines)
            {
                return [.. m_Lines];
            }
        }
    }

    /// <summary>Waits until the game writes a line, after the first <paramref name="after"/> lines, that <paramref name="match"/> accepts, and returns it.</summary>
    public async Task<string> WaitForLine(Func<string, bool> match, int after = 0)
    {
        using var timeout = new CancellationTokenSource(Patience);
        while (true)
        {
            var lines = Lines;
            if (lines.Skip(after).FirstOrDefault(match) is { } found)
            {
                return found;
            }

            Assert.False(m_Game.HasExited, $"The game ended (exit code {ExitCode()}) before it wrote the line waited for. Its last lines:\n{string.Join('\n', lines.TakeLast(15))}");
            try
            {
                await m_NewLine.WaitAsync(TimeSpan.FromMilliseconds(500), timeout.Token);
            }
            catch (OperationCanceledException)
            {
                Assert.Fail($"The game did not write the line waited for in {Patience.TotalSeconds} s. Its last lines:\n{string.Join('\n', lines.TakeLast(15))}");
            }
        }
    }

    /// <summary>Waits for a line starting with <paramref name="prefix"/> after the first <paramref name="after"/> lines.</summary>
    public Task<string> WaitForLineStarting(string prefix, int after = 0) =>
        WaitForLine(line => line.StartsWith(prefix, StringComparison.Ordinal), after);

    /// <summary>Presses <paramref name="key"/> (an X key name such as "Escape") in the window and lets it go.</summary>
    public async Task Press(string key)
    {
        await Focus();
        await RunXdotool("keydown", key);
        await Task.Delay(s_Hold);
        await RunXdotool("keyup", key);
    }

    /// <summary>Clicks the left mouse button at (<paramref name="x"/>, <paramref name="y"/>) pixels from the window's top-left corner.</summary>
    public async Task Click(int x, int y)
    {
        await Focus();
        await RunXdotool("mousemove", "--window", m_Window!, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        await Task.Delay(s_Hold);
        await RunXdotool("mousedown", "1");
        await Task.Delay(s_Hold);
        await RunXdotool("mouseup", "1");
    }

    /// <summary>Presses F12 and returns the picture the game says it saved.</summary>
    public async Task<Screenshot> TakeScreenshot()
    {
        var before = Lines.Count;
        await Press("F12");
        var line = await WaitForLineStarting(SavedPrefix, before);
        return Screenshot.Load(line[SavedPrefix.Length..]);
    }

    public void Dispose()
    {
        if (!m_Game.HasExited)
        {
            m_Game.Kill(entireProcessTree: true);
            m_Game.WaitForExit();
        }

        m_Game.Dispose();
        m_NewLine.Dispose();
    }

    /// <summary>Runs xdotool with <paramref name="args"/> and returns what it printed.</summary>
    public static async Task<string> RunXdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync().WaitAsync(Patience);
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {await errors}");
        return await output;
    }

    /// <summary>The full path of <paramref name="program"/> on the PATH, or null.</summary>
    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);

    private async Task Focus()
    {
        m_Window ??= (await RunXdotool("search", "--sync", "--name", "^Tavik$")).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        await RunXdotool("windowfocus", "--sync", m_Window);
    }

    private string ExitCode() => m_Game.HasExited ? m_Game.ExitCode.ToString(CultureInfo.InvariantCulture) : "-";

    private void Add(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (m_Lines)
        {
            m_Lines.Add(line);
        }

        m_NewLine.Release();
    }
}
