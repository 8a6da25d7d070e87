using Platform.Rendering;

namespace Platform.Core;

/// <summary>
/// One engine's tags: the engine's own (<see cref="SceneObject.Untagged"/> and
/// <see cref="RenderSystem.MainCameraTag"/>) followed by those of the game's project settings,
/// in order. The list is made when the engine starts and never changes while it runs.
/// </summary>
public sealed class Tags
{
    private readonly List<string> m_Names = [SceneObject.Untagged, RenderSystem.MainCameraTag];

    /// <summary>Creates the list of the engine's tags and <paramref name="projectTags"/>; throws <see cref="ArgumentException"/> saying what to change when a project tag cannot be used.</summary>
    internal Tags(IReadOnlyList<string> projectTags)
    {
        ArgumentNullException.ThrowIfNull(projectTags);
        for (var i = 0; i < projectTags.Count; i++)
        {
            var tag = projectTags[i];
            if (string.IsNullOrWhiteSpace(tag))
            {
                throw new ArgumentException($"The project's tags cannot be used: tag {i + 1} is blank; give every tag a name.", nameof(projectTags));
            }

            if (IsDefined(tag))
            {
                throw new ArgumentException($"The project's tags cannot be used: \"{tag}\" is listed twice or is one of the engine's own; list each tag once.", nameof(projectTags));
            }

            m_Names.Add(tag);
        }
    }

    /// <summary>Every tag, the engine's first.</summary>
    public IReadOnlyList<string> Names => m_Names;

    /// <summary>Whether <paramref name="tag"/> is one of the engine's or the project's tags.</summary>
    public bool IsDefined(string tag) => m_Names.Contains(tag, StringComparer.Ordinal);
}
