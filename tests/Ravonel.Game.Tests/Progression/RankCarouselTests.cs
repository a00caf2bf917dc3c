/*
 * Drives the rank page through real frames, key presses and clicks, and reads the cards back from
 * the recycling list. Each test opens a game on the ranks page and lets some frames pass before it
 * looks at cells. The helpers find the list, the card in the middle and the button of a given
 * rank, while Press turns one key stroke into a finished scroll. A card exists only while its cell
 * is active, so a test scrolls near a rank before asking for it.
 */
using Ravonel.Engine.Input;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Saving;
using Ravonel.Game.Core;
using Ravonel.Game.Progression;
using Ravonel.Game.Scenes;
using Ravonel.Game.Table;

namespace Ravonel.Game.Tests.Progression;

public class RankCarouselTests
{
    private static RecyclingListView List(GameFixture game) => game.Scene.Find("Carousel")!.GetComponent<RecyclingListView>()!;

    /// <summary>
    /// Looks up the cell 490 units past the scroll position, the point these tests take as the
    /// middle. The index it returns is compared with a rank directly, because the cells follow rank
    /// order from 0.
    /// </summary>
    private static int CentredRank(GameFixture game)
    {
        var list = List(game);
        return list.GetCellViewIndexAtPosition(list.ScrollPosition + 490f);
    }

    /// <summary>
    /// Single throws when no active cell, or more than one, shows the rank. Call it only for a rank
    /// on or close to the centred card, and again after scrolling, since cells are recycled.
    /// </summary>
    private static RankButton CellButton(GameFixture game, int rank) =>
        List(game).ActiveCellViews.OfType<RankCellView>().Single(c => c.rankButton!.index == rank).rankButton!;

    [Fact]
    public void The_carousel_opens_on_the_current_rank_and_its_cells_show_status_and_price()
    {
        var store = new MemorySaveStore();
        store.SaveInt(SaveKeys.RankLevel, 2);
        using var game = GameFixture.Start(store, language: "en", options: new GameOptions { Page = "ranks" });
        game.Host.Step(3);

        Assert.Equal(2, CentredRank(game));
        var current = CellButton(game, 2);
        Assert.Equal("Bronze 3", current.levelText[0]!.Text);
        // Rank 2 has a cap of 45 balls and a factor of 3 * 3 = 9.
        Assert.Equal("Max number of balls:45\nPoints increased x9", current.levelText[1]!.Text);
        Assert.Equal("Current Rank", current.costText!.Text);
        Assert.False(current.warningText!.ActiveSelf);
        Assert.Equal("Previous Rank", CellButton(game, 1).costText!.Text);
        var next = CellButton(game, 3);
        // The price of rank 3 is 960 * 90^3 = 699,840,000, shown in millions with the suffix B.
        Assert.Equal("699.840B", next.costText!.Text);
        Assert.True(next.warningText!.ActiveSelf);
        Assert.False(next.button!.Interactable);
    }

    // The hint on the ranks above names a rule; it is a warning only where the rack is what keeps the next rank
    // out of reach.
    [Theory]
    [InlineData(40, 3, true)]
    [InlineData(45, 3, false)]
    [InlineData(40, 4, false)]
    [InlineData(45, 4, false)]
    public void The_fill_the_rack_hint_is_red_only_on_the_next_rank_while_the_rack_is_short(int balls, int rank, bool red)
    {
        var store = new MemorySaveStore();
        store.SaveInt(SaveKeys.RankLevel, 2);
        using var game = GameFixture.Start(store, language: "en", options: new GameOptions { Page = "ranks" });
        // At rank 2 the rack is full at 45 balls, so 40 leaves it short and 45 does not.
        BallCountManager.Instance.ballCount = balls;
        game.Host.Step(3);
        // Moves rank 3 to the middle, so that the cards of ranks 3 and 4 both have active cells.
        Press(game, Key.Right);
        game.Host.Step(2);

        var hint = CellButton(game, rank).warningText!;
        Assert.True(hint.ActiveSelf);
        var colour = hint.GetComponent<Label>()!.Color;
        // The hint is shown in all four cases and only its colour differs; red must exceed green
        // by more than 0.3 to count.
        Assert.Equal(red, colour.R > colour.G + 0.3f);
    }

    [Fact]
    public void Every_card_the_arrows_reach_comes_to_rest_in_the_middle_of_the_carousel_the_last_one_too()
    {
        using var game = GameFixture.Start(language: "en", options: new GameOptions { Page = "ranks" });
        game.Host.Step(3);
        var view = game.Scene.Find("Carousel")!.RectTransform!.Rect;
        // The check comes before the key press, so rank 0 is measured where the page opens and
        // each later rank after one more step. The press after the last card has nowhere left to
        // go.
        for (var rank = 0; rank <= RankManager.MAX_RANK; rank++)
        {
            // The card is the first child of its cell. Its own rectangle is measured, because a
            // centred cell does not prove a centred card.
            var card = List(game).ActiveCellViews.Single(c => c.GameObject.Name == $"Cell {rank}").Transform.Children[0] as RectTransform;
            var rect = card!.Rect;
            Assert.True(MathF.Abs(rect.X + rect.Width / 2 - (view.X + view.Width / 2)) < 1f, $"card {rank} at {rect.X}..{rect.X + rect.Width} in {view.X}..{view.X + view.Width}");
            Press(game, Key.Right);
        }
    }

    [Fact]
    public void Arrow_keys_browse_the_open_carousel_and_escape_closes_the_page()
    {
        using var game = GameFixture.Start(language: "en", options: new GameOptions { Page = "ranks" });
        game.Host.Step(3);
        var page = game.Scene.Find("Ranks Page")!;

        // From rank 0 the keys lead to 1, 2 and back to 1.
        foreach (var key in new[] { Key.Right, Key.Right, Key.Left })
        {
            Press(game, key);
        }
        Assert.Equal(1, CentredRank(game));

        Press(game, Key.Escape);
        Assert.False(page.ActiveSelf);
        // With the page closed the keys reach nothing.
        Press(game, Key.Right);
        Press(game, Key.Escape);
        Assert.False(page.ActiveSelf);
        Assert.Equal(1, CentredRank(game));
    }

    /// <summary>
    /// The key is held for one frame so that the game sees it, then half a second passes for the
    /// scroll to come to rest. Without that wait, a position read next could be taken mid-scroll.
    /// </summary>
    private static void Press(GameFixture game, Key key)
    {
        game.Scene.Input.KeyDown(key);
        game.Host.Step();
        game.Scene.Input.KeyUp(key);
        game.Host.Advance(0.5);
    }

    [Fact]
    public void The_arrows_step_one_cell_and_clamp_at_both_ends()
    {
        using var game = GameFixture.Start(language: "en", options: new GameOptions { Page = "ranks" });
        game.Host.Step(3);
        var left = game.Scene.Find("Left")!;
        var right = game.Scene.Find("Right")!;

        game.Host.Click(left);
        Assert.Equal(0, CentredRank(game));
        Assert.False(left.GetComponent<Button>()!.Interactable);
        Assert.True(right.GetComponent<Button>()!.Interactable);
        game.Host.Click(right);
        game.Host.Click(right);
        Assert.Equal(2, CentredRank(game));
        // Fifteen clicks lead from rank 2 to rank 17; the other five must be absorbed by the
        // clamp.
        for (var i = 0; i < 20; i++)
        {
            game.Host.Click(right);
        }
        Assert.Equal(RankManager.MAX_RANK, CentredRank(game));
        game.Host.Step();
        Assert.True(left.GetComponent<Button>()!.Interactable);
        Assert.False(right.GetComponent<Button>()!.Interactable);
        Assert.Equal("Gold 6", CellButton(game, 17).levelText[0]!.Text);
        // The factor is 3^17 = 129140163.
        Assert.EndsWith("x129140163", CellButton(game, 17).levelText[1]!.Text);
    }

    [Fact]
    public void Ranking_up_through_the_next_cell_resets_the_climb_and_saves_what_it_should()
    {
        var store = new MemorySaveStore();
        using var game = GameFixture.Start(store, language: "ja", options: new GameOptions { Page = "ranks" });
        game.Host.Advance(1.0);
        var balls = BallCountManager.Instance;
        var idle = IdleManager.Instance;
        // Balls are added one by one through the manager instead of by setting the count, up to
        // the 28 that rank 0 allows.
        while (balls.ballCount < 28)
        {
            balls.IncreaseBallCount();
        }
        // More than the 86400 that rank 1 costs, so the later 0 shows that the remainder is wiped
        // and not kept.
        idle.totalPoint = 100000;
        LevelManager.Instance.level = 5;
        game.Host.Click(game.Scene.Find("Right")!);
        game.Host.Step();
        var next = CellButton(game, 1);
        Assert.True(next.button!.Interactable);
        Assert.Equal("ブロンズ2", next.levelText[0]!.Text);

        game.Host.Click(next.button.GameObject);

        Assert.Equal(1, RankManager.Instance.rankLevel);
        Assert.Equal(21, balls.ballCount);
        Assert.Equal(1, LevelManager.Instance.level);
        Assert.Equal(0, idle.totalPoint);
        Assert.True(store.TryLoadInt(SaveKeys.RankLevel, out var rank) && rank == 1);
        Assert.True(store.TryLoadInt(SaveKeys.BallCount, out var count) && count == 21);
        Assert.True(store.TryLoadInt(SaveKeys.Level, out var level) && level == 1);
        Assert.True(store.TryLoadDouble(SaveKeys.TotalPoint, out var points) && points == 0);
        // The cells take on their new status texts in the next frame.
        game.Host.Step();
        Assert.Equal("前のランク", CellButton(game, 0).costText!.Text);
        Assert.Equal("現在のランク", CellButton(game, 1).costText!.Text);
        // With 21 balls left, indexes 0 to 20 are in play and index 21 is the first one switched
        // off.
        Assert.False(balls.ballControllers[21].GameObject.ActiveSelf);
    }
}
