/*
 * Checks how anti-aliasing is decided: a renderer's name is sorted into software or not, a
 * settings store supplies the player's choice and the last renderer, and --aa is read from the
 * command line. The store tests write under AntiAliasing's own keys and then ask IsOn, once in
 * memory and once through a folder that is closed and reopened. The option tests go through
 * DesktopOptions.Parse alone.
 */
using Isolane.Engine.Storage;

namespace Isolane.Desktop.Tests;

public sealed class AntiAliasingTests
{
    /// <summary>
    /// "Mesa" alone must not count as software, as the Intel row shows, and an empty name does not
    /// either.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Software Rasterizer SWRAST", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    public void TheRendererNameTellsASoftwareRenderer(string renderer, bool software) =>
        Assert.Equal(software, AntiAliasing.IsSoftwareRenderer(renderer));

    // A stored choice wins; else the renderer the last run saw; on a first run, whether a GPU device shows.
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData(null, null, false, false)]
    [InlineData(null, "llvmpipe (LLVM 15.0.6, 256 bits)", true, false)]
    [InlineData(null, "AMD Radeon RX 6600 (radeonsi, navi23)", false, true)]
    [InlineData(1, "llvmpipe (LLVM 15.0.6, 256 bits)", false, true)]
    [InlineData(0, "AMD Radeon RX 6600 (radeonsi, navi23)", true, false)]
    public void IsOn_FollowsTheChoiceThenTheRenderer(int? stored, string? renderer, bool hasGpuDevice, bool on)
    {
        using var store = new MemorySettingsStore();
        // Null leaves the key unset, which differs from 0: a stored 0 is a choice of off and beats
        // even a GPU renderer.
        if (stored is { } choice)
        {
            store.SetInt(AntiAliasing.Key, choice);
        }

        if (renderer is not null)
        {
            store.SetString(AntiAliasing.RendererKey, renderer);
        }

        Assert.Equal(on, AntiAliasing.IsOn(store, hasGpuDevice));
    }

    [Fact]
    public void AChoiceIsKeptInTheSettingsFileForTheNextRun()
    {
        var folder = Path.Combine(Path.GetTempPath(), "isolane-aa-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var store = SettingsStoreFactory.Open(folder))
            {
                // The software renderer and the missing GPU device both speak for off, so only the
                // kept choice can turn IsOn true after reopening.
                store.SetString(AntiAliasing.RendererKey, "llvmpipe (LLVM 15.0.6, 256 bits)");
                AntiAliasing.Choose(store, on: true);
            }

            using var reopened = SettingsStoreFactory.Open(folder);
            Assert.True(AntiAliasing.IsOn(reopened, hasGpuDevice: false));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("on", true)]
    [InlineData("off", false)]
    public void TheAaOption_IsRead(string value, bool on)
    {
        var options = DesktopOptions.Parse(["--aa", value], out var error);

        Assert.Null(error);
        Assert.Equal(on, options!.AntiAliasing);
        // Without the option the value is null, which keeps "not asked" apart from an explicit
        // off.
        Assert.Null(DesktopOptions.Parse([], out _)!.AntiAliasing);
    }

    [Theory]
    [InlineData("yes", "--aa takes on or off, not 'yes'")]
    [InlineData(null, "--aa needs a value")]
    public void ABadAaOption_IsRefused(string? value, string reason)
    {
        string[] args = value is null ? ["--aa"] : ["--aa", value];

        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.Contains(reason, error);
    }
}
