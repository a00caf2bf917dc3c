namespace Ravonel.Game.Shop;

/// <summary>The shop's items in display order; the first item of each category is the free starting look.</summary>
public sealed class ShopScriptableObjectList
{
    public List<ShopScriptableObject> list = [];
}
