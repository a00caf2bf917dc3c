namespace Ravonel.Desktop.Services;

/// <summary>The user's pictures folder (see <see cref="XdgUserFolder"/>).</summary>
public static class PicturesFolder
{
    public static string Find(Func<string?>? askXdg = null) =>
        XdgUserFolder.Find("PICTURES", Environment.SpecialFolder.MyPictures, "Pictures", askXdg);
}
