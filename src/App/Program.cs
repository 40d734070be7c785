/*
 * Passes Launcher.Run to CommandLine.Run, whose result becomes the exit code.
 */
namespace Shiftpoint.App;

/// <summary>The game's entry point.</summary>
internal static class Program
{
    private static int Main(string[] args) => CommandLine.Run(args, System.Console.Out, System.Console.Error, Launcher.Run);
}
