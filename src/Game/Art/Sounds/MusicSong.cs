using System;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>
/// The menu and race music as a song of 80 bars (about two and a half minutes) that loops: intro, verse,
/// chorus, breakdown, a short second verse, the chorus again and an outro that leads back to the intro. Two
/// tunes (a synth verse and a brass chorus), four chord progressions and five drum feels, so it can run for
/// several minutes without wearing thin.
/// </summary>
internal static class MusicSong
{
    // The verse tune: it comes in on the verse's fifth bar and answers itself over the last eight.
    private static readonly MusicNote[] VerseTune =
    [
        new(16f, 1f, 76), new(17f, 0.5f, 74), new(17.5f, 0.5f, 72), new(18f, 1f, 74), new(19f, 1f, 76),
        new(20f, 1.5f, 72), new(21.5f, 0.5f, 69), new(22f, 1f, 69),
        new(24f, 1f, 67), new(25f, 0.5f, 72), new(25.5f, 0.5f, 76), new(26f, 1f, 79), new(27f, 1f, 76),
        new(28f, 2f, 74), new(30f, 1f, 71), new(31f, 1f, 67),
        new(32f, 1f, 81), new(33f, 0.5f, 79), new(33.5f, 0.5f, 77), new(34f, 1f, 76), new(35f, 1f, 72),
        new(36f, 1f, 74), new(37f, 0.5f, 71), new(37.5f, 0.5f, 74), new(38f, 2f, 79),
        new(40f, 1f, 79), new(41f, 0.5f, 76), new(41.5f, 0.5f, 71), new(42f, 1f, 76), new(43f, 1f, 79),
        new(44f, 3f, 81),
        new(48f, 1f, 77), new(49f, 0.5f, 76), new(49.5f, 0.5f, 74), new(50f, 1f, 72), new(51f, 1f, 69),
        new(52f, 1f, 71), new(53f, 0.5f, 74), new(53.5f, 0.5f, 79), new(54f, 1f, 77), new(55f, 1f, 74),
        new(56f, 1.5f, 76), new(57.5f, 0.5f, 72), new(58f, 1f, 67), new(59f, 1f, 72),
        new(60f, 1f, 71), new(61f, 1f, 68), new(62f, 1f, 64), new(63f, 0.5f, 68), new(63.5f, 0.5f, 71),
    ];

    // The chorus tune, on brass: a rising call over F G Am C, an answer that lands on E, then a higher second half.
    private static readonly MusicNote[] ChorusTune =
    [
        new(0f, 1f, 72), new(1f, 0.5f, 74), new(1.5f, 0.5f, 76), new(2f, 2f, 77),
        new(4f, 1.5f, 79), new(5.5f, 0.5f, 77), new(6f, 1f, 76), new(7f, 1f, 74),
        new(8f, 2f, 76), new(10f, 1f, 72), new(11f, 1f, 69),
        new(12f, 3f, 72), new(15f, 0.5f, 71), new(15.5f, 0.5f, 72),
        new(16f, 1f, 77), new(17f, 0.5f, 76), new(17.5f, 0.5f, 74), new(18f, 1f, 72), new(19f, 1f, 74),
        new(20f, 2f, 79), new(22f, 1f, 81), new(23f, 1f, 79),
        new(24f, 2f, 80), new(26f, 1f, 76), new(27f, 1f, 80),
        new(28f, 3f, 83),
        new(32f, 1f, 81), new(33f, 0.5f, 79), new(33.5f, 0.5f, 77), new(34f, 1f, 76), new(35f, 1f, 77),
        new(36f, 1.5f, 79), new(37.5f, 0.5f, 74), new(38f, 1f, 71), new(39f, 1f, 74),
        new(40f, 2f, 76), new(42f, 2f, 81),
        new(44f, 2f, 79), new(46f, 1f, 76), new(47f, 1f, 72),
        new(48f, 1f, 74), new(49f, 1f, 77), new(50f, 1.5f, 81), new(51.5f, 0.5f, 79),
        new(52f, 1f, 77), new(53f, 1f, 74), new(54f, 2f, 71),
        new(56f, 1f, 76), new(57f, 1f, 80), new(58f, 1f, 83), new(59f, 1f, 80),
        new(60f, 3f, 81),
    ];

    // Over the breakdown's second half the chorus call comes back, quieter, as a promise of what returns.
    private static readonly MusicNote[] BreakdownTune =
    [
        new(16f, 1f, 72), new(17f, 0.5f, 74), new(17.5f, 0.5f, 76), new(18f, 2f, 77),
        new(20f, 1.5f, 76), new(21.5f, 0.5f, 72), new(22f, 2f, 69),
        new(24f, 1f, 68), new(25f, 1f, 71), new(26f, 1f, 76), new(27f, 1f, 80),
        new(28f, 2f, 83), new(30f, 1f, 80), new(31f, 1f, 76),
    ];

    /// <summary>The sections in playing order.</summary>
    public static readonly MusicSection[] Sections =
    [
        new(SectionKind.Intro, ["Am", "Am", "F", "F", "C", "C", "G", "E"], []),
        new(SectionKind.Verse, ["Am", "F", "C", "G", "Am", "F", "C", "G", "F", "G", "Em", "Am", "F", "G", "C", "E"], VerseTune),
        new(SectionKind.Chorus, ["F", "G", "Am", "C", "F", "G", "E", "E", "F", "G", "Am", "C", "Dm", "G", "E", "Am"], ChorusTune, TuneOnBrass: true),
        new(SectionKind.Breakdown, ["Dm", "Dm", "Am", "Am", "F", "F", "E", "E"], BreakdownTune, Bells: true),
        new MusicSection(SectionKind.Verse, ["F", "G", "Em", "Am", "F", "G", "C", "E"], Array.FindAll(VerseTune, n => n.Beat >= 32f), Bells: true).WithTuneFrom(-32f),
        new(SectionKind.Chorus, ["F", "G", "Am", "C", "F", "G", "E", "E", "F", "G", "Am", "C", "Dm", "G", "E", "Am"], ChorusTune, TuneOnBrass: true, Bells: true),
        new(SectionKind.Outro, ["Am", "F", "C", "G", "Am", "F", "G", "E"], []),
    ];

    /// <summary>Bars in the whole song.</summary>
    public static int Bars
    {
        get
        {
            var bars = 0;
            foreach (var s in Sections)
            {
                bars += s.Bars;
            }

            return bars;
        }
    }
}
