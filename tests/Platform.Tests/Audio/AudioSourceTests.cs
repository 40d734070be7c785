/*
 * Follows one looping source through its object being hidden, shown and hidden again.
 */
using Shiftpoint.Platform.Audio;
using Xunit;

namespace Shiftpoint.Platform.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void A_source_set_to_play_on_enable_starts_with_its_object_and_stops_without_it()
    {
        AudioSource source = null!;
        using var host = TestEngine.Single(s =>
        {
            var obj = s.Create("Ambience");
            source = obj.AddComponent<AudioSource>();
            source.Clip = new AudioClip("hum", new float[4410], 44100);
            source.Loop = true;
            source.PlayOnEnable = true;
            // Hidden while the scene is still being built, so the source has had no step in which
            // to start.
            obj.SetActive(false);
        });
        host.Step();
        Assert.False(source.IsPlaying);

        source.Object.SetActive(true);
        host.Step();
        Assert.True(source.IsPlaying);

        // No step follows, so the sound has to stop within the call itself and not at the next
        // frame.
        source.Object.SetActive(false);
        Assert.False(source.IsPlaying);
    }
}
