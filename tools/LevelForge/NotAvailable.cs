namespace Isolane.LevelForge;

/// <summary>What a verb whose library side is still being written says instead of working.</summary>
internal static class NotAvailable
{
    public static int Say(string verb)
    {
        Console.Error.WriteLine($"{verb}: not available yet (the level checker in tools/LevelKit/Checking is not there yet).");
        return 1;
    }
}
