/*
 * Checks how pages open, close and scroll in a started game, using clicks, taps, drags and the
 * wheel sent through the host or the scene's input. GamePages supplies the names, titles and
 * order; FooterMenu's OpenIndex is the place of the open page in that order, or -1 when none is
 * open. Theory data is built from GamePages.Names, so a page added to that table is tested without
 * a change here.
 */
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Game.Presentation;
using Ravonel.Game.Scenes;
using Ravonel.Game.Scenes.Pages;

namespace Ravonel.Game.Tests.Scenes.Pages;

public class GamePagesTests
{
    public static TheoryData<string, string> PagesInBothLanguages
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var name in GamePages.Names)
            {
                data.Add(name, "ja");
                data.Add(name, "en");
            }
            return data;
        }
    }

    public static TheoryData<string> PageNames => [.. GamePages.Names];

    private static FooterMenu Footer(GameFixture game) => game.Scene.Find("Footer")!.GetComponent<FooterMenu>()!;

    /// <summary>
    /// A tab's object is named after the page's name in the table and not after its translated
    /// title.
    /// </summary>
    private static GameObject Tab(GameFixture game, string name) => game.Scene.Find($"Tab {name}")!;

    private static string TextOf(GameObject root, string name)
    {
        // The search fills the list with the labels below the root, and the first one on an object
        // of the given name wins; it throws if there is none.
        var labels = new List<Label>();
        root.GetComponentsInChildren(labels);
        return labels.First(l => l.GameObject.Name == name).Text;
    }

    [Theory]
    [MemberData(nameof(PagesInBothLanguages))]
    public void Opening_a_page_by_name_shows_its_title_from_the_table_on_the_page_and_its_tab(string name, string language)
    {
        var entry = GamePages.All[GamePages.IndexOf(name)];
        using var game = GameFixture.Start(language: language, options: new GameOptions { Page = name });
        game.Host.Step();

        var footer = Footer(game);
        Assert.Equal(GamePages.IndexOf(name), footer.OpenIndex);
        // The page's title and the tab's caption must both match this one table entry, so neither
        // can carry a text of its own.
        var title = language == "ja" ? entry.Japanese : entry.English;
        Assert.Equal(title, TextOf(footer.pages[footer.OpenIndex], "Title"));
        Assert.Equal(title, TextOf(Tab(game, name), "Caption"));
        Assert.Equal(footer.activeColor, footer.tabs[footer.OpenIndex].Color);
    }

    [Theory]
    [MemberData(nameof(PageNames))]
    public void A_tab_opens_its_page_over_any_other_and_closes_it_when_pressed_again(string name)
    {
        // Starting with a different page open makes the first press a switch from page to page.
        // The first name in the table starts with the second page open, the others with the first.
        using var game = GameFixture.Start(options: new GameOptions { Page = GamePages.Names.First(n => n != name) });
        game.Host.Step();
        var footer = Footer(game);

        game.Host.Click(Tab(game, name));
        // No frame is stepped after the click, so the press must take effect at once.
        Assert.Equal(GamePages.IndexOf(name), footer.OpenIndex);
        // Exactly one active page shows that the one open before was closed.
        Assert.Single(footer.pages, p => p.ActiveSelf);
        game.Host.Click(Tab(game, name));
        Assert.Equal(-1, footer.OpenIndex);
    }

    [Fact]
    public void Every_page_starts_closed_and_the_rank_badge_opens_the_ranks_page()
    {
        using var game = GameFixture.Start();
        game.Host.Step();
        var footer = Footer(game);
        Assert.Equal(-1, footer.OpenIndex);

        game.Host.Click(game.Scene.Find("Rank Badge")!);
        Assert.Equal(GamePages.IndexOf("ranks"), footer.OpenIndex);
    }

    [Fact]
    public void An_unknown_page_name_is_logged_and_every_page_stays_closed()
    {
        using var log = new LogCapture();
        // One letter short of the real name upgrades, so a near match must not open a page.
        using var game = GameFixture.Start(options: new GameOptions { Page = "upgrade" });
        game.Host.Step();

        Assert.Equal(-1, Footer(game).OpenIndex);
        // The warning has to quote the unknown name, which tells the reader of the log what was
        // mistyped.
        Assert.Contains(log.Warnings, l => l.Contains("'upgrade'"));
    }

    // Gestures on an open page, from its panel: a scroll of the list, a tap on the title; and a tap on the dim table.
    [Theory]
    [InlineData("drag on the panel", true)]
    [InlineData("tap the title", true)]
    [InlineData("tap the dim table", false)]
    public void Only_a_tap_on_the_dimmed_table_closes_a_page(string gesture, bool stillOpen)
    {
        var game = GameFixture.Start(language: "en", options: new GameOptions { Page = "settings" });
        game.Host.Step(3);
        var page = game.Scene.Find("Settings Page")!;
        // Panel is looked for among the page's direct children, so it must stay directly below the
        // page object.
        var panel = page.Transform.Children.Single(c => c.GameObject.Name == "Panel");
        switch (gesture)
        {
            case "drag on the panel":
                // The drag starts and ends on the panel, and its release must not count as a tap
                // that closes the page.
                game.Host.Press(new System.Numerics.Vector2(270, 260));
                game.Host.DragTo(new System.Numerics.Vector2(270, 660), 8);
                game.Host.Release(new System.Numerics.Vector2(270, 660));
                break;
            case "tap the title":
                game.Host.Click(panel.Children.Single(c => c.GameObject.Name == "Title").GameObject);
                break;
            default:
                // This point lies above the panel, where the dimmed table shows.
                game.Host.Tap(new System.Numerics.Vector2(270, 900));
                break;
        }
        game.Host.Step(3);
        Assert.Equal(stillOpen, page.ActiveSelf);
    }

    [Fact]
    public void A_drag_on_the_settings_rows_scrolls_the_list_to_the_rows_below()
    {
        var game = GameFixture.Start(language: "en", options: new GameOptions { Page = "settings" });
        game.Host.Step(3);
        var list = game.Scene.Find("Aim Guide Row")!.GetComponentInParent<ScrollRect>()!;
        // A normalized position of 1 is the top of the list, so the test starts from an unscrolled
        // list.
        Assert.Equal(1f, list.VerticalNormalizedPosition, 0.01f);

        game.Host.Press(new System.Numerics.Vector2(270, 260));
        // The y axis points up, so moving from 260 to 660 pushes the content up and brings in the
        // rows below.
        game.Host.DragTo(new System.Numerics.Vector2(270, 660), 8);
        game.Host.Release(new System.Numerics.Vector2(270, 660));
        // The frames after the release give the list time to finish moving before its position is
        // read.
        game.Host.Step(30);

        Assert.True(list.VerticalNormalizedPosition < 0.5f, $"the list stayed at {list.VerticalNormalizedPosition}");
    }

    [Fact]
    public void The_wheel_over_the_settings_rows_scrolls_the_list()
    {
        using var game = GameFixture.Start(language: "en", options: new GameOptions { Page = "settings" });
        game.Host.Step(3);
        var list = game.Scene.Find("Aim Guide Row")!.GetComponentInParent<ScrollRect>()!;

        // The wheel call carries no position, so the pointer has to be placed over the rows first.
        game.Scene.Input.PointerMove(new System.Numerics.Vector2(270, 460));
        game.Scene.Input.Wheel(-3);
        game.Host.Step(2);

        // The limit asks just for visible movement and does not fix how far one turn of the wheel
        // goes.
        Assert.True(list.VerticalNormalizedPosition < 0.99f, $"the list stayed at {list.VerticalNormalizedPosition}");
    }
}
