/*
 * Builds the help screen step by step as an iterator: nothing happens until the caller enumerates
 * it, and the screen is complete only once it has run to the end. The picture atlases are prepared
 * first, then Card lays out six cards in a grid, each calling its own picture method to draw its
 * art. NameTheKeys comes last, because it looks up finished cards by name and ties their lines to
 * the current key bindings.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Menus;
using Shiftpoint.Game.Options.Controls;
using Shiftpoint.Game.Services;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.Scenes;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Scenes.Menus;

/// <summary>
/// Builds the help screen: how a race is won in six cards, each a picture from the race itself and a few lines
/// (the start lights, the shift lamp, early, good and late, nitro, the rewards and how tracks open), and the keys.
/// </summary>
public static class HelpSceneBuilder
{
    /// <summary>
    /// Base layer for the cards. Titles and lines lie three above it, and the pictures use the
    /// layers between one and three above.
    /// </summary>
    private const int Depth = MenuKit.ContentDepth;
    private const float CardWidth = 390f;
    private const float CardHeight = 262f;

    /// <summary>Builds the scene.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        ServiceObjects.AddTo(scene);
        // The atlases are read only to have them ready, and the results are thrown away.
        // UnlockPicture reads TrackPictures.Atlas again when its card is drawn.
        foreach (var wait in SceneWork.SideBySide(() => _ = MenuArt.Atlas, () => _ = UiArt.Atlas, () => _ = TrackPictures.Atlas))
        {
            yield return wait;
        }

        yield return 0.6f;

        var ui = MenuKit.Screen(scene);
        var help = ui.AddComponent<Help>();
        // The Help component has to exist by now, since its Back method is the button's handler.
        // The button also takes the first focus, as the only one on the screen made here.
        MenuKit.BackButton(ui, help.Back, "MENU").IsDefaultFocus = true;
        MenuKit.Heading(ui, "HOW TO RACE");

        // The example prize on card 5 is taken from the career rules and follows them. The $500 in
        // the same sentence is plain text and has to be changed by hand.
        var beach = CareerProgress.Prize(1, 1);
        // The last member of each entry is the method that draws the card's art. The position
        // matters too: entry i becomes "Card" and i + 1, the name NameTheKeys searches for.
        var cards = new (string Title, string Lines, System.Action<SceneObject> Picture)[]
        {
            ("1  THE START", "Press the pedal (Enter). The amber lights count down three seconds, then you are off.", StartPicture),
            ("2  SHIFT ON GREEN", "The three blue lights fill as the revs climb. Shift (Space or Up) when the big lamp turns green.", LampPicture),
            ("3  EARLY, GOOD, LATE", "Good: a perfect shift for your records, and a calm needle. Early: the car keeps its pull, but a high needle wobbles. Late: while you wait on red, the rival pulls away.", BadgePicture),
            ("4  NITRO", "From the first shift on, hold N for a boost. It burns the gauge while you hold it, so save it for a strong finish.", NitroPicture),
            ("5  REWARDS", "A win pays $500 for each event number plus a bonus for the track: $" + beach.ToString("N0", CultureInfo.InvariantCulture) + " for event 1 at the Beach. A loss pays nothing.", RewardPicture),
            ("6  NEW TRACKS", "Every win opens the next event. Win event 4 to open the next track, or watch a short video to open it at once.", UnlockPicture),
        };
        for (var i = 0; i < cards.Length; i++)
        {
            var col = i % 3;
            var row = i / 3;
            // Three columns centred on x = 0, with gaps of 18 across and 16 down. Card 5 has i =
            // 4, so column 1 and row 1, which puts it at (0, -178).
            var at = new Vector3((col - 1) * (CardWidth + 18f), 100f - (row * (CardHeight + 16f)), 0f);
            Card(ui, "Card" + (i + 1).ToString(CultureInfo.InvariantCulture), at, cards[i].Title, cards[i].Lines, cards[i].Picture);
        }

        var keys = MenuKit.KeyHints(ui, "Race keys:  Enter start   ·   Space or Up shift   ·   N nitro   ·   Esc pause   ·   F11 full screen");
        // Must follow the loop, as it needs the finished cards.
        NameTheKeys(ui, keys);
        yield return 1f;
    }

    // The lines that name keys name them as they are bound now, in the player's language.
    private static void NameTheKeys(SceneObject ui, Label keys)
    {
        // Cards 1, 2 and 4 and the hint line are the texts that name keys, so their English
        // wording above gives way to a translated line with the bound keys filled in. If the cards
        // are reordered, these names have to move with them.
        KeyedText.On(Lines(ui, "Card1"), TextKeys.Help.StartLine, GameControls.Start);
        KeyedText.On(Lines(ui, "Card2"), TextKeys.Help.ShiftLine, GameControls.ShiftUp);
        KeyedText.On(Lines(ui, "Card4"), TextKeys.Help.NitroLine, GameControls.Nitro);
        KeyedText.On(keys, TextKeys.Help.RaceKeys, GameControls.Start, GameControls.ShiftUp, GameControls.Nitro, GameControls.Pause);

        // Each step assumes its object exists; a renamed card or "Lines" child fails here with a
        // null reference.
        static Label Lines(SceneObject ui, string card) => ui.FindChild(card)!.FindChild("Lines")!.GetComponent<Label>()!;
    }

    private static void Card(SceneObject ui, string name, Vector3 at, string title, string lines, System.Action<SceneObject> picture)
    {
        var card = ui.CreateChild(name, at);
        UiKit.Picture(card, CardWidth, CardHeight, Depth, "panel_dark");
        // The art gets its own object, 52 above the card's centre, so the picture methods can
        // place their parts around zero.
        var art = card.CreateChild("Picture", new Vector3(0f, 52f, 0f));
        picture(art);
        UiKit.Text(card, "Title", new Vector3(0f, -20f, 0f), CardWidth - 40f, 21f, MenuKit.Accent, Depth + 3, text: title);
        var text = UiKit.Text(card, "Lines", new Vector3(0f, -78f, 0f), CardWidth - 44f, 16f, MenuKit.Ink, Depth + 3, bold: false, text: lines);
        text.WordWrap = true;
        // At 86 high around -78 the text box reaches down to -121, ten units inside the card's
        // lower edge at -131. Longer lines have little room to grow.
        text.Height = 86f;
    }

    private static void StartPicture(SceneObject at)
    {
        UiKit.Picture(at, "Tree", new Vector3(-70f, 0f, 0f), 60f, 90f, Depth + 2, "countdown_2");
        UiKit.Picture(at, "Pedal", new Vector3(40f, 0f, 0f), 84f, 84f, Depth + 2, "button_accelerator");
        UiKit.Picture(at, "Arrow", new Vector3(105f, 22f, 0f), 40f, 40f, Depth + 3, "arrow", new Color(255, 200, 80));
    }

    private static void LampPicture(SceneObject at)
    {
        // Light centres fall at -110, -58 and -6, two units apart edge to edge.
        for (var i = 0; i < 3; i++)
        {
            UiKit.Picture(at, "Light" + i.ToString(CultureInfo.InvariantCulture), new Vector3(-110f + (i * 52f), 0f, 0f), 50f, 50f, Depth + 2, "light_blue");
        }

        // The glow is wider than the lamp and one layer lower, so it shows as a ring around it and
        // passes behind the third light.
        UiKit.Picture(at, "Glow", new Vector3(80f, 0f, 0f), 130f, 130f, Depth + 1, "lamp_glow");
        UiKit.Picture(at, "Lamp", new Vector3(80f, 0f, 0f), 76f, 76f, Depth + 2, "lamp_go");
    }

    private static void BadgePicture(SceneObject at)
    {
        UiKit.Picture(at, "Early", new Vector3(-112f, 8f, 0f), 120f, 45f, Depth + 2, "badge_early");
        UiKit.Picture(at, "Good", new Vector3(0f, 8f, 0f), 120f, 45f, Depth + 2, "badge_good");
        UiKit.Picture(at, "Late", new Vector3(112f, 8f, 0f), 120f, 45f, Depth + 2, "badge_late");
        // The words are separate labels, one layer above the badges and one unit higher than their
        // centres.
        UiKit.Text(at, "EarlyText", new Vector3(-112f, 9f, 0f), 110f, 15f, Color.White, Depth + 3, text: "EARLY");
        UiKit.Text(at, "GoodText", new Vector3(0f, 9f, 0f), 110f, 15f, Color.White, Depth + 3, text: "GOOD");
        UiKit.Text(at, "LateText", new Vector3(112f, 9f, 0f), 110f, 15f, Color.White, Depth + 3, text: "LATE");
    }

    private static void NitroPicture(SceneObject at)
    {
        UiKit.Picture(at, "Button", new Vector3(-90f, 0f, 0f), 88f, 88f, Depth + 2, "button_nitro");
        UiKit.Picture(at, "Gauge", new Vector3(55f, 0f, 0f), 200f, 50f, Depth + 2, "nitro_4");
    }

    private static void RewardPicture(SceneObject at)
    {
        UiKit.Picture(at, "Trophy", new Vector3(-60f, 0f, 0f), 80f, 80f, Depth + 2, "icon_trophy");
        UiKit.Picture(at, "Cash", new Vector3(40f, 0f, 0f), 80f, 80f, Depth + 2, "icon_cash");
        UiKit.Picture(at, "Sparkle", new Vector3(95f, 28f, 0f), 40f, 40f, Depth + 3, "sparkle");
    }

    private static void UnlockPicture(SceneObject at)
    {
        // A dark plate slightly larger than the postcard, leaving a rim of 3 at the sides and 1.5
        // above and below.
        UiKit.Picture(at, "Track", new Vector3(-40f, 0f, 0f), 150f, 84f, Depth + 1, "white", new Color(30, 40, 60));
        // The track's picture comes from the track atlas, so its sprite is set up by hand with
        // atlas, name, size and depth.
        var picture = at.CreateChild("Postcard", new Vector3(-40f, 0f, 0f)).AddComponent<Platform.UI.Sprite>();
        picture.Atlas = TrackPictures.Atlas;
        picture.SpriteName = TrackPictures.SpriteName(Art.Tracks.TrackTheme.SnowValley);
        picture.Width = 144f;
        picture.Height = 81f;
        picture.Depth = Depth + 2;
        // Centred on the postcard and one layer above it, to show the track as locked.
        UiKit.Picture(at, "Lock", new Vector3(-40f, 0f, 0f), 46f, 46f, Depth + 3, "glyph_lock");
        UiKit.Picture(at, "Play", new Vector3(90f, 0f, 0f), 60f, 60f, Depth + 2, "glyph_play", new Color(255, 190, 70));
    }
}
