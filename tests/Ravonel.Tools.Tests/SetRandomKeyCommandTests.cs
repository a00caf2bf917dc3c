/*
 * Runs the set-random-key command through ToolDispatcher against a real file in a temporary
 * folder, first on an existing list and then on a missing file. It compares single lines, because
 * the command must keep the layout of the file and not only its JSON meaning.
 */
namespace Ravonel.Tools.Tests;

public class SetRandomKeyCommandTests
{
    [Fact]
    public void The_command_appends_a_keyed_item_to_the_named_file_and_a_missing_file_fails_plainly()
    {
        var folder = Directory.CreateTempSubdirectory("ravonel-keys-");
        try
        {
            var file = Path.Combine(folder.FullName, "items.json");
            File.WriteAllText(file, "{\n  \"list\": [\n    {\"key\":\"11111111-2222-4333-8444-555555555555\",\"shopType\":\"Ball\"}\n  ]\n}\n");
            var output = new StringWriter();
            var error = new StringWriter();
            Assert.Equal(0, ToolDispatcher.Run(["set-random-key", file], output, error));
            var lines = File.ReadAllLines(file);
            // Index 2 is the third line, the item that was there before: it gains only the comma
            // that the new item after it requires.
            Assert.Equal("    {\"key\":\"11111111-2222-4333-8444-555555555555\",\"shopType\":\"Ball\"},", lines[2]);
            // The key differs on each run, so only its lowercase 8-4-4-4-12 hex form, the indent
            // and the missing trailing comma can be checked.
            Assert.Matches("^    \\{\"key\":\"[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}\"\\}$", lines[3]);
            Assert.Contains("added an item with key", output.ToString());

            Assert.Equal(1, ToolDispatcher.Run(["set-random-key", Path.Combine(folder.FullName, "none.json")], output, error));
            Assert.Contains("none.json", error.ToString());
            // Checked after both calls, so neither the successful write nor the failed one may
            // leave a temporary file behind.
            Assert.DoesNotContain(Directory.GetFiles(folder.FullName), f => f.EndsWith(".tmp", StringComparison.Ordinal));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
