using System;
using System.Numerics;
using Shiftpoint.Game.Art.Tracks;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Menus;
using Shiftpoint.Game.Scenes;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Services.Promo;

/// <summary>
/// The rewarded video's picture: a short showreel cut from the game's own art. Two cars race away down the
/// Beach strip while the camera pans, then down City Night while it pushes in, and the reel ends on the Valley
/// with the title and its tagline. Each shot fades through black into the next. The reel is built when a video
/// starts and taken down when it ends, so its clipping window costs the other screens nothing; it is drawn from
/// the video's progress alone, so the video's length and timing stay the card's.
/// </summary>
internal sealed class PromoShowreel
{
    /// <summary>Size of the screen the reel plays in, 16:9 like the track pictures.</summary>
    public static readonly Vector2 ScreenSize = new(640f, 360f);

    private const float FirstCut = 0.36f;
    private const float SecondCut = 0.7f;
    private const float FadeWidth = 0.04f;
    private const float LetterboxHeight = 24f;
    private const float LogoWidth = 500f;

    private static readonly string BeachPicture = TrackPictures.SpriteName(TrackTheme.Beach);
    private static readonly string CityPicture = TrackPictures.SpriteName(TrackTheme.CityNight);
    private static readonly string ValleyPicture = TrackPictures.SpriteName(TrackTheme.Valley);
    private static readonly string BeachName = TrackNames.Heading(SceneList.Tracks[0]);
    private static readonly string CityName = TrackNames.Heading(SceneList.Tracks[3]);

    private readonly SceneObject _root;
    private readonly Sprite _picture;
    private readonly Sprite _player;
    private readonly Sprite _rival;
    private readonly TexturedWidget _shade;
    private readonly Sprite _logo;
    private readonly Label _tagline;
    private readonly SceneObject _caption;
    private readonly Label _captionText;
    private readonly TexturedWidget _fade;

    private PromoShowreel(SceneObject root, int depth)
    {
        _root = root;
        var half = ScreenSize / 2f;
        root.AddComponent<ScrollView>().Viewport = new Rect(-half.X, -half.Y, ScreenSize.X, ScreenSize.Y);
        _picture = Sprite(root, "Shot", depth, TrackPictures.Atlas, BeachPicture);
        _rival = Sprite(root, "Rival", depth + 1, ShowreelArt.Atlas, ShowreelArt.CarRear);
        _player = Sprite(root, "Player", depth + 2, ShowreelArt.Atlas, ShowreelArt.CarRear);
        _rival.Pivot = _player.Pivot = new Vector2(0.5f, ShowreelArt.CarRearGround);
        _shade = UiKit.Image(root, "Shade", Vector3.Zero, ScreenSize.X, ScreenSize.Y, depth + 3, null, Color.Black);
        _logo = Sprite(root, "Logo", depth + 4, MenuArt.Atlas, "title_logo");
        _logo.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        _tagline = UiKit.Text(root, "Line", new Vector3(0f, -70f, 0f), 600f, 28f, Color.White, depth + 4, text: PromoCopy.VideoLine);

        _caption = root.CreateChild("Caption", new Vector3(-half.X + 106f, half.Y - LetterboxHeight - 30f, 0f));
        UiKit.Panel(_caption, 180f, 40f, new Color(10, 12, 20, 190), depth + 4);
        UiKit.Panel(_caption.CreateChild("Accent", new Vector3(-87f, 0f, 0f)), 6f, 40f, new Color(255, 190, 60), depth + 5);
        _captionText = UiKit.Text(_caption, "Track", new Vector3(8f, 0f, 0f), 150f, 22f, Color.White, depth + 5, text: BeachName, align: TextAlignment.Left);

        // The bars reach a little past the screen's edges, so no row of the picture peeps past them where the
        // window's scale rounds the clip to a pixel.
        const float bar = LetterboxHeight + 8f;
        UiKit.Image(root, "BarTop", new Vector3(0f, half.Y - (LetterboxHeight / 2f) + 4f, 0f), ScreenSize.X + 8f, bar, depth + 6, null, Color.Black);
        UiKit.Image(root, "BarBottom", new Vector3(0f, -half.Y + (LetterboxHeight / 2f) - 4f, 0f), ScreenSize.X + 8f, bar, depth + 6, null, Color.Black);
        _fade = UiKit.Image(root, "Fade", Vector3.Zero, ScreenSize.X, ScreenSize.Y, depth + 7, null, Color.Black);
    }

    /// <summary>Builds a reel under <paramref name="screen"/>, its widgets from <paramref name="depth"/> up, showing its first frame.</summary>
    public static PromoShowreel Start(SceneObject screen, int depth)
    {
        var reel = new PromoShowreel(screen.CreateChild("Reel"), depth);
        reel.Show(0f);
        return reel;
    }

    /// <summary>Takes the reel down.</summary>
    public void Stop() => _root.Scene.Engine.Destroy(_root);

    /// <summary>Draws the frame at <paramref name="progress"/> (0 at the start of the video, 1 at its end).</summary>
    public void Show(float progress)
    {
        var p = Math.Clamp(progress, 0f, 1f);
        if (p < FirstCut)
        {
            var u = p / FirstCut;
            Shot(BeachPicture, 1.3f + (0.08f * u), new Vector2(Lerp(70f, -70f, u), Lerp(-34f, -14f, u)));
            Race(u, player: (0.78f, 0.3f), rival: (0.7f, 0.4f));
            Caption(BeachName);
            Title(-1f);
        }
        else if (p < SecondCut)
        {
            var u = (p - FirstCut) / (SecondCut - FirstCut);
            Shot(CityPicture, 1.25f + (0.3f * u), new Vector2(Lerp(-60f, 20f, u), Lerp(-30f, 10f, u)));
            Race(u, player: (0.74f, 0.26f), rival: (0.66f, 0.32f));
            Caption(CityName);
            Title(-1f);
        }
        else
        {
            var u = (p - SecondCut) / (1f - SecondCut);
            Shot(ValleyPicture, 1.55f - (0.2f * u), new Vector2(0f, Lerp(-24f, 0f, u)));
            _player.Color = _rival.Color = Color.Clear;
            _caption.SetActive(false);
            Title(u);
        }

        var fade = MathF.Max(1f - (p / FadeWidth), MathF.Max(Cut(p, FirstCut), Cut(p, SecondCut)));
        _fade.Color = Color.Black.WithAlpha(ToByte(fade));
    }

    private void Shot(string picture, float zoom, Vector2 offset)
    {
        _picture.SpriteName = picture;
        _picture.Width = ScreenSize.X * zoom;
        _picture.Height = ScreenSize.Y * zoom;
        _picture.Transform.LocalPosition = new Vector3(offset, 0f);
    }

    // Depth runs from 1 at the foot of the picture to 0 at the horizon; the player starts behind and ends ahead.
    private void Race(float u, (float From, float To) player, (float From, float To) rival)
    {
        var s = Smooth(u);
        Place(_player, Lerp(player.From, player.To, s), -0.5f);
        Place(_rival, Lerp(rival.From, rival.To, s), 0.5f);
    }

    // A point of the strip in the track picture's perspective (the picture's painter lays its strip out the same
    // way): the horizon at 45 % of the height, the strip's half width growing from a point to 42 % of the width.
    private void Place(Sprite car, float depth, float across)
    {
        var w = _picture.Width;
        var h = _picture.Height;
        var halfWidth = (2.5f / TrackPictures.Width) + (0.42f * depth);
        var x = across * halfWidth * w;
        var y = (0.5f - (0.45f + (0.55f * depth))) * h;
        var at = _picture.Transform.LocalPosition;
        car.Transform.LocalPosition = new Vector3(at.X + x, at.Y + y, 0f);
        car.Width = 0.8f * halfWidth * w;
        car.Height = car.Width / ShowreelArt.CarRearAspect;
        car.Color = Color.White;
    }

    private void Caption(string track)
    {
        _caption.SetActive(true);
        if (!ReferenceEquals(_captionText.Text, track))
        {
            _captionText.Text = track;
        }
    }

    // The closing shot: the picture darkens, the title grows in, then the tagline; u below 0 hides all three.
    private void Title(float u)
    {
        var shade = u < 0f ? 0f : Math.Clamp(u / 0.3f, 0f, 1f) * 0.5f;
        _shade.Color = Color.Black.WithAlpha(ToByte(shade));
        var logo = u < 0f ? 0f : Smooth(Math.Clamp((u - 0.05f) / 0.3f, 0f, 1f));
        _logo.Color = Color.White.WithAlpha(ToByte(logo));
        _logo.Width = LogoWidth * (0.85f + (0.15f * logo));
        _logo.Height = _logo.Width / 4f;
        var line = u < 0f ? 0f : Math.Clamp((u - 0.35f) / 0.2f, 0f, 1f);
        _tagline.Color = Color.White.WithAlpha(ToByte(line));
    }

    private static Sprite Sprite(SceneObject parent, string name, int depth, SpriteAtlas atlas, string sprite)
    {
        var s = parent.CreateChild(name).AddComponent<Sprite>();
        s.Atlas = atlas;
        s.SpriteName = sprite;
        s.Depth = depth;
        return s;
    }

    private static float Cut(float p, float at) => 1f - (MathF.Abs(p - at) / FadeWidth);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static byte ToByte(float alpha) => (byte)Math.Clamp((int)(alpha * 255f), 0, 255);
}
