using System;
using System.Numerics;
using Raylib_cs;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Raylib.Desktop;
using Shiftpoint.Platform.Raylib.Input;
using Shiftpoint.Platform.Raylib.UI;
using static Raylib_cs.Raylib;
using TextAlignment = Shiftpoint.Platform.UI.TextAlignment;
using UiRect = Shiftpoint.Platform.UI.Rect;

namespace Shiftpoint.Platform.Raylib;

/// <summary>
/// A small window of its own with one message and an OK button, for what stops the game before its window opens:
/// a player who started it from a desktop launcher has no terminal to read. It needs nothing of the engine (no
/// save, no sound), only a display; call <see cref="DisplayProbe.CanOpenDisplay"/> first.
/// </summary>
public sealed class MessageWindow
{
    private const int Margin = 28;
    private const float HeadingSize = 22f;
    private const float TextSize = 19f;
    private const float SmallestTextSize = 15f;
    private const float LineSpacing = 1.32f;
    private const int TextTop = 70;
    private const int ButtonWidth = 132;
    private const int ButtonHeight = 42;
    private const int ButtonGap = 18;
    private const int MostHeight = 520;

    // The menus' look: a deep blue night, steel-blue buttons, the gold of the focus ring and the headings' bar.
    private static readonly Color SkyTop = new(26, 38, 62, 255);
    private static readonly Color SkyBottom = new(6, 10, 18, 255);
    private static readonly Color Streak = new(150, 190, 255, 14);
    private static readonly Color Ink = new(226, 233, 243, 255);
    private static readonly Color Shade = new(0, 0, 0, 150);
    private static readonly Color Accent = new(255, 178, 30, 255);
    private static readonly Color Warning = new(255, 196, 61, 255);
    private static readonly Color ButtonFace = new(74, 92, 130, 255);
    private static readonly Color ButtonLit = new(98, 120, 166, 255);
    private static readonly Color ButtonHeld = new(52, 66, 96, 255);
    private static readonly Color ButtonRim = new(150, 170, 205, 255);
    private static readonly Color Ring = new(227, 190, 92, 255);

    private readonly MessageWindowOptions _options;
    private readonly EngineLog _log;
    private readonly TextLayout _heading = new();
    private readonly TextLayout _text = new();
    private readonly TextLayout _button = new();
    private FontLibrary _fonts = null!;
    private float _textSize = TextSize;
    private bool _armed;

    private MessageWindow(MessageWindowOptions options, EngineLog log)
    {
        _options = options;
        _log = log;
    }

    /// <summary>
    /// Opens the window and waits until the player closes it (OK clicked, Enter, Space or Esc pressed, or the window's
    /// close button) or <see cref="MessageWindowOptions.QuitAfterSeconds"/> have passed. A window that cannot be
    /// opened is only logged: the message has been said on the terminal already.
    /// </summary>
    public static void Show(MessageWindowOptions options, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(log);
        new MessageWindow(options, log).Run();
    }

    private void Run()
    {
        // Hidden until it has its final size, so it never shows at one size and then jumps to another.
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.HiddenWindow | ConfigFlags.VSyncHint);
        var width = Math.Max(320, _options.Width);
        InitWindow(width, Math.Max(160, _options.Height), _options.Title);
        if (!IsWindowReady())
        {
            _log.Warning("The message window could not be opened; the line above says it all.");
            return;
        }

        try
        {
            SetExitKey(KeyboardKey.Null);
            SetTargetFPS(30);
            MouseButtonQueue.Install(_log);
            _fonts = new FontLibrary(_log);
            _heading.Set(_options.Heading);
            _button.Set(_options.Button);
            var height = FitHeight(width);
            SetWindowSize(width, height);
            var monitor = GetCurrentMonitor();
            SetWindowPosition(Math.Max(0, (GetMonitorWidth(monitor) - width) / 2), Math.Max(0, (GetMonitorHeight(monitor) - height) / 3));
            ClearWindowState(ConfigFlags.HiddenWindow);
            Loop();
        }
        finally
        {
            _fonts?.Dispose();
            CloseWindow();
        }
    }

    /// <summary>
    /// The height the message needs at the text size, or a smaller size when even the tallest window is too short
    /// or a word (a long folder's path) is wider than the window.
    /// </summary>
    private int FitHeight(int width)
    {
        var wrap = width - (2 * Margin);
        var least = Math.Max(160, _options.Height);
        for (_textSize = TextSize; ; _textSize -= 1f)
        {
            var font = _fonts.Pick(false, _textSize);
            _text.Set(BreakLongWords(_options.Text, font, _textSize, wrap));
            _text.Measure(font, _textSize, 0f, wrap);
            var needed = TextTop + (int)MathF.Ceiling(TextBlockHeight()) + ButtonGap + ButtonHeight + Margin - 6;
            if ((needed <= MostHeight && WidestLine() <= wrap) || _textSize <= SmallestTextSize)
            {
                return Math.Clamp(needed, least, Math.Max(least, MostHeight));
            }
        }
    }

    /// <summary>
    /// The text with a word wider than the window (a deep folder's path) broken onto further lines before one of
    /// its slashes, as far as it has them, since the lines only break at spaces.
    /// </summary>
    private static string BreakLongWords(string text, Font font, float size, float wrap)
    {
        var words = text.Split(' ');
        for (var w = 0; w < words.Length; w++)
        {
            var rest = words[w];
            var broken = new System.Text.StringBuilder();
            while (MeasureTextEx(font, rest, size, 0f).X > wrap)
            {
                var cut = rest.LastIndexOf('/');
                while (cut > 0 && MeasureTextEx(font, rest[..cut], size, 0f).X > wrap)
                {
                    cut = rest.LastIndexOf('/', cut - 1);
                }

                if (cut <= 0)
                {
                    break;
                }

                broken.Append(rest, 0, cut).Append('\n');
                rest = rest[cut..];
            }

            words[w] = broken.Append(rest).ToString();
        }

        return string.Join(' ', words);
    }

    private float WidestLine()
    {
        var widest = 0f;
        for (var i = 0; i < _text.LineCount; i++)
        {
            widest = MathF.Max(widest, _text.LineWidth(i));
        }

        return widest;
    }

    private float TextBlockHeight() => _textSize + ((_text.LineCount - 1) * _textSize * LineSpacing);

    private void Loop()
    {
        var shot = _options.ScreenshotPath;
        double elapsed = 0;
        var closing = false;
        while (true)
        {
            closing |= WindowShouldClose();
            closing |= ReadKeys();
            var button = ButtonBox();
            var mouse = GetMousePosition();
            var over = CheckCollisionPointRec(mouse, button);
            closing |= ReadClicks(over);
            elapsed += GetFrameTime();
            closing |= _options.QuitAfterSeconds is { } limit && elapsed >= limit - 1e-6;

            BeginDrawing();
            Draw(button, over);
            if (closing && !string.IsNullOrEmpty(shot))
            {
                ScreenCapture.Save(shot, _log);
            }

            EndDrawing();
            if (closing)
            {
                return;
            }
        }
    }

    /// <summary>Enter, Space and Esc close it, taken from the queue of presses so a tap inside one frame counts.</summary>
    private static bool ReadKeys()
    {
        var close = false;
        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)GetKeyPressed())
        {
            close |= key is KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Space or KeyboardKey.Escape;
        }

        return close;
    }

    /// <summary>A click is a press and a release both on the button, as the game's own buttons take it.</summary>
    private bool ReadClicks(bool over)
    {
        Span<bool> transitions = stackalloc bool[MouseButtonQueue.Capacity];
        int count;
        if (MouseButtonQueue.IsAvailable)
        {
            count = MouseButtonQueue.Drain(transitions);
        }
        else
        {
            count = 0;
            if (IsMouseButtonPressed(MouseButton.Left))
            {
                transitions[count++] = true;
            }

            if (IsMouseButtonReleased(MouseButton.Left))
            {
                transitions[count++] = false;
            }
        }

        var clicked = false;
        for (var i = 0; i < count; i++)
        {
            if (transitions[i])
            {
                _armed = over;
            }
            else
            {
                clicked |= _armed && over;
                _armed = false;
            }
        }

        return clicked;
    }

    private static Rectangle ButtonBox() =>
        new(GetScreenWidth() - Margin - ButtonWidth, GetScreenHeight() - Margin + 6 - ButtonHeight, ButtonWidth, ButtonHeight);

    private void Draw(Rectangle button, bool over)
    {
        var width = GetScreenWidth();
        var height = GetScreenHeight();
        ClearBackground(SkyBottom);
        DrawRectangleGradientV(0, 0, width, height, SkyTop, SkyBottom);

        // Two faint streaks of light, as behind the menus.
        DrawLineEx(new Vector2(width * 0.35f, height), new Vector2(width * 1.05f, height * 0.15f), 26f, Streak);
        DrawLineEx(new Vector2(width * 0.62f, height), new Vector2(width * 1.1f, height * 0.45f), 12f, Streak);

        DrawWarningSign(new Vector2(Margin + 13, 34));
        var headingFont = _fonts.Pick(true, HeadingSize);
        var headingBox = new UiRect(Margin + 38, 20, width - (2 * Margin) - 38, HeadingSize + 4);
        TextPainter.Draw(_heading, headingFont, HeadingSize, Matrix3x2.Identity, headingBox, TextAlignment.Left, Color.White, Shade, 2f);
        DrawRectangle(Margin + 38, 50, (int)Math.Max(120f, _heading.LineWidth(0) + 40f), 3, Accent);

        var textFont = _fonts.Pick(false, _textSize);
        var wrap = width - (2 * Margin);
        var textBox = new UiRect(Margin, TextTop, wrap, TextBlockHeight());
        TextPainter.Draw(_text, textFont, _textSize, Matrix3x2.Identity, textBox, TextAlignment.Left, Ink, Shade, 1.5f, wrap, LineSpacing);

        DrawButton(button, over);
    }

    private void DrawButton(Rectangle box, bool over)
    {
        var held = _armed && over && IsMouseButtonDown(MouseButton.Left);
        var face = held ? ButtonHeld : over ? ButtonLit : ButtonFace;
        var sunk = held ? 2f : 0f;
        var ring = new Rectangle(box.X - 5, box.Y - 5, box.Width + 10, box.Height + 10);

        // The only button has the keyboard's focus, so it wears the game's gold focus ring.
        DrawRectangleRounded(ring, 0.45f, 10, new Color(60, 42, 8, 200));
        DrawRectangleRoundedLinesEx(ring, 0.45f, 10, 3f, Ring);
        var faceBox = new Rectangle(box.X, box.Y + sunk, box.Width, box.Height - sunk);
        DrawRectangleRounded(faceBox, 0.4f, 10, face);
        DrawRectangleRounded(new Rectangle(faceBox.X + 3, faceBox.Y + 2, faceBox.Width - 6, (faceBox.Height * 0.45f) - 2), 0.5f, 8, new Color(255, 255, 255, 34));
        DrawRectangleRoundedLinesEx(faceBox, 0.4f, 10, 1.5f, ButtonRim);

        const float size = 21f;
        var font = _fonts.Pick(true, size);
        var caption = new UiRect(faceBox.X, faceBox.Y, faceBox.Width, faceBox.Height);
        TextPainter.Draw(_button, font, size, Matrix3x2.Identity, caption, TextAlignment.Center, Color.White, Shade, 2f);
    }

    /// <summary>An amber triangle with a dark exclamation mark, centred on <paramref name="centre"/>.</summary>
    private void DrawWarningSign(Vector2 centre)
    {
        const float half = 14f;
        var top = centre + new Vector2(0, -half);
        var left = centre + new Vector2(-half, half * 0.8f);
        var right = centre + new Vector2(half, half * 0.8f);
        DrawTriangle(top + new Vector2(1, 2), left + new Vector2(1, 2), right + new Vector2(1, 2), Shade);
        DrawTriangle(top, left, right, Warning);
        DrawRectangleRec(new Rectangle(centre.X - 1.5f, centre.Y - 6f, 3f, 9f), new Color(40, 26, 4, 255));
        DrawRectangleRec(new Rectangle(centre.X - 1.5f, centre.Y + 5f, 3f, 3f), new Color(40, 26, 4, 255));
    }
}
