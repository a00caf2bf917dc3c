namespace Ravonel.TestSupport;

/// <summary>The checkout these tests were built from, for tests that read the sources or the assets.</summary>
public static class RepositoryRoot
{
    public static readonly string Path = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Ravonel.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException($"no folder above {AppContext.BaseDirectory} holds Ravonel.slnx");
    }
}
