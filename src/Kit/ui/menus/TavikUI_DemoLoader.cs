using Platform.Core;
using Platform.Scenes;
using Platform.UI;
using Tavik.UI;

/// <summary>
/// The loading screen's driver: before the first frame it starts loading the target scene in the
/// background, and every frame its slider shows how far the load is, 0 to 100. When the target
/// cannot be loaded at all (no scene at its build index), the race scene is loaded instead two
/// seconds later, so the player is not left on the loading screen.
/// </summary>
public sealed class TavikUI_DemoLoader : Behaviour
{
    /// <summary>How long after the start the race scene is loaded when the target could not be, in seconds.</summary>
    public const float FallbackDelay = 2f;

    /// <summary>The slider showing the load's progress; its range is 0 to 100.</summary>
    public Slider? m_LoadingSlider;

    /// <summary>The build index of the scene to load; the main menu by default.</summary>
    public int m_TargetLevelIndex = SceneFlow.MainMenuBuildIndex;

    /// <summary>The target's background load, once started; none when the target could not be loaded.</summary>
    public SceneLoadOperation? m_AsyncLoadingProcess;

    /// <summary>The build index <see cref="LoadLevel"/> loads: the race scene from the start on.</summary>
    public int levelval;

    /// <summary>Loads the scene at <see cref="levelval"/> at the end of the frame, in place of every loaded scene.</summary>
    public void LoadLevel() => Engine.Scenes.LoadScene(levelval);

    /// <inheritdoc/>
    protected override void OnStart()
    {
        levelval = SceneFlow.RaceBuildIndex;
        m_AsyncLoadingProcess = Engine.Scenes.LoadSceneAsync(m_TargetLevelIndex);

        // Only a target that could not be started falls back on the race. While the target is on
        // its way, a race loaded over it (on a slow device, or a frame that stalls) would replace
        // the menu the player is waiting for with a race that has none of the menu's choices.
        if (m_AsyncLoadingProcess == null)
        {
            Invoke(nameof(LoadLevel), FallbackDelay);
        }
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (m_LoadingSlider != null && m_AsyncLoadingProcess != null)
        {
            m_LoadingSlider.Value = m_AsyncLoadingProcess.Progress * 100f;
        }
    }
}
