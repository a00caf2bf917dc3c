using Ravonel.Engine.Core;

namespace Ravonel.Game.Scenes.Pages;

/// <summary>
/// What a page builder fills: the page's root (switched on while it is open) and the panel's body area, with the
/// footer that opens it.
/// </summary>
public sealed record PageBody(Scene Scene, GameObject Root, Transform Body, Presentation.FooterMenu Footer);
