namespace Isolane.LevelKit.Checking;

/// <summary>
/// How to start a check worker: a program and its first arguments, to which the worker's level
/// numbers are added. The worker prints one <see cref="LevelVerdictJson"/> line per level.
/// </summary>
public sealed record WorkerCommand(string Program, IReadOnlyList<string> Arguments)
{
    /// <summary>The program running now (through dotnet, if it runs that way), given <paramref name="arguments"/> first.</summary>
    public static WorkerCommand ThisProgram(params string[] arguments)
    {
        var program = Environment.ProcessPath ?? throw new InvalidOperationException("The running program cannot be found.");
        var entry = System.Reflection.Assembly.GetEntryAssembly()?.Location;
        var throughDotnet = Path.GetFileNameWithoutExtension(program).Equals("dotnet", StringComparison.OrdinalIgnoreCase) && !string.IsNullOrEmpty(entry);
        return new WorkerCommand(program, throughDotnet ? [entry!, .. arguments] : arguments);
    }
}
