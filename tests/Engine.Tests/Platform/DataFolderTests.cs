/*
 * Checks how the data folder is chosen from an override and the environment. The lookup is passed
 * in as a function, so the cases never touch the real process environment. A blank override or a
 * relative XDG path counts as unset, and the choice falls through to the next source.
 */
using Isolane.Engine.Platform;

namespace Isolane.Engine.Tests.Platform;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/srv/isolane", "/xdg", "/home/ana", "/srv/isolane")]
    [InlineData(null, "/xdg", "/home/ana", "/xdg/Isolane")]
    [InlineData("  ", "/xdg/", "/home/ana", "/xdg/Isolane")]
    [InlineData(null, "relative/xdg", "/home/ana", "/home/ana/.local/share/Isolane")]
    [InlineData(null, "", "/home/ana", "/home/ana/.local/share/Isolane")]
    [InlineData(null, null, "/home/ana", "/home/ana/.local/share/Isolane")]
    public void TheDataFolderComesFromTheOverrideThenXdgThenHome(string? overrideFolder, string? xdgDataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };

        var folder = DataFolder.Resolve(overrideFolder, name => environment.GetValueOrDefault(name));

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void ARelativeOverrideIsMadeAbsolute()
    {
        // With no variable set, the override must be enough by itself; it is resolved against the
        // current directory.
        var folder = DataFolder.Resolve("my-data", _ => null);

        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "my-data"), folder);
    }
}
