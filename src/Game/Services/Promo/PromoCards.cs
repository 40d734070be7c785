using System;
using System.Globalization;
using System.Numerics;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Scenes;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Input;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Services.Promo;

/// <summary>
/// Draws the promotional cards on top of every screen: a banner, a closable interstitial card and a rewarded
/// "video" that plays for a few seconds with a visible countdown and can be skipped. It lives with the ad
/// facade across scene loads and runs on real time, so it works while a race is paused.
/// </summary>
public sealed class PromoCards : Behaviour
{
    private const int CardDepth = 1000;
    private static readonly Vector2 PictureSize = new(320f, 180f);
    private const float BannerY = 333f;
    private const float BannerHeight = 58f;
    private readonly char[] _countdownText = new char[32];
    private SceneObject _banner = null!;
    private Label _bannerLine = null!;
    private SceneObject _interstitial = null!;
    private Label _cardTitle = null!;
    private Label _cardLine = null!;
    private Sprite _cardPicture = null!;
    private Sprite _cardBackdrop = null!;
    private SceneObject _video = null!;
    private Label _countdown = null!;
    private SceneObject _videoScreen = null!;
    private PromoShowreel? _reel;
    private TexturedWidget _videoProgress = null!;
    private Action? _closed;
    private Action<bool>? _videoFinished;
    private float _videoTime;
    private int _cardIndex;
    private int _bannerIndex;
    private int _lastSecond = -1;

    /// <summary>Seconds a rewarded video plays.</summary>
    public float VideoLength { get; set; } = 5f;

    /// <summary>True while an interstitial or a video is on screen.</summary>
    public bool IsShowingCard => IsPending(_interstitial) || IsPending(_video);

    /// <summary>True while the banner shows.</summary>
    public bool IsShowingBanner => _banner.ActiveSelf;

    /// <summary>Shows the next interstitial card; <paramref name="closed"/> runs when the player closes it.</summary>
    public void ShowInterstitial(Action closed)
    {
        var card = NextCard();
        _cardTitle.Text = card.Title;
        _cardLine.Text = card.Line;
        ShowPicture(card.Picture);
        _closed = closed;
        _interstitial.SetActive(true);
    }

    /// <summary>The next card in turn that has something to tell this player; the tip that always applies otherwise.</summary>
    private PromoCard NextCard()
    {
        var cards = PromoCopy.Interstitials;
        var scene = Engine.Scenes.Active.Name;
        for (var i = 0; i < cards.Length; i++)
        {
            var card = cards[_cardIndex++ % cards.Length];
            if (card.Applies(Engine.Settings, scene))
            {
                return card;
            }
        }

        return PromoCopy.Tip;
    }

    /// <summary>Plays the rewarded video; <paramref name="finished"/> gets true when it ran to the end, false when skipped.</summary>
    public void ShowVideo(Action<bool> finished)
    {
        _videoFinished = finished;
        _videoTime = 0f;
        _lastSecond = -1;
        _video.SetActive(true);
        _reel?.Stop();
        _reel = PromoShowreel.Start(_videoScreen, CardDepth + 3);
        UpdateVideo();
    }

    /// <summary>Shows the banner along the top or the bottom.</summary>
    public void ShowBanner(BannerPosition position)
    {
        _bannerLine.Text = PromoCopy.BannerLines[_bannerIndex++ % PromoCopy.BannerLines.Length];
        var anchor = _banner.GetComponent<Anchor>()!;
        anchor.Edges = new Vector2(0f, position == BannerPosition.Top ? 1f : -1f);
        anchor.Position = new Vector3(0f, position == BannerPosition.Top ? BannerY : -BannerY, 0f);
        anchor.Apply();
        _banner.SetActive(true);
        ReserveTop();
    }

    /// <summary>Hides the banner.</summary>
    public void HideBanner()
    {
        _banner.SetActive(false);
        ReserveTop();
    }

    // Every screen's top-anchored header moves under the banner while it shows along the top.
    private void ReserveTop()
    {
        var top = _banner.ActiveInHierarchy && _banner.GetComponent<Anchor>()!.Edges.Y > 0f;
        Engine.Ui.TopReserve.Height = top ? (CanvasSpace.LayoutHeight / 2f) - (BannerY - (BannerHeight / 2f)) : 0f;
    }

    /// <summary>Closes the interstitial card (its close and continue buttons).</summary>
    public void CloseInterstitial()
    {
        if (!_interstitial.ActiveSelf)
        {
            return;
        }

        _interstitial.SetActive(false);
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    /// <summary>Skips the video: nothing is rewarded.</summary>
    public void SkipVideo() => EndVideo(false);

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        _banner = BuildBanner();
        _interstitial = BuildInterstitial();
        _video = BuildVideo();
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (_video.ActiveSelf)
        {
            _videoTime += Time.UnscaledDeltaTime;
            if (_videoTime >= VideoLength)
            {
                EndVideo(true);
                return;
            }

            UpdateVideo();
        }
    }

    private void EndVideo(bool completed)
    {
        if (!_video.ActiveSelf)
        {
            return;
        }

        _video.SetActive(false);
        _reel?.Stop();
        _reel = null;
        var finished = _videoFinished;
        _videoFinished = null;
        finished?.Invoke(completed);
    }

    private void UpdateVideo()
    {
        var p = Math.Clamp(_videoTime / VideoLength, 0f, 1f);
        _videoProgress.FillAmount = p;
        _reel?.Show(p);
        var left = (int)MathF.Ceiling(VideoLength - _videoTime);
        if (left != _lastSecond)
        {
            _lastSecond = left;
            const string prefix = "Reward in ";
            prefix.AsSpan().CopyTo(_countdownText);
            left.TryFormat(_countdownText.AsSpan(prefix.Length), out var n, default, CultureInfo.InvariantCulture);
            _countdownText[prefix.Length + n] = ' ';
            _countdownText[prefix.Length + n + 1] = 's';
            _countdown.SetText(_countdownText.AsSpan(0, prefix.Length + n + 2));
        }
    }

    // A card that waits behind another dialog counts as shown: the service must not deal a second one.
    private static bool IsPending(SceneObject card) => card.ActiveSelf || card.GetComponent<Dialog>() is { IsWaiting: true };

    private SceneObject BuildBanner()
    {
        var banner = Object.CreateChild("PromoBanner", new Vector3(0f, BannerY, 0f));
        UiKit.Picture(banner, 1290f, BannerHeight, CardDepth - 10, "hud_plate", new Color(200, 215, 255));
        var anchor = UiKit.Anchored(banner, 0f, 1f).GetComponent<Anchor>()!;
        anchor.Stretch = (true, false);
        anchor.KeepsToEdge = true;
        // The plate's ends slant inwards by about 90 units at its foot: the stripe stands just inside the slant, so
        // it reads as the banner's own tab instead of a bar hanging off its corner.
        var stripe = UiKit.Anchored(banner.CreateChild("Accent", new Vector3(-520f, 0f, 0f)), -1f, 0f);
        UiKit.Panel(stripe, 14f, 54f, new Color(255, 170, 40), CardDepth - 9);
        _bannerLine = UiKit.Text(banner, "Line", Vector3.Zero, 1100f, 22f, new Color(230, 236, 255), CardDepth - 8, bold: true);
        banner.SetActive(false);
        return banner;
    }

    private SceneObject BuildInterstitial()
    {
        var root = Object.CreateChild("PromoInterstitial");
        root.AddComponent<Dialog>();
        UiKit.Blocker(root, "Dim", new Color(0, 0, 0, 170), CardDepth);
        var card = root.CreateChild("Card");
        UiKit.Picture(card.CreateChild("Backing"), 860f, 460f, CardDepth + 1, "panel_dark"); // two layers: nothing shows through
        UiKit.Picture(card, 860f, 460f, CardDepth + 1, "panel_dark");
        var band = card.CreateChild("Band", new Vector3(-20f, 178f, 0f));
        UiKit.Picture(band, 700f, 80f, CardDepth + 2, "button_wide", new Color(255, 160, 40));
        _cardTitle = UiKit.Text(card, "Title", new Vector3(-20f, 182f, 0f), 660f, 42f, new Color(20, 20, 30), CardDepth + 3, bold: true);

        // The picture on the left, the line and the sign-off on the right.
        var frame = card.CreateChild("Picture", new Vector3(-210f, 12f, 0f));
        UiKit.Panel(frame, PictureSize.X + 8f, PictureSize.Y + 8f, new Color(8, 9, 14), CardDepth + 2);
        _cardBackdrop = frame.CreateChild("Backdrop").AddComponent<Sprite>();
        _cardBackdrop.Width = PictureSize.X;
        _cardBackdrop.Height = PictureSize.Y;
        _cardBackdrop.Depth = CardDepth + 3;
        _cardPicture = frame.CreateChild("Image").AddComponent<Sprite>();
        _cardPicture.Depth = CardDepth + 4;
        _cardLine = UiKit.Text(card, "Line", new Vector3(185f, 40f, 0f), 390f, 24f, new Color(225, 232, 250), CardDepth + 3, bold: false);
        _cardLine.WordWrap = true;
        _cardLine.Height = 150f;
        UiKit.Text(card, "Tag", new Vector3(185f, -62f, 0f), 390f, 17f, new Color(150, 165, 200), CardDepth + 3, bold: false).Text = "A message from the Shiftpoint team";
        var close = UiKit.Button(card, "PromoClose", new Vector3(386f, 182f, 0f), 52f, 52f, CardDepth + 5, "button_square", new Color(60, 60, 80), "X", CloseInterstitial);
        close.Shortcut = Key.Escape;
        var go = UiKit.Button(card, "PromoContinue", new Vector3(0f, -166f, 0f), 300f, 70f, CardDepth + 5, "button_wide", new Color(60, 200, 110), "CONTINUE", CloseInterstitial);
        go.Shortcut = Key.Enter;
        root.SetActive(false);
        return root;
    }

    // A track's postcard fills the frame; it is painted with the menus, so until then (a race opened straight from
    // the command line) the card shows the showreel's car instead of stalling a frame to paint it.
    private void ShowPicture(PromoPicture picture)
    {
        if (picture.Track is { } track && TrackPictures.IsPainted)
        {
            _cardPicture.Atlas = TrackPictures.Atlas;
            _cardPicture.SpriteName = TrackPictures.SpriteName(track);
            _cardPicture.Width = PictureSize.X;
            _cardPicture.Height = PictureSize.Y;
            _cardPicture.Transform.LocalPosition = Vector3.Zero;
            _cardBackdrop.Object.SetActive(false);
            return;
        }

        var image = picture.Track is null ? picture.Image : ShowreelArt.CarRear;
        var car = image == ShowreelArt.CarRear;
        _cardPicture.Atlas = car ? ShowreelArt.Atlas : UiArt.Atlas;
        _cardPicture.SpriteName = image;
        _cardPicture.Height = car ? 110f : 140f;
        _cardPicture.Width = car ? _cardPicture.Height * ShowreelArt.CarRearAspect : _cardPicture.Height;
        // The car stands on the backdrop's strip; a lamp or a button floats over its horizon.
        _cardPicture.Transform.LocalPosition = new Vector3(0f, car ? -30f : 0f, 0f);
        _cardBackdrop.Atlas = ShowreelArt.Atlas;
        _cardBackdrop.SpriteName = ShowreelArt.Backdrop;
        _cardBackdrop.Object.SetActive(true);
    }

    private SceneObject BuildVideo()
    {
        var root = Object.CreateChild("PromoVideo");
        root.AddComponent<Dialog>();
        UiKit.Blocker(root, "Dim", new Color(0, 0, 0, 190), CardDepth);
        var card = root.CreateChild("Card");
        UiKit.Picture(card.CreateChild("Backing"), 800f, 560f, CardDepth + 1, "panel_dark");
        UiKit.Picture(card, 800f, 560f, CardDepth + 1, "panel_dark");
        UiKit.Text(card, "Title", new Vector3(0f, 243f, 0f), 700f, 34f, new Color(255, 190, 60), CardDepth + 3, bold: true).Text = PromoCopy.VideoTitle;
        var screen = card.CreateChild("Screen", new Vector3(0f, 35f, 0f));
        var size = PromoShowreel.ScreenSize;
        UiKit.Panel(screen, size.X + 8f, size.Y + 8f, new Color(8, 9, 14), CardDepth + 2);
        _videoScreen = screen;
        var bar = card.CreateChild("Progress", new Vector3(0f, -163f, 0f));
        UiKit.Panel(bar, size.X, 10f, new Color(60, 60, 80), CardDepth + 2);
        var fill = bar.CreateChild("Fill");
        _videoProgress = UiKit.Panel(fill, size.X, 10f, new Color(255, 190, 60), CardDepth + 3);
        _countdown = UiKit.Text(card, "Countdown", new Vector3(-140f, -222f, 0f), 360f, 28f, Color.White, CardDepth + 3, bold: true, align: TextAlignment.Left);
        var skip = UiKit.Button(card, "PromoSkip", new Vector3(215f, -222f, 0f), 210f, 60f, CardDepth + 5, "button_wide", new Color(120, 130, 160), "SKIP", SkipVideo);
        skip.Shortcut = Key.Escape;
        root.SetActive(false);
        return root;
    }
}
