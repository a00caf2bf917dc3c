/*
 * Checks the shop through a running game: which items are owned or equipped, what the balls,
 * table, particles and background then look like, and how purchases raise income. Each test starts
 * a game with a chosen item list, changes the equipped item with Equip, and reads the result
 * through State, BallSkin or the scene objects. The managers are reached through static Instance
 * members, so the helpers work only once a test has started a game. Tests about restarts or old
 * saves hand their own store to Start, as that is what carries the state map over.
 */
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Saving;
using Ravonel.Game.Core;
using Ravonel.Game.Scenes;
using Ravonel.Game.Shop;
using Ravonel.Game.Table;
using static Ravonel.Game.Tests.Shop.ShopItems;

namespace Ravonel.Game.Tests.Shop;

public class ShopManagerTests
{
    private static GameFixture Start(ShopScriptableObjectList items, ISaveStore? store = null) =>
        GameFixture.Start(store, options: new GameOptions { ShopItems = items });

    /// <summary>
    /// Looks up by key and not by list position, so the answer stays right when a test inserts
    /// items in the middle of the list.
    /// </summary>
    private static ShopState State(string name) => ShopManager.Instance.ShopStates[Key(name)];

    /// <summary>
    /// Reads one ball's second material slot, where the equipped ball item's material goes; the
    /// first slot holds the ball's own number cell. Ball 7 is in the opening rack. During a fever
    /// this gives the fever's material, not the equipped one.
    /// </summary>
    private static string BallSkin() => BallManager.Instance.ballControllers[7].GetComponent<MeshRenderer>()!.SharedMaterials[1].Name;

    /// <summary>Buys or re-equips as the grid does, without the page.</summary>
    private static void Equip(string name)
    {
        var shop = ShopManager.Instance;
        // OnEquip takes a position in the list while the state map goes by key, so both are
        // needed. An unknown name gives -1, and the list access below then throws.
        var index = shop.List.list.FindIndex(i => i.key == Key(name));
        // The whole category is taken off before the new item is marked, as the other order would
        // take the new one off too.
        shop.UnequipAll(shop.List.list[index].shopType);
        shop.ShopStates[Key(name)] = ShopState.Equip;
        // The map is stored with the new choice already in it, which is what lets a second game on
        // the same store find it.
        shop.SaveShopStates();
        shop.OnEquip(index);
    }

    [Fact]
    public void A_first_start_gives_and_shows_the_first_item_of_each_category_and_stores_nothing()
    {
        using var game = Start(Seven());
        var shop = ShopManager.Instance;

        // In the order A to G: A, C, D, E and F come first in their categories and are given,
        // while B and G come second and stay for sale.
        Assert.Equal([ShopState.Equip, ShopState.Selling, ShopState.Equip, ShopState.Equip, ShopState.Equip, ShopState.Equip, ShopState.Selling],
            new[] { "A", "B", "C", "D", "E", "F", "G" }.Select(State));
        // Five items are equipped, yet none counts as sold because each was free, so the income
        // factor stays at 1.
        Assert.Equal(0, shop.ShopSoldCounts);
        Assert.Equal(1.0, IdleManager.Instance.TotalDressupMultiply);
        Assert.Equal("A", BallSkin());
        Assert.Equal("C", shop.poolTableMesh!.Cloth.GetComponent<MeshRenderer>()!.SharedMaterial!.Name);
        // The equipped felt covers the cushions as well as the cloth, so both must change
        // together.
        Assert.All(shop.poolTableMesh.Cushions, c => Assert.Equal("C", c.GetComponent<MeshRenderer>()!.SharedMaterial!.Name));
        Assert.All(shop.poolTableMesh.Frame.Transform.Children, r => Assert.Equal("D", r.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Name));
        // Renderers 5, 3, 2 and 0 take the first material, 4 and 1 the second.
        Assert.Equal(["E", "E2", "E", "E", "E2", "E"], shop.particleSystems1.Select(p => p.Material!.Name));
        Assert.Equal(Color.FromHex("#112233"), shop.camera!.BackgroundColor);
        // Starting up must not write the map: until something is stored, the free items are worked
        // out afresh.
        Assert.False(game.Store.Exists(SaveKeys.ShopStates));
    }

    [Fact]
    public void Buying_then_re_equipping_swaps_the_look_and_keeps_the_count_and_a_restart_keeps_both()
    {
        var store = new MemorySaveStore();
        // The first game is disposed before the second starts, so the later checks see only what
        // came back through the store.
        using (var game = Start(Seven(), store))
        {
            Equip("B");
            // A drops to Unequip and not to Selling: it stays owned and can be put on again
            // without a purchase.
            Assert.Equal((ShopState.Unequip, ShopState.Equip), (State("A"), State("B")));
            Assert.Equal("B", BallSkin());
            Assert.Equal(1, ShopManager.Instance.ShopSoldCounts);
            Assert.Equal(1.5, IdleManager.Instance.TotalDressupMultiply);

            Equip("A");
            Assert.Equal((ShopState.Equip, ShopState.Unequip), (State("A"), State("B")));
            Assert.Equal("A", BallSkin());
            Assert.Equal(1, ShopManager.Instance.ShopSoldCounts);
            Equip("G");
        }
        using (Start(Seven(), store))
        {
            Assert.Equal((ShopState.Equip, ShopState.Unequip), (State("A"), State("B")));
            Assert.Equal((ShopState.Unequip, ShopState.Equip), (State("F"), State("G")));
            Assert.Equal("A", BallSkin());
            Assert.Equal(Color.FromHex("#445566"), ShopManager.Instance.camera!.BackgroundColor);
            // B and G were bought. A and F are owned too, but as free first items they add
            // nothing, whether equipped or not.
            Assert.Equal(2, ShopManager.Instance.ShopSoldCounts);
        }
    }

    [Fact]
    public void A_new_item_in_an_old_map_is_given_once_per_category_and_an_unknown_key_is_carried_along()
    {
        var store = new MemorySaveStore();
        // Stands for a save made when the list held just these seven items: everything is for sale
        // until the loop marks the first of each category as equipped.
        var old = Seven().list.ToDictionary(i => i.key, _ => ShopState.Selling);
        foreach (var name in new[] { "A", "C", "D", "E", "F" })
        {
            old[Key(name)] = ShopState.Equip;
        }
        old["0ld00000-0000-4000-8000-000000000000"] = ShopState.Unequip;
        store.SaveEnumMap(SaveKeys.ShopStates, old);
        var items = Seven();
        items.list.Insert(3, Item("H", ShopType.Felt));
        items.list.Insert(4, Item("I", ShopType.Felt));

        using var game = Start(items, store);
        var shop = ShopManager.Instance;
        Assert.Equal((ShopState.Equip, ShopState.Equip, ShopState.Selling), (State("C"), State("H"), State("I")));
        // H is applied after C, so H's felt shows.
        Assert.Equal("H", shop.poolTableMesh!.Cloth.GetComponent<MeshRenderer>()!.SharedMaterial!.Name);
        // Six listed items are owned (A, C, D, E, F and H) and five categories have a free one,
        // which leaves 1. Counting the stray key would give 2.
        Assert.Equal(1, shop.ShopSoldCounts);
        // The stray key is neither counted nor shown, but stored again as it was.
        Assert.Equal(ShopState.Unequip, shop.ShopStates["0ld00000-0000-4000-8000-000000000000"]);
        shop.SaveShopStates();
        Assert.True(store.TryLoadEnumMap<ShopState>(SaveKeys.ShopStates, out var saved));
        Assert.Equal(ShopState.Unequip, saved["0ld00000-0000-4000-8000-000000000000"]);
    }

    [Fact]
    public void A_skin_bought_during_a_fever_shows_when_the_fever_ends_instead_of_being_undone()
    {
        using var game = Start(Seven());
        game.Host.Step();
        var fever = Game.Bonus.FeverManager.Instance;
        // One action is now enough to fill the gauge, so the next call starts the fever.
        fever.nextAmount = 1;
        fever.OnAction();
        Assert.True(fever.isFever);
        Equip("B");
        // The purchase is recorded at once, but the fever's look stays on the balls until it ends.
        Assert.Equal("Rainbow", BallSkin());
        // Just past ten seconds the fever is over. The skin put back must be the one equipped now,
        // not A, which was showing when the fever began.
        game.Host.Advance(10.1);
        Assert.False(fever.isFever);
        Assert.Equal("B", BallSkin());
        Assert.Equal(ShopState.Equip, State("B"));
    }

    /// <summary>
    /// The factor compounds: three items give 1.5 * 1.5 * 1.5 = 3.375, where adding halves would
    /// give 2.5.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(1, 1.5)]
    [InlineData(3, 3.375)]
    public void Income_rises_by_half_for_every_bought_item(int bought, double factor)
    {
        // The three items to buy are all balls, so each purchase takes the previous one off. The
        // factor must still grow, as it goes by what is owned and not by what is worn.
        var items = ShopItems.List([.. Seven().list, Item("B2", ShopType.Ball), Item("B3", ShopType.Ball)]);
        using var game = Start(items);
        var idle = IdleManager.Instance;
        var before = idle.PointPerAction;
        foreach (var name in new[] { "B", "B2", "B3" }.Take(bought))
        {
            Equip(name);
        }
        Assert.Equal(factor, idle.TotalDressupMultiply, 12);
        Assert.Equal(before * factor, idle.PointPerAction, 9);
    }

    [Fact]
    public void The_game_s_own_list_has_every_category_with_distinct_keys_and_a_free_first_look()
    {
        using var game = GameFixture.Start();
        var list = ShopManager.Instance.List.list;
        Assert.Equal(list.Count, list.Select(i => i.key).Distinct().Count());
        Assert.All(list, i => Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", i.key));
        // The numbers are lower limits, so items can be added to the list without touching this
        // test.
        foreach (var (type, least) in new[] { (ShopType.Ball, 5), (ShopType.Felt, 4), (ShopType.Wood, 4), (ShopType.Effect1, 3), (ShopType.BGColor, 6) })
        {
            Assert.True(list.Count(i => i.shopType == type) >= least, $"{type}");
        }
        Assert.All(list.Where(i => i.shopType == ShopType.Effect1), i => Assert.NotNull(i.material2));
        Assert.All(list.Where(i => i.shopType != ShopType.BGColor), i => Assert.NotNull(i.sprite));
        // The free items are today's look: the balls keep the classic skin, the table its green felt.
        Assert.Equal(0, ShopManager.Instance.ShopSoldCounts);
        Assert.Equal("BallSkin", BallSkin());
        Assert.Equal("TableFelt", ShopManager.Instance.poolTableMesh!.Cloth.GetComponent<MeshRenderer>()!.SharedMaterial!.Name);
        Assert.Equal(Color.FromHex("#3A2A55"), ShopManager.Instance.camera!.BackgroundColor);
    }
}
