using System;
using System.Collections.Generic;
using Shiftpoint.Platform.Audio;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>
/// The game's sounds, synthesised on first use and kept for the life of the process. Clips are mono, 44 100 Hz,
/// peaking at −1 dBFS. The loops ("engine_loop", "strain_loop", "music_loop", "tyre_squeal") repeat without a seam; the others
/// start and end in silence.
/// </summary>
public static class SoundLibrary
{
    /// <summary>Samples per second of every clip.</summary>
    public const int SampleRate = 44100;

    private static readonly object Gate = new();
    private static readonly Dictionary<string, AudioClip> Made = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, System.Threading.Tasks.Task<float[]>> Making = new(StringComparer.Ordinal);

    private static readonly (string Name, bool Loop, Func<float[]> Make)[] Recipes =
    [
        ("engine_loop", true, EngineSounds.RunningLoop),
        ("strain_loop", true, EngineSounds.StrainLoop),
        ("gear_shift", false, EffectSounds.GearShift),
        ("countdown_beep", false, JingleSounds.CountdownBeep),
        ("win", false, JingleSounds.Win),
        ("lose", false, JingleSounds.Lose),
        ("menu_start", false, EngineSounds.MenuFlourish),
        ("music_loop", true, MusicTrack.Render),
        ("nitro", false, EffectSounds.Nitro),
        ("click", false, EffectSounds.Click),
        ("purchase", false, EffectSounds.Purchase),
        ("firework", false, EffectSounds.Firework),
        ("tyre_squeal", true, TyreSounds.SquealLoop),
    ];

    /// <summary>Every sound's name.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Recipes, r => r.Name);

    /// <summary>The engine running at mid revs (3000 rpm at pitch 1); a seamless 1.6 s loop to pitch with the revs.</summary>
    public static AudioClip EngineLoop => Get("engine_loop");

    /// <summary>The engine bouncing off the rev limiter; a seamless loop.</summary>
    public static AudioClip StrainLoop => Get("strain_loop");

    /// <summary>A gear going in with a clunk and the blow-off valve's hiss.</summary>
    public static AudioClip GearShift => Get("gear_shift");

    /// <summary>One start-light beep.</summary>
    public static AudioClip CountdownBeep => Get("countdown_beep");

    /// <summary>The winning fanfare.</summary>
    public static AudioClip Win => Get("win");

    /// <summary>The losing phrase.</summary>
    public static AudioClip Lose => Get("lose");

    /// <summary>The main menu's rev flourish.</summary>
    public static AudioClip MenuStart => Get("menu_start");

    /// <summary>The menu and race music: an 80-bar song of about two and a half minutes that loops without a seam.</summary>
    public static AudioClip MusicLoop => Get("music_loop");

    /// <summary>The nitro's whoosh and roar.</summary>
    public static AudioClip Nitro => Get("nitro");

    /// <summary>A UI click.</summary>
    public static AudioClip Click => Get("click");

    /// <summary>The cash register chime of a purchase.</summary>
    public static AudioClip Purchase => Get("purchase");

    /// <summary>A firework's pop and crackle.</summary>
    public static AudioClip Firework => Get("firework");

    /// <summary>Tyres smoking on tarmac: a wavering squeal over a hiss of rubber; a seamless loop.</summary>
    public static AudioClip TyreSqueal => Get("tyre_squeal");

    /// <summary>Whether the named sound is made to loop seamlessly.</summary>
    /// <exception cref="KeyNotFoundException">There is no sound of that name.</exception>
    public static bool IsLoop(string name) => Recipes[IndexOf(name)].Loop;

    /// <summary>The sound called <paramref name="name"/>, made once and then shared.</summary>
    /// <exception cref="KeyNotFoundException">There is no sound of that name.</exception>
    public static AudioClip Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        System.Threading.Tasks.Task<float[]>? making;
        lock (Gate)
        {
            if (Made.TryGetValue(name, out var clip))
            {
                return clip;
            }

            if (!Making.TryGetValue(name, out making))
            {
                clip = new AudioClip(name, Make(name), SampleRate);
                Made[name] = clip;
                return clip;
            }
        }

        // Being made in the background: wait for it outside the lock, so other sounds can be had meanwhile.
        var samples = making.GetAwaiter().GetResult();
        lock (Gate)
        {
            Making.Remove(name);
            if (!Made.TryGetValue(name, out var clip))
            {
                clip = new AudioClip(name, samples, SampleRate);
                Made[name] = clip;
            }

            return clip;
        }
    }

    /// <summary>Whether the named sound is made and <see cref="Get"/> returns at once.</summary>
    public static bool IsReady(string name)
    {
        lock (Gate)
        {
            return Made.ContainsKey(name) || (Making.TryGetValue(name, out var task) && task.IsCompleted);
        }
    }

    /// <summary>
    /// Starts making the named sound on a worker while the caller goes on (the music, which takes longest, while
    /// the first screen is built); <see cref="Get"/> then waits for it only if it is still not done. Synthesis is
    /// a pure function of the recipe and touches no game state.
    /// </summary>
    public static void PrepareInBackground(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        _ = IndexOf(name);
        lock (Gate)
        {
            if (Made.ContainsKey(name) || Making.ContainsKey(name))
            {
                return;
            }

            Making[name] = System.Threading.Tasks.Task.Factory.StartNew(
                () => Make(name),
                System.Threading.CancellationToken.None,
                System.Threading.Tasks.TaskCreationOptions.LongRunning,
                System.Threading.Tasks.TaskScheduler.Default);
        }
    }

    /// <summary>
    /// Makes the named sounds now, side by side (each recipe is independent), so that a scene that needs several
    /// does not synthesise them one after another.
    /// </summary>
    public static void Prepare(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var made = new float[names.Length][];
        System.Threading.Tasks.Parallel.For(0, names.Length, i =>
        {
            lock (Gate)
            {
                if (Made.ContainsKey(names[i]) || Making.ContainsKey(names[i]))
                {
                    return;
                }
            }

            made[i] = Make(names[i]);
        });
        lock (Gate)
        {
            for (var i = 0; i < names.Length; i++)
            {
                if (made[i] is not null && !Made.ContainsKey(names[i]))
                {
                    Made[names[i]] = new AudioClip(names[i], made[i], SampleRate);
                }
            }
        }
    }

    /// <summary>The samples of a sound: read back from <see cref="ArtCache"/> when made before, else synthesised (and kept there).</summary>
    private static float[] Make(string name) => ArtCache.GetOrMake(
        "sound-" + name,
        Recipes[IndexOf(name)].Make,
        (w, samples) => ArtBinary.WriteArray(w, samples),
        r => ArtBinary.ReadArray<float>(r) ?? throw new System.IO.InvalidDataException("A stored sound has no samples."));

    /// <summary>Synthesises a sound afresh, bypassing the cache (generation is deterministic: same name, same samples).</summary>
    internal static float[] Synthesise(string name) => Recipes[IndexOf(name)].Make();

    private static int IndexOf(string name)
    {
        for (var i = 0; i < Recipes.Length; i++)
        {
            if (Recipes[i].Name == name)
            {
                return i;
            }
        }

        throw new KeyNotFoundException($"There is no sound called '{name}'. Known sounds: {string.Join(", ", Names)}.");
    }
}
