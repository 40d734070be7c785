using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Menus.Options;

/// <summary>Shows a tick on a button while a choice holds the value the button stands for (the language buttons).</summary>
public sealed class OptionMark : Behaviour
{
    private OptionChoice _choice = null!;
    private int _index;
    private SceneObject? _tick;

    /// <summary>Ties the mark to a choice and the index its button sets.</summary>
    public void Init(OptionChoice choice, int index)
    {
        _choice = choice;
        _index = index;
        _tick = Scenes.UiKit.Picture(Object, "Tick", new System.Numerics.Vector3(-96f, 0f, 0f), 30f, 30f, Scenes.Menus.OptionsScreenBuilder.Depth + 8, "glyph_tick").Object;
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (_tick is not null && _choice is not null)
        {
            var on = _choice.Read() == _index;
            if (_tick.ActiveSelf != on)
            {
                _tick.SetActive(on);
            }
        }
    }
}
