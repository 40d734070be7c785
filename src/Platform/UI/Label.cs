using System;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Platform.UI;

/// <summary>
/// A line of text. <see cref="SetText(ReadOnlySpan{char})"/> copies characters into a reused buffer, so a
/// readout that changes every frame builds no strings; <see cref="Text"/> makes a string only when read.
/// </summary>
public sealed class Label : Widget
{
    private char[] _chars = new char[16];
    private int _length;
    private string? _text = string.Empty;

    /// <summary>Text height in local units.</summary>
    public float FontSize { get; set; } = 28f;

    /// <summary>Placement of the text in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Use the bold face.</summary>
    public bool Bold { get; set; } = true;

    /// <summary>Colour of a one-pixel shadow behind the text; transparent for none.</summary>
    public Color ShadowColor { get; set; } = new(0, 0, 0, 150);

    /// <summary>Break the text into lines at spaces so that it fits <see cref="Widget.Width"/>; lines are centred vertically as a block.</summary>
    public bool WordWrap { get; set; }

    /// <summary>Distance between wrapped lines, as a multiple of <see cref="FontSize"/>.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>
    /// Whether the UI's translator may show this text in the player's language (the default). Off for names and
    /// figures that read the same in every language.
    /// </summary>
    public bool Translatable { get; set; } = true;

    /// <summary>The text as it is drawn: the translator's version of <see cref="TextSpan"/>, or the text itself.</summary>
    public ReadOnlySpan<char> DisplaySpan(ITextTranslator? translator) =>
        Translatable && translator is not null && translator.TryTranslate(TextSpan, out var shown) ? shown.AsSpan() : TextSpan;

    /// <summary>Bumped whenever the text changes (the renderer re-encodes only then).</summary>
    public int TextVersion { get; private set; }

    /// <summary>The text.</summary>
    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set
        {
            value ??= string.Empty;
            if (_text is not null && ReferenceEquals(_text, value))
            {
                return;
            }

            SetText(value.AsSpan());
            _text = value;
        }
    }

    /// <summary>The text as characters, without making a string.</summary>
    public ReadOnlySpan<char> TextSpan => new(_chars, 0, _length);

    /// <summary>Replaces the text with characters; nothing is allocated once the buffer is large enough.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(TextSpan))
        {
            return;
        }

        if (text.Length > _chars.Length)
        {
            _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        }

        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
        TextVersion++;
    }
}
