using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Shop;

/// <summary>
/// One item slot of a shop row: its picture and one button that buys the item for 20 gems, puts an owned item
/// in use, or shows that it is in use. The caption and whether the button can be pressed follow the item's
/// state, the gem count and the language every frame.
/// </summary>
public sealed class ShopRowCellView : Component
{
    public const string GemTag = "<sprite=\"MyGem\" index=0>";

    public GameObject? container;
    public Image? image;
    public Button? button;
    public Label? buttonText;
    public ShopData? shopData;

    /// <summary>The gem price, the same for every item.</summary>
    public readonly int cost = 20;

    private bool _bound;

    public ShopState shopState
    {
        get => shopData is not null && ShopManager.Instance.ShopStates.TryGetValue(shopData.key, out var state) ? state : ShopState.Selling;
        set
        {
            if (shopData is not null)
            {
                ShopManager.Instance.ShopStates[shopData.key] = value;
            }
        }
    }

    /// <summary>Shows an item in the slot, or empties and hides it.</summary>
    public void SetData(ShopData? data)
    {
        container?.SetActive(data is not null);
        if (data is null)
        {
            shopData = null;
            return;
        }
        shopData = data;
        if (image is not null)
        {
            var shop = ShopManager.Instance;
            if (data.shopType == ShopType.BGColor)
            {
                image.Sprite = shop.secretSprite;
                image.Color = shop.List.list[data.index].bgColor;
            }
            else
            {
                image.Sprite = data.sprite;
                image.Color = Color.White;
            }
        }
        if (button is not null && !_bound)
        {
            button.OnClick.Add(OnClick);
            _bound = true;
        }
    }

    public void OnClick()
    {
        if (shopData is null)
        {
            return;
        }
        var shop = ShopManager.Instance;
        switch (shopState)
        {
            case ShopState.Selling:
                if (shop.Purchase(shopData.index, cost))
                {
                    AudioManager.Instance.PlaySE(SEType.Enter);
                }
                break;
            case ShopState.Unequip:
                shop.EquipOwned(shopData.index);
                AudioManager.Instance.PlaySE(SEType.Switch);
                break;
            default:
                AudioManager.Instance.PlaySE(SEType.Switch);
                break;
        }
    }

    protected override void OnUpdate()
    {
        if (shopData is null || button is null || buttonText is null)
        {
            return;
        }
        var japanese = LanguageSetting.Instance.isJapanese;
        switch (shopState)
        {
            case ShopState.Selling:
                button.Interactable = GemManager.Instance.GemCount >= cost;
                buttonText.Text = GemTag + cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
                break;
            case ShopState.Unequip:
                button.Interactable = true;
                buttonText.Text = japanese ? "使う" : "Use";
                break;
            default:
                button.Interactable = false;
                buttonText.Text = japanese ? "使用中" : "Using";
                break;
        }
    }
}
