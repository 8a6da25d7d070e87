/*
 * Checks which of four lamps a StartLights component leaves lit for a given race count. Open
 * builds a scene with an optional race manager, the lamps and the component wired to them, all
 * held in fields that Lit reads back as text. Each test then writes the count, runs the rig and
 * compares that text, so a run must come between a new count and its check.
 */
using Kit.Tests.Fixtures;
using Platform.Rendering;
using Tavik;

namespace Kit.Tests.Showcase;

public sealed class StartLightsTests : IDisposable
{
    /// <summary>
    /// Lit reports lamps in this order, so lamps 2 and 3 both on read as "3 2".
    /// </summary>
    private static readonly int[] s_TopDown = [3, 2, 1, 0];

    private readonly SceneRig m_Rig = new();
    private readonly Light?[] m_Lamps = new Light?[4];

    public void Dispose() => m_Rig.Dispose();

    [Fact]
    public void TheCountdownLightsALampAtEachCountAndOnlyTheGreenOneAtZero()
    {
        var manager = default(Race_Manager);
        Open(scene =>
        {
            manager = scene.CreateObject(SceneContract.RaceManagerObject).AddComponent<Race_Manager>();
            // Switched off so that the count stays what the test writes.
            manager.Enabled = false;
        });
        // A count above 3 matches no lamp. The lamps start switched on, as the other test shows,
        // so "none" means they were put out.
        manager!.CurrentCount = 5;
        m_Rig.Run();
        Assert.Equal("none", Lit());

        // The counts share one scene and must run downwards: lamps 3, 2 and 1 add up, then zero
        // puts those three out and lights lamp 0.
        foreach (var (count, lit) in new[] { (3, "3"), (2, "3 2"), (1, "3 2 1"), (0, "0") })
        {
            manager.CurrentCount = count;
            m_Rig.Run();
            Assert.Equal(lit, Lit());
        }
    }

    [Fact]
    public void WithoutARaceManagerTheLampsAreLeftAsTheSceneSetThem()
    {
        var lights = Open(_ => { });

        m_Rig.Run(3);

        Assert.False(lights.Enabled);
        Assert.Equal("3 2 1 0", Lit());
    }

    private StartLights Open(Action<Platform.Scenes.Scene> addManager)
    {
        var lights = default(StartLights);
        m_Rig.Open(scene =>
        {
            addManager(scene);
            for (var i = 0; i < m_Lamps.Length; i++)
            {
                m_Lamps[i] = scene.CreateObject("Lamp" + i).AddComponent<Light>();
            }

            lights = scene.CreateObject("StartLights").AddComponent<StartLights>();
            (lights.Light0, lights.Light1, lights.Light2, lights.Light3) = (m_Lamps[0], m_Lamps[1], m_Lamps[2], m_Lamps[3]);
        });
        return lights!;
    }

    private string Lit()
    {
        var lit = s_TopDown.Where(i => m_Lamps[i]!.Enabled).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        return lit.Length == 0 ? "none" : string.Join(' ', lit);
    }
}
