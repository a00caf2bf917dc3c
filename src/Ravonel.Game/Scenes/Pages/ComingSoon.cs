namespace Ravonel.Game.Scenes.Pages;

/// <summary>The placeholder text of a page whose content is not in the game yet.</summary>
internal static class ComingSoon
{
    public static void Build(PageBody page)
    {
        var label = Ui.FillText(page.Scene, page.Body, "Coming Soon", "Coming soon", 60, UiColors.InkSoft);
        label.GameObject.AddComponent<Presentation.StringLanguage>().strings = ["準備中", "Coming soon"];
    }
}
