using System;
using System.Numerics;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Services;
using Shiftpoint.Platform.Audio;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.Tweening;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Game.Menus;

/// <summary>
/// The main menu: writes the first car's defaults for the power-up screen, plays the start sound, and sends the
/// player to the garage, the power-ups, the statistics or the track selection behind a loading screen; opens
/// the store page and asks before quitting.
/// </summary>
public sealed class UIController : Behaviour
{
    /// <summary>Played once when the menu starts and sound is on.</summary>
    public AudioClip MainSound = null!;

    /// <summary>The frames of the loading animation.</summary>
    public Texture[] LoadingSprite = Array.Empty<Texture>();

    /// <summary>Shows the loading animation; its parent object is the loading screen.</summary>
    public TexturedWidget L = null!;

    /// <summary>Index of the animation frame shown.</summary>
    public int ind;

    /// <summary>The loading animation runs.</summary>
    public bool StartLoading;

    /// <summary>Seconds since the last frame change.</summary>
    public float LoadTimer;

    /// <summary>Every part of the menu that the loading screen and the quit panel hide.</summary>
    public SceneObject[] OtherThanLoading = Array.Empty<SceneObject>();

    /// <summary>The bar that grows during <see cref="RaceNow"/>.</summary>
    public SceneObject Loading = null!;

    /// <summary>The panel shown during <see cref="RaceNow"/>.</summary>
    public SceneObject LoadingP = null!;

    /// <summary>The menu's main panel.</summary>
    public SceneObject MainP = null!;

    /// <summary>The quit confirmation panel.</summary>
    public SceneObject ExitPanel = null!;

    private Action? _start;

    /// <summary>The play button: a short loading animation, then the garage.</summary>
    public void RaceNow()
    {
        LoadingP.SetActive(true);
        Loading.SetActive(true);
        MainP.SetActive(false);
        Engine.Tweens.ScaleTo(Loading, new TweenArgs { x = 1f, islocal = true, easetype = EaseType.easeOutCubic, time = 2f });
        ProgressStore.SetInt(ProgressKeys.SelectedTrack, 0);
        Invoke(_start ??= start, 2f);
    }

    /// <summary>The garage button.</summary>
    public void MyCars() => Leave("MyCars");

    /// <summary>The power-ups button.</summary>
    public void PowerUp() => Leave("PowerUps");

    /// <summary>The statistics button.</summary>
    public void Stats() => Leave("Stats");

    /// <summary>The tracks button.</summary>
    public void RaceTracks() => Leave("RaceTracks");

    /// <summary>The warm-up button: a burnout before a race on the first track, at its furthest open event.</summary>
    public void WarmUp()
    {
        if (StartLoading)
        {
            return;
        }

        Race.WarmUp.WarmUpRoute.ChooseEvent();
        Leave(Race.WarmUp.WarmUpRoute.Scene);
    }

    /// <summary>The help button: how a race is won.</summary>
    public void Help() => Leave("Help");

    /// <summary>The rate button: the game's store page, when this copy of the game has one; the player is thanked either way.</summary>
    public void Rate()
    {
        var opened = StorePage.Open(Engine);
        Engine.Notices.Post(opened ? "Thank you! The store page opens in your browser." : "Thank you for racing Shiftpoint!", Engine.Time.UnscaledTime, 3f);
    }

    /// <summary>The quit button: asks first.</summary>
    public void Adios()
    {
        SetAll(OtherThanLoading, false);
        ExitPanel.SetActive(true);
    }

    /// <summary>Confirms quitting.</summary>
    public void YesQuit() => Engine.RequestQuit();

    /// <summary>Cancels quitting.</summary>
    public void NoQuit()
    {
        SetAll(OtherThanLoading, true);
        ExitPanel.SetActive(false);
    }

    /// <summary>Does nothing: there is no leaderboard.</summary>
    public void LeaderBoard()
    {
    }

    /// <summary>Does nothing: there is no qualifying.</summary>
    public void Qualify()
    {
    }

    /// <summary>Marks the power-up screen's first car as owned and its first stripe as in use, unless another is.</summary>
    public void DefaultCarSeting()
    {
        ProgressStore.SetString(ProgressKeys.InCollectionCar0, "True");
        if (ProgressStore.GetString(ProgressKeys.Car00, "Choosen") != "Purchased")
        {
            ProgressStore.SetString(ProgressKeys.Car00, "Choosen");
        }
    }

    /// <summary>Loads the garage at once; where <see cref="RaceNow"/> ends.</summary>
    public void start() => Engine.Scenes.Load("MyCars");

    /// <inheritdoc/>
    protected override void OnSceneStart()
    {
        DefaultCarSeting();
        if (ProgressStore.GetInt(ProgressKeys.Sound, 1) == 1)
        {
            var at = Engine.MainCamera?.Transform.Position ?? Vector3.Zero;
            Engine.Audio.PlayClipAtPoint(MainSound, at);
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!StartLoading || LoadingSprite.Length == 0)
        {
            return;
        }

        LoadTimer += Time.DeltaTime;
        if (LoadTimer > 0.1f)
        {
            LoadTimer = 0f;
            ind = (ind + 1) % LoadingSprite.Length;
            L.Texture = LoadingSprite[ind];
        }
    }

    private static void SetAll(SceneObject[] objects, bool active)
    {
        for (var i = 0; i < objects.Length; i++)
        {
            objects[i].SetActive(active);
        }
    }

    private void Leave(string scene)
    {
        if (StartLoading)
        {
            return; // one load at a time: a second press while the first screen loads changes nothing
        }

        L.Object.Parent?.SetActive(true);
        SetAll(OtherThanLoading, false);
        StartLoading = true;
        Engine.Scenes.LoadInBackground(scene);
    }
}
