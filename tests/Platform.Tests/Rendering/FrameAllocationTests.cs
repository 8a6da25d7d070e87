/*
 * Checks that rendering a frame allocates no managed memory once buffers have grown. It fills a
 * scene with cubes, lights, two cameras, a line and debug lines, then renders through a device
 * that reads the frame's data without drawing. The byte counter is read around 50 frames, after a
 * short warm-up.
 */
using System.Numerics;
using Platform.Mathematics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class FrameAllocationTests
{
    [Fact]
    public void DescribingAFrameAllocatesNothingOnceWarm()
    {
        using var test = new TestEngine();
        var engine = test.Engine;
        engine.Application.QualityLevel = 3;
        for (var i = 0; i < 6; i++)
        {
            var cube = Primitives.CreateObject(engine, PrimitiveKind.Cube, "cube", Color.Red);
            cube.Transform.Position = new Vector3(i, 0f, 5f);
            var light = engine.CreateObject("light").AddComponent<Light>();
            light.Transform.Position = new Vector3(0f, 1f, i * 3f);
        }

        engine.CreateObject("left").AddComponent<Camera>().Depth = 1f;
        engine.CreateObject("right").AddComponent<Camera>();
        engine.CreateObject("line").AddComponent<LineRenderer>();
        engine.Rendering.Debug.Enabled = true;
        var device = new ReadingDevice();
        engine.Rendering.Device = device;
        engine.Rendering.AddOverlay(device);

        // The warm-up takes first-use costs, such as growing buffers, out of the measured span.
        Render(engine, 3);
        // The counter covers the current thread only, so allocations made on other threads would
        // not show up.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Render(engine, 50);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against passing because nothing was rendered: the device must have seen some
        // content.
        Assert.True(device.Touched > 0);
    }

    private static void Render(Engine engine, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Submitted anew for each frame, so the cost of queuing a debug line is measured too.
            engine.Rendering.Debug.Line(Vector3.Zero, Vector3.One, Color.Green);
            engine.Rendering.Render();
        }
    }

    /// <summary>Reads everything a real device would, without drawing.</summary>
    private sealed class ReadingDevice : IRenderDevice, IOverlayRenderer
    {
        /// <summary>
        /// Allocated once and reused for each camera, so that the device adds nothing to the
        /// measured bytes.
        /// </summary>
        private readonly Light[] m_Lights = new Light[RenderQuality.LocalLightLimit];

        public int Touched { get; private set; }

        public int OverlayOrder => 0;

        /// <summary>
        /// Walks cameras, lights, renderers and lines so that work done only on reading falls
        /// inside the measurement. Adding to Touched keeps the results in use.
        /// </summary>
        public void Render(RenderFrame frame)
        {
            foreach (var camera in frame.Cameras)
            {
                var volume = new ViewVolume(camera);
                Touched += frame.SelectLocalLights(camera, m_Lights);
                foreach (var renderer in frame.Renderers)
                {
                    if (renderer.DrawnMesh is { } mesh && volume.Intersects(renderer.Transform.Position, 1f) && renderer.SharedMaterials.Length > 0)
                    {
                        Touched += mesh.Version > 0 ? 1 : 0;
                    }
                }
            }

            Touched += frame.Lines.Length + frame.DebugLines.Length + (frame.Sun is null ? 0 : 1);
            frame.DrawOverlays();
        }

        public void DrawOverlay(RenderFrame frame) => Touched++;
    }
}
