using System;
using System.Diagnostics.CodeAnalysis;

namespace Shiftpoint.Platform.UI;

/// <summary>
/// Shows the labels in the player's language: asked for each label's text when it is laid out for drawing, it
/// gives the translation of a text it knows. The labels keep their own text (scripts and tests read what they
/// wrote); only what is drawn changes, at once when <see cref="Revision"/> moves on.
/// </summary>
public interface ITextTranslator
{
    /// <summary>Changes whenever the language does: the window lays every label out again.</summary>
    int Revision { get; }

    /// <summary>The text to draw for <paramref name="text"/>, when it is one the translator knows; false leaves it as it is.</summary>
    bool TryTranslate(ReadOnlySpan<char> text, [NotNullWhen(true)] out string? translated);
}
