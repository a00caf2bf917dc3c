/*
 * Pages and tabs pair up by list position, and Select updates both in one pass.
 */
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;

namespace Ravonel.Game.Shop;

/// <summary>The shop window's three page tabs: one page shows at a time, its tab lit.</summary>
public sealed class ShopPageTabs : Component
{
    public List<GameObject> pages = [];
    public List<Image> tabs = [];
    public Color activeColor = Color.White;
    public Color idleColor = Color.White;

    public int Current { get; private set; }

    public void Select(int index)
    {
        // As unsigned, -1 becomes 4294967295, so one comparison rejects negative and too-large
        // positions, leaving Current and the pages untouched.
        if ((uint)index >= (uint)pages.Count)
        {
            return;
        }
        Current = index;
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(i == index);
            // With fewer tabs than pages, the extra pages still switch.
            if (i < tabs.Count)
            {
                tabs[i].Color = i == index ? activeColor : idleColor;
            }
        }
    }
}
