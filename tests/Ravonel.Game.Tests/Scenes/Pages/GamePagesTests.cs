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

    private static GameObject Tab(GameFixture game, string name) => game.Scene.Find($"Tab {name}")!;

    private static string TextOf(GameObject root, string name)
    {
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
        var title = language == "ja" ? entry.Japanese : entry.English;
        Assert.Equal(title, TextOf(footer.pages[footer.OpenIndex], "Title"));
        Assert.Equal(title, TextOf(Tab(game, name), "Caption"));
        Assert.Equal(footer.activeColor, footer.tabs[footer.OpenIndex].Color);
    }

    [Theory]
    [MemberData(nameof(PageNames))]
    public void A_tab_opens_its_page_over_any_other_and_closes_it_when_pressed_again(string name)
    {
        using var game = GameFixture.Start(options: new GameOptions { Page = GamePages.Names.First(n => n != name) });
        game.Host.Step();
        var footer = Footer(game);

        game.Host.Click(Tab(game, name));
        Assert.Equal(GamePages.IndexOf(name), footer.OpenIndex);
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
        using var game = GameFixture.Start(options: new GameOptions { Page = "upgrade" });
        game.Host.Step();

        Assert.Equal(-1, Footer(game).OpenIndex);
        Assert.Contains(log.Warnings, l => l.Contains("'upgrade'"));
    }
}
