namespace Ravonel.Game.Shop;

/// <summary>The category of a shop item; the number is what is stored.</summary>
public enum ShopType
{
    Ball = 0,
    Felt = 1,
    Wood = 2,
    Effect1 = 3,
    Effect2 = 4,
    BGColor = 5,
}
