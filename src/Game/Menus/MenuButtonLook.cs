using System;
using System.Numerics;
using Shiftpoint.Game.Art.Sounds;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Menus;

/// <summary>
/// The feel of a menu button: under the pointer or the keyboard focus it grows a little and its halo lights,
/// held it sinks, disabled it shows its "Locked" child (when it has one) and dims its caption; a click ticks.
/// It only follows the button's state, so a screen that enables a button never has to touch its look.
/// </summary>
public sealed class MenuButtonLook : Behaviour
{
    private const float Grow = 0.045f;
    private const float Sink = 0.04f;
    private const float Rate = 12f;

    /// <summary>The button whose state this follows.</summary>
    public Button Target = null!;

    /// <summary>The halo behind the button, shown in its own colour; may be null.</summary>
    public Sprite? Glow;

    /// <summary>The caption to dim while disabled; null leaves the caption's colour to the screen.</summary>
    public Label? Caption;

    /// <summary>The glyph beside the caption, dimmed with it while disabled; may be null.</summary>
    public Sprite? Icon;

    /// <summary>Shown while the button is disabled; when not set, the button's child named "Locked", if any.</summary>
    public SceneObject? Locked;

    /// <summary>The halo's colour at full light.</summary>
    public Color GlowColor = new(120, 220, 255, 170);

    /// <summary>The caption's colour while enabled.</summary>
    public Color CaptionColor = Color.White;

    /// <summary>The caption's colour while disabled.</summary>
    public Color DisabledCaptionColor = new(150, 156, 172);

    private float _lit;
    private float _press;
    private Vector3 _scale = Vector3.One;
    private bool _shownEnabled;
    private bool _started;
    private Action? _tick;

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        _scale = Transform.LocalScale;
        Locked ??= Object.FindChild("Locked");
        Target.Clicked += _tick ??= Tick;
        Apply(force: true);
    }

    /// <inheritdoc/>
    protected override void OnFrame() => Apply(force: false);

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (_tick is not null && !Target.IsDestroyed)
        {
            Target.Clicked -= _tick;
        }
    }

    private void Tick() => Engine.Audio.PlayClipAtPoint(SoundLibrary.Click, Vector3.Zero, 0.5f);

    private void Apply(bool force)
    {
        var enabled = Target.IsEnabled;
        var lit = enabled && (Target.IsHovered || Target.IsFocused) ? 1f : 0f;
        var press = enabled && Target.IsHeld ? 1f : 0f;
        var step = Math.Min(1f, Time.UnscaledDeltaTime * Rate);
        var newLit = force ? lit : _lit + ((lit - _lit) * step);
        var newPress = force ? press : _press + ((press - _press) * step * 1.5f);
        if (MathF.Abs(newLit - lit) < 0.004f)
        {
            newLit = lit;
        }

        if (MathF.Abs(newPress - press) < 0.004f)
        {
            newPress = press;
        }

        if (force || newLit != _lit || newPress != _press)
        {
            _lit = newLit;
            _press = newPress;
            Transform.LocalScale = _scale * (1f + (Grow * _lit) - (Sink * _press));
            if (Glow is not null)
            {
                Glow.Color = GlowColor.WithAlpha((byte)(GlowColor.A * _lit));
            }
        }

        if (force || !_started || enabled != _shownEnabled)
        {
            _started = true;
            _shownEnabled = enabled;
            Locked?.SetActive(!enabled);
            if (Caption is not null)
            {
                Caption.Color = enabled ? CaptionColor : DisabledCaptionColor;
            }

            if (Icon is not null)
            {
                Icon.Color = enabled ? Color.White : new Color(150, 156, 172, 200);
            }
        }
    }
}
