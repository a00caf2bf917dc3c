/*
 * The pages' own active flags are the only record of what is open; Toggle and CloseAll both go
 * through Open, and each frame OnUpdate recolours the tabs to match.
 */
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;

namespace Ravonel.Game.Presentation;

/// <summary>The footer: one page open at a time; pressing the open page's button again closes it.</summary>
public sealed class FooterMenu : Component
{
    public readonly List<GameObject> pages = [];
    public readonly List<Image> tabs = [];
    public Color activeColor = Color.White;
    public Color idleColor = Color.White;

    public int OpenIndex
    {
        get
        {
            for (var i = 0; i < pages.Count; i++)
            {
                if (pages[i].ActiveSelf)
                {
                    return i;
                }
            }
            return -1;
        }
    }

    public void Toggle(int index)
    {
        // With page 2 open, Toggle(2) passes -1 and closes it, while Toggle(0) switches straight
        // to page 0.
        var open = OpenIndex == index ? -1 : index;
        Open(open);
    }

    public void Open(int index)
    {
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(i == index);
        }
    }

    public void CloseAll() => Open(-1);

    protected override void OnUpdate()
    {
        var open = OpenIndex;
        // tabs[i] stands for pages[i], so both lists must keep the same order.
        for (var i = 0; i < tabs.Count; i++)
        {
            tabs[i].Color = i == open ? activeColor : idleColor;
        }
    }
}
