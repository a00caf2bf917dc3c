namespace Ravonel.Game.Shop;

/// <summary>The shop's items in display order; the first item of each category is the free starting look.</summary>
public sealed class ShopScriptableObjectList
{
    public List<ShopScriptableObject> list = [];

    /// <summary>Authoring aid: appends an empty item and gives the last item a fresh key (a random GUID, 36 characters).</summary>
    public void SetRandomKey()
    {
        list.Add(new ShopScriptableObject());
        list[^1].key = Guid.NewGuid().ToString("D");
    }
}
