/*
 * Checks sound from recipe to mixed output: the synthesizer's samples, errors in notes, a playing
 * source's level, and the shipped clips. Render is called directly where only samples matter; the
 * source test goes through Audio.Mix, as playback does.
 */
namespace Fernhollow.Engine.Tests;

public class SoundTests : EngineTest
{
    [Fact]
    public void ANoteSoundsAtItsPitchAfterItsRestAndAtTheRecipesPeak()
    {
        // With a step of 0.5 s the rest lasts half a second and the note, two steps long, one
        // second. Without release that makes 1.5 s, and A5 at 880 Hz crosses zero upwards about
        // 880 times.
        var samples = Synthesizer.Render(Recipe("{ peak: 0.5, step: 0.5, voices: [{ notes: '- A5:2', release: 0 }] }"));
        var crossings = samples.Zip(samples.Skip(1)).Count(pair => pair is { First: < 0, Second: >= 0 });

        Assert.Equal(Audio.SampleRate * 3 / 2, samples.Length);
        Assert.Equal(0, samples[..(Audio.SampleRate / 2)].Max());
        Assert.InRange(crossings, 878, 881);
        Assert.Equal(0.5, samples.Max(Math.Abs), 0.001);
    }

    [Fact]
    public void AWrongNoteIsAContentError() =>
        Assert.Contains(
            "'H4' is not a note",
            Assert.Throws<ContentException>(() => Recipe("voices: [{ notes: H4 }]")).Message
        );

    [Fact]
    public void ALoopPlaysOnAtItsGroupsLevelUntilPaused()
    {
        Audio.HasDevice = true;
        var clip = new AudioClip("hum", Recipe("{ loop: true, peak: 0.1, voices: [{ sustain: 1 }] }"));
        var source = new AudioSource
        {
            Group = Audio.Music,
            Loop = true,
            Clip = clip,
        }.Spawn();
        source.Play();
        // The samples are made in the background, and until they exist there is nothing to mix.
        Assert.True(SpinWait.SpinUntil(() => clip.Samples != null, 10_000));

        Assert.Equal(0.1, Loudest(), 0.01);
        // Minus 20 decibels is a tenth of the amplitude, so 0.1 becomes 0.01.
        Audio.Music.Decibels = -20;
        Assert.Equal(0.01, Loudest(), 0.001);
        source.Pause();
        Assert.Equal((0, false), (Loudest(), source.IsPlaying));
    }

    // A clip is scaled to its peak, so its loudness over the whole length is what shows a lone click in silence.
    [Fact]
    public void EveryShippedSoundIsAudibleThroughoutAndDoesNotClip() =>
        Assert.All(
            AudioClip.All,
            clip =>
            {
                var samples = Synthesizer.Render(clip.Recipe);
                var (peak, loudness) = (samples.Max(Math.Abs), Math.Sqrt(samples.Average(sample => sample * sample)));
                Assert.InRange(peak, 0.02, 0.95);
                Assert.True(
                    loudness > 0.05 * peak,
                    $"{clip.Key} is nearly silent: {loudness:F4} against a peak of {peak}"
                );
            }
        );

    private static SoundRecipe Recipe(string yaml) =>
        ContentSet.Parse(yaml, typeof(SoundRecipe)).All<SoundRecipe>().Single();

    /// <summary>
    /// Mixes a buffer of SampleRate values and returns the highest; a paused source leaves it at 0.
    /// </summary>
    private static float Loudest()
    {
        var buffer = new float[Audio.SampleRate];
        Audio.Mix(buffer);
        return buffer.Max();
    }
}
