namespace Tavik.UI;

/// <summary>The scenes the menus and loaders move between, by build index or by name, spelled here once for the kit and the content.</summary>
public static class SceneFlow
{
    /// <summary>The build index of the main menu: where the loader leads and a race is left for.</summary>
    public const int MainMenuBuildIndex = 1;

    /// <summary>The build index of the race scene the main menu starts.</summary>
    public const int RaceBuildIndex = 2;

    /// <summary>The two-player race scene by name, which the main menu starts instead of the race scene for two players.</summary>
    public const string SplitScreenRaceScene = "TrackSplitScreen";

    /// <summary>The main menu scene by name.</summary>
    public const string MainMenuScene = "Demo-Main";

    /// <summary>The loader scene loaded on top of a menu scene.</summary>
    public const string OverlayLoaderScene = "Demo-Loader2";
}
