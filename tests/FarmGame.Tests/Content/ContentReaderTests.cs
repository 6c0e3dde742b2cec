/*
 * Checks that ContentReader gives the same document from text as from a file, and that broken JSON
 * is reported with its name and line.
 */
using FarmGame.Engine.Content;

namespace FarmGame.Tests.Content;

public class ContentReaderTests
{
    private const string Commented = """
        {
          // a designer's note
          "levels": [ { "time": 90, }, { "time": 120 }, ],
        }
        """;

    [Fact]
    public void Text_and_file_are_read_alike_comments_and_trailing_commas_included()
    {
        var fromText = ContentReader.Parse("levels.json", Commented);
        // Load takes its name from a real path, so the text goes to a uniquely named temporary
        // file, deleted even when an assertion fails.
        var path = Path.Combine(Path.GetTempPath(), $"levels-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, Commented);
        try
        {
            var fromFile = ContentReader.Load(path);
            // The trailing commas must not count as a third level.
            Assert.Equal((2, 120), (fromText.Count("levels"), fromText.Integer("levels[1].time")));
            Assert.Equal(fromText.Root.GetRawText(), fromFile.Root.GetRawText());
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Broken_json_names_the_file_and_line()
    {
        var e = Assert.Throws<ContentError>(() => ContentReader.Parse("levels.json", "{\n  \"levels\": [ 1, 2\n}"));
        Assert.Contains("levels.json", e.Message);
        Assert.Contains("line 3", e.Message);
    }
}
