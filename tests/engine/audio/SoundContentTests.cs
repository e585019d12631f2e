/*
 * Synthesises the clips in the game's audio content and checks their loudness and their ends.
 * Synthesize picks either the music folder or all the others and waits for the recordings.
 * Decibels measures a stretch of samples against full scale. Music is judged over its whole length
 * and at the point where it loops, short sounds by their loudest stretch and their last samples.
 */
using Engine.Audio;

namespace Engine.Tests;

/// <summary>Measures the sounds that ship with the game.</summary>
public sealed class SoundContentTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void MusicIsLevelAndLoopsWithoutAClick()
    {
        foreach (var (name, samples) in Synthesize(music: true))
        {
            Assert.True(Decibels(samples) is > -26 and < -22, $"{name} is at {Decibels(samples)} dB");

            // A click is a sharper bend of the wave than any near it.
            short[] seam = [.. samples[^400..], .. samples[..400]];
            // Each value is compared with those two places before and after it. Indexes 2 to 797
            // keep both neighbours inside the 800 samples.
            var bends = Enumerable
                .Range(2, 796)
                .Select(i => Math.Abs(seam[i - 2] - 2 * seam[i] + seam[i + 2]))
                .ToArray();
            // The join lies between indexes 399 and 400, so just the bends at 398 to 401 reach
            // across it. As the range starts at 2, these are entries 396 to 399.
            Assert.True(bends[396..400].Max() <= bends[..396].Concat(bends[400..]).Max(), $"{name} clicks");
        }
    }

    [Fact]
    public void ShortSoundsAreLevelAndEndInSilence()
    {
        foreach (var (name, samples) in Synthesize(music: false))
        {
            // The loudest stretch is taken because a fading tail would pull down an average over
            // the whole sound.
            var loudest = samples.Chunk(Recording.SampleRate / 5).Max(Decibels);
            Assert.True(loudest is > -26 and < -14, $"{name} is at {loudest} dB");
            Assert.True(Decibels(samples[^20..]) < -70, $"{name} is cut off");
        }
    }

    static (string Name, short[] Samples)[] Synthesize(bool music)
    {
        // The filter reads as (name == "music") == music, so false selects every folder but that
        // one.
        var clips = new DirectoryInfo(Content.PathOf("audio"))
            .GetDirectories()
            .Where(folder => folder.Name == "music" == music)
            .SelectMany(folder => folder.GetFiles())
            .Select(file => AudioClip.Load($"{file.Directory!.Name}/{Path.GetFileNameWithoutExtension(file.Name)}"))
            .ToArray();
        Assert.NotEmpty(clips);

        // WhenAll keeps the order of its tasks, so the Zip below pairs each clip with its own
        // recording.
        var recordings = Task.WhenAll(clips.Select(clip => clip.Synthesize())).Result;
        return [.. clips.Zip(recordings, (clip, recording) => (clip.Name, recording.Samples))];
    }

    /// <summary>
    /// Ten times the logarithm of the mean square relative to full scale: a constant half of full
    /// scale gives about -6 dB. Pure silence gives negative infinity, which passes the check for a
    /// quiet end.
    /// </summary>
    static double Decibels(short[] samples) =>
        10 * Math.Log10(samples.Average(sample => (double)sample * sample) / short.MaxValue / short.MaxValue);
}
