/*
 * Checks how two components move a material's texture offset over time. Open puts a renderer with
 * a known material on a panel and lets the test add the component to the same object; the test
 * then sets the component's fields, runs frames and reads the offset back from the renderer. Fifty
 * frames count as one second throughout.
 */
using Kit.Tests.Fixtures;
using Platform.Core;
using Platform.Rendering;

namespace Kit.Tests.Showcase;

public sealed class TextureScrollTests : IDisposable
{
    /// <summary>
    /// Not zero, so that a scroll which overwrote Y instead of keeping it would show.
    /// </summary>
    private const float KeptY = 0.3f;

    private readonly SceneRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    [Theory]
    [InlineData(true, 1f, false, 1f)]
    [InlineData(true, 0.5f, true, -0.5f)]
    [InlineData(false, 1f, false, 0f)]
    public void AnArrowPanelScrollsWithTheGameClockWhileSwitchedOn(bool start, float speed, bool toLeft, float offsetAfterOneSecond)
    {
        var panel = default(ArrowPanelAnimation);
        var renderer = Open(scene => panel = scene.AddComponent<ArrowPanelAnimation>());
        panel!.StartAnimation = start;
        panel.AnimationSpeed = speed;
        panel.ToLeft = toLeft;

        // One second at speed 0.5 to the left should give -0.5; the tolerance of 0.05 allows for a
        // frame or two more or less.
        m_Rig.Run(50);

        Assert.Equal(offsetAfterOneSecond, renderer.Material!.TextureOffset.X, 0.05f);
        Assert.Equal(KeptY, renderer.Material.TextureOffset.Y);
    }

    [Theory]
    [InlineData(0.5f, 2)]
    [InlineData(0.25f, 4)]
    public void APopStepsAnEighthOfTheTextureEveryAnimationSpeedSeconds(float speed, int stepsPerSecond)
    {
        var pop = default(Pop);
        var renderer = Open(scene => pop = scene.AddComponent<Pop>());
        pop!.StartAnimation = true;
        pop.AnimationSpeed = speed;

        // For both speeds the first step falls after frame 45 and by frame 62. The next 50 frames
        // are measured from there, which leaves the opening wait out of the rate: at 0.25 seconds
        // a step they hold four steps.
        m_Rig.Run(45);
        Assert.Equal(0f, renderer.Material!.TextureOffset.X);
        m_Rig.Run(17);
        var first = renderer.Material.TextureOffset.X;
        m_Rig.Run(50);

        // Exactly one step, so a second one within the first 62 frames fails.
        Assert.Equal(Pop.Step, first);
        Assert.Equal(stepsPerSecond * Pop.Step, renderer.Material.TextureOffset.X - first, 1e-5f);
        Assert.Equal(KeptY, renderer.Material.TextureOffset.Y);
    }

    private MeshRenderer Open(Action<SceneObject> add)
    {
        var renderer = default(MeshRenderer);
        m_Rig.Open(scene =>
        {
            var panel = scene.CreateObject("Panel");
            renderer = panel.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = new Material { TextureOffset = new(0f, KeptY) };
            // Added after the renderer and its material, so both are there when the component
            // arrives.
            add(panel);
        });
        return renderer!;
    }
}
