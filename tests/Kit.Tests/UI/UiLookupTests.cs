/*
 * Checks the lookup of descendants by name and the creation of menu audio sources in
 * TavikUI_Utils. Tree builds a small hierarchy with repeated names through Child, and PathBelow
 * turns a found object into its path, which tells apart objects that share a name. The lookup
 * comes in two forms, one for objects and one for transforms, and both must agree.
 */
using System.Numerics;
using Platform;
using Platform.Core;
using Tavik.UI;

namespace Kit.Tests.UI;

public sealed class UiLookupTests : IDisposable
{
    private readonly Engine m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// Case matters, as "lbltime" finds nothing, and so does the start's own name "Hud". A child of
    /// a switched-off object is still found.
    /// </summary>
    [Theory]
    [InlineData("lblTime", "pnlRace/pnlLap/lblTime")]
    [InlineData("pnlLap", "pnlRace/pnlLap")]
    [InlineData("imgHidden", "pnlRace/pnlOff/imgHidden")]
    [InlineData("lbltime", null)]
    [InlineData("Hud", null)]
    [InlineData("", null)]
    public void ADescendantIsFoundDepthFirstInSiblingOrderButNeverTheStartItself(string name, string? expectedPath)
    {
        var hud = Tree();

        var found = TavikUI_Utils.FindInChildren(hud, name);

        Assert.Equal(expectedPath, found == null ? null : PathBelow(hud, found));
        // The transform form must reach the very same object, or null when the other finds
        // nothing.
        Assert.Equal(found, TavikUI_Utils.FindChildTransform(hud.Transform, name)?.SceneObject);
    }

    [Fact]
    public void NoStartFindsNothingAndADestroyedChildIsSkipped()
    {
        var hud = Tree();
        // The label inside pnlLap goes with it, so the first match moves on from the deepest label
        // to the one directly under pnlRace.
        m_Engine.DestroyImmediate(TavikUI_Utils.FindInChildren(hud, "pnlLap"));

        Assert.Null(TavikUI_Utils.FindInChildren(null, "lblTime"));
        Assert.Null(TavikUI_Utils.FindChildTransform(null, "lblTime"));
        Assert.Equal("pnlRace/lblTime", PathBelow(hud, TavikUI_Utils.FindInChildren(hud, "lblTime")!));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMenuAudioSourceSitsOnANewChildAtItsParentsOrigin(bool loop)
    {
        var menu = m_Engine.CreateObject("Menu");
        // The parent is moved and turned so that a child left at the world's origin would show a
        // local position other than zero.
        menu.Transform.Position = new Vector3(3f, 1f, -2f);
        menu.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0.2f, 0f);

        var source = TavikUI_Utils.CreateAudioSource(menu.Transform, "MenuClick", loop);

        var channel = source.SceneObject.Transform;
        Assert.Equal("MenuClick", channel.Name);
        Assert.Same(menu.Transform, channel.Parent);
        Assert.Equal(Vector3.Zero, channel.LocalPosition);
        Assert.Equal(Quaternion.Identity, channel.LocalRotation);
        Assert.Equal(loop, source.Loop);
        Assert.Null(source.Clip);
        Assert.Equal(1f, source.Volume);
        Assert.Equal(menu.Scene, source.SceneObject.Scene);
    }

    // Hud: pnlRace (pnlLap (lblTime), lblTime, pnlOff switched off (imgHidden)), lblTime.
    // Three objects are called "lblTime"; the deepest is met first, before Hud's own child.
    private SceneObject Tree()
    {
        var hud = m_Engine.CreateObject("Hud");
        var race = Child(hud, "pnlRace");
        var lap = Child(race, "pnlLap");
        Child(lap, "lblTime");
        Child(race, "lblTime");
        Child(race, "pnlOff").SetActive(false);
        // pnlOff is already switched off here, so building the tree itself needs the lookup to
        // find inactive objects.
        Child(TavikUI_Utils.FindInChildren(race, "pnlOff")!, "imgHidden");
        Child(hud, "lblTime");
        return hud;
    }

    private SceneObject Child(SceneObject parent, string name)
    {
        var child = m_Engine.CreateObject(name);
        // Keeps the child's local pose as it is instead of working out a new one to hold its place
        // in the world.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    private static string PathBelow(SceneObject start, SceneObject found)
    {
        var names = new List<string>();
        // Climbs from the found object to the start, putting each name in front so the path reads
        // downwards. The found object must lie below the start: otherwise the climb runs out of
        // parents and throws.
        for (var t = found.Transform; t != start.Transform; t = t.Parent!)
        {
            names.Insert(0, t.Name);
        }

        return string.Join('/', names);
    }
}
