using Platform.Core;
using Tavik.UI;

/// <summary>Opens the main menu by name one second after the scene starts, replacing the scene it sits in.</summary>
public sealed class MainLoading : Behaviour
{
    /// <summary>How long the loading screen shows before the main menu replaces it, in seconds.</summary>
    public const float Delay = 1f;

    /// <summary>Loads the main menu at the end of the frame, in place of every loaded scene.</summary>
    public void LoadMainMenu() => Engine.Scenes.LoadScene(SceneFlow.MainMenuScene);

    /// <inheritdoc/>
    protected override void OnStart() => Invoke(nameof(LoadMainMenu), Delay);
}
