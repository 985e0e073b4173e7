/*
 * Turns the command line into an exit code: 2 for unusable options, 0 for help, otherwise whatever
 * the app's run returns.
 */
using Isolane.Desktop;

var options = DesktopOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}

return new DesktopApp(options).Run();
