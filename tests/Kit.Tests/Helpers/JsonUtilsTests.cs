/*
 * Checks how JsonUtils turns the text asset "ai_names" into racer names, and what it logs when
 * that fails. Each test puts text into m_Assets, calls JsonUtils with m_Log and then reads
 * m_Captured, the sink the constructor attaches to that log. xUnit creates a new instance for each
 * case, so assets and log entries do not carry over.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Diagnostics;
using Platform.Resources;
using Tavik.Helpers;

namespace Kit.Tests.Helpers;

public sealed class JsonUtilsTests
{
    private const string Failure = "ai_names.txt document have invalid JSON data. Using stock AI Names! Please consult documentation.\r\n";

    private readonly TextAssetLibrary m_Assets = new();
    private readonly Log m_Log = new();
    private readonly CapturingLogSink m_Captured = new();

    public JsonUtilsTests() => m_Log.AddSink(m_Captured);

    /// <summary>
    /// An empty array or a missing "ainames" field gives an empty list, while text with nothing
    /// left after comments are dropped gives the eight built-in names. None of these cases may log
    /// anything.
    /// </summary>
    [Theory]
    [InlineData("{\"ainames\":[{\"ainame\":\"Zed\"},{\"ainame\":\"Ada\"}]}", "Zed|Ada")]
    [InlineData("// names for the computer cars\r\n{\"ainames\":[\r\n// the fast one\r\n{\"ainame\":\"Zed\"}]}", "Zed")]
    [InlineData("{\"ainames\":[{\"ainame\":\"Max \\\"The Axe\\\" Power\"}]}", "Max The Axe Power")]
    [InlineData("{\"ainames\":[]}", "")]
    [InlineData("{\"drivers\":[{\"ainame\":\"Zed\"}]}", "")]
    [InlineData("{\"ainames\":[{\"ainame\":7}]}", "7")]
    [InlineData("// only\n// comments\n", "AI Player 1|AI Player 2|AI Player 3|AI Player 4|AI Player 5|AI Player 6|AI Player 7|AI Player 8")]
    [InlineData("", "AI Player 1|AI Player 2|AI Player 3|AI Player 4|AI Player 5|AI Player 6|AI Player 7|AI Player 8")]
    public void NamesAreReadInFileOrderWithoutCommentsOrQuotes(string file, string expected)
    {
        m_Assets.AddText("ai_names", file);

        var names = JsonUtils.GetRacerNames(m_Assets, m_Log);

        Assert.Equal(expected, string.Join('|', names));
        Assert.Empty(m_Captured.Entries);
    }

    [Fact]
    public void CommentLinesAreDroppedAndTheRestIsJoinedWithoutSeparators()
    {
        // Mixes both line endings: the header and "//x" go, and the other three lines join
        // directly.
        m_Assets.AddText("config", "// header\r\n{\"a\":\r\n//\r\n 1}\n//x");

        // "//" alone is too short to be a comment and stays.
        Assert.Equal("{\"a\":// 1}", JsonUtils.ReadJsonFile(m_Assets, "config"));
    }

    [Fact]
    public void DamagedJsonIsReportedWithTheParsersMessageAndTheBuiltInNamesAreUsed()
    {
        // The valid "Zed" entry comes before the damage, so the test also shows that no partial
        // list is kept.
        const string damaged = "{\"ainames\":[{\"ainame\":\"Zed\"},]";
        m_Assets.AddText("ai_names", damaged);
        // Taking the message from the parser itself keeps the test independent of its wording.
        var parserMessage = Assert.ThrowsAny<JsonException>(() => JsonNode.Parse(damaged)).Message;

        var names = JsonUtils.GetRacerNames(m_Assets, m_Log);

        Assert.Equal(JsonUtils.BuiltInRacerNames, names);
        var warning = Assert.Single(m_Captured.Messages(LogLevel.Warning));
        Assert.StartsWith(Failure + parserMessage + "\r\n" + "\r\n", warning, StringComparison.Ordinal);
        // The 4 skips the two line breaks of two characters each; the text after them must name
        // the method.
        Assert.Contains("JsonUtils.GetRacerNames", warning[(Failure.Length + parserMessage.Length + 4)..], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, "The text asset \"ai_names\" is not packaged with the game.")]
    [InlineData("{\"ainames\":[{\"name\":\"Zed\"}]}", "The JSON value has no field \"ainame\".")]
    [InlineData("{\"ainames\":{\"ainame\":\"Zed\"}}", "The JSON value is not an array.")]
    public void AMissingFileOrAMalformedEntryFallsBackToTheBuiltInNames(string? file, string reason)
    {
        // Null leaves the asset unregistered, which is reported, unlike an empty asset, which
        // falls back silently.
        if (file is not null)
        {
            m_Assets.AddText("ai_names", file);
        }

        var names = JsonUtils.GetRacerNames(m_Assets, m_Log);

        Assert.Equal(JsonUtils.BuiltInRacerNames, names);
        Assert.StartsWith(Failure + reason + "\r\n\r\n", Assert.Single(m_Captured.Messages(LogLevel.Warning)), StringComparison.Ordinal);
    }
}
