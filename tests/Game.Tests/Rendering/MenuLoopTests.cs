namespace Game.Tests.Rendering;

/// <summary>
/// The whole game played in its window as a person would, with the mouse and the keyboard: the
/// loader opens the menu, the second race is picked with the free car and started, the race is
/// paused with Escape, resumed, paused again and left for the menu. Each step is checked in the
/// game's log and in a picture of the window.
/// </summary>
[Collection(WindowTestGroup.Name)]
public sealed class MenuLoopTests : IDisposable
{
    // Where the menu and pause buttons sit in the 1280 x 720 window the game opens.
    private static readonly (int X, int Y) s_ChooseRace = (1126, 605);
    private static readonly (int X, int Y) s_NextRace = (170, 605);
    private static readonly (int X, int Y) s_StartRace = (1126, 605);
    private static readonly (int X, int Y) s_ResumeButton = (640, 257);
    private static readonly (int X, int Y) s_MainMenuButton = (640, 485);

    // Buttons fade to their new colours over a moment; a person looks after it.
    private static readonly TimeSpan s_Settle = TimeSpan.FromMilliseconds(500);

    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "tavik-menu-loop-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, recursive: true);
        }
    }

    [SkippableFact]
    public async Task FromTheLoaderToARaceAndBackToTheMenu()
    {
        var whyNot = WindowPlayer.WhyNot();
        Skip.If(whyNot is not null, whyNot);
        using var game = WindowPlayer.Start("--data-dir", m_Folder, "--ads", "nofill");

        await game.WaitForLine(line => line == "Opened the scene \"Demo-Loader\" (build index 0).");
        await game.WaitForLine(line => line == "Opened the scene \"Demo-Main\" (build index 1).");
        var menu = await game.TakeScreenshot();
        Assert.True(IsAccent(menu[s_ChooseRace.X, s_ChooseRace.Y]), "The menu's \"Choose a race\" button is not drawn.");

        await game.Click(s_ChooseRace.X, s_ChooseRace.Y);
        await game.Click(s_NextRace.X, s_NextRace.Y);
        await Task.Delay(s_Settle);
        var races = await game.TakeScreenshot();
        Assert.True(races.Differs(menu), "Choosing a race left the menu's picture as it was.");

        var beforeStart = game.Lines.Count;
        await game.Click(s_StartRace.X, s_StartRace.Y);
        await game.WaitForLine(line => line == "Opened the scene \"TrackMain2\" (build index 2).", beforeStart);
        var setUp = await game.WaitForLineStarting("Race set up on ", beforeStart);
        Assert.StartsWith("Race set up on Canyon Run: Sprint, 1 lap, 6 cars.", setUp, StringComparison.Ordinal);
        await game.WaitForLineStarting("Race started: go!", beforeStart);
        var racing = await game.TakeScreenshot();

        await game.Press("Escape");
        await Task.Delay(s_Settle);
        var paused = await game.TakeScreenshot();
        Assert.True(IsAccent(paused[s_ResumeButton.X, s_ResumeButton.Y]), "Escape did not bring up the pause menu's Resume button.");
        Assert.True(paused.MeanBrightness() < racing.MeanBrightness() * 0.8f, "The pause menu does not dim the race behind it.");

        await game.Press("Escape");
        await Task.Delay(s_Settle);
        var resumed = await game.TakeScreenshot();
        Assert.False(IsAccent(resumed[s_ResumeButton.X, s_ResumeButton.Y]) && resumed.MeanBrightness() < racing.MeanBrightness() * 0.8f, "Escape did not take the pause menu away.");

        await game.Press("Escape");
        var beforeExit = game.Lines.Count;
        await game.Click(s_MainMenuButton.X, s_MainMenuButton.Y);
        await game.WaitForLine(line => line == "Opened the scene \"Demo-Main\" (build index 1).", beforeExit);
        var back = await game.TakeScreenshot();
        Assert.True(IsAccent(back[s_ChooseRace.X, s_ChooseRace.Y]) || IsAccent(back[s_StartRace.X, s_StartRace.Y]), "The menu is not drawn after leaving the race.");
        Assert.DoesNotContain(game.Lines, line => line.Contains("Exception", StringComparison.Ordinal));
    }

    // The orange of the menus' main buttons.
    private static bool IsAccent((float R, float G, float B) c) => c.R > 0.8f && c.G is > 0.5f and < 0.8f && c.B < 0.35f;
}
