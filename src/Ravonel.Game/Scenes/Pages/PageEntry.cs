namespace Ravonel.Game.Scenes.Pages;

/// <summary>
/// One footer page: its name on the command line (<c>--page</c>), its Japanese and English titles (the page's
/// heading and its footer caption), its footer icon, and the builder that fills the page's body.
/// </summary>
public sealed record PageEntry(string Name, string Japanese, string English, string Icon, Action<PageBody> Build);
