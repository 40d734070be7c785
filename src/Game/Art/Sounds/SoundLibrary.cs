using System;
using System.Collections.Generic;
using Shiftpoint.Platform.Audio;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>
/// The game's sounds, synthesised on first use and kept for the life of the process. Clips are mono, 44 100 Hz,
/// levelled to a loudness each and peaking no higher than −1 dBFS. The loops ("engine_loop", "strain_loop", "music_loop", "tyre_squeal") repeat without a seam; the others
/// start and end in silence.
/// </summary>
public static class SoundLibrary
{
    /// <summary>Samples per second of every clip.</summary>
    public const int SampleRate = 44100;

    private static readonly object Gate = new();
    private static readonly Dictionary<string, AudioClip> Made = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, System.Threading.Tasks.Task<float[]>> Making = new(StringComparer.Ordinal);

    // Each sound's loudness as the player hears it, K-weighted LUFS, and the volume its script plays it at; the clip
    // is made at the loudness that gives at that volume. In the race the engine is the bed at −21 LUFS; the beeps,
    // the shift and the rev limiter sit level with it so they cut through, the win fanfare 2 LU over it as the
    // payoff; the music plays 4 LU under the engine, so it carries the menus and stays out of the race's way (it
    // plays on from the menu into the race at one volume, so it cannot be louder in one than in the other). UI
    // clicks are quiet ticks under the music; the tyre squeal sits 2 LU under the engine it smokes behind. The sum
    // of a race then peaks with headroom to spare.
    private static readonly (string Name, bool Loop, double Heard, float PlayedAt, Func<float[]> Make)[] Recipes =
    [
        ("engine_loop", true, -21.0, 1f, EngineSounds.RunningLoop),
        ("strain_loop", true, -21.0, 1f, EngineSounds.StrainLoop),
        ("gear_shift", false, -22.0, 1f, EffectSounds.GearShift),
        ("countdown_beep", false, -21.0, 1f, JingleSounds.CountdownBeep),
        ("win", false, -19.0, 1f, JingleSounds.Win),
        ("lose", false, -21.0, 1f, JingleSounds.Lose),
        ("menu_start", false, -21.0, 1f, EngineSounds.MenuFlourish),
        ("music_loop", true, -25.0, 0.5f, MusicTrack.Render),
        ("nitro", false, -20.0, 1f, EffectSounds.Nitro),
        ("click", false, -27.0, 0.5f, EffectSounds.Click),
        ("purchase", false, -21.0, 1f, EffectSounds.Purchase),
        ("firework", false, -24.0, 1f, EffectSounds.Firework),
        ("tyre_squeal", true, -23.0, 0.55f, TyreSounds.SquealLoop),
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
        () => Synthesise(name),
        (w, samples) => ArtBinary.WriteArray(w, samples),
        r => ArtBinary.ReadArray<float>(r) ?? throw new System.IO.InvalidDataException("A stored sound has no samples."));

    /// <summary>Synthesises a sound afresh, bypassing the cache (generation is deterministic: same name, same samples).</summary>
    internal static float[] Synthesise(string name) => Levelled(Recipes[IndexOf(name)]);

    /// <summary>The loudness, K-weighted LUFS, the named clip is made at (before the volume its script plays it at).</summary>
    internal static double Loudness(string name)
    {
        var recipe = Recipes[IndexOf(name)];
        return recipe.Heard - (20.0 * Math.Log10(recipe.PlayedAt));
    }

    /// <summary>The volume the game's scripts play the named sound at (the player's volume settings apart).</summary>
    internal static float PlayedAt(string name) => Recipes[IndexOf(name)].PlayedAt;

    private static float[] Levelled((string Name, bool Loop, double Heard, float PlayedAt, Func<float[]> Make) recipe)
    {
        var x = recipe.Make();
        Signal.Level(x, Loudness(recipe.Name), recipe.Loop);
        return x;
    }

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
