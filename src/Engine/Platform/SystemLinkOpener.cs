using System.Diagnostics;

namespace Isolane.Engine.Platform;

/// <summary>
/// Opens a link in the system's handler. The address goes as one argument to the handler program,
/// never through a shell, so nothing in it can become a command.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    public void Open(Uri link)
    {
        var start = new ProcessStartInfo(HandlerProgram()) { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }

        start.ArgumentList.Add(link.AbsoluteUri);
        using var process = Process.Start(start);
    }

    private static string HandlerProgram() =>
        OperatingSystem.IsWindows() ? "rundll32" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
