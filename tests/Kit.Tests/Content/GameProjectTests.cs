using Content.Project;
using Platform;
using Tavik;

namespace Kit.Tests.Content;

/// <summary>The game's project settings name the layers and tags the kit looks up, at the numbers the content puts objects on.</summary>
public sealed class GameProjectTests : IDisposable
{
    private readonly Engine m_Engine = new(new EngineOptions { Project = GameProject.CreateSettings() });

    public void Dispose() => m_Engine.Dispose();

    [Theory]
    [InlineData(SceneContract.AILayer, GameProject.AILayer, 8)]
    [InlineData(SceneContract.ObstacleLayer, GameProject.ObstacleLayer, 9)]
    [InlineData(SceneContract.IgnoreLayer, GameProject.IgnoreLayer, 10)]
    public void TheKitsLayerNamesResolveToTheContentsNumbers(string name, int contentLayer, int expected)
    {
        Assert.Equal(expected, contentLayer);
        Assert.Equal(expected, m_Engine.Layers.NameToLayer(name));
    }

    [Theory]
    [InlineData(SceneContract.PlayerTag)]
    [InlineData(SceneContract.CheckPointTag)]
    public void TheKitsTagsAreDefined(string tag) => Assert.True(m_Engine.Tags.IsDefined(tag));
}
