using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;

namespace Shiftpoint.Bench.Window;

/// <summary>Starts the benchmark itself again: under a virtual display, or in one of its child modes.</summary>
internal static class SelfProcess
{
    public static ProcessStartInfo StartInfo(IEnumerable<string> arguments, string? wrapper = null, IEnumerable<string>? wrapperArguments = null)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var viaHost = Path.GetFileNameWithoutExtension(self) == "dotnet";
        var info = new ProcessStartInfo(wrapper ?? self);
        if (wrapper is not null)
        {
            foreach (var a in wrapperArguments ?? Array.Empty<string>())
            {
                info.ArgumentList.Add(a);
            }

            info.ArgumentList.Add(self);
        }

        if (viaHost)
        {
            info.ArgumentList.Add(typeof(SelfProcess).Assembly.Location);
        }

        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }

        return info;
    }

    /// <summary>Runs the process and returns its exit code, its output passed through.</summary>
    public static int Run(ProcessStartInfo info)
    {
        using var process = Process.Start(info)!;
        process.WaitForExit();
        return process.ExitCode;
    }
}
