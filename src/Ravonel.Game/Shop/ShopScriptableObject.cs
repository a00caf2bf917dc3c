using Ravonel.Engine.Rendering;

namespace Ravonel.Game.Shop;

/// <summary>One shop item as authored: its picture, the materials or colour it applies, its category and its permanent key.</summary>
public sealed class ShopScriptableObject
{
    public Sprite? sprite;
    public Material? material;
    public Material? material2;
    public Color bgColor = Color.White;
    public ShopType shopType;
    public string key = "";
}
