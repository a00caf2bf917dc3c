/*
 * Checks the gem purse at the edge of a price and across a restart on one shared store.
 * GemManager.Instance follows the game started last, so calls after the second start act on the
 * second game's purse.
 */
using Ravonel.Engine.Interface;
using Ravonel.Engine.Saving;
using Ravonel.Game.Core;
using Ravonel.Game.Quests;
using Ravonel.Game.Shop;

namespace Ravonel.Game.Tests.Shop;

public class GemTests
{
    private static string Counter(GameFixture game) => game.Scene.Find("Gems")!.GetComponent<Label>()!.Text;

    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(21, true)]
    public void An_item_of_twenty_gems_is_affordable_from_twenty(int gems, bool affordable)
    {
        using var game = GameFixture.Start();
        GemManager.Instance.AddGem(gems);
        Assert.Equal(affordable, GemManager.Instance.CanBuy(20));
    }

    [Fact]
    public void The_top_bar_counter_shows_the_purse_and_a_claim_is_what_the_next_start_loads()
    {
        var store = new MemorySaveStore();
        using var first = GameFixture.Start(store);
        first.Host.Step();
        Assert.Equal(DiamondText.GemTag + "0", Counter(first));

        GemManager.Instance.AddGem(17);
        // Ten points allow the level-up, which pays 5 gems on top of the 17 and makes 22.
        QuestManager.Instance.questPoints[1][5] = 10;
        QuestManager.Instance.QuestLevelUp(1, 5);
        first.Host.Step();
        Assert.Equal(DiamondText.GemTag + "22", Counter(first));

        // The first game is still running and has not quit, so the 22 gems loaded here were saved
        // by then.
        using var second = GameFixture.Start(store);
        second.Host.Step();
        Assert.Equal(22, GemManager.Instance.GemCount);
        Assert.Equal(DiamondText.GemTag + "22", Counter(second));

        GemManager.Instance.AddGem(-22);
        Assert.True(store.TryLoadInt(SaveKeys.GemCount, out var left) && left == 0);
    }
}
