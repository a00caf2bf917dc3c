using System.Numerics;
using Ravonel.Engine.Interface;
using Ravonel.Game.Scenes;
using Ravonel.Game.Scenes.Pages;
using Ravonel.Game.Table;

namespace Ravonel.Game.Tests.Scenes.Pages;

public class PageShapeTests
{
    private const float PortraitHeight = 1180f;

    public static TheoryData<int, int, string> ShapesAndPages
    {
        get
        {
            var data = new TheoryData<int, int, string>();
            foreach (var (w, h) in new[] { (540, 960), (540, 1600), (300, 900), (1280, 720) })
            {
                foreach (var name in GamePages.Names)
                {
                    data.Add(w, h, name);
                }
            }
            return data;
        }
    }

    // In the portrait window a page reaches up to just under the top pockets; a list that has more rows than
    // that shows must reach as far up the table in a tall window, where the table stands taller, while a page of
    // fixed content keeps its height; and in a wide window no page or tab spreads wider than the portrait column.
    [Theory]
    [MemberData(nameof(ShapesAndPages))]
    public void A_page_uses_a_tall_window_for_its_long_lists_and_stays_a_portrait_column_in_a_wide_one(int width, int height, string name)
    {
        var entry = GamePages.All[GamePages.IndexOf(name)];
        using var game = GameFixture.Start(language: "en", options: new GameOptions { Page = name });
        game.Host.Resize(width, height);
        game.Host.Step(3);
        var page = game.Scene.Find($"{entry.English} Page")!;
        var panel = page.Transform.Children.Single(c => c.GameObject.Name == "Panel").GameObject.RectTransform!.Rect;
        var canvas = page.GetComponentInParent<Canvas>()!;
        var size = canvas.CanvasSize;
        var camera = game.Scene.MainCamera!;
        var frame = TableGeometry.InnerFrameZ + TableGeometry.FrameWidth;
        var tableTop = canvas.WorldToCanvas(camera, new Vector3(0f, 0f, -frame)).Y;
        var tableBottom = canvas.WorldToCanvas(camera, new Vector3(0f, 0f, frame)).Y;
        var share = (panel.YMax - tableBottom) / (tableTop - tableBottom);
        var gauge = game.Scene.Find("Fever Gauge")!.RectTransform!.Rect;

        Assert.Equal(size.X / 2f, panel.Center.X, 0.5f);
        Assert.InRange(panel.Width, 0f, 1080f - 32f + 0.5f);
        Assert.True(panel.YMax < gauge.Y, $"the panel's top at {panel.YMax} is over the fever gauge at {gauge.Y}");
        // 0.872 of the table is where the portrait window's page reaches.
        const float reach = 0.872f;
        Assert.True(share < reach + 0.01f, $"the panel reaches {share} of the table");
        var tall = size.Y > 1921f;
        switch (tall ? name : "")
        {
            case "quests" or "settings":
                Assert.Equal(reach, share, 0.01f);
                break;
            case "shop":
                // Its longest tab has a row more than the portrait panel holds: now every tab shows whole.
                Assert.True(panel.Height > PortraitHeight);
                for (var i = 0; i < 3; i++)
                {
                    game.Host.Click(game.Scene.Find($"Tab {i}")!);
                    game.Host.Step(2);
                    Assert.Equal(0f, game.Scene.Find($"Shop List {i}")!.GetComponent<RecyclingListView>()!.ScrollSize);
                }
                break;
            default:
                Assert.Equal(PortraitHeight, panel.Height, 0.5f);
                break;
        }
        foreach (var tab in GamePages.All)
        {
            var rect = game.Scene.Find($"Tab {tab.Name}")!.RectTransform!.Rect;
            Assert.InRange(rect.X, (size.X - 1080f) / 2f - 0.5f, (size.X + 1080f) / 2f - rect.Width + 0.5f);
        }
    }
}
