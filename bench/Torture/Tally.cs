using System.Collections.Generic;
using System.Globalization;
using System.IO;

namespace Shiftpoint.Bench.Torture;

/// <summary>One checked property over many tries: "name tried failed", and the first few failures in words.</summary>
internal sealed class Tally
{
    private const int KeptExamples = 5;
    private readonly List<string> _examples = new();

    public Tally(string name) => Name = name;

    public string Name { get; }

    public int Tried { get; private set; }

    public int Failed { get; private set; }

    public IReadOnlyList<string> Examples => _examples;

    /// <summary>Counts a try; <paramref name="failure"/> says what went wrong (null: it held).</summary>
    public void Count(string? failure)
    {
        lock (_examples)
        {
            Tried++;
            if (failure is null)
            {
                return;
            }

            Failed++;
            if (_examples.Count < KeptExamples)
            {
                _examples.Add(failure);
            }
        }
    }

    public void Print(TextWriter output, bool withExamples)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Name} {Tried} {Failed}"));
        if (withExamples)
        {
            foreach (var example in _examples)
            {
                output.WriteLine("  # " + example.ReplaceLineEndings(" "));
            }
        }
    }
}
