using System;
using Shiftpoint.Game.Race;
using Xunit;

namespace Shiftpoint.Game.Tests.Race;

public class PitchGlideTests
{
    [Fact]
    public void The_first_pitch_lands_at_once_and_a_jump_is_slurred_over_a_few_frames()
    {
        var glide = default(PitchGlide);
        Assert.Equal(1.8f, glide.Follow(1.8f, 1f / 60f), 4);

        // A needle that falls three semitones in one frame: the pitch follows in steps smaller than the fall...
        var target = 1.8f * MathF.Pow(2f, -3f / 12f);
        var last = 1.8f;
        var frames = 0;
        while (MathF.Abs(Semitones(glide.Pitch, target)) > 0.05f)
        {
            var now = glide.Follow(target, 1f / 60f);
            Assert.True(MathF.Abs(Semitones(now, last)) < 2f, "the glide jumped nearly the whole way in one frame");
            Assert.True(now < last && now >= target, "the glide overshot or went the wrong way");
            last = now;
            frames++;
        }

        // ...and has all but arrived within about a tenth of a second, as revs fall when the clutch goes in.
        Assert.InRange(frames, 3, 12);
    }

    [Fact]
    public void The_glide_does_not_depend_on_the_frame_rate()
    {
        var fast = default(PitchGlide);
        var slow = default(PitchGlide);
        fast.Follow(1f, 0f);
        slow.Follow(1f, 0f);
        for (var i = 0; i < 3; i++)
        {
            fast.Follow(1.5f, 1f / 120f);
        }

        slow.Follow(1.5f, 1f / 40f);
        Assert.Equal(slow.Pitch, fast.Pitch, 3);
    }

    [Fact]
    public void A_reset_lands_on_the_next_target_and_odd_input_is_survived()
    {
        var glide = default(PitchGlide);
        glide.Follow(0.75f, 0f);
        glide.Reset();
        Assert.Equal(1.6f, glide.Follow(1.6f, 1f / 60f), 4);
        Assert.True(float.IsFinite(glide.Follow(float.NaN, 1f / 60f)));
        Assert.True(float.IsFinite(glide.Follow(0f, -1f)));
        Assert.True(glide.Follow(1.2f, 10f) is > 1.19f and < 1.21f);
    }

    private static float Semitones(float a, float b) => 12f * MathF.Log2(a / b);
}
