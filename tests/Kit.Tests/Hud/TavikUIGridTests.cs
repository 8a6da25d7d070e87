/*
 * Checks the standings grid by giving the rig a field, stepping frames and reading the rows back
 * as names and texts. Rows are built when the race is initiated and afterwards only reordered and
 * rewritten from the manager's racer list. The grid is opt-in, so the tests that need it set the
 * flag while the rig is being constructed, ahead of the race start that builds the rows.
 */
using System.Numerics;
using Platform.UI;
using Tavik;
using Tavik.UI;
using static Kit.Tests.Hud.TavikUIRig;

namespace Kit.Tests.Hud;

/// <summary>The live standings grid: one row per racer, kept in standing order, with each racer's distance still to go.</summary>
public sealed class TavikUIGridTests
{
    /// <summary>
    /// Two of these make exactly the half second between refreshes.
    /// </summary>
    private const float Quarter = 0.25f;

    [Fact]
    public void TheRaceStartBuildsARowPerRacerNamedByIdWithTheMarkerOnThePlayersRowOnly()
    {
        using var rig = new TavikUIRig(hud => hud.m_ShowPlayerGrid = true);

        rig.Initiate(RaceTypeEnum.Circuit, Racer("Blue", 1f, id: "1001"), Racer("Player", 2f, player: true, id: "1002"), Racer("Red", 3f, id: "1003"));
        rig.Step();

        var rows = rig.GridRows;
        Assert.Equal(["1001", "1002", "1003"], rows.Select(r => r.Name));
        Assert.Equal(["Blue", "Player", "Red"], rows.Select(r => RowText(r, TavikUI.GridRowName)));
        Assert.Equal([false, true, false], rows.Select(r => TavikUI_Utils.FindInChildren(r, TavikUI.GridRowPlayerIcon)!.GetComponent<Image>()!.Enabled));
        Assert.All(rows, r => Assert.Equal(Vector2.One, r.GetComponent<RectTransform>()!.LocalScale));

        // The template is taken off the canvas, out of view, and never shows as a row.
        var template = Assert.Single(rig.Engine.Scenes.ActiveScene!.Roots, r => r.Name == TavikUI.GridRowTemplate);
        // The template has to survive as the source of the rows, so it is moved to the scene's
        // roots rather than left in the panel, where it would count as a row.
        Assert.Equal(new Vector3(-5000f, -5000f, 0f), template.Position);
        Assert.Null(TavikUI_Utils.FindInChildren(rig.Element(TavikUI.GridPanel), TavikUI.GridRowTemplate));
    }

    [Fact]
    public void WithoutTheGridTheGridPanelIsSwitchedOffAndHasNoRows()
    {
        using var rig = new TavikUIRig();

        rig.Initiate(RaceTypeEnum.Circuit, Racer("Player", 1f, player: true));
        rig.Step();

        Assert.False(rig.Element(TavikUI.GridPanel).ActiveSelf);
        Assert.Empty(rig.GridRows);
    }

    [Fact]
    public void TheRowsFollowTheStandingsOnTheFirstFrameAndThenEveryHalfSecond()
    {
        using var rig = new TavikUIRig(hud => hud.m_ShowPlayerGrid = true);
        var blue = Racer("Blue", 1f);
        var player = Racer("Player", 2f, player: true);
        var red = Racer("Red", 3f);
        rig.Initiate(RaceTypeEnum.Circuit, blue, player, red);

        rig.Step(Quarter);
        // No ids are passed here, and the rows are then found under the racers' names.
        Assert.Equal(["Blue", "Player", "Red"], rig.GridRows.Select(r => r.Name));
        Assert.Equal(["1", "2", "3"], rig.GridRows.Select(r => RowText(r, TavikUI.GridRowPosition)));

        // Red overtakes both: the race manager keeps its list in standing order.
        (red.RacerStanding, blue.RacerStanding, player.RacerStanding) = (1f, 2f, 3f);
        rig.Manager.RegisteredRacers = [red, blue, player];
        // Only 0.25 s since the first refresh, so the old order must still stand; the next step
        // completes the half second.
        rig.Step(Quarter);
        Assert.Equal(["Blue", "Player", "Red"], rig.GridRows.Select(r => r.Name));

        rig.Step(Quarter);
        Assert.Equal(["Red", "Blue", "Player"], rig.GridRows.Select(r => r.Name));
        Assert.Equal(["1", "2", "3"], rig.GridRows.Select(r => RowText(r, TavikUI.GridRowPosition)));
    }

    /// <summary>
    /// Being destroyed outranks the distance: 500 m to go still reads "DNF", and so does 0.
    /// Otherwise 0 means finished. Halves round away from zero, as 1234.5 gives 1235 where rounding
    /// to even would give 1234.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "Finished")]
    [InlineData(0f, true, "DNF")]
    [InlineData(500f, true, "DNF")]
    [InlineData(1234.4f, false, "1234m")]
    [InlineData(1234.5f, false, "1235m")]
    [InlineData(0.3f, false, "m")] // rounds to no digit at all
    public void ARowShowsTheDistanceToGoOrHowTheRacerEnded(float remaining, bool destroyed, string text)
    {
        using var rig = new TavikUIRig(hud => hud.m_ShowPlayerGrid = true);
        var racer = Racer("Blue", 1f);
        // This field holds the distance still to go, not the distance driven.
        racer.RacerDistance = remaining;
        racer.RacerDestroyed = destroyed;
        rig.Initiate(RaceTypeEnum.Circuit, racer);

        rig.Step();

        Assert.Equal(text, RowText(rig.GridRows.Single(), TavikUI.GridRowDistance));
    }

    [Fact]
    public void ARacerWithoutARowIsSkipped()
    {
        using var rig = new TavikUIRig(hud => hud.m_ShowPlayerGrid = true);
        rig.Initiate(RaceTypeEnum.Circuit, Racer("Blue", 1f));

        // Joins the list after the rows were built, so it has none. It is put first so that the
        // refresh must get past it to reach Blue; stopping or throwing there would leave Blue's
        // row unwritten.
        rig.Manager.RegisteredRacers.Insert(0, Racer("Late", 1f));
        rig.Step();

        Assert.Equal(["Blue"], rig.GridRows.Select(r => r.Name));
        // Blue is now at index 1 of the list yet shows "1", so the number is not taken from the
        // list index.
        Assert.Equal("1", RowText(rig.GridRows.Single(), TavikUI.GridRowPosition));
    }
}
