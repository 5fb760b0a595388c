using Velmora.Engine.Audio;
using Velmora.Engine.Content;

namespace Velmora.Tests.Audio;

public class AudioSourceTests
{
    private static PackedApp Speaker(byte[] sound, string file = "Tone.wav") => new()
    {
        { $"Assets/{file}", sound },
        { "Assets/Speaker.prefab", $$"""{ "components": [{ "type": "AudioSource", "clip": "{{file}}" }] }""" },
    };

    private static AudioSource Start(PackedApp app) =>
        app.Instantiate("Assets/Speaker.prefab").GetComponent<AudioSource>()!;

    private static Recorder Listen(TestRun run)
    {
        var recorder = new Recorder();
        run.Run.Attach<IAudioDevice>(recorder);
        return recorder;
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(16, false)]
    [InlineData(24, false)]
    [InlineData(32, false)]
    [InlineData(32, true)]
    public void Every_sort_of_wav_reaches_the_device_whole(int bits, bool floats)
    {
        using var app = Speaker(Tones.Wav(0.25, bits: bits, floats: floats));
        using var run = new TestRun(app.Settings);
        var device = Listen(run);

        Assert.Equal(0.25f, Start(app).Clip!.Length);
        run.Step();

        Assert.Equal(2000, device.Voices[0].Samples.Count);
        Assert.Equal(0.5, Tones.Level(device.Voices[0].Samples, 400), 0.01);
    }

    [Fact]
    public void An_mp3_plays_from_where_it_is_sought_and_loops()
    {
        var file = new MemoryStream();
        GetType().Assembly.GetManifestResourceStream("TwoTones.mp3")!.CopyTo(file);
        using var app = Speaker(file.ToArray(), "Tone.mp3");
        using var run = new TestRun(app.Settings);
        var device = Listen(run);
        var source = Start(app);

        (source.Loop, source.Time) = (true, 0.7f);
        run.Step();

        // The file has half a second at 440 Hz and then half a second at 880 Hz.
        Assert.Equal(1, source.Clip!.Length, 0.08);
        Assert.Equal(0.5, Tones.Level(device.Voices[0].Samples[4000..20000], 880, 44100, 2), 0.05);
        Assert.Equal(0.5, Tones.Level(device.Voices[0].Samples[40000..52000], 440, 44100, 2), 0.05);
    }

    [Theory]
    [InlineData("Tone.wav", 0)]
    [InlineData("Tone.wav", 40)]
    [InlineData("Tone.wav", 54)]
    [InlineData("Tone.mp3", 500)]
    public void A_file_without_sound_is_refused_by_name(string file, int length)
    {
        using var app = Speaker(Tones.Wav(1)[..length], file);

        Assert.StartsWith($"Assets/{file}: ", Assert.Throws<ContentException>(app.Pack).Message);
    }

    [Fact]
    public void Without_a_device_a_source_keeps_real_time_by_its_pitch_and_pauses()
    {
        using var app = Speaker(Tones.Wav(1));
        using var run = new TestRun(app.Settings);
        var source = Start(app);
        (source.Pitch, Time.TimeScale) = (2, 0);

        run.Step(1 + 6);
        source.Pause();
        run.StepSeconds(1);
        source.UnPause();
        AudioListener.Paused = true;
        run.StepSeconds(1);
        Assert.Equal(0.4, source.Time, 0.001);

        AudioListener.Paused = false;
        run.Step(8);
        Assert.True(source.IsPlaying);
        run.Step(2);
        Assert.False(source.IsPlaying);

        source.Enabled = false;
        source.Play();
        Assert.False(source.IsPlaying);
        source.Enabled = true;
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_voice_follows_volume_distance_hiding_and_a_change_of_device()
    {
        using var app = Speaker(Tones.Wav(0.5));
        using var run = new TestRun(app.Settings);
        var device = Listen(run);
        var source = Start(app);
        new GameObject().AddComponent<AudioListener>().Transform.Position = new(5, 0, 0);
        (source.Volume, source.Range, AudioListener.Volume) = (0.5f, 10, 0.5f);

        run.Step(3);
        Assert.Equal((0.125f, false), (device.Voices[0].Gain, device.Voices[0].Paused));

        run.Display.IsHidden = true;
        run.Step();
        Assert.True(device.Voices[0].Paused);

        (run.Display.IsHidden, device.Changed) = (false, true);
        run.Step();
        Assert.True(device.Voices[0].Disposed);
        Assert.Equal((0.5 - source.Time) * Tones.Rate, device.Voices[1].Samples.Count, 2.0);

        run.StepSeconds(1);
        Assert.Equal((false, false), (source.IsPlaying, device.Voices[1].Disposed));
        device.Voices[1].Samples.Clear();
        run.Step();
        Assert.True(device.Voices[1].Disposed);
    }
}
