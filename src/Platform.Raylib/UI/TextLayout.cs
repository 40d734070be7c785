using System;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Shiftpoint.Platform.Raylib.UI;

/// <summary>
/// A text encoded once to UTF-8 for the window library, split into lines (each ending in a zero byte) with
/// their measured widths. Re-encoding and re-measuring happen only when the text, the face or the size
/// changes, so drawing an unchanged text costs no allocation and no measuring.
/// </summary>
internal sealed unsafe class TextLayout
{
    private byte[] _bytes = new byte[64];
    private byte[] _source = new byte[64];
    private int _sourceLength;
    private float _wrapWidth;
    private int[] _lineStarts = new int[4];
    private float[] _lineWidths = new float[4];
    private uint _measuredFont;
    private float _measuredSize = -1f;

    /// <summary>Number of lines (at least one, possibly empty).</summary>
    public int LineCount { get; private set; } = 1;

    /// <summary>The version of the source text this layout was made from (labels use it).</summary>
    public int SourceVersion { get; set; } = -1;

    /// <summary>The translator's revision this layout was made in.</summary>
    public int LanguageRevision { get; set; }

    /// <summary>True when there is nothing to draw.</summary>
    public bool IsEmpty { get; private set; } = true;

    /// <summary>Replaces the text.</summary>
    public void Set(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > _bytes.Length)
        {
            _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        }

        if (needed > _source.Length)
        {
            _source = new byte[_bytes.Length];
        }

        _sourceLength = Encoding.UTF8.GetBytes(text, _source);
        _source.AsSpan(0, _sourceLength).CopyTo(_bytes);
        var length = _sourceLength;
        _wrapWidth = 0f;
        var lines = 1;
        _lineStarts[0] = 0;
        var write = 0;
        for (var read = 0; read < length; read++)
        {
            var b = _bytes[read];
            if (b == (byte)'\r')
            {
                continue;
            }

            if (b == (byte)'\n')
            {
                _bytes[write++] = 0;
                if (lines == _lineStarts.Length)
                {
                    Array.Resize(ref _lineStarts, lines * 2);
                    Array.Resize(ref _lineWidths, lines * 2);
                }

                _lineStarts[lines++] = write;
                continue;
            }

            _bytes[write++] = b;
        }

        _bytes[write] = 0;
        LineCount = lines;
        IsEmpty = write == 0 || write == lines - 1;
        _measuredSize = -1f;
    }

    /// <summary>
    /// Measures the lines for a face and size unless they were measured for them already. With a wrap width the
    /// text is broken at spaces into lines no wider than it (a single word wider than the width keeps its line).
    /// </summary>
    public void Measure(Font font, float size, float spacing, float wrapWidth = 0f)
    {
        if (_measuredSize == size && _measuredFont == font.Texture.Id && _wrapWidth == wrapWidth)
        {
            return;
        }

        if (wrapWidth > 0f || _wrapWidth > 0f)
        {
            Wrap(font, size, spacing, wrapWidth);
        }

        fixed (byte* p = _bytes)
        {
            for (var i = 0; i < LineCount; i++)
            {
                _lineWidths[i] = MeasureTextEx(font, (sbyte*)(p + _lineStarts[i]), size, spacing).X;
            }
        }

        _measuredFont = font.Texture.Id;
        _measuredSize = size;
    }

    private void Wrap(Font font, float size, float spacing, float wrapWidth)
    {
        _wrapWidth = wrapWidth;
        var lines = 0;
        var write = 0;
        var lineStart = 0;
        var read = 0;
        StartLine(0);
        while (read <= _sourceLength)
        {
            var end = read;
            while (end < _sourceLength && _source[end] != (byte)' ' && _source[end] != (byte)'\n')
            {
                end++;
            }

            var lineHasText = write > lineStart;
            var spaceAt = write;
            if (lineHasText)
            {
                _bytes[write++] = (byte)' ';
            }

            for (var k = read; k < end; k++)
            {
                if (_source[k] != (byte)'\r')
                {
                    _bytes[write++] = _source[k];
                }
            }

            _bytes[write] = 0;
            if (lineHasText && wrapWidth > 0f && Width(font, lineStart, size, spacing) > wrapWidth)
            {
                // The word does not fit: the space before it ends the line and the word starts the next one.
                _bytes[spaceAt] = 0;
                lineStart = spaceAt + 1;
                StartLine(lineStart);
            }

            if (end < _sourceLength && _source[end] == (byte)'\n')
            {
                _bytes[write++] = 0;
                lineStart = write;
                StartLine(lineStart);
            }

            read = end + 1;
        }

        _bytes[write] = 0;
        LineCount = lines;
        IsEmpty = _sourceLength == 0;

        void StartLine(int at)
        {
            if (lines == _lineStarts.Length)
            {
                Array.Resize(ref _lineStarts, lines * 2);
                Array.Resize(ref _lineWidths, lines * 2);
            }

            _lineStarts[lines++] = at;
        }
    }

    private float Width(Font font, int start, float size, float spacing)
    {
        fixed (byte* p = _bytes)
        {
            return MeasureTextEx(font, (sbyte*)(p + start), size, spacing).X;
        }
    }

    /// <summary>The UTF-8 bytes of line <paramref name="line"/>, without its terminating zero.</summary>
    public ReadOnlySpan<byte> LineBytes(int line)
    {
        var start = _lineStarts[line];
        var end = Array.IndexOf(_bytes, (byte)0, start);
        return _bytes.AsSpan(start, end - start);
    }

    /// <summary>Width of line <paramref name="line"/> as last measured.</summary>
    public float LineWidth(int line) => _lineWidths[line];

    /// <summary>Draws line <paramref name="line"/> with its top-left corner at <paramref name="position"/>.</summary>
    public void DrawLine(int line, Font font, System.Numerics.Vector2 position, float size, float spacing, Color color)
    {
        fixed (byte* p = _bytes)
        {
            DrawTextEx(font, (sbyte*)(p + _lineStarts[line]), position, size, spacing, color);
        }
    }
}
