/*
 * Checks how the shop's items are read from JSON and how the authoring code rewrites that JSON.
 * ReadFile supplies the real list from the game assembly's embedded resource, and small inline
 * documents supply the faulty ones. ShopCatalog.Read reports problems to the log and does not
 * throw, so the tests open a LogCapture before calling it. ShopItemsFile works on the text itself,
 * so its results are compared as text.
 */
using System.Text.Json.Nodes;
using Ravonel.Game.Content.Looks;
using Ravonel.Game.Content.Shop;
using Ravonel.Game.Shop;

namespace Ravonel.Game.Tests.Content.Shop;

public class ShopCatalogTests
{
    /// <summary>
    /// The bad-item cases spell this key out in their JSON and are compared with it, so both must
    /// change together.
    /// </summary>
    private const string Good = "11111111-2222-4333-8444-555555555555";

    private static string ReadFile()
    {
        using var stream = typeof(ShopCatalog).Assembly.GetManifestResourceStream(ShopCatalog.ResourceName)!;
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void The_game_s_items_read_cleanly_and_the_file_keeps_the_authoring_tool_s_layout()
    {
        var json = ReadFile();
        using (var log = new LogCapture())
        {
            var list = ShopCatalog.Read(json, GameLooks.Load());
            Assert.NotEmpty(list.list);
            Assert.Empty(log.Warnings.Concat(log.Errors));
        }
        // Formatting the parsed list must give back the file character for character; otherwise an
        // edit through the tool would also change lines it was not meant to touch.
        Assert.Equal(json, ShopItemsFile.Format((JsonArray)JsonNode.Parse(json)!["list"]!));
    }

    [Fact]
    public void Setting_a_random_key_appends_one_empty_item_with_a_fresh_guid_and_leaves_the_rest_alone()
    {
        var json = ReadFile();
        var (once, key) = ShopItemsFile.SetRandomKey(json);
        var (twice, second) = ShopItemsFile.SetRandomKey(once);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", key);
        Assert.NotEqual(key, second);
        var before = json.Split('\n');
        var after = twice.Split('\n');
        Assert.Equal(before.Length + 2, after.Length);
        // The last old item is left out of the comparison because its line gains a comma. It is
        // fourth from the end before and sixth after, so 20 lines growing to 22 are compared over
        // the first 16.
        Assert.Equal(before[..^4], after[..^6]);
        Assert.Equal($"    {{\"key\":\"{second}\"}}", after[^4]);
        // Until it has a category the new item is left out, with a warning that names it.
        using var log = new LogCapture();
        // The two items without a category must not change the count.
        var count = ShopCatalog.Read(twice, GameLooks.Load()).list.Count;
        Assert.Equal(ShopCatalog.Read(json, GameLooks.Load()).list.Count, count);
        Assert.Contains(log.Warnings, w => w.Contains(second, StringComparison.Ordinal));
    }

    /// <summary>
    /// The shopType "9" case makes sure that a number in quotes, which Enum.TryParse would accept,
    /// does not pass for a category.
    /// </summary>
    [Theory]
    [InlineData("""{"list":[{"shopType":"Ball"}]}""", "without a proper key")]
    [InlineData("""{"list":[{"key":"not-a-guid","shopType":"Ball"}]}""", "without a proper key")]
    [InlineData("""{"list":[{"key":"11111111-2222-4333-8444-555555555555","shopType":"Hat"}]}""", "no known category")]
    [InlineData("""{"list":[{"key":"11111111-2222-4333-8444-555555555555","shopType":"9"}]}""", "no known category")]
    [InlineData("""{"list":[{"key":"11111111-2222-4333-8444-555555555555","shopType":"Ball"},{"key":"11111111-2222-4333-8444-555555555555","shopType":"Felt"}]}""", "used twice")]
    [InlineData("""{"items":[]}""", "has no \"list\"")]
    [InlineData("""{"list":[""", "cannot be read")]
    public void A_bad_item_is_logged_and_left_out(string json, string warning)
    {
        using var log = new LogCapture();
        var list = ShopCatalog.Read(json, GameLooks.Load());
        Assert.Contains(log.Warnings.Concat(log.Errors), w => w.Contains(warning, StringComparison.Ordinal));
        Assert.True(list.list.Count <= 1);
        // Where a key is used twice, the first item, a Ball, may stay and the later Felt must not.
        // An item kept from the other cases would fail here or lack its expected message above.
        Assert.All(list.list, i => Assert.Equal((Good, ShopType.Ball), (i.key, i.shopType)));
    }

    [Fact]
    public void A_colour_that_cannot_be_read_shows_white_and_the_item_stays()
    {
        using var log = new LogCapture();
        // With $$ single braces are plain JSON, and only {{Good}} is filled in.
        var list = ShopCatalog.Read($$"""{"list":[{"key":"{{Good}}","shopType":"BGColor","bgColor":"teal"}]}""", GameLooks.Load());
        // Assert.Single returns the one item, so this also shows that the bad colour did not drop
        // it.
        Assert.Equal(Engine.Rendering.Color.White, Assert.Single(list.list).bgColor);
        Assert.Contains(log.Warnings, w => w.Contains("teal", StringComparison.Ordinal));
    }
}
