using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Core;
using Ravonel.Game.Progression;

namespace Ravonel.Game.Table;

/// <summary>
/// Builds the rack of 300 numbered balls once, keeps the first <see cref="ballCount"/> of them in play, sells
/// one more ball at an exponential price, and re-racks the table on request.
/// </summary>
public sealed class BallCountManager : Component
{
    public const int INIT_BALL_COUNT = 21;
    public const int MAX_BALL_INSTANCE = 300;
    public const float UV_SCALE = 0.85f;
    public const float DURATION = 1.0f;

    /// <summary>This scene's BallCountManager (its manager list holds it).</summary>
    public static BallCountManager Instance => Scene.Current.Get<BallCountManager>();

    public BallController? playerBall;

    /// <summary>The screen area that receives the shot; it ignores touches while a re-rack runs.</summary>
    public Graphic? playerBG;

    /// <summary>The re-rack button; not interactable while a re-rack runs.</summary>
    public Button? breakshotButton;

    /// <summary>The ball template: its position marks the rack's apex and its local x scale is the ball size.</summary>
    public ObjectTemplate? ballPrefab;

    public int ballCount = INIT_BALL_COUNT;
    public float ballScale = 1f;
    public List<BallController> ballControllers = [];
    public Vector3 initBallPos;
    public int uvCount = 16;

    public int BallCount => ballCount;

    public (int Row, int Place, int Length) BallCountToIJ(int count) => RackMath.BallCountToIJ(count);

    public double BallCountCost(int count) => RackMath.BallCountCost(count);

    public double CurrentBallCountCost => BallCountCost(ballCount);

    /// <summary>Affordability only; the rank's cap is the button's business.</summary>
    public bool CanLevelUp() => IdleManager.Instance.CanBuy(BallCountCost(ballCount));

    /// <summary>Buys one ball; callers test affordability and the rank cap first.</summary>
    public void IncreaseBallCount()
    {
        if (ballCount < 0 || ballCount >= ballControllers.Count)
        {
            Log.Warn($"ball purchase refused: the rack has no ball {ballCount + 1}");
            return;
        }
        ballControllers[ballCount].GameObject.SetActive(true);
        IdleManager.Instance.PayTotalPoint(BallCountCost(ballCount));
        ballCount += 1;
        Scene.Services.Store.SaveInt(SaveKeys.BallCount, ballCount);
    }

    /// <summary>Back to the starting rack; the balls beyond it leave the table wherever they stand.</summary>
    public void ResetBallCount()
    {
        ballCount = INIT_BALL_COUNT;
        var registry = BallManager.Instance.ballControllers;
        for (var i = INIT_BALL_COUNT; i < registry.Count; i++)
        {
            registry[i].GameObject.SetActive(false);
        }
        Scene.Services.Store.SaveInt(SaveKeys.BallCount, ballCount);
    }

    /// <summary>Glides every ball in play and the cue ball home; the shot area and the button rest for a second.</summary>
    public void Rearrange()
    {
        for (var id = 0; id < ballControllers.Count && id < ballCount; id++)
        {
            ballControllers[id].ResetPos(DURATION);
        }
        playerBall?.ResetPos(DURATION);
        SetLocked(true);
        Scene.Tweens.DelayedCall(DURATION, () => SetLocked(false), realTime: true, target: this);
    }

    private void SetLocked(bool locked)
    {
        if (playerBG is not null)
        {
            playerBG.RaycastTarget = !locked;
        }
        if (breakshotButton is not null)
        {
            breakshotButton.Interactable = !locked;
        }
    }

    /// <summary>Builds the rack: 300 balls in a 15-row triangle continued by alternating rows of 14 and 15.</summary>
    public void Arrange()
    {
        if (ballPrefab is null)
        {
            return;
        }
        var h = ballScale * 0.5f;
        const float s3 = 1.73205f;
        ballControllers = [];
        var n = 0;
        var rank = RankManager.Instance.rankLevel;
        var shift = (Math.Max(rank, 7) - 7) * 0.07f;
        var t = UV_SCALE / 16f;
        var c = (1f - UV_SCALE) / 2f / 16f;
        var rotation = EulerMath.FromEuler(new Vector3(90f, 157f, 0f));
        for (var i = 0; i < 100; i++)
        {
            var len = i <= 13 ? i + 1 : (i % 2 == 0 ? 15 : 14);
            var w = h * (len - 1);
            var d = h * (i * s3);
            for (var j = 0; j < len; j++)
            {
                var x = h * (2 * j) + (initBallPos.X - w);
                var y = initBallPos.Y;
                var z = initBallPos.Z - d + shift;
                var position = new Vector3(x, y, z);
                var ball = ballPrefab.Build(Scene, position, rotation);
                ball.Name = $"Ball{n + 1}";
                var renderer = ball.GetComponent<MeshRenderer>();
                if (renderer is not null && renderer.SharedMaterials.Length > 0)
                {
                    var number = renderer.Materials[0];
                    var offset = new Vector2((float)(n % uvCount) / uvCount + c, (float)(uvCount - 1 - n / uvCount) / uvCount + c);
                    number.SetTextureScale(Material.MainTex, new Vector2(t, t));
                    number.SetTextureOffset(Material.MainTex, offset);
                    number.SetTextureScale(ShadeMap, new Vector2(t, t));
                    number.SetTextureOffset(ShadeMap, offset);
                }
                var controller = ball.GetComponent<BallController>() ?? ball.AddComponent<BallController>();
                controller.id = n;
                controller.initPos = position;
                ballControllers.Add(controller);
                BallManager.Instance.AddBallController(controller);
                if (n >= ballCount)
                {
                    ball.SetActive(false);
                }
                if (n + 1 >= MAX_BALL_INSTANCE)
                {
                    return;
                }
                n += 1;
            }
        }
    }

    /// <summary>The second texture of the number material, placed with the main one.</summary>
    public const string ShadeMap = "_1st_ShadeMap";

    protected override void OnCreate()
    {
        ballCount = INIT_BALL_COUNT;
        // Fewer than the starting rack makes the income negative; more than the rank allows blocks every purchase
        // and the rank-up for good.
        var cap = RankManager.Instance.CurrentMaxBallCount;
        if (StoredValues.TryLoadInt(Scene.Services.Store, SaveKeys.BallCount, INIT_BALL_COUNT, cap, out var stored))
        {
            ballCount = stored;
        }
        if (ballPrefab is not null)
        {
            initBallPos = ballPrefab.Position;
            ballScale = ballPrefab.LocalScale.X;
        }
        Arrange();
        if (playerBall is not null)
        {
            playerBall.initPos = playerBall.Transform.Position;
        }
    }
}
