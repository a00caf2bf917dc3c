using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Core;
using Ravonel.Game.Table;

namespace Ravonel.Game.Shop;

/// <summary>
/// The cosmetic shop's model: the item list, every item's state stored under its key, the looks the items in
/// use put on the table, and the count of bought items that multiplies income.
/// </summary>
public sealed class ShopManager : Component
{
    /// <summary>The items a first start gives free: one of each category the shop shows.</summary>
    public const int FREE_ITEMS = 5;

    /// <summary>This scene's ShopManager (its manager list holds it).</summary>
    public static ShopManager Instance => Scene.Current.Get<ShopManager>();

    /// <summary>The plain sprite the grid tints with a colour item's colour.</summary>
    public Sprite? secretSprite;

    public ShopScriptableObjectList? list;

    public Dictionary<string, ShopState> shopStates = [];

    /// <summary>Categories that have handed out their free item during this run; never stored.</summary>
    private readonly HashSet<ShopType> initialized = [];

    /// <summary>The pool table: its cloth and cushions take felts, its frame takes woods.</summary>
    public TableParts? poolTableMesh;

    /// <summary>The particle effects an effect item restyles; six are expected.</summary>
    public ParticleSystem[] particleSystems1 = [];

    /// <summary>The camera whose background a colour item sets.</summary>
    public Camera? camera;

    /// <summary>Read at the first start and kept; nothing uses it.</summary>
    public int buyCount;

    public ShopScriptableObjectList List => list ??= new ShopScriptableObjectList();

    public Dictionary<string, ShopState> ShopStates
    {
        get => shopStates;
        set => shopStates = value;
    }

    /// <summary>Items owned (in use or not) beyond the five free ones.</summary>
    public int ShopSoldCounts
    {
        get
        {
            var count = -FREE_ITEMS;
            foreach (var item in List.list)
            {
                if (shopStates.TryGetValue(item.key, out var state) && state is ShopState.Equip or ShopState.Unequip)
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>Every item of the category that is in use is put away (in memory only).</summary>
    public void UnequipAll(ShopType shopType)
    {
        foreach (var item in List.list)
        {
            if (item.shopType == shopType && shopStates.TryGetValue(item.key, out var state) && state == ShopState.Equip)
            {
                shopStates[item.key] = ShopState.Unequip;
            }
        }
    }

    public void SaveShopStates() => Scene.Services.Store.SaveEnumMap(SaveKeys.ShopStates, shopStates);

    /// <summary>
    /// Buys the item at that list position when the purse holds <paramref name="cost"/>: pays, puts it in use
    /// (the category's other item away), stores the states and shows the look. False, changing nothing, when
    /// the gems fall short or the item is not on sale.
    /// </summary>
    public bool Purchase(int index, int cost)
    {
        var gems = GemManager.Instance;
        if ((uint)index >= (uint)List.list.Count || State(index) != ShopState.Selling || gems.GemCount < cost)
        {
            return false;
        }
        gems.AddGem(-cost);
        ChangeShopState(index, ShopState.Equip);
        OnEquip(index);
        return true;
    }

    /// <summary>Puts an owned item in use again (the category's other item away), stores the states and shows the look.</summary>
    public bool EquipOwned(int index)
    {
        if ((uint)index >= (uint)List.list.Count || State(index) != ShopState.Unequip)
        {
            return false;
        }
        ChangeShopState(index, ShopState.Equip);
        OnEquip(index);
        return true;
    }

    public ShopState State(int index) =>
        (uint)index < (uint)List.list.Count && shopStates.TryGetValue(List.list[index].key, out var state) ? state : ShopState.Selling;

    private void ChangeShopState(int index, ShopState newState)
    {
        var item = List.list[index];
        if (newState == ShopState.Equip)
        {
            UnequipAll(item.shopType);
        }
        shopStates[item.key] = newState;
        SaveShopStates();
    }

    /// <summary>Puts the look of the item at that list position on the table; changes no state.</summary>
    public void OnEquip(int index)
    {
        if ((uint)index >= (uint)List.list.Count)
        {
            Log.Warn($"shop: no item at position {index} to equip");
            return;
        }
        var item = List.list[index];
        switch (item.shopType)
        {
            case ShopType.Ball when item.material is not null:
                WearSkin(item.material);
                break;
            case ShopType.Felt when item.material is not null && poolTableMesh is not null:
                Paint(poolTableMesh.Cloth, item.material);
                foreach (var cushion in poolTableMesh.Cushions)
                {
                    Paint(cushion, item.material2 ?? item.material);
                }
                break;
            case ShopType.Wood when item.material is not null && poolTableMesh is not null:
                foreach (var rail in poolTableMesh.Frame.Transform.Children)
                {
                    Paint(rail.GameObject, item.material);
                }
                break;
            case ShopType.Effect1:
                Restyle(5, item.material);
                Restyle(3, item.material);
                Restyle(2, item.material);
                Restyle(0, item.material);
                Restyle(4, item.material2);
                Restyle(1, item.material2);
                break;
            case ShopType.BGColor when camera is not null:
                camera.BackgroundColor = item.bgColor;
                break;
        }
    }

    protected override void OnCreate() => LoadData();

    protected override void OnStart()
    {
        if (Scene.Services.Store.TryLoadInt(SaveKeys.BuyCount, out var stored))
        {
            buyCount = stored;
        }
    }

    private void LoadData()
    {
        shopStates = [];
        if (Scene.Services.Store.TryLoadEnumMap<ShopState>(SaveKeys.ShopStates, out var stored))
        {
            shopStates = stored;
        }
        var items = List.list;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!shopStates.TryGetValue(item.key, out var state))
            {
                if (initialized.Add(item.shopType))
                {
                    shopStates[item.key] = ShopState.Equip;
                    OnEquip(i);
                }
                else
                {
                    shopStates[item.key] = ShopState.Selling;
                }
            }
            else if (state == ShopState.Equip)
            {
                OnEquip(i);
            }
        }
    }

    /// <summary>
    /// Puts a skin on the balls. During a fever the balls keep the rainbow and the skin waits in the registry's
    /// kept materials, which the fever's end puts back: otherwise the end of the fever would undo a purchase made
    /// while it ran, and the balls would wear a skin the shop no longer shows in use.
    /// </summary>
    private static void WearSkin(Material skin)
    {
        var balls = BallManager.Instance;
        if (Bonus.FeverManager.Instance.isFever && balls.beforeFeverMats.Length > 1)
        {
            balls.beforeFeverMats[1] = skin;
            return;
        }
        balls.ChangeMaterial(skin);
    }

    private static void Paint(GameObject part, Material material)
    {
        if (part.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.SharedMaterial = material;
        }
    }

    private void Restyle(int slot, Material? material)
    {
        if (material is not null && slot < particleSystems1.Length)
        {
            particleSystems1[slot].Material = material;
        }
    }
}
