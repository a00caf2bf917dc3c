using Ravonel.Engine.Rendering;
using Ravonel.Game.Shop;

namespace Ravonel.Game.Tests.Shop;

/// <summary>Small item lists for the shop's scene tests, with materials that tell themselves apart by name.</summary>
internal static class ShopItems
{
    public static ShopScriptableObject Item(string name, ShopType type, string? colour = null) => new()
    {
        key = Key(name),
        shopType = type,
        material = type == ShopType.BGColor ? null : new Material(name),
        material2 = type == ShopType.Effect1 ? new Material(name + "2") : null,
        bgColor = colour is null ? Color.White : Color.FromHex(colour),
        sprite = type == ShopType.BGColor ? null : Sprite.Whole(name, Texture.FromImage(name, new PixelImage(1, 1))),
    };

    /// <summary>A fixed key per name, in the GUID text form.</summary>
    public static string Key(string name) =>
        "00000000-0000-4000-8000-" + Convert.ToHexStringLower(System.Text.Encoding.UTF8.GetBytes(name)).PadLeft(12, '0');

    /// <summary>Ball A, Ball B, Felt C, Wood D, Effect1 E, BGColor F, BGColor G.</summary>
    public static ShopScriptableObjectList Seven() => List(
        Item("A", ShopType.Ball), Item("B", ShopType.Ball), Item("C", ShopType.Felt), Item("D", ShopType.Wood),
        Item("E", ShopType.Effect1), Item("F", ShopType.BGColor, "#112233"), Item("G", ShopType.BGColor, "#445566"));

    public static ShopScriptableObjectList List(params ShopScriptableObject[] items)
    {
        var list = new ShopScriptableObjectList();
        list.list.AddRange(items);
        return list;
    }
}
