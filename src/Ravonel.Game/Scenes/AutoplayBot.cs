using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Game.Ads;
using Ravonel.Game.Bonus;
using Ravonel.Game.Progression;
using Ravonel.Game.Quests;
using Ravonel.Game.Time;
using Ravonel.Game.Table;

namespace Ravonel.Game.Scenes;

/// <summary>
/// A player stand-in for headless runs and demos: every few seconds it strikes the cue ball at a ball in
/// play, taps the golden bonus when it can pay, buys what it can afford through the real buttons, claims every
/// claimable quest once a second, watches the gem advert whenever it is offered, and takes the plain amount when
/// welcomed back after time away.
/// </summary>
public sealed class AutoplayBot : Component
{
    private const float ShotInterval = 3f;

    /// <summary>After an advert that could not be shown, the bot waits this long before it tries again.</summary>
    private const float AdvertRetrySeconds = 30f;

    private float _untilShot = 1f;
    private float _untilClaim = 1f;

    /// <summary>What a shop slot asks for an item.</summary>
    private const int BotItemCost = 20;
    private float _untilAdvert;
    private readonly AutoplayTrace _trace = new();

    public BallController? cueBall;
    public GoldenManager? golden;
    public LevelButton? levelButton;
    public BallCountButton? ballCountButton;
    public AutoPointButton? autoPointButton;
    public AdSideButton? gemAdvert;
    public Button? gemAdvertButton;
    public AdCard? adCard;
    public GameObject? advertFailedWindow;

    /// <summary>Shots taken so far.</summary>
    public int Shots { get; private set; }

    protected override void OnUpdate()
    {
        // Welcomed back: the bot takes the plain amount.
        if (IdleRewards.Instance.idleRewardWindow is { ActiveSelf: true })
        {
            IdleRewards.Instance.Choose(true);
        }
        if (golden is { IsArmed: true })
        {
            golden.OnClick();
        }
        Buy();
        _untilClaim -= Time.DeltaTime;
        if (_untilClaim <= 0f)
        {
            _untilClaim = 1f;
            Claim();
            BuyShopItem();
        }
        WatchGemAdvert();
        _trace.Note();
        _untilShot -= Time.DeltaTime;
        if (_untilShot > 0f)
        {
            return;
        }
        _untilShot = ShotInterval;
        Shoot();
    }

    private void Buy()
    {
        // Ranks are bought in the carousel, whose cells exist only while its page is open.
        var rank = RankManager.Instance;
        if (rank.CanLevelUp())
        {
            Presentation.AudioManager.Instance.PlaySE(Presentation.SEType.Enter);
            rank.RankUp();
            return;
        }
        // The cheapest affordable upgrade first, as a thrifty player would.
        var best = double.PositiveInfinity;
        Action? buy = null;
        if (ballCountButton is { CanLevelUp: true } && BallCountManager.Instance.CurrentBallCountCost < best)
        {
            best = BallCountManager.Instance.CurrentBallCountCost;
            buy = ballCountButton.OnClick;
        }
        if (levelButton is { CanLevelUp: true } && LevelManager.Instance.LevelCost < best)
        {
            best = LevelManager.Instance.LevelCost;
            buy = levelButton.OnClick;
        }
        if (autoPointButton is { CanLevelUp: true } && AutoPointManager.Instance.LevelCost < best)
        {
            buy = autoPointButton.OnClick;
        }
        buy?.Invoke();
    }

    /// <summary>Claims every quest that can be claimed, as a player opening the quest page would.</summary>
    private static void Claim()
    {
        var quests = QuestManager.Instance;
        for (var page = 0; page < QuestManager.PageLengths.Length; page++)
        {
            for (var slot = 0; slot < QuestManager.PageLengths[page]; slot++)
            {
                // A total quest far ahead is claimed once a second, like a player pressing once per look.
                if (quests.CanLevelUp(page, slot))
                {
                    Presentation.AudioManager.Instance.PlaySE(Presentation.SEType.Enter);
                    quests.QuestLevelUp(page, slot);
                }
            }
        }
    }

    /// <summary>Spends claimed gems on the first shop item on sale, in list order, as soon as the purse allows.</summary>
    private static void BuyShopItem()
    {
        var shop = Shop.ShopManager.Instance;
        for (var i = 0; i < shop.List.list.Count; i++)
        {
            if (shop.State(i) == Shop.ShopState.Selling && shop.List.list[i].shopType != Shop.ShopType.Effect2)
            {
                if (shop.Purchase(i, BotItemCost))
                {
                    Presentation.AudioManager.Instance.PlaySE(Presentation.SEType.Enter);
                }
                return;
            }
        }
    }

    /// <summary>Takes the gem advert whenever it is offered and closes the card as soon as it may.</summary>
    private void WatchGemAdvert()
    {
        _untilAdvert -= Time.DeltaTime;
        if (advertFailedWindow is { ActiveSelf: true })
        {
            advertFailedWindow.SetActive(false);
        }
        if (adCard is { CanClose: true })
        {
            adCard.Close();
        }
        else if (_untilAdvert <= 0f && adCard is { IsShowing: false } && gemAdvert is { IsInPlace: true } && gemAdvertButton is { IsInteractable: true })
        {
            _untilAdvert = AdvertRetrySeconds;
            gemAdvertButton.OnClick.Invoke();
        }
    }

    private void Shoot()
    {
        var body = cueBall?.rigidbody;
        var rack = BallCountManager.Instance;
        if (body is null || rack.ballControllers.Count == 0)
        {
            return;
        }
        var count = Math.Min(rack.ballCount, rack.ballControllers.Count);
        var target = rack.ballControllers[Random.Range(0, count)].Transform.Position;
        var from = body.Transform.Position;
        var aim = new Vector3(target.X - from.X, 0f, target.Z - from.Z);
        if (aim.LengthSquared() < 1e-6f)
        {
            aim = -Vector3.UnitZ;
        }
        // Like a firm drag of 1.5 to 3 world units, aimed a little off centre.
        var spread = Random.Range(-0.08f, 0.08f);
        var direction = Vector3.Normalize(aim + new Vector3(spread, 0f, 0f));
        body.AddForce(direction * Random.Range(300f, 600f));
        Shots++;
    }
}
