using System.Collections.Generic;

namespace Shiftpoint.Platform.Tests.Core;

/// <summary>Collects the calls test scripts receive, in order.</summary>
internal sealed class CallLog
{
    public List<string> Calls { get; } = new();

    public void Add(string call) => Calls.Add(call);
}
