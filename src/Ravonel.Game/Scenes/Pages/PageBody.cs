using Ravonel.Engine.Core;

namespace Ravonel.Game.Scenes.Pages;

/// <summary>
/// What a page builder fills: the page's root (switched on while it is open) and the panel's body area, with the
/// footer that opens it and the panel's sizing, which a page whose content can use more room tells how much.
/// </summary>
public sealed record PageBody(Scene Scene, GameObject Root, Transform Body, Presentation.FooterMenu Footer, Presentation.PagePanelFit Fit)
{
    /// <summary>Lets the panel grow, in a tall window, up to the room this content asks for.</summary>
    public void GrowWith(Func<float> bodyNeed) => Fit.bodyNeed = bodyNeed;
}
