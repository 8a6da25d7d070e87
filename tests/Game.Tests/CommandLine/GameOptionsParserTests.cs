/*
 * Feeds argument arrays straight to GameOptionsParser.TryParse, without starting the game, and
 * checks both of its outcomes. Accepted command lines come from a table that pairs the arguments
 * with the complete options object they must produce. Refused ones come as inline rows that pair
 * the arguments with a fragment of the error message. A separate test covers the list of pose hash
 * frames, whose result is a collection. The tests share no state, so a new option needs only a row
 * in the accepted table and rows for the ways it can go wrong.
 */
using Content.Scenes;
using Game.CommandLine;
using Platform.Application;
using Tavik;

namespace Game.Tests.CommandLine;

public sealed class GameOptionsParserTests
{
    /// <summary>
    /// Each row gives the arguments and the options they must yield; whatever a row leaves unset
    /// must keep its default. Scenes may be given by name or by index, so TrackMain2 becomes 2 and
    /// "3" stays 3. Words such as KnockOut, OFF and Pro are read whatever their case. A value may
    /// start with a single dash, as the seed -7 shows. Multisampling has three states, with auto
    /// giving null. The rows for cars 0 and 7 hold both ends of the allowed range. The property
    /// must stay public and static for MemberData to find it.
    /// </summary>
    public static TheoryData<string[], GameOptions> Accepted => new()
    {
        { [], new GameOptions() },
        { ["--headless", "--frames", "300"], new GameOptions { Headless = true, Frames = 300 } },
        { ["--screenshot", "out/shot.png", "--frames", "5"], new GameOptions { ScreenshotPath = "out/shot.png", Frames = 5 } },
        { ["--size", "800x600"], new GameOptions { Width = 800, Height = 600 } },
        { ["--lang", "ar", "--platform", "android"], new GameOptions { Language = SystemLanguage.Arabic, Platform = RuntimePlatform.Android } },
        { ["--platform", "ios"], new GameOptions { Platform = RuntimePlatform.IPhone } },
        { ["--data-dir", "/tmp/x", "--seed", "-7"], new GameOptions { DataFolder = "/tmp/x", Seed = -7 } },
        { ["--help"], new GameOptions { ShowHelp = true } },
        { ["--scene", "TrackMain2", "--track", "sprint", "--race-type", "KnockOut", "--laps", "2", "--opponents", "0"], new GameOptions { SceneIndex = 2, Track = "sprint", RaceType = RaceTypeEnum.LapKnockout, Laps = 2, Opponents = 0 } },
        { ["--scene", "3"], new GameOptions { SceneIndex = 3 } },
        { ["--race-type", "sprint"], new GameOptions { RaceType = RaceTypeEnum.Sprint } },
        { ["--race-type", "circuit"], new GameOptions { RaceType = RaceTypeEnum.Circuit } },
        { ["--race-type", "timeattack"], new GameOptions { RaceType = RaceTypeEnum.TimeAttack } },
        { ["--race-type", "speedtrap"], new GameOptions { RaceType = RaceTypeEnum.Speedtrap } },
        { ["--scene", "TrackMain2", "--car", "3"], new GameOptions { SceneIndex = 2, Car = 3 } },
        { ["--car", "0"], new GameOptions { Car = 0 } },
        { ["--car", "7"], new GameOptions { Car = 7 } },
        { ["--package-ai", "3", "--opponents", "2"], new GameOptions { PackageAi = 3, Opponents = 2 } },
        { ["--car-report"], new GameOptions { CarReport = true } },
        { ["--msaa", "on"], new GameOptions { Multisampling = true } },
        { ["--msaa", "OFF"], new GameOptions { Multisampling = false } },
        { ["--msaa", "auto"], new GameOptions { Multisampling = null } },
        { ["--cruise", "150"], new GameOptions { CruiseKm = 150 } },
        { ["--interpolation", "off"], new GameOptions { Interpolation = false } },
        { ["--interpolation", "On"], new GameOptions { Interpolation = true } },
        { ["--log-car-motion"], new GameOptions { LogCarMotion = true } },
        { ["--ai-level", "novice", "--ai-kind", "basic"], new GameOptions { AiLevel = eAIProLevel.Novice, AiKind = AiDriverKind.Basic } },
        { ["--ai-level", "Pro", "--ai-kind", "pro"], new GameOptions { AiLevel = eAIProLevel.Pro, AiKind = AiDriverKind.Pro } },
        { ["--ai-level", "intermediate", "--autopilot"], new GameOptions { AiLevel = eAIProLevel.Intermediate, Autopilot = true } },
        { ["--headless", "--until-finish"], new GameOptions { Headless = true, UntilFinish = true } },
        { ["--headless", "--until-finish", "--time-limit", "90", "--autopilot"], new GameOptions { Headless = true, UntilFinish = true, TimeLimit = 90, Autopilot = true } },
        { ["--scene", "TrackMain2", "--track-file", "my/oval.json", "--racing-line"], new GameOptions { SceneIndex = 2, TrackFile = "my/oval.json", RacingLine = true } },
        { ["--headless", "--audio-out", "race.wav"], new GameOptions { Headless = true, AudioOutPath = "race.wav" } },
        { ["--ads", "nofill"], new GameOptions { AdsFill = false } },
        { ["--split-screen", "--track", "sprint", "--laps", "2"], new GameOptions { SplitScreen = true, Track = "sprint", Laps = 2 } },
        { ["--ads", "Fill"], new GameOptions { AdsFill = true } },
        { ["--audio-out", Path.Combine(Path.GetTempPath(), "race.wav")], new GameOptions { AudioOutPath = Path.Combine(Path.GetTempPath(), "race.wav") } },
    };

    /// <summary>
    /// Runs once for each row of the accepted table. An option that is read correctly but also
    /// changes some unrelated setting fails here, because the whole object is compared and not just
    /// the setting the row is about.
    /// </summary>
    [Theory]
    [MemberData(nameof(Accepted))]
    public void UnderstoodOptionsAreRead(string[] args, GameOptions expected)
    {
        // Arguments are evaluated from left to right, so error is already filled in when it is
        // passed on as the failure text; a row that is wrongly refused then shows the parser's own
        // reason.
        Assert.True(GameOptionsParser.TryParse(args, out var options, out var error), error);
        // This relies on GameOptions comparing by value: the expected object and the parsed one
        // are separate instances, so comparison by reference would fail every row.
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// The list is normalised by the parser: "3000, 100,1000,100" loses the space after the first
    /// comma, is sorted upwards and drops the second 100, which leaves 100, 1000, 3000.
    /// </summary>
    [Fact]
    public void PoseHashFramesAreReadInOrderOnce()
    {
        // The run length has to be given as well. A headless run stops after 300 frames by
        // default, and a hash frame beyond the end is refused, so without --frames 3000 this line
        // would not parse. A hash frame equal to the last frame, as 3000 is here, is allowed.
        Assert.True(GameOptionsParser.TryParse(["--headless", "--frames", "3000", "--pose-hash-frames", "3000, 100,1000,100"], out var options, out var error), error);
        // The elements are compared in order, so an unsorted list or one with a repeated frame
        // fails.
        Assert.Equal([100, 1000, 3000], options.PoseHashFrames);
    }

    /// <summary>
    /// The rows fall into three groups. Some options lack a usable value: "--screenshot --headless"
    /// counts as a missing value, because the next option is not taken as a path. Some values are
    /// malformed or just out of range, such as car 8 or -1 against 0 to 7, or 16 package cars
    /// against 0 to 15. Others are sound alone but clash or lack a partner, such as --autopilot
    /// with --cruise, or --time-limit without --until-finish. Track names, unlike race types, are
    /// matched by case, so "Circuit" is refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "above 0")]
    [InlineData(new[] { "--frames", "ten" }, "whole number")]
    [InlineData(new[] { "--size", "big" }, "WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "10x10" }, "WIDTHxHEIGHT")]
    [InlineData(new[] { "--lang", "fr" }, "en or ar")]
    [InlineData(new[] { "--platform", "amiga" }, "desktop, android, ios or tvos")]
    [InlineData(new[] { "--screenshot", "--headless" }, "--screenshot needs a value")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "needs a window")]
    [InlineData(new[] { "--fast" }, "Unknown option \"--fast\"")]
    [InlineData(new[] { "--race-type", "drift" }, "--race-type wants sprint, circuit, timeattack, knockout or speedtrap; \"drift\"")]
    [InlineData(new[] { "--track", "nowhere" }, "--track wants circuit or sprint; there is no track called \"nowhere\"")]
    [InlineData(new[] { "--track", "Circuit" }, "--track wants circuit or sprint")]
    [InlineData(new[] { "--scene", "Nowhere" }, "0 Demo-Loader, 1 Demo-Main, 2 TrackMain2, 3 Demo, 4 Tumbler or 5 TrackSplitScreen; \"Nowhere\"")]
    [InlineData(new[] { "--scene", "9" }, "0 Demo-Loader, 1 Demo-Main, 2 TrackMain2, 3 Demo, 4 Tumbler or 5 TrackSplitScreen; \"9\"")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir wants the path of a folder; \"\" is empty")]
    [InlineData(new[] { "--data-dir", "  " }, "--data-dir wants the path of a folder")]
    [InlineData(new[] { "--laps", "0" }, "from 1 to 99")]
    [InlineData(new[] { "--opponents", "40" }, "from 0 to 15")]
    [InlineData(new[] { "--pose-hash-frames", "100" }, "needs --headless")]
    [InlineData(new[] { "--headless", "--pose-hash-frames", "100,x" }, "whole number")]
    [InlineData(new[] { "--headless", "--pose-hash-frames", "0" }, "above 0")]
    [InlineData(new[] { "--headless", "--pose-hash-frames", "100,1000" }, "stops after 300; raise --frames")]
    [InlineData(new[] { "--msaa", "8x" }, "on, off or auto")]
    [InlineData(new[] { "--car", "8" }, "--car wants a number from 0 to 7; \"8\"")]
    [InlineData(new[] { "--car", "-1" }, "from 0 to 7")]
    [InlineData(new[] { "--package-ai", "16" }, "--package-ai wants a number from 0 to 15; \"16\"")]
    [InlineData(new[] { "--autopilot", "--car", "6" }, "--autopilot drives only the kit's own cars")]
    [InlineData(new[] { "--cruise", "100", "--car", "7" }, "--cruise drives only the kit's own cars")]
    [InlineData(new[] { "--car", "rally" }, "whole number")]
    [InlineData(new[] { "--cruise", "0" }, "--cruise wants a number from 1 to 400; \"0\"")]
    [InlineData(new[] { "--cruise", "fast" }, "whole number")]
    [InlineData(new[] { "--interpolation", "yes" }, "--interpolation wants on or off; \"yes\"")]
    [InlineData(new[] { "--ai-level", "expert" }, "--ai-level wants novice, intermediate or pro; \"expert\"")]
    [InlineData(new[] { "--ai-level", "custom" }, "--ai-level wants novice, intermediate or pro")]
    [InlineData(new[] { "--ai-kind", "brain" }, "--ai-kind wants pro or basic; \"brain\"")]
    [InlineData(new[] { "--ads", "sometimes" }, "--ads wants fill or nofill; \"sometimes\"")]
    [InlineData(new[] { "--until-finish" }, "needs --headless")]
    [InlineData(new[] { "--headless", "--until-finish", "--frames", "100" }, "takes no --frames")]
    [InlineData(new[] { "--headless", "--time-limit", "60" }, "add --until-finish")]
    [InlineData(new[] { "--headless", "--until-finish", "--time-limit", "0" }, "--time-limit wants a number above 0")]
    [InlineData(new[] { "--headless", "--until-finish", "--time-limit", "soon" }, "whole number")]
    [InlineData(new[] { "--autopilot", "--cruise", "100" }, "both drive the player's car")]
    [InlineData(new[] { "--track-file", " " }, "--track-file wants the path of a file")]
    [InlineData(new[] { "--track", "sprint", "--track-file", "oval.json" }, "--track and --track-file both choose the track")]
    [InlineData(new[] { "--split-screen", "--scene", "Demo" }, "--split-screen starts the two-player race, so it takes no --scene")]
    [InlineData(new[] { "--audio-out" }, "--audio-out needs a value")]
    [InlineData(new[] { "--audio-out", " " }, "--audio-out wants the path of a file to write; \" \" is empty")]
    [InlineData(new[] { "--audio-out", "/no-such-folder-for-tavik/race.wav" }, "--audio-out cannot write \"/no-such-folder-for-tavik/race.wav\": the folder \"/no-such-folder-for-tavik\" does not exist")]
    [InlineData(new[] { "--audio-out", "." }, "is a folder")]
    public void MistakesAreRefusedWithAMessageThatSaysWhatIsWanted(string[] args, string expected)
    {
        // The options are discarded because only the refusal and its message matter for a bad
        // command line.
        Assert.False(GameOptionsParser.TryParse(args, out _, out var error));
        // Only a fragment is expected, so the rest of a message can be reworded without touching
        // the rows. The ordinal comparison makes case, quotes and punctuation inside the fragment
        // count, and a change to the list of scenes or to a range must be carried over to the rows
        // that quote it.
        Assert.Contains(expected, error, StringComparison.Ordinal);
        // A refusal must fit on one line, whichever mistake caused it.
        Assert.DoesNotContain('\n', error);
    }
}
