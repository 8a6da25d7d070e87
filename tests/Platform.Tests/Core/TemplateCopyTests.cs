/*
 * Defines what Engine.Instantiate must carry over from a template and what it must leave behind.
 * The tests fill the fields of Assembly and Harness on a template, instantiate it, and compare the
 * copy with the source by identity and by value. Several change the source afterwards, so data
 * still shared between the two would show up. The rest cover names, poses and parenting of the
 * copy, and that templates stay out of engine-wide finds.
 */
using System.Numerics;
using Platform.Core;
using Platform.Mathematics;

namespace Platform.Tests.Core;

public sealed class TemplateCopyTests : IDisposable
{
    private readonly TestEngine m_Test = new();

    private Engine Engine => m_Test.Engine;

    public void Dispose() => m_Test.Dispose();

    [Fact]
    public void ReferencesInsideTheTreeMoveToTheCopyAndOutsideOnesStay()
    {
        var outside = Engine.CreateObject("world").AddComponent<Part>();
        var template = Engine.CreateTemplate("car");
        var wheel = Child(template, "wheel").AddComponent<Part>();
        var car = template.AddComponent<Assembly>();
        // The same wheel appears twice, so both slots of the copied array must lead to the one
        // copied wheel.
        car.Wheels = [wheel, wheel];
        car.WheelList = [wheel];
        car.Target = outside;
        car.Body = template;
        car.Settings = new Settings { Wheel = wheel, Power = 250 };

        var copy = Engine.Instantiate(template).GetComponent<Assembly>()!;

        var copiedWheel = copy.Transform.Find("wheel")!.SceneObject.GetComponent<Part>();
        Assert.NotSame(wheel, copiedWheel);
        Assert.All(copy.Wheels, w => Assert.Same(copiedWheel, w));
        Assert.Same(copiedWheel, Assert.Single(copy.WheelList));
        // The target lies outside the template's tree, so the copy keeps pointing at the very same
        // component.
        Assert.Same(outside, copy.Target);
        Assert.Same(copy.SceneObject, copy.Body);
        // Settings is a plain object, so it is duplicated, and the Wheel reference inside it is
        // still redirected to the copied wheel.
        Assert.NotSame(car.Settings, copy.Settings);
        Assert.Same(copiedWheel, copy.Settings!.Wheel);
        Assert.Equal(250, copy.Settings.Power);
    }

    [Fact]
    public void AuthoredDataIsCopiedDeeplyAndUnmarkedPrivateStateStartsFresh()
    {
        var template = Engine.CreateTemplate("t");
        var source = template.AddComponent<Assembly>();
        source.Curve = Curve.Linear(0, 0, 1, 2);
        source.SetSecrets(authored: 7, transient: 9);

        var copy = Engine.Instantiate(template).GetComponent<Assembly>()!;
        // Adding a key after the copy leaves the source with three; the copy still having two
        // proves that the curve was not shared.
        source.Curve.AddKey(new Keyframe(2, 10));

        Assert.Equal(2, copy.Curve!.Length);
        // Both fields are private. The one marked Authored arrives as 7, the unmarked one falls
        // back to its default of 0.
        Assert.Equal((7, 0), copy.Secrets);
    }

    [Fact]
    public void DataSharedOrCircularInTheTemplateIsSharedOrCircularInTheCopy()
    {
        var template = Engine.CreateTemplate("car");
        var wheel = Child(template, "wheel").AddComponent<Part>();
        var source = template.AddComponent<Harness>();
        source.Ratios = [3.2f, 2.1f];
        source.SameRatios = source.Ratios;
        source.Counts = [1, 2];
        source.Loop = new Link { Weight = 4 };
        // The link points at itself. Copying it needs a record of objects already copied;
        // following references blindly would never end.
        source.Loop.Next = source.Loop;
        // The field is declared as object, so the copier has to go by the runtime type to find the
        // list and redirect the wheel in it.
        source.Anything = new List<Part> { wheel };

        var copy = Engine.Instantiate(template).GetComponent<Harness>()!;
        // These changes come after the copy, so the old values found there show that the array and
        // the list are separate ones.
        source.Ratios[0] = 9f;
        source.Counts.Add(3);

        Assert.Same(copy.Ratios, copy.SameRatios);
        Assert.Equal([3.2f, 2.1f], copy.Ratios);
        Assert.Equal([1, 2], copy.Counts);
        Assert.NotSame(source.Loop, copy.Loop);
        Assert.Same(copy.Loop, copy.Loop!.Next);
        Assert.Equal(4, copy.Loop.Weight);
        var copiedWheel = copy.Transform.Find("wheel")!.SceneObject.GetComponent<Part>();
        Assert.Same(copiedWheel, Assert.Single(Assert.IsType<List<Part>>(copy.Anything)));
    }

    [Fact]
    public void BaseClassFieldsCopyAndNonSerializedOnesStartFresh()
    {
        var template = Engine.CreateTemplate("car");
        var source = template.AddComponent<Harness>();
        Action honk = () => { };
        source.Horn = honk;
        source.Grip = 0.8f;
        source.Offset = new Vector3(1, 2, 3);
        source.Scratch = 5;
        source.Enabled = false;

        var copy = Engine.Instantiate(template).GetComponent<Harness>()!;

        Assert.Equal((0.8f, new Vector3(1, 2, 3), 0, false), (copy.Grip, copy.Offset, copy.Scratch, copy.Enabled));
        // A delegate is carried over by reference, not duplicated.
        Assert.Same(honk, copy.Horn);
    }

    [Fact]
    public void AGridArrayIsRefusedWithAHintToUseAnArrayOfArrays()
    {
        var template = Engine.CreateTemplate("track");
        // The assignment is accepted; the refusal comes from Instantiate, when it meets the
        // two-dimensional array.
        template.AddComponent<Harness>().Anything = new int[2, 2];

        var error = Assert.Throws<NotSupportedException>(() => Engine.Instantiate(template));

        Assert.Contains("an array of arrays", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void NamesTagsLayersActiveFlagsAndLocalPosesAreKept()
    {
        var template = Engine.CreateTemplate("car");
        template.Tag = "Player";
        template.Layer = TestProject.Cars;
        var child = Child(template, "_DistancePoint");
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        child.SetActive(false);

        var copy = Engine.Instantiate(template, new Vector3(10, 0, 5), Rotation.Euler(0, 90, 0));

        // The root's name gains "(Clone)", while children keep theirs, which is why Find below
        // uses the plain name.
        Assert.Equal(("car(Clone)", "Player", TestProject.Cars), (copy.Name, copy.Tag, copy.Layer));
        var copiedChild = copy.Transform.Find("_DistancePoint")!;
        Assert.False(copiedChild.SceneObject.ActiveSelf);
        // The child's local (0, 0, 2) turned 90 degrees about Y becomes (2, 0, 0); adding the
        // root's (10, 0, 5) gives (12, 0, 5).
        AssertNear(new Vector3(12, 0, 5), copiedChild.Position);
    }

    [Fact]
    public void CopyUnderAParentKeepsItsLocalPose()
    {
        var parent = Engine.CreateObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var template = Engine.CreateTemplate("smoke");
        template.Transform.LocalPosition = new Vector3(0, 1, 0);

        var copy = Engine.Instantiate(template, parent.Transform);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The local (0, 1, 0) is applied on top of the parent's (5, 0, 0). Keeping the template's
        // world position would have given (0, 1, 0).
        AssertNear(new Vector3(5, 1, 0), copy.Transform.Position);
    }

    [Fact]
    public void TemplatesGetNoCallbacksAndAreNotFoundInScenes()
    {
        var template = Engine.CreateTemplate("ghost");
        template.AddComponent<Part>();

        m_Test.Run(2);

        Assert.Null(Engine.FindObject("ghost"));
        Assert.Null(Engine.FindComponent<Part>());
        Assert.True(template.IsTemplate);
    }

    /// <summary>
    /// Children are made as templates too, matching their parent. With worldPositionStays false the
    /// child's local pose is left as it is when it is attached.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = parent.Engine.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    /// <summary>
    /// Allows a small distance because rotating by 90 degrees leaves float rounding that exact
    /// equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private sealed class Part : Behaviour;

    private sealed class Assembly : Behaviour
    {
        public Part[] Wheels = [];
        public List<Part> WheelList = [];
        public Part? Target;
        public SceneObject? Body;
        public Settings? Settings;
        public Curve? Curve;

        [Authored]
        private int m_Authored;

        private int m_Transient;

        public (int Authored, int Transient) Secrets => (m_Authored, m_Transient);

        public void SetSecrets(int authored, int transient)
        {
            m_Authored = authored;
            m_Transient = transient;
        }
    }

    /// <summary>
    /// Keeps Grip and Offset in a base class, so that copying them to a Harness shows inherited
    /// fields are included.
    /// </summary>
    private class Tuned : Behaviour
    {
        public float Grip;

        public Vector3 Offset;
    }

    private sealed class Harness : Tuned
    {
        public float[] Ratios = [];
        public float[]? SameRatios;
        public List<int> Counts = [];
        public Link? Loop;
        public object? Anything;
        public Action? Horn;

        /// <summary>
        /// The field is public and would otherwise be copied; the attribute makes it start at 0 in
        /// the copy.
        /// </summary>
        [NonSerialized]
        public int Scratch;
    }

    [Serializable]
    private sealed class Link
    {
        public Link? Next;
        public int Weight;
    }

    [Serializable]
    private sealed class Settings
    {
        public Part? Wheel;
        public int Power;
    }
}
