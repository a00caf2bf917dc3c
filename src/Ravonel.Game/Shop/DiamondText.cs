using System.Globalization;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;

namespace Ravonel.Game.Shop;

/// <summary>The gem counter: the inline gem sprite followed by the purse's count.</summary>
public sealed class DiamondText : Component
{
    /// <summary>The rich-text tag that draws the gem sprite inline.</summary>
    public const string GemTag = "<sprite=\"MyGem\" index=0>";

    public Label? text;

    private int? _shown;

    public static string GemAmount(int count) => GemTag + count.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart() => text = GetComponent<Label>();

    protected override void OnUpdate()
    {
        var count = GemManager.Instance.GemCount;
        // Rebuilt only when the count changes, so a quiet frame makes no new text.
        if (text is not null && count != _shown)
        {
            text.Text = GemAmount(count);
            _shown = count;
        }
    }
}
