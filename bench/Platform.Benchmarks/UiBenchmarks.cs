using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content.Project;
using Platform.Input;
using Platform.Mathematics;
using Platform.UI;

namespace Platform.Benchmarks;

/// <summary>
/// One frame of UI logic without a window: the event system's preparation and hit testing, the
/// layout groups and the selectables' tints, over a canvas of grids of buttons, images and
/// texts, with the mouse moving between two buttons so hover changes every frame. A steady
/// frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private readonly ScriptedInputDevice m_Device = new();
    private Engine m_Engine = null!;
    private Vector2[] m_Spots = [];
    private int m_Frame;

    /// <summary>How many UI elements the canvas holds.</summary>
    [Params(500)]
    public int Elements { get; set; }

    /// <summary>Builds ten grids that share the elements and runs a few frames so every start and layout has happened.</summary>
    [GlobalSetup]
    public void Setup()
    {
        m_Engine = new Engine(new EngineOptions { InputDevice = m_Device, Project = GameProject.CreateSettings() });
        var scene = m_Engine.Scenes.ActiveScene;
        UiBuilder.CreateEventSystem(scene);
        var canvas = UiBuilder.CreateCanvas(scene, "Canvas", new Vector2(1280f, 720f));
        var sprite = SpriteFactory.RoundedRect();
        const int Grids = 10;
        var perGrid = Elements / Grids;
        for (var g = 0; g < Grids; g++)
        {
            var grid = UiBuilder.CreateElement(canvas.Transform, "Grid" + g);
            grid.Place(Vector2.Zero, Vector2.Zero, new Vector2(g * 128f, 0f), new Vector2(120f, 720f));
            grid.SceneObject.AddComponent<CanvasGroup>();
            grid.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 2f;
            for (var i = 0; i < perGrid; i++)
            {
                switch (i % 3)
                {
                    case 0:
                        UiBuilder.CreateButton(grid.Transform, "Button", "Go", sprite, Color.White).RectTransform.SizeDelta = new Vector2(0f, 12f);
                        break;
                    case 1:
                        UiBuilder.CreateImage(grid.Transform, "Image", sprite, Color.Gray).RectTransform.SizeDelta = new Vector2(0f, 12f);
                        break;
                    default:
                        UiBuilder.CreateText(grid.Transform, "Text", "Row", 10, TextAnchor.MiddleLeft, Color.White).RectTransform.SizeDelta = new Vector2(0f, 12f);
                        break;
                }
            }
        }

        for (var i = 0; i < 3; i++)
        {
            m_Engine.RunFrame(1f / 60f);
        }

        // Two points over buttons (the first row of two grids), in the device's top-left pixels.
        m_Spots = [new Vector2(60f, 6f), new Vector2(188f, 6f)];
    }

    /// <summary>Releases the engine.</summary>
    [GlobalCleanup]
    public void Cleanup() => m_Engine.Dispose();

    /// <summary>One frame with the mouse over the other button.</summary>
    [Benchmark]
    public void Frame()
    {
        m_Device.MousePosition = m_Spots[m_Frame++ & 1];
        m_Engine.RunFrame(1f / 60f);
    }
}
