using Ravonel.Engine.Rendering;

namespace Ravonel.Game.Shop;

/// <summary>One item as a shop page shows it, copied from the item list when the page loads.</summary>
public sealed class ShopData
{
    public int index;
    public Sprite? sprite;
    public Material? material;
    public string key = "";
    public ShopType shopType;
}
