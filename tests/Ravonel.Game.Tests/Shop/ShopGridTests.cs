/*
 * Checks the shop window of a started game: which items each tab lists, how they fall into rows of
 * two slots, and what buying or using an item changes. Open starts the game with a chosen item
 * list on the shop page, Slot finds the visible slot of an item by its key, and Caption reads its
 * button. An item is in one of three states, Selling, Unequip or Equip, shown as price, use and
 * using. Starting gems and states are written to the store before the game starts, because it
 * loads them from there.
 */
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Saving;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;
using Ravonel.Game.Scenes;
using Ravonel.Game.Shop;
using Ravonel.Game.Table;
using static Ravonel.Game.Tests.Shop.ShopItems;

namespace Ravonel.Game.Tests.Shop;

public class ShopGridTests
{
    private const string Price = ShopRowCellView.GemTag + "20";

    private static GameFixture Open(ShopScriptableObjectList items, int tab = 0, string language = "ja", ISaveStore? store = null)
    {
        var game = GameFixture.Start(store, language, new GameOptions { ShopItems = items, Page = "shop" });
        game.Host.Step(2);
        // The shop opens on tab 0, so just the other tabs need a press.
        if (tab != 0)
        {
            game.Host.Click(game.Scene.Find($"Tab {tab}")!);
            game.Host.Step(2);
        }
        return game;
    }

    /// <summary>
    /// Slots of closed tabs and hidden slots are skipped by the active check, so the item's tab
    /// must be open. Single throws if the item is shown nowhere or twice.
    /// </summary>
    private static ShopRowCellView Slot(GameFixture game, string name)
    {
        var slots = new List<ShopRowCellView>();
        game.Scene.Find("Shop Page")!.GetComponentsInChildren(slots);
        return slots.Single(s => s.GameObject.ActiveInHierarchy && s.shopData?.key == Key(name));
    }

    private static string Caption(ShopRowCellView slot) => slot.buttonText!.Text;

    /// <summary>The clips of the interface sounds playing now, oldest first.</summary>
    private static Engine.Audio.AudioClip?[] Sounds() =>
        [.. AudioManager.Instance.seParent!.Transform.Children.Where(c => !c.GameObject.IsDestroyed).Select(c => c.GameObject.GetComponent<Engine.Audio.AudioSource>()!.Clip)];

    /// <summary>
    /// The clips are stored in the order of the SEType values, so the value serves as the index.
    /// </summary>
    private static Engine.Audio.AudioClip? Clip(SEType type) => AudioManager.Instance.SEClips[(int)type];

    [Fact]
    public void Five_felt_and_wood_items_make_three_rows_and_the_third_row_hides_its_second_slot()
    {
        // The ball, effect and colour items are there to be left out: tab 1 may list just felt and
        // wood.
        var items = ShopItems.List(Item("A", ShopType.Ball), Item("C1", ShopType.Felt), Item("W1", ShopType.Wood), Item("C2", ShopType.Felt),
            Item("W2", ShopType.Wood), Item("C3", ShopType.Felt), Item("E", ShopType.Effect1), Item("F", ShopType.BGColor, "#112233"));
        using var game = Open(items, tab: 1);
        var page = game.Scene.Find("Shop List 1")!;
        var controller = page.GetComponent<ShopScrollController>()!;
        // Five items at two to a row need three rows, the last one half filled.
        Assert.Equal(3, controller.GetCellCount(page.GetComponent<RecyclingListView>()!));
        // Felt and wood interleave in list order.
        Assert.Equal(["C1", "W1", "C2", "W2", "C3"], controller._data.Select(d => items.list[d.index].material!.Name));
        // Rows are named after the data indices they cover. Index 5 lies past the last item, so
        // its slot hides its container and holds no data.
        var row = Row(page, "Cell 4 to 5");
        Assert.True(row.rowCellViews[0].container!.ActiveSelf);
        Assert.False(row.rowCellViews[1].container!.ActiveSelf);
        Assert.Null(row.rowCellViews[1].shopData);
    }

    /// <summary>
    /// Finds a visible row by its object's name; inactive rows are ignored because they may keep a
    /// name from earlier use.
    /// </summary>
    private static ShopCellView Row(GameObject page, string name)
    {
        var rows = new List<ShopCellView>();
        page.GetComponentsInChildren(rows);
        return rows.Single(r => r.GameObject.ActiveInHierarchy && r.GameObject.Name == name);
    }

    [Fact]
    public void At_19_gems_the_price_is_out_of_reach_and_at_20_a_click_buys_and_uses_the_item()
    {
        var store = new MemorySaveStore();
        store.SaveInt(SaveKeys.GemCount, 19);
        using var game = Open(Seven(), store: store);
        // Past the interface sounds' start silence.
        game.Host.Advance(3.0);
        var b = Slot(game, "B");
        Assert.Equal(Price, Caption(b));
        Assert.False(b.button!.Interactable);
        // Called directly, past the disabled button, so the handler itself must refuse a purchase
        // that costs too much.
        b.OnClick();
        Assert.Equal(19, GemManager.Instance.GemCount);
        Assert.Equal(ShopState.Selling, ShopManager.Instance.ShopStates[Key("B")]);
        Assert.Empty(Sounds());

        GemManager.Instance.AddGem(1);
        // The button takes up the new gem count on the next frame.
        game.Host.Step();
        Assert.True(b.button.Interactable);
        game.Host.Click(b.button.GameObject);
        game.Host.Step();
        // A purchase plays Enter, while using an owned item plays Switch; a single clip shows that
        // buying and equipping do not both sound.
        Assert.Equal([Clip(SEType.Enter)], Sounds());

        Assert.Equal(0, GemManager.Instance.GemCount);
        Assert.Equal("使用中", Caption(b));
        Assert.False(b.button.Interactable);
        // Using B puts A away, because one ball item is in use at a time; A stays owned and can be
        // used again for free.
        Assert.Equal("使う", Caption(Slot(game, "A")));
        // The second material of the ball's renderer carries the look, named after the item.
        Assert.Equal("B", BallManager.Instance.ballControllers[0].GetComponent<MeshRenderer>()!.SharedMaterials[1].Name);
        // Read from the store while the game runs, so the purchase must have saved both the gems
        // and the states.
        Assert.True(store.TryLoadInt(SaveKeys.GemCount, out var gems));
        Assert.Equal(0, gems);
        Assert.True(store.TryLoadEnumMap<ShopState>(SaveKeys.ShopStates, out var states));
        Assert.Equal((ShopState.Unequip, ShopState.Equip), (states[Key("A")], states[Key("B")]));
        Assert.Equal(1.5, IdleManager.Instance.TotalDressupMultiply);
    }

    [Fact]
    public void Use_costs_nothing_switches_the_look_and_puts_the_other_item_away()
    {
        var store = new MemorySaveStore();
        store.SaveInt(SaveKeys.GemCount, 5);
        var items = Seven();
        // B is owned but put away, G is still for sale, and the remaining items are in use.
        store.SaveEnumMap(SaveKeys.ShopStates, items.list.ToDictionary(i => i.key, i => i.key == Key("B") ? ShopState.Unequip : i.key == Key("G") ? ShopState.Selling : ShopState.Equip));
        using var game = Open(items, language: "en", store: store);
        var b = Slot(game, "B");
        Assert.Equal("Use", Caption(b));
        game.Host.Advance(3.0);
        game.Host.Click(b.button!.GameObject);
        game.Host.Step();
        Assert.Equal([Clip(SEType.Switch)], Sounds());
        // The purse holds 5 gems, less than a price, and stays untouched because the item was
        // already paid for.
        Assert.Equal(5, GemManager.Instance.GemCount);
        Assert.Equal("Using", Caption(b));
        Assert.Equal("Use", Caption(Slot(game, "A")));
        // Looks at a ball other than the first, since the new look has to reach more than one
        // ball.
        Assert.Equal("B", BallManager.Instance.ballControllers[3].GetComponent<MeshRenderer>()!.SharedMaterials[1].Name);
    }

    [Fact]
    public void Switching_the_language_changes_use_and_using_on_the_next_frame_but_not_the_price()
    {
        var store = new MemorySaveStore();
        // One item in each state, so the three captions can be compared in one go.
        store.SaveEnumMap(SaveKeys.ShopStates, new Dictionary<string, ShopState>
        {
            [Key("A")] = ShopState.Unequip,
            [Key("B")] = ShopState.Equip,
            [Key("Z")] = ShopState.Selling,
        });
        using var game = Open(ShopItems.List(Item("A", ShopType.Ball), Item("B", ShopType.Ball), Item("Z", ShopType.Ball)), language: "en", store: store);
        Assert.Equal(["Use", "Using", Price], new[] { "A", "B", "Z" }.Select(n => Caption(Slot(game, n))));
        // True selects Japanese. The slots are looked up again after one frame, and the price has
        // no words to translate.
        LanguageSetting.Instance.ChangeLanguage(true);
        game.Host.Step();
        Assert.Equal(["使う", "使用中", Price], new[] { "A", "B", "Z" }.Select(n => Caption(Slot(game, n))));
    }

    [Fact]
    public void A_colour_item_shows_the_tinted_swatch_and_an_effect_item_its_own_picture()
    {
        var items = Seven();
        using var game = Open(items, tab: 2);
        var shop = ShopManager.Instance;
        var f = Slot(game, "F");
        // A colour item uses the shared secret sprite and is told apart by the tint made from its
        // hex value.
        Assert.Same(shop.secretSprite, f.image!.Sprite);
        Assert.Equal(Color.FromHex("#112233"), f.image.Color);
        var e = Slot(game, "E");
        Assert.Same(items.list[4].sprite, e.image!.Sprite);
        // White leaves the picture's own colours unchanged.
        Assert.Equal(Color.White, e.image.Color);
    }

    [Theory]
    [InlineData(ShopType.Ball, 0)]
    [InlineData(ShopType.Felt, 1)]
    [InlineData(ShopType.Wood, 1)]
    [InlineData(ShopType.Effect1, 2)]
    [InlineData(ShopType.BGColor, 2)]
    [InlineData(ShopType.Effect2, -1)]
    public void Each_category_shows_on_its_one_page_and_Effect2_on_none(ShopType type, int page)
    {
        // Page 3 is past the last tab and must show nothing. For Effect2 the expected page is -1,
        // which makes the four expected values false.
        Assert.Equal([page == 0, page == 1, page == 2, false], new[] { 0, 1, 2, 3 }.Select(p => ShopScrollController.Shows(p, type)));
    }

    [Fact]
    public void An_Effect2_item_is_on_no_page_of_the_window()
    {
        var items = Seven();
        // Added before the game starts, since the shop lists are built from these items.
        items.list.Add(Item("X", ShopType.Effect2));
        using var game = Open(items);
        var controllers = new List<ShopScrollController>();
        game.Scene.Find("Shop Page")!.GetComponentsInChildren(controllers);
        // Confirms that the search also reached the controllers of closed tabs; otherwise the
        // check below could pass without looking at them.
        Assert.Equal(3, controllers.Count);
        Assert.All(controllers, c => Assert.DoesNotContain(c._data, d => d.key == Key("X")));
    }
}
