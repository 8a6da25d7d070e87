namespace Platform.Rendering;

/// <summary>Lighting, sky and fog of a scene.</summary>
public sealed class SceneEnvironment
{
}
