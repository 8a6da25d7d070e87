/*
 * Turns the argument list into one immutable GameOptions record, or into one message for the
 * player. TryParse walks the arguments once from left to right, and each switch arm copies the
 * record with its change, so a repeated option keeps its last value. Arms that need a value pull
 * it through the local function Value, which moves the loop index, and hand it to a Parse helper.
 * The helpers report bad input by throwing the private OptionException, which TryParse catches and
 * turns into its error text. Rules that join several options are checked after the loop, so the
 * order on the command line does not matter to them.
 */
using System.Globalization;
using Content;
using Content.Scenes;
using Platform.Application;
using Tavik;

namespace Game.CommandLine;

/// <summary>Reads the command line into <see cref="GameOptions"/>; a mistake gives a message that says how to put it right.</summary>
internal static class GameOptionsParser
{
    /// <summary>
    /// Both ends of these ranges are allowed. Usage prints the same constants that ParseInRange is
    /// given, so the help text and the check move together.
    /// </summary>
    private const int MinimumLaps = 1;
    private const int MaximumLaps = 99;
    /// <summary>
    /// The two opponent limits serve --opponents and --package-ai alike, and each option is checked
    /// on its own, not their sum.
    /// </summary>
    private const int MinimumOpponents = 0;
    private const int MaximumOpponents = 15;
    /// <summary>
    /// The lower end, 1, is written out both in Usage and in the --cruise arm.
    /// </summary>
    private const int MaximumCruiseKm = 400;

    /// <summary>
    /// ParseChoice matches against these tables and lists their names, in this order, in its error
    /// message. Usage spells the same names by hand, so a new entry has to be added there as well.
    /// </summary>
    private static readonly (string Name, eAIProLevel Value)[] s_AiLevels = [("novice", eAIProLevel.Novice), ("intermediate", eAIProLevel.Intermediate), ("pro", eAIProLevel.Pro)];
    private static readonly (string Name, AiDriverKind Value)[] s_AiKinds = [("pro", AiDriverKind.Pro), ("basic", AiDriverKind.Basic)];
    private static readonly (string Name, bool Value)[] s_AdFills = [("fill", true), ("nofill", false)];

    /// <summary>The text printed for --help.</summary>
    public static readonly string Usage = $"""
        Usage: dotnet run --project src/Game -- [options]

          --headless           run without a window (no picture, no sound; --audio-out still records it)
          --frames N           stop after N frames (headless default: {GameOptions.DefaultHeadlessFrames})
          --screenshot FILE    save a PNG of the window after the last frame (needs a window)
          --size WxH           window size in pixels (default {GameOptions.DefaultWidth}x{GameOptions.DefaultHeight})
          --lang en|ar         play in English or Arabic instead of the system language
          --platform NAME      behave as desktop, android, ios or tvos
          --data-dir DIR       keep settings, coins and the log in DIR (or set TAVIK_DATA_DIR)
          --seed N             seed of the random generator (default 1)
          --scene NAME|INDEX   start in a scene of the build list: {GameScenes.Listed()}
          --track NAME         the track of a race started with --scene: {Choices.Phrase(GameContent.TrackNames)}
          --race-type TYPE     {Choices.Phrase(RaceTypeNames.Names)}
          --laps N             laps of the race ({MinimumLaps}-{MaximumLaps}; a sprint has one)
          --opponents N        computer cars in the race ({MinimumOpponents}-{MaximumOpponents})
          --package-ai N       N more computer cars on the vehicle-physics package ({MinimumOpponents}-{MaximumOpponents}), behind the others
          --car N              the player's car: {CarChoices()}
          --track-file FILE    race on a track file of your own instead (README: "Track files")
          --racing-line        draw the track's racing line on the road
          --split-screen       two players on one screen: player 1 on WASD, player 2 on the arrows
                               or a second gamepad, with the other race options
          --car-report         drive every car on a flat proving ground without a window and
                               print 0-100 km/h, top speed, braking and cornering figures
          --pose-hash-frames N,N...  log a hash of every rigid body's pose after these frames (headless)
          --cruise KMH         a simple driver holds the player's car at KMH (1-{MaximumCruiseKm}) round the
                               track's waypoints, for watching a car at speed
          --interpolation on|off  draw the cars blended between physics steps (default on)
          --log-car-motion     log each frame's real time and where the player's car and the
                               race camera are drawn
          --ai-level LEVEL     skill of the pro computer drivers: novice, intermediate (default) or pro
          --ai-kind KIND       computer driver of the computer cars: pro (default) or basic
          --autopilot          the computer driver drives the player's car from the start
          --until-finish       with --headless: run the race as fast as the machine allows until
                               every car has finished, then report on every car (exit code 0, or
                               2 when the time limit ended the race)
          --time-limit S       with --until-finish: stop after S seconds of race time (default {GameOptions.DefaultTimeLimit})
          --msaa on|off|auto   smooth edges with multisampling; auto (default) uses it on a GPU
                               only, as a software renderer halves its frame rate (or set TAVIK_MSAA)
          --audio-out FILE     write what the mixer plays, for the whole run, to FILE as a 16-bit
                               PCM WAV at the mixer's rate (in a window or headless)
          --ads fill|nofill    the placeholder adverts load after a second (default fill), or
                               every load fails with "No fill"
          --help               show this text

        Without a display, run under a virtual one: xvfb-run -a dotnet run --project src/Game
        """;

    /// <summary>Parses <paramref name="args"/>; returns false with an error message when they are not understood.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out GameOptions options, out string error)
    {
        // Both out parameters need a value before any return. After a false return, options still
        // holds whatever was read before the mistake, so a caller should use it only when the
        // result is true.
        options = new GameOptions();
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            // Copied before Value can move the index, so that messages still name the option and
            // not its value.
            var name = args[i];
            // Fetches the argument after the current option and consumes it. It may be called only
            // once per arm, as a second call would swallow the next argument too.
            string Value()
            {
                // A following option is not taken as the value: "--frames --headless" reports that
                // --frames needs a value. Only a double dash counts, so "--seed -5" still reads
                // -5.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new OptionException($"{name} needs a value.");
                }

                // Leaves the index on the value, so the loop's own increment lands on the next
                // option. With "--laps 3 --headless" the index goes from 0 to 1 here and then to 2
                // in the loop.
                return args[++i];
            }

            // Encloses the whole switch because Value, the helpers and the default arm all report
            // through OptionException. Other exception types pass through to the caller.
            try
            {
                // Option names must match exactly, case included. --help merely sets a flag, so
                // the arguments after it are still read and checked.
                options = name switch
                {
                    "--headless" => options with { Headless = true },
                    "--frames" => options with { Frames = ParsePositive(name, Value()) },
                    "--screenshot" => options with { ScreenshotPath = Value() },
                    "--size" => ParseSize(options, Value()),
                    "--lang" => options with { Language = ParseLanguage(Value()) },
                    "--platform" => options with { Platform = ParsePlatform(Value()) },
                    "--data-dir" => options with { DataFolder = ParseFolder(name, Value()) },
                    "--seed" => options with { Seed = ParseInt(name, Value()) },
                    "--scene" => options with { SceneIndex = ParseScene(Value()) },
                    "--track" => options with { Track = ParseTrack(Value()) },
                    "--race-type" => options with { RaceType = ParseRaceType(Value()) },
                    "--laps" => options with { Laps = ParseInRange(name, Value(), MinimumLaps, MaximumLaps) },
                    "--opponents" => options with { Opponents = ParseInRange(name, Value(), MinimumOpponents, MaximumOpponents) },
                    "--package-ai" => options with { PackageAi = ParseInRange(name, Value(), MinimumOpponents, MaximumOpponents) },
                    "--car" => options with { Car = ParseInRange(name, Value(), 0, GameContent.CarNames.Count - 1) },
                    "--track-file" => options with { TrackFile = ParseFile(name, Value()) },
                    "--racing-line" => options with { RacingLine = true },
                    "--split-screen" => options with { SplitScreen = true },
                    "--car-report" => options with { CarReport = true },
                    "--pose-hash-frames" => options with { PoseHashFrames = ParseFrameList(name, Value()) },
                    "--msaa" => options with { Multisampling = ParseMultisampling(Value()) },
                    "--cruise" => options with { CruiseKm = ParseInRange(name, Value(), 1, MaximumCruiseKm) },
                    "--interpolation" => options with { Interpolation = ParseOnOff(name, Value()) },
                    "--log-car-motion" => options with { LogCarMotion = true },
                    "--ai-level" => options with { AiLevel = ParseChoice(name, Value(), s_AiLevels) },
                    "--ai-kind" => options with { AiKind = ParseChoice(name, Value(), s_AiKinds) },
                    "--autopilot" => options with { Autopilot = true },
                    "--until-finish" => options with { UntilFinish = true },
                    "--time-limit" => options with { TimeLimit = ParsePositive(name, Value()) },
                    "--audio-out" => options with { AudioOutPath = ParseOutputFile(name, Value()) },
                    "--ads" => options with { AdsFill = ParseChoice(name, Value(), s_AdFills) },
                    "--help" or "-h" or "-?" => options with { ShowHelp = true },
                    _ => throw new OptionException($"Unknown option \"{name}\"; --help lists the options."),
                };
            }
            catch (OptionException e)
            {
                // The first mistake ends the parse, so the player is told of one problem at a
                // time.
                error = e.Message;
                return false;
            }
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            error = "--screenshot needs a window; leave out --headless (use xvfb-run -a when there is no display).";
            return false;
        }

        // An empty string means no clash. The arms are tried from top to bottom and the first
        // match wins: "--until-finish --frames 100" without --headless is told about --headless,
        // not about --frames.
        error = MismatchedOptions(options);
        if (error.Length > 0)
        {
            return false;
        }

        // A count above zero means the option was given, because ParseFrameList throws on a blank
        // entry and so never returns an empty list.
        if (options.PoseHashFrames.Count > 0)
        {
            // Without --frames the list is held against the headless default of 300, so frame 300
            // passes and frame 301 is refused.
            var frames = options.Frames ?? GameOptions.DefaultHeadlessFrames;
            if (!options.Headless)
            {
                error = "--pose-hash-frames needs --headless, whose frames all have the same length.";
                return false;
            }

            // The last entry is the largest because ParseFrameList sorts the list, so testing it
            // covers the others.
            if (options.PoseHashFrames[^1] > frames)
            {
                error = $"--pose-hash-frames asks for frame {options.PoseHashFrames[^1]} but the run stops after {frames}; raise --frames.";
                return false;
            }
        }

        return true;
    }

    // Options that each make sense alone but not together.
    private static string MismatchedOptions(GameOptions options) => options switch
    {
        { UntilFinish: true, Headless: false } => "--until-finish runs the race as fast as the machine allows, which needs --headless.",
        { UntilFinish: true, Frames: not null } => "--until-finish runs until the race ends, so it takes no --frames; bound it with --time-limit instead.",
        { UntilFinish: false, TimeLimit: not null } => "--time-limit bounds a run to the finish; add --until-finish.",
        { Autopilot: true, CruiseKm: not null } => "--autopilot and --cruise both drive the player's car; choose one.",
        { Autopilot: true, Car: { } car } when car >= GameContent.FirstPackageCar => "--autopilot drives only the kit's own cars, and --car chose a car on the vehicle package; choose one of them.",
        { CruiseKm: not null, Car: { } car } when car >= GameContent.FirstPackageCar => "--cruise drives only the kit's own cars, and --car chose a car on the vehicle package; choose one of them.",
        { Track: not null, TrackFile: not null } => "--track and --track-file both choose the track; give one of them.",
        { SplitScreen: true, SceneIndex: not null } => "--split-screen starts the two-player race, so it takes no --scene; leave one of them out.",
        _ => string.Empty,
    };

    /// <summary>
    /// The number shown is the car's position in CarNames, counted from 0, which is the same number
    /// the --car arm accepts up to the count less one.
    /// </summary>
    private static string CarChoices() => Choices.Phrase(GameContent.CarNames.Select((name, i) => $"{i} {name}"));

    /// <summary>
    /// Takes the whole record, unlike the other helpers, because one value sets two properties.
    /// </summary>
    private static GameOptions ParseSize(GameOptions options, string text)
    {
        // Either case of x separates the numbers. "1280x720x2" gives three parts and is refused,
        // and "1280x" gives an empty second part that does not parse.
        var parts = text.Split('x', 'X');
        // NumberStyles.None accepts digits only, so signs and spaces fail, as in "1280 x 720". The
        // limits are inclusive and are repeated in the message below.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 320 and <= 7680 && height is >= 240 and <= 4320)
        {
            return options with { Width = width, Height = height };
        }

        throw new OptionException($"--size wants WIDTHxHEIGHT between 320x240 and 7680x4320, like 1280x720; \"{text}\" is not.");
    }

    /// <summary>
    /// ApplicationInfo decides which spellings are accepted, while the message and Usage write them
    /// out, so a change there has to be carried over to both.
    /// </summary>
    private static SystemLanguage ParseLanguage(string text) =>
        ApplicationInfo.TryParseLanguage(text, out var language)
            ? language
            : throw new OptionException($"--lang wants en or ar; \"{text}\" is not one of them.");

    private static RuntimePlatform ParsePlatform(string text) =>
        ApplicationInfo.TryParsePlatform(text, out var platform)
            ? platform
            : throw new OptionException($"--platform wants desktop, android, ios or tvos; \"{text}\" is not one of them.");

    /// <summary>
    /// The parser and the names in the message both come from RaceTypeNames, so no list of types is
    /// kept here.
    /// </summary>
    private static RaceTypeEnum ParseRaceType(string text) =>
        RaceTypeNames.TryParse(text, out var type)
            ? type
            : throw new OptionException($"--race-type wants {Choices.Phrase(RaceTypeNames.Names)}; \"{text}\" is not one of them.");

    /// <summary>
    /// The comparison is case-sensitive and nothing is trimmed, so the text returned is exactly one
    /// of the content's track names.
    /// </summary>
    private static string ParseTrack(string text) =>
        GameContent.TrackNames.Contains(text, StringComparer.Ordinal)
            ? text
            : throw new OptionException($"--track wants {Choices.Phrase(GameContent.TrackNames)}; there is no track called \"{text}\".");

    /// <summary>
    /// A name and a number both end up as the build index, so the rest of the options deal with one
    /// form only.
    /// </summary>
    private static int ParseScene(string text) =>
        GameScenes.TryFind(text, out var index)
            ? index
            : throw new OptionException($"--scene wants a scene of the build list by name or number: {GameScenes.Listed()}; \"{text}\" is not one of them.");

    // A blank folder would quietly mean the default folder, which is not what was asked for.
    private static string ParseFolder(string name, string text) =>
        !string.IsNullOrWhiteSpace(text)
            ? text
            : throw new OptionException($"{name} wants the path of a folder; \"{text}\" is empty. Leave the option out to use the default folder.");

    /// <summary>
    /// Only a blank path is refused. Whether the file exists is not looked at here.
    /// </summary>
    private static string ParseFile(string name, string text) =>
        !string.IsNullOrWhiteSpace(text)
            ? text
            : throw new OptionException($"{name} wants the path of a file; \"{text}\" is empty.");

    // A file that will be written: its folder must be there already, so the mistake is caught before the game starts.
    private static string ParseOutputFile(string name, string text)
    {
        // Tested before GetFullPath, which throws on an empty string, so the player gets this
        // plainer message.
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new OptionException($"{name} wants the path of a file to write; \"{text}\" is empty.");
        }

        string full;
        try
        {
            // Resolved against the working directory so that a bare name has a parent to check:
            // "race.wav" alone would give an empty folder name.
            full = Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new OptionException($"{name} wants the path of a file to write; \"{text}\" is not a path: {e.Message}");
        }

        // Comes before the parent check because an existing folder usually has an existing parent
        // and would pass it.
        if (Directory.Exists(full))
        {
            throw new OptionException($"{name} wants the path of a file to write; \"{text}\" is a folder. Name a file in it, like {Path.Combine(text, "race.wav")}.");
        }

        var folder = Path.GetDirectoryName(full);
        // GetDirectoryName gives null for a root, which has no parent to test. For "out/" with no
        // such folder it gives "out" itself, so that is refused here.
        if (folder is not null && !Directory.Exists(folder))
        {
            throw new OptionException($"{name} cannot write \"{text}\": the folder \"{folder}\" does not exist. Create it first or choose another path.");
        }

        // Returns the path as typed, not the resolved one, so a relative path stays relative.
        return text;
    }

    /// <summary>
    /// Sorts and drops duplicates, so "30,10,30" becomes 10, 30; TryParse relies on the ascending
    /// order. Each part is trimmed because ParseInt accepts no spaces, and a blank part, as in
    /// "10,,20", is an error.
    /// </summary>
    private static int[] ParseFrameList(string name, string text) =>
        [.. text.Split(',').Select(part => ParsePositive(name, part.Trim())).Distinct().Order()];

    /// <summary>Reads on, off or auto (any case) as multisampling forced on, forced off, or left to the renderer (null); false when it is none of them.</summary>
    public static bool TryParseMultisampling(string text, out bool? multisampling)
    {
        ArgumentNullException.ThrowIfNull(text);
        (var known, multisampling) = text.Trim().ToLowerInvariant() switch
        {
            "on" => (true, (bool?)true),
            "off" => (true, false),
            "auto" => (true, null),
            _ => (false, null),
        };
        // Null stands both for auto and for text that was not understood, so only this result
        // tells the two apart.
        return known;
    }

    /// <summary>
    /// Null is a valid answer here and is stored, so "--msaa on --msaa auto" ends with the choice
    /// left to the renderer.
    /// </summary>
    private static bool? ParseMultisampling(string text) =>
        TryParseMultisampling(text, out var multisampling)
            ? multisampling
            : throw new OptionException($"--msaa wants on, off or auto; \"{text}\" is not one of them.");

    /// <summary>
    /// Looks the text up by name, ignoring case and surrounding spaces, and returns the paired
    /// value. The table decides the type: "PRO" gives an eAIProLevel from s_AiLevels and an
    /// AiDriverKind from s_AiKinds.
    /// </summary>
    private static T ParseChoice<T>(string name, string text, (string Name, T Value)[] choices)
    {
        foreach (var choice in choices)
        {
            if (string.Equals(choice.Name, text.Trim(), StringComparison.OrdinalIgnoreCase))
            {
                return choice.Value;
            }
        }

        // The message is built from the table, so for s_AiLevels it reads "novice, intermediate or
        // pro".
        throw new OptionException($"{name} wants {Choices.Phrase(choices.Select(choice => choice.Name))}; \"{text}\" is not one of them.");
    }

    /// <summary>
    /// Knows no third state, unlike TryParseMultisampling: "auto" is an error here.
    /// </summary>
    private static bool ParseOnOff(string name, string text) => text.Trim().ToLowerInvariant() switch
    {
        "on" => true,
        "off" => false,
        _ => throw new OptionException($"{name} wants on or off; \"{text}\" is not one of them."),
    };

    /// <summary>
    /// Both limits are allowed. Text that is no number at all fails earlier, in ParseInt, with the
    /// message about a whole number.
    /// </summary>
    private static int ParseInRange(string name, string text, int min, int max)
    {
        var value = ParseInt(name, text);
        return value >= min && value <= max ? value : throw new OptionException($"{name} wants a number from {min} to {max}; \"{text}\" is not.");
    }

    /// <summary>
    /// Zero is refused along with negative numbers, and the only upper limit is that of int.
    /// </summary>
    private static int ParsePositive(string name, string text)
    {
        var value = ParseInt(name, text);
        return value > 0 ? value : throw new OptionException($"{name} wants a number above 0; \"{text}\" is not.");
    }

    /// <summary>
    /// Accepts digits with an optional leading sign, whatever the system's culture. Spaces,
    /// "1,000", "1.5" and numbers beyond int, such as 2147483648, all give the same message.
    /// </summary>
    private static int ParseInt(string name, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new OptionException($"{name} wants a whole number; \"{text}\" is not.");

    /// <summary>
    /// Its message is shown to the player as it stands, so it should name the option and what it
    /// wants. Throw it only from code that runs inside TryParse's try block; MismatchedOptions runs
    /// after it and returns its text instead.
    /// </summary>
    private sealed class OptionException(string message) : Exception(message);
}
