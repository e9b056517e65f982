/*
 * Checks subtitles from SubRip text to the two labels that show them. The tests parse raw text,
 * look lines up by time, turn line numbers into localization terms, and step a player through its
 * crossfade. Two helpers do the set-up: Lines builds a subtitle set by way of JSON, and Player
 * spawns a player with both labels in place. A player test calls Init first, then SetElapsedTime
 * to choose the line, and Run to let the fade move on. One test reads the shipped clip database
 * and compares it with the files and texts it refers to.
 */
using Whirlo.Game.Media.Clips;
using Whirlo.Game.Media.Subtitles;

namespace Whirlo.Game.Tests.Media;

public sealed class SubtitleTests : GameTest
{
    [Fact]
    public void SubRipBlocksBecomeTimedLinesAndBrokenBlocksAreSkipped()
    {
        // Four blocks with mixed line ends. The first has a byte order mark and CRLF, the second
        // has no number, the third has no time, and the last follows an extra blank line and
        // writes its start with a dot and a single decimal.
        const string file =
            "\uFEFF1\r\n00:00:01,000 --> 00:00:02,500\r\nFirst line\r\nand its second row\r\n\r\n"
            + "x\n00:00:03,000 --> 00:00:04,000\nno number\n\n"
            + "7\nnot a time\nskipped\n\n\n"
            + "123\n01:02:03.5 --> 01:02:04,250\nLast\n";

        var lines = SubRip.Parse(file);

        // Hours and minutes are added up in seconds: 01:02:03.5 is 3600 + 120 + 3.5 = 3723.5.
        // Inside a text, CRLF comes out as a plain \n.
        Assert.Equal(
            [(1, 1.0, 2.5, "First line\nand its second row"), (123, 3723.5, 3724.25, "Last")],
            lines.Select(line => (line.LineNumber, line.StartTime, line.EndTime, line.Text))
        );
    }

    /// <summary>
    /// The start belongs to a line and the end does not, so 2.5 already gives "two" and 3.5 gives
    /// nothing. At 3.0 both "two" (2.5 to 3.5) and "three" (2.6 to 3.2) apply, and "two" is taken.
    /// The lines have no base term, so a missing-term note follows the text; Split keeps only the
    /// row before it.
    /// </summary>
    [Theory]
    [InlineData(0.99, null)]
    [InlineData(1.0, "one")]
    [InlineData(2.49, "one")]
    [InlineData(2.5, "two")]
    [InlineData(3.0, "two")]
    [InlineData(3.5, null)]
    public void ALineShowsFromItsStartUpToItsEndAndTheEarlierOfTwoOverlappingLinesWins(double time, string? text) =>
        Assert.Equal(
            text,
            Lines((1, 1.0, 2.5, "one"), (2, 2.5, 3.5, "two"), (3, 2.6, 3.2, "three")).GetSubtitle(time)?.Text.Split('\n')[0]
        );

    [Fact]
    public void TermsAreBuiltFromTheBaseTermAndTheNumberAndAMissingOneShowsTheWrittenText()
    {
        var unnamed = Lines((7, 0, 1, "Seven"), (123, 1, 2, ""));
        // The number is padded to two digits, so 7 gives Line07, while 123 keeps its three.
        Assert.Equal("[MISSING BASE TERM]/Line07", unnamed.GetTermForSubtitleData(unnamed.GetSubtitles()[0]));
        Assert.Equal("[MISSING BASE TERM]/Line123", unnamed.GetTermForSubtitleData(unnamed.GetSubtitles()[1]));
        Assert.Equal("Seven\n[MISSING TERM: [MISSING BASE TERM]/Line07]", unnamed.GetSubtitle(0.5)?.Text);

        // Here the term exists, so the localized sentence replaces "written". Time 0 also shows
        // that a start of 0 counts as inside the line.
        var named = Lines("Clips/Launch", (1, 0, 1, "written"));
        Assert.Equal("Every battle starts with your launch.", named.GetSubtitle(0)?.Text);
        Assert.Equal("[MISSING SUBTITLE]", new Subtitle("").Text);
    }

    [Fact]
    public void LinesCrossfadeBackToBackAndAGapClearsAtOnce()
    {
        var player = Player();
        // The written texts are empty, so the sentences expected below can only come from the
        // Clips/Arena terms. The lines touch at 2.5, which is what makes them crossfade.
        player.Init(Lines("Clips/Arena", (1, 1.0, 2.5, ""), (2, 2.5, 4.0, "")));
        var (one, two) = ("Your top and your rival circle the bowl.", "Watch their spin: a slow top is close to stopping.");
        Assert.All([player.Line1Text, player.Line2Text], label => Assert.Equal(("", 0f), (label.Text, label.Alpha)));

        player.SetElapsedTime(1.0);
        Assert.Equal(one, player.CurrentText?.Text);
        // 1.1 is long enough for the fade-in to end, so the alpha can be compared with exactly 1.
        Run(1.1f);
        Assert.Equal(1, player.CurrentText!.Alpha);

        player.SetElapsedTime(2.5);
        // Which label takes the new line is left open: CurrentText is the incoming one and the
        // other must be the outgoing one.
        var (incoming, outgoing) = (player.CurrentText!, player.Line1Text == player.CurrentText ? player.Line2Text : player.Line1Text);
        Assert.Equal((two, one), (incoming.Text, outgoing.Text));
        Run(0.5f);
        Assert.InRange(incoming.Alpha, 0.4f, 0.6f);
        Assert.InRange(outgoing.Alpha, 0.4f, 0.6f);
        // The two alphas must add up to nearly 1 halfway through, so the text does not dip while
        // one line replaces the other.
        Assert.True(incoming.Alpha + outgoing.Alpha > 0.9f);

        // 4.0 is the end of the second line and nothing follows it. No Run comes before the
        // checks, so the labels must be cleared within this call, without a fade.
        player.SetElapsedTime(4.0);
        Assert.Null(player.CurrentSubtitle);
        Assert.All([player.Line1Text, player.Line2Text], label => Assert.Equal(("", 0f), (label.Text, label.Alpha)));
    }

    [Theory]
    [InlineData("Korean", 0.08f)]
    [InlineData("Japanese", 0.08f)]
    [InlineData("Chinese (Simplified)", 0.08f)]
    [InlineData("French", 0.2f)]
    public void SmallCharacterLanguagesGetAThinnerOutline(string language, float outline) =>
        Assert.Equal(outline, Player().OutlineThicknessFor(language));

    [Fact]
    public void EveryShippedClipHasItsFileAndEnglishTextsForEveryLine()
    {
        var database = ContentJson.Parse<VideoDatabase>(File.ReadAllText(Content.PathOf("databases/VideoDatabase.json")));
        database.CreateDictionary();
        // The count is fixed, so adding or removing a shipped clip means changing it here too.
        Assert.Equal(3, database.Clips.Count());
        foreach (var clip in database.Clips)
        {
            Assert.True(File.Exists(clip.Clip!.Path), clip.Clip.Path);
            Assert.True(clip.IsSkippable);
            Assert.NotNull(clip.Thumbnail);
            Assert.True(Localization.TryGet(clip.Title!, out _), clip.Title);
            var subtitles = clip.Subtitles!;
            Assert.NotEmpty(subtitles.GetSubtitles());
            // The lines are made ahead from their SubRip file: a file edited without making them again would play stale lines.
            if (subtitles is SRTFile { SrtFile: { } file })
                Assert.Equivalent(SubRip.Parse(File.ReadAllText(Content.PathOf(file))), subtitles.GetSubtitles(), strict: true);
            foreach (var line in subtitles.GetSubtitles())
            {
                Assert.True(
                    Localization.TryGet(subtitles.GetTermForSubtitleData(line), out var text),
                    subtitles.GetTermForSubtitleData(line)
                );
                // The text written in the clip's data must equal the localized one, so a change to
                // either has to be made in both.
                Assert.Equal(line.Text, text);
            }
        }
        // An id that exists but belongs to another kind of entry throws, while an unknown id just
        // returns false.
        Assert.Throws<InvalidCastException>(() => WithPage().TryGetValue<IVideoClip>(new VideoId("Page"), out _));
        Assert.False(WithPage().TryGetValue<IVideoClip>(new VideoId("Nothing"), out _));
    }

    [Fact]
    public void PreparedLinesPlayWithoutTheirSubRipFile()
    {
        var prepared = ContentJson.Parse<SRTFile>(
            """{ "srtFile": "videos/subtitles/none.srt", "subtitles": [{ "lineNumber": 1, "startTime": 0, "endTime": 2, "text": "Go" }] }"""
        );
        Assert.Equal("Go", Assert.Single(prepared.GetSubtitles()).Text);
    }

    private static VideoDatabase WithPage()
    {
        // The $kind value selects the entry's type; this one is not an IVideoClip, which is what
        // the cast check relies on.
        var database = ContentJson.Parse<VideoDatabase>("""{ "entries": [ { "$kind": "HostedPlayerDefinition", "id": "Page" } ] }""");
        database.CreateDictionary();
        return database;
    }

    private static ScriptableSubtitles Lines(params (int Number, double Start, double End, string Text)[] lines) => Lines("", lines);

    /// <summary>
    /// Goes through JSON, so the lines are read by the same parser as the shipped database. The
    /// names in the anonymous object, baseTerm among them, become the JSON keys, so renaming that
    /// parameter would change the data.
    /// </summary>
    private static ScriptableSubtitles Lines(string baseTerm, params (int Number, double Start, double End, string Text)[] lines) =>
        ContentJson.Parse<ScriptableSubtitles>(
            Newtonsoft.Json.JsonConvert.SerializeObject(
                new
                {
                    baseTerm,
                    subtitles = lines.Select(line => new
                    {
                        lineNumber = line.Number,
                        startTime = line.Start,
                        endTime = line.End,
                        text = line.Text,
                    }),
                }
            )
        );

    private static SubtitlePlayer Player()
    {
        var obj = new UiRect("Subtitles");
        // Both labels are assigned before Spawn, so the player has them from its first moment in
        // the scene.
        var player = obj.Add(
            new SubtitlePlayer
            {
                Line1Text = new UiRect("Line1").Under(obj).Add(new Label()),
                Line2Text = new UiRect("Line2").Under(obj).Add(new Label()),
            }
        );
        obj.Spawn();
        return player;
    }
}
