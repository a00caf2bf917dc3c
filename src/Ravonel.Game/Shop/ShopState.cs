namespace Ravonel.Game.Shop;

/// <summary>Where a shop item stands: on sale, owned and put away, or owned and in use.</summary>
public enum ShopState
{
    Selling = 0,
    Unequip = 1,
    Equip = 2,
}
