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
        Assert.Same(outside, copy.Target);
        Assert.Same(copy.SceneObject, copy.Body);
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
        source.Curve.AddKey(new Keyframe(2, 10));

        Assert.Equal(2, copy.Curve!.Length);
        Assert.Equal((7, 0), copy.Secrets);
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

        Assert.Equal(("car(Clone)", "Player", TestProject.Cars), (copy.Name, copy.Tag, copy.Layer));
        var copiedChild = copy.Transform.Find("_DistancePoint")!;
        Assert.False(copiedChild.SceneObject.ActiveSelf);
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

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = parent.Engine.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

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

    [Serializable]
    private sealed class Settings
    {
        public Part? Wheel;
        public int Power;
    }
}
