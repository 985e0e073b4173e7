namespace Isolane.LevelForge;

/// <summary>Where the tool reads and writes: the checkout it is run in, found from the working folder up.</summary>
internal sealed record ForgePaths(string Root)
{
    public string Resources => Path.Combine(Root, "resources");

    public string Previews => Path.Combine(Resources, "SelectLevel");

    public string LevelsPage => Path.Combine(Root, "docs", "levels.md");

    public string CurvePicture => Path.Combine(Root, "docs", "levels-curve.png");

    /// <summary>The nearest folder at or above the working folder that holds Isolane.sln.</summary>
    public static ForgePaths Find()
    {
        for (var folder = new DirectoryInfo(Directory.GetCurrentDirectory()); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Isolane.sln")))
            {
                return new ForgePaths(folder.FullName);
            }
        }

        throw new DirectoryNotFoundException("Run LevelForge inside the Isolane checkout: no Isolane.sln here or above.");
    }
}
