/*
 * Guards the level files from both ends: each committed file must equal the generator's text, and
 * the reader must refuse damaged text with a message that names the file and the fault. The damage
 * is done in memory, either by replacing a piece of day 1's text or by changing a generated level
 * and writing it out, so the committed files are only read. The remaining tests cover rubbish
 * layouts, the range of days, a missing file and the search for the content folder.
 */
using Dustlore.LevelGen;

namespace Dustlore.Game.Tests.Levels;

/// <summary>The committed level files: up to date with the generator, and the reader's refusals of broken files.</summary>
public class LevelFileTests
{
    /// <summary>
    /// The second argument of Range is a count, not an end. It gives 1 to 46 because the first day
    /// is 1; with a first day of 2 the same call would run one past the last day.
    /// </summary>
    public static TheoryData<int> Days => new(Enumerable.Range(LevelFile.FirstDay, LevelFile.LastDay));

    static string Committed(int day) => File.ReadAllText(Path.Combine(Repository.Levels, LevelFile.FileName(day)));

    [Theory, MemberData(nameof(Days))]
    public void The_committed_level_is_what_the_generator_writes(int day)
    {
        // The comparison is exact, white space and line endings included. Assert.True is used so
        // that the failure shows the command that rewrites the files instead of a text difference.
        Assert.True(LevelGenerator.Text(day) == Committed(day),
            $"content/levels/{LevelFile.FileName(day)} is out of date: run dotnet run --project tools/LevelGen -- content/levels");
    }

    /// <summary>Each case breaks day 1's file in one place; the message must name the file and the fault.</summary>
    [Theory]
    [InlineData("\"format\": 1,", "\"format\": 2,", "format 2 is not supported")]
    [InlineData("\"day\": 1,", "\"day\": 5,", "holds day 5, expected day 1")]
    [InlineData("\"start\": [0, 0, 0]", "\"start\": [0, NaN, 0]", "not a level file at $.start")]
    [InlineData("\"start\": [0, 0, 0]", "\"start\": [0, 0]", "exactly three numbers")]
    [InlineData("\"start\": [0, 0, 0]", "\"start\": [0, 1e39, 0]", "start: [0, Infinity, 0] is not a finite position")]
    [InlineData("\"size\": [20, 0.1, 26]", "\"size\": [20, -0.1, 26]", "navigation: size [20, -0.1, 26] has a negative or missing edge")]
    [InlineData("\"name\": \"DustBox0\"", "\"name\": \"DustBox1\"", "does not match its kind DustBox and index 0")]
    [InlineData("\"name\": \"Boost0\",\n      \"kind\": \"Boost\",\n      \"index\": 0", "\"name\": \"Boost9\",\n      \"kind\": \"Boost\",\n      \"index\": 9", "index 9 is outside 0..7 for Boost")]
    [InlineData("\"finishDustBox\": 0", "\"finishDustBox\": 3", "finishDustBox 3 names no dust box")]
    [InlineData("\"kind\": \"Client\"", "\"kind\": \"Upgrade\"", "exactly one Client, it has 0")]
    [InlineData("\"design\": \"flat\",", "\"design\": \"flat\",\n  \"colour\": 1,", "not a level file at $.colour")]
    [InlineData("\"kind\": \"Booth\",\n      \"index\": -1", "\"kind\": \"Shop\",\n      \"index\": -1", "not a level file at $.spots[0].kind")]
    public void A_broken_level_is_refused_with_the_file_and_the_fault(string original, string broken, string fault)
    {
        string text = Committed(1);
        // Stops a case from going stale when the file's wording changes, and protects
        // ReplaceFirst, which needs a match. Some cases span lines with "\n", so a file with CRLF
        // endings would fail here.
        Assert.Contains(original, text);
        // The two number cases fail at different stages: NaN is no JSON number and is refused
        // while parsing, whereas 1e39 parses but exceeds the float range of about 3.4e38, becomes
        // Infinity and is caught by the check for finite positions.
        var e = Assert.Throws<LevelFormatException>(() => LevelFile.Read(ReplaceFirst(text, original, broken), 1));
        Assert.StartsWith("day1.json: ", e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void Every_committed_layout_lies_inside_its_level()
    {
        for (int day = LevelFile.FirstDay; day <= LevelFile.LastDay; day++)
        {
            var extent = LevelInfo.ExtentOf(LevelFile.Load(Repository.Levels, day));
            var outside = BushLayoutFile.Load(Repository.Levels, day).Where(r => !r.IsEmpty && !extent.Contains(r.Position)).ToList();
            // The message is built even when the list is empty, so it takes FirstOrDefault; First
            // would throw on every day that passes.
            Assert.True(outside.Count == 0, $"day {day}: {outside.Count} record(s) outside {extent}, the first at {outside.FirstOrDefault().Position}");
        }
    }

    [Fact]
    public void Boost_boxes_and_boost_stands_may_not_share_an_index()
    {
        var level = LevelGenerator.Generate(2);
        // Single requires day 2 to have exactly one such stand; a generator change that adds or
        // removes one breaks this line first.
        var stand = level.Spots.Single(s => s.Kind == LevelSpotKind.NewBoost);
        // Name and index are changed together, because a name that does not match its index is a
        // fault of its own and could hide the shared index.
        level.Spots[level.Spots.IndexOf(stand)] = new LevelSpotData { Name = "NewBoost0", Kind = LevelSpotKind.NewBoost, Index = 0, Trigger = stand.Trigger, Type = 1 };
        var e = Assert.Throws<LevelFormatException>(() => LevelFile.Read(LevelFile.Write(level), 2));
        Assert.Contains("Boost0 and NewBoost0 share index 0", e.Message);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(47)]
    [InlineData(-3)]
    public void Only_the_days_1_to_46_name_a_level(int day)
    {
        // A day outside the range is a caller's mistake and gives an argument exception, unlike a
        // bad or missing file, which gives LevelFormatException. The cases 0 and 47 sit just
        // outside each end.
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelFile.FileName(day));
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelScenes.SceneName(day));
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelFile.Load(Repository.Levels, day));
    }

    [Fact]
    public void A_missing_file_is_reported_with_its_name()
    {
        var e = Assert.Throws<LevelFormatException>(() => LevelFile.Load(TempFolder.Create(), 12));
        Assert.StartsWith("day12.json: cannot be read", e.Message);
    }

    [Fact]
    public void The_content_folder_is_found_beside_the_program_or_in_the_checkout()
    {
        string app = TempFolder.Create();
        // The same folder is refused before it has a "content" child and accepted afterwards, so
        // the child is what decides.
        Assert.Throws<DirectoryNotFoundException>(() => ContentPaths.Find(app));
        Directory.CreateDirectory(Path.Combine(app, "content"));
        Assert.Equal(Path.Combine(app, "content"), ContentPaths.Find(app));
        // Starts two folders below the checkout's root, so the search has to climb to find the
        // content folder.
        Assert.Equal(Path.Combine(Repository.Root, "content"), ContentPaths.Find(Path.Combine(Repository.Root, "tools", "LevelGen")));
    }

    /// <summary>
    /// Requires that the text occurs: IndexOf would otherwise return -1 and the slice would throw.
    /// Later occurrences stay as they are, which keeps each case to one fault.
    /// </summary>
    static string ReplaceFirst(string text, string what, string with)
    {
        int at = text.IndexOf(what, StringComparison.Ordinal);
        return text[..at] + with + text[(at + what.Length)..];
    }
}
