namespace Shiftpoint.App;

/// <summary>The game's entry point.</summary>
internal static class Program
{
    private static int Main(string[] args) => CommandLine.Build(Launcher.Run).Parse(args).Invoke();
}
