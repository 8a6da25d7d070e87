/*
 * Covers the ways to reach components and objects: lookups through the hierarchy, engine-wide
 * finds, and messages sent by method name. The tests build small object trees with Attach and mark
 * them with Named, its subclass Root and the INamed interface, so that a search by base class or
 * interface can be told from one by exact type. Inactive objects are put in on purpose to show
 * which searches skip them.
 */
using Platform.Core;

namespace Platform.Tests.Core;

public sealed class SceneQueryTests : IDisposable
{
    private readonly TestEngine m_Test = new();

    private Engine Engine => m_Test.Engine;

    public void Dispose() => m_Test.Dispose();

    [Fact]
    public void ComponentLookupsWalkChildrenDepthFirstAndParentsUpwards()
    {
        var root = Engine.CreateObject("root");
        var a = Attach("a", root);
        var a1 = Attach("a1", a);
        var b = Attach("b", root);
        var hidden = Attach("hidden", b);
        hidden.SetActive(false);
        foreach (var o in new[] { root, a, a1, b, hidden })
        {
            o.AddComponent<Named>();
        }

        // Having a1 before b is what proves depth-first order; a breadth-first walk would give
        // root, a, b, a1.
        Assert.Equal(["root", "a", "a1", "b"], root.GetComponentsInChildren<Named>().Select(n => n.Name));
        Assert.Equal(["root", "a", "a1", "b", "hidden"], root.GetComponentsInChildren<Named>(includeInactive: true).Select(n => n.Name));
        Assert.Same(a.GetComponent<Named>(), a1.Transform.Parent!.SceneObject.GetComponent<INamed>());
        Assert.Null(a1.GetComponentInParent<Root>());
        // The upward search begins at the object itself, so a1's own component wins over those of
        // a and root.
        Assert.Same(a1.GetComponent<Named>(), a1.GetComponentInParent<INamed>());
    }

    [Fact]
    public void GlobalFindsSeeActiveObjectsOnlyAndSubclasses()
    {
        // The inactive object is created first under the same name, so a find that ignored the
        // active flag could return it instead of the awake one.
        var asleep = Engine.CreateObject("_RaceManager");
        asleep.AddComponent<Named>();
        asleep.SetActive(false);
        var awake = Engine.CreateObject("_RaceManager");
        awake.AddComponent<Root>();

        Assert.Same(awake, Engine.FindObject("_RaceManager"));
        Assert.Same(awake.GetComponent<Root>(), Engine.FindComponent<Named>());
        // One match is expected: Root counts as INamed through its base class Named, while the
        // sleeping object's Named is left out.
        Assert.Single(Engine.FindComponents<INamed>());
    }

    [Fact]
    public void MessagesReachEveryComponentWithTheMethodAndAreIgnoredOtherwise()
    {
        var target = Engine.CreateObject("ad");
        var first = target.AddComponent<Listener>();
        var second = target.AddComponent<Listener>();

        target.SendMessage("GiveReward", 200);
        target.SendMessage("BannerLoaded");
        target.SendMessage("NobodyListens");

        Assert.Equal(["GiveReward 200", "BannerLoaded"], first.Heard);
        Assert.Equal(first.Heard, second.Heard);
        // A message without a listener must leave no log entry either; "NobodyListens" is a normal
        // outcome, not a warning.
        Assert.Empty(m_Test.Captured.Entries);
    }

    /// <summary>
    /// Creates the child as a live object in the engine and then hangs it under the parent, so the
    /// order of Attach calls sets the sibling order that the lookups report.
    /// </summary>
    private SceneObject Attach(string name, SceneObject parent)
    {
        var child = Engine.CreateObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    private interface INamed;

    private class Named : Behaviour, INamed;

    private sealed class Root : Named;

    private sealed class Listener : Behaviour
    {
        public List<string> Heard { get; } = [];

        private void GiveReward(int amount) => Heard.Add($"GiveReward {amount}");

        private void BannerLoaded() => Heard.Add("BannerLoaded");
    }
}
