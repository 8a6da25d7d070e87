using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// The UI of one engine: its enabled canvases and selectables, its event system, the text
/// measurer, and each frame's list of graphics in draw order. <see cref="Prepare"/> walks every
/// root canvas (lowest sort order first), brings rectangles up to date and lists the graphics with
/// the alpha and raycast blocking their canvas groups give them; the event system hit-tests that
/// list from the top and the window's UI renderer draws it from the bottom. Each engine has its
/// own, <see cref="Platform.Engine.UI"/>. A frame's preparation allocates nothing once the UI is built.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> m_Canvases = [];
    private readonly List<Canvas> m_Sorted = [];
    private readonly List<Selectable> m_Selectables = [];
    private readonly List<EventSystem> m_EventSystems = [];
    private readonly List<UiDrawItem> m_Items = [];
    private ITextMeasurer m_TextMeasurer = EstimatedTextMeasurer.Instance;
    private long m_EnableCount;

    internal UiSystem(Engine engine)
    {
        Engine = engine;
    }

    /// <summary>The engine this UI belongs to.</summary>
    public Engine Engine { get; }

    /// <summary>The enabled canvases, in the order they were switched on.</summary>
    public IReadOnlyList<Canvas> Canvases => m_Canvases;

    /// <summary>The enabled selectables on active objects.</summary>
    public IReadOnlyList<Selectable> Selectables => m_Selectables;

    /// <summary>The event system in charge: the first enabled one, or null.</summary>
    public EventSystem? EventSystem => m_EventSystems.Count > 0 ? m_EventSystems[0] : null;

    /// <summary>The graphics of the last <see cref="Prepare"/>, in draw order (the last is on top).</summary>
    public ReadOnlySpan<UiDrawItem> DrawItems => CollectionsMarshal.AsSpan(m_Items);

    /// <summary>How text is measured for layout: an estimate headless; the window's renderer plugs in its fonts.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => m_TextMeasurer;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (!ReferenceEquals(value, m_TextMeasurer))
            {
                m_TextMeasurer = value;
                TextMeasurerVersion++;
            }
        }
    }

    /// <summary>Counts replacements of the text measurer, so cached text layouts know to measure again.</summary>
    public int TextMeasurerVersion { get; private set; }

    /// <summary>Brings every rectangle of every root canvas up to date and lists the graphics to draw, bottom first.</summary>
    public void Prepare()
    {
        m_Items.Clear();
        SortCanvases();
        foreach (var canvas in m_Sorted)
        {
            Collect(canvas.Transform, canvas, 1f, true);
        }
    }

    /// <summary>The topmost graphic of the last <see cref="Prepare"/> that catches a pointer at <paramref name="screenPoint"/> (pixels from the bottom-left), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var items = DrawItems;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (item.BlocksRaycasts && item.Graphic.RaycastTarget && item.Graphic.IsAlive && item.Graphic.Raycast(screenPoint))
            {
                return item.Graphic;
            }
        }

        return null;
    }

    internal void Add(Canvas canvas)
    {
        canvas.EnableOrder = ++m_EnableCount;
        m_Canvases.AddOnce(canvas);
    }

    internal void Remove(Canvas canvas) => m_Canvases.RemoveOnce(canvas);

    internal void Add(Selectable selectable) => m_Selectables.AddOnce(selectable);

    internal void Remove(Selectable selectable) => m_Selectables.RemoveOnce(selectable);

    internal void Add(EventSystem eventSystem) => m_EventSystems.AddOnce(eventSystem);

    internal void Remove(EventSystem eventSystem) => m_EventSystems.RemoveOnce(eventSystem);

    private void SortCanvases()
    {
        m_Sorted.Clear();
        foreach (var canvas in m_Canvases)
        {
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }

            // Insertion keeps canvases of equal order in the order they were switched on.
            var slot = m_Sorted.Count;
            while (slot > 0 && Later(m_Sorted[slot - 1], canvas))
            {
                slot--;
            }

            m_Sorted.Insert(slot, canvas);
        }
    }

    private static bool Later(Canvas placed, Canvas candidate) =>
        placed.SortOrder > candidate.SortOrder || (placed.SortOrder == candidate.SortOrder && placed.EnableOrder > candidate.EnableOrder);

    private void Collect(Transform transform, Canvas canvas, float alpha, bool blocks)
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveSelf || !sceneObject.IsAlive)
        {
            return;
        }

        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsAlive: true } group when group.IgnoreParentGroups:
                    alpha = group.Alpha;
                    blocks = group.BlocksRaycasts;
                    break;
                case CanvasGroup { IsAlive: true } group:
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    break;
                case RectTransform rect:
                    rect.Refresh();
                    break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                m_Items.Add(new UiDrawItem(graphic, canvas, alpha, blocks));
            }
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i), canvas, alpha, blocks);
        }
    }
}
