/*
 * Checks the progress bar on a HudRig, where race length, laps and each racer's remaining distance
 * are set by hand. Initiate lays out the icons and lap marks, and a frame then moves the icons to
 * the covered share of the race. Positions are read from the anchors, which run from 0 at the
 * start of the bar to 1 at its end, so the results do not depend on the bar's pixel width.
 */
using System.Numerics;
using Platform.UI;
using Tavik.UI;

namespace Kit.Tests.Hud;

/// <summary>The race-progress bar: where each racer's icon and the player's fill sit, the lap marks, and destroyed rivals.</summary>
public sealed class RaceProgressUITests
{
    /// <summary>
    /// The share is 1 - remaining / (length × laps), held at 0 from below: 150 m left of 3 × 100 m
    /// gives 0.5, while 340 m left would give about -0.13 and must show 0. A zero length must give
    /// 0 instead of a division result.
    /// </summary>
    [Theory]
    [InlineData(100f, 3, 300f, 0f)] // the whole race still ahead: the bar's start
    [InlineData(100f, 3, 0f, 1f)] // finished: the bar's end
    [InlineData(100f, 3, 150f, 0.5f)]
    [InlineData(100f, 1, 25f, 0.75f)]
    [InlineData(100f, 3, 340f, 0f)] // still behind the start line on the grid
    [InlineData(0f, 3, 50f, 0f)] // a track without a distance chain has no length
    [InlineData(0f, 1, 0f, 0f)]
    public void IconsAndThePlayersFillSitAtTheCoveredShareOfTheRace(float length, int laps, float remaining, float share)
    {
        using var rig = new HudRig();
        rig.Initiate(length, laps, HudRig.Racer("Player", remaining, player: true), HudRig.Racer("Blue", remaining));

        var player = rig.IconAfterFrame("Player");
        var rival = rig.Icon("Blue");

        Assert.All([player, rival], icon =>
        {
            Assert.Equal(new Vector2(share, 0f), icon.AnchorMin, VectorTolerance);
            Assert.Equal(new Vector2(share, 1f), icon.AnchorMax, VectorTolerance);
        });
        Assert.Equal(share, rig.Progress.m_Racers[1].ProgressValue, 4);
        Assert.Equal(share, rig.Progress.m_PlayerProgressFill!.AnchorMax.X, 4);
    }

    [Theory]
    [InlineData(1, new float[0])]
    [InlineData(3, new[] { 2f / 3f, 1f / 3f })]
    [InlineData(4, new[] { 0.75f, 0.5f, 0.25f })]
    public void EachLapBoundaryHasAMarkCountedFromTheFarEnd(int laps, float[] marks)
    {
        // The marks depend on the number of laps alone, so a track of zero length must give the
        // same positions.
        foreach (var length in new[] { 120f, 0f })
        {
            using var rig = new HudRig();
            rig.Initiate(length, laps, HudRig.Racer("Player", length * laps, player: true));

            for (var k = 1; k <= laps; k++)
            {
                var mark = rig.Engine.FindObject("LapSeperator-Lap" + k)?.GetComponent<RectTransform>();
                // The end of the last lap is the end of the bar and gets no mark. The others sit
                // at (laps - k) / laps, so with 4 laps the first is at 0.75.
                if (k == laps)
                {
                    Assert.Null(mark);
                    continue;
                }

                Assert.NotNull(mark);
                Assert.Equal(marks[k - 1], mark.AnchorMin.X, 4);
                Assert.Equal(marks[k - 1], mark.AnchorMax.X, 4);
            }
        }
    }

    [Fact]
    public void EveryRacerGetsACopyOfItsTemplateAndThePlayersIsDrawnOverTheRivals()
    {
        using var rig = new HudRig();
        rig.Initiate(100f, 2, HudRig.Racer("Player", 200f, player: true), HudRig.Racer("Blue", 200f), HudRig.Racer("Red", 200f));

        var progress = rig.Progress;
        Assert.False(progress.m_PlayerIcon!.SceneObject.ActiveSelf);
        Assert.False(progress.m_RivalIcon!.SceneObject.ActiveSelf);
        Assert.False(progress.m_DestroyedRivalIcon!.SceneObject.ActiveSelf);
        Assert.False(progress.m_LapSeperator!.SceneObject.ActiveSelf);
        Assert.Equal(["Player", "Blue", "Red"], progress.m_Racers.Select(r => r.RacerDetail!.RacerName));
        Assert.Same(Sprite(progress.m_PlayerIcon), Sprite(rig.Icon("Player")));
        Assert.Same(Sprite(progress.m_RivalIcon), Sprite(rig.Icon("Red")));
        var slider = rig.Icon("Player").Transform.Parent!;
        // Later siblings are drawn over earlier ones, so the player's icon has to be the last
        // child although the player was registered first.
        Assert.Same(rig.Icon("Player").Transform, slider.Children[^1]);
    }

    [Fact]
    public void ADestroyedRivalShowsTheDestroyedIconWhileADestroyedPlayerKeepsItsOwn()
    {
        using var rig = new HudRig();
        var player = HudRig.Racer("Player", 150f, player: true);
        var rival = HudRig.Racer("Blue", 150f);
        rig.Initiate(100f, 3, player, rival);
        var destroyed = rig.Progress.m_DestroyedRivalIconSprite;
        Assert.NotNull(destroyed);

        // A frame with both racers intact comes first, to show that the destroyed sprite appears
        // through the change of state and is not there from the layout.
        rig.IconAfterFrame("Blue");
        Assert.NotSame(destroyed, Sprite(rig.Icon("Blue")));

        player.RacerDestroyed = true;
        rival.RacerDestroyed = true;
        rig.IconAfterFrame("Blue");

        Assert.Same(destroyed, Sprite(rig.Icon("Blue")));
        Assert.True(rig.Progress.m_Racers[1].IsDestroyed);
        Assert.Same(rig.Progress.m_PlayerIcon!.GetComponent<Image>()!.Sprite, Sprite(rig.Icon("Player")));
    }

    /// <summary>
    /// Equality within a tolerance cannot be matched by a hash of the coordinates, so the hash is
    /// constant: two vectors that compare equal then also have equal hashes.
    /// </summary>
    private static readonly IEqualityComparer<Vector2> VectorTolerance =
        EqualityComparer<Vector2>.Create((a, b) => Vector2.Distance(a, b) < 1e-4f, v => 0);

    private static Sprite? Sprite(RectTransform icon) => icon.GetComponent<Image>()!.Sprite;
}
