using Platform.Core;
using Platform.Scenes;
using Tavik.UI;

/// <summary>Brings the second loader scene in on top of the scenes already loaded, before the first frame.</summary>
public sealed class multilangage22 : Behaviour
{
    /// <summary>A level number the scene may author; nothing reads it.</summary>
    public int levelval;

    /// <inheritdoc/>
    protected override void OnStart() => Engine.Scenes.LoadScene(SceneFlow.OverlayLoaderScene, LoadSceneMode.Additive);
}
