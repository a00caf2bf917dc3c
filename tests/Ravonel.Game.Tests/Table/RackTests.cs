/*
 * Checks how the balls are built, placed, numbered and brought into play. BallCountManager makes
 * all 300 balls at the start, switches off those beyond the first 21, and gives each a home in
 * initPos that rank-ups and purchases leave alone. Placement also depends on the stored rank, so a
 * test that needs one writes it to the store before starting the game.
 */
using System.Numerics;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Saving;
using Ravonel.Game.Core;
using Ravonel.Game.Progression;
using Ravonel.Game.Table;

namespace Ravonel.Game.Tests.Table;

public class RackTests
{
    [Fact]
    public void A_fresh_rack_builds_300_balls_and_keeps_the_first_21_in_a_six_row_triangle()
    {
        using var game = GameFixture.Start();
        var rack = BallCountManager.Instance;
        var balls = rack.ballControllers;

        Assert.Equal(300, balls.Count);
        Assert.Equal(300, BallManager.Instance.ballControllers.Count);
        Assert.Equal(Enumerable.Range(0, 300), balls.Select(b => b.id));
        Assert.All(balls.Take(21), b => Assert.True(b.GameObject.ActiveSelf));
        Assert.All(balls.Skip(21), b => Assert.False(b.GameObject.ActiveSelf));
        var apex = balls[0].initPos;
        var size = rack.ballScale;
        // Ball 21 ends row six; ball 22 starts row seven, half a ball further left than row six's first ball.
        Assert.Equal(apex.Z - 5 * size * 0.5f * 1.73205f, balls[20].initPos.Z, 4);
        Assert.Equal(apex.X + 2.5f * size, balls[20].initPos.X, 4);
        Assert.Equal(apex.Z - 6 * size * 0.5f * 1.73205f, balls[21].initPos.Z, 4);
        Assert.Equal(apex.X - 3f * size, balls[21].initPos.X, 4);
    }

    [Fact]
    public void Each_ball_shows_its_own_atlas_cell()
    {
        using var game = GameFixture.Start();
        var balls = BallCountManager.Instance.ballControllers;
        Vector2 Offset(int id) => balls[id].GetComponent<MeshRenderer>()!.SharedMaterials[0].GetTextureOffset(Material.MainTex);

        static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 1e-6f, $"{expected} != {actual}");
        // The atlas is 16 by 16 cells, numbered from the top left while texture height counts from
        // the bottom. Ball 0 is in the top row at 15/16, and ball 16 starts the next at 14/16. The
        // small addition moves in from the cell's edge.
        Near(new Vector2(0.0046875f, 15f / 16 + 0.0046875f), Offset(0));
        Near(new Vector2(1f / 16 + 0.0046875f, 15f / 16 + 0.0046875f), Offset(1));
        Near(new Vector2(0.0046875f, 14f / 16 + 0.0046875f), Offset(16));
        // A cell is 1/16 = 0.0625 wide; less 0.0046875 on both sides that leaves 0.053125.
        Assert.Equal(0.053125f, balls[5].GetComponent<MeshRenderer>()!.SharedMaterials[0].GetTextureScale(Material.MainTex).X, 6);
        // Offsets belong to the material, so balls sharing one would show the same number.
        Assert.NotSame(balls[0].GetComponent<MeshRenderer>()!.SharedMaterials[0], balls[1].GetComponent<MeshRenderer>()!.SharedMaterials[0]);
    }

    /// <summary>
    /// Up to rank 7 nothing moves. The later rows fit 0.07 for each rank above 7: rank 17 gives 10
    /// * 0.07 = 0.7.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(7, 0f)]
    [InlineData(8, 0.07f)]
    [InlineData(17, 0.7f)]
    public void The_rack_is_built_after_the_rank_is_read_and_moves_forward_at_high_ranks(int rank, float shift)
    {
        var store = new MemorySaveStore();
        store.SaveInt(SaveKeys.RankLevel, rank);
        using var game = GameFixture.Start(store);

        var apex = BallCountManager.Instance.ballControllers[0].initPos;
        Assert.Equal(Game.Scenes.TableSetup.Apex.Z + shift, apex.Z, 4);
    }

    [Fact]
    public void A_rank_up_keeps_the_home_places_and_the_next_purchase_brings_ball_22_back_where_it_vanished()
    {
        using var game = GameFixture.Start();
        var rack = BallCountManager.Instance;
        IdleManager.Instance.totalPoint = 1e12;
        // The balance must cover each purchase, as the loop ends only when the count reaches 28.
        while (rack.ballCount < 28)
        {
            rack.IncreaseBallCount();
        }
        game.Host.Step(10);
        var ball22 = rack.ballControllers[21];
        var homes = rack.ballControllers.Select(b => b.initPos).ToArray();
        // Well away from its home, so that coming back here can be told from being racked again.
        ball22.Transform.Position = new Vector3(0.3f, BallController.RestY, -0.9f);
        game.Host.Step();
        var vanishedAt = ball22.Transform.Position;

        RankManager.Instance.RankUp();
        Assert.False(ball22.GameObject.ActiveSelf);
        // Set again so that the purchase cannot fail for lack of points after the rank-up.
        IdleManager.Instance.totalPoint = 1e12;
        rack.IncreaseBallCount();

        Assert.True(ball22.GameObject.ActiveSelf);
        Assert.Equal(vanishedAt, ball22.Transform.Position);
        Assert.Equal(homes, rack.ballControllers.Select(b => b.initPos));
    }
}
