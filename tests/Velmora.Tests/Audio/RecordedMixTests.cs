using System.Runtime.InteropServices;
using SDL;
using Velmora.Desktop.Audio;
using Velmora.Engine.Audio;

namespace Velmora.Tests.Audio;

/// <summary>The real device, with the SDL driver that writes its mix to a file.</summary>
public class RecordedMixTests
{
    private const int Rate = 44100, Channels = 2, WindowBytes = Rate / 20 * Channels * sizeof(short);

    [Fact]
    public void An_effect_a_pause_a_fade_and_the_music_reach_the_mix()
    {
        using var folder = new TempFolder();
        var recording = folder.Write("mix.raw", "");
        SetHint(SDL3.SDL_HINT_AUDIO_DRIVER, "disk");
        SetHint(SDL3.SDL_HINT_AUDIO_DISK_OUTPUT_FILE, recording);
        SetHint(SDL3.SDL_HINT_AUDIO_FORMAT, "S16");
        using var device = new SdlAudioDevice();
        using var run = new SoundRun();
        run.Run.Attach<IAudioDevice>(device);

        Hear("SoundProxy.playSound('beep', 0.8, true, 1)", effect: 0.4, music: 0);
        Hear("SoundProxy.playBackMusic('tune', 0.5, true, 1)", effect: 0.4, music: 0.25);
        Hear("SoundProxy.pause(1)", effect: 0, music: 0.25);
        Hear("SoundProxy.unPause(1) SoundProxy.setVolume(0.5)", effect: 0.2, music: 0.125);
        Hear("SoundProxy.setVolume(0)", effect: 0, music: 0);

        // Stopping game time holds the fade halfway, where its curve has come down to a quarter.
        run.Do("SoundProxy.setVolume(1) SoundProxy.stop(1, 1, 2)");
        run.StepSeconds(1);
        Hear("Time.timeScale = 0", effect: 0.1, music: 0.25);
        Hear("Time.timeScale = 1", effect: 0, music: 0.25);
        Hear("SoundProxy.playBackMusic('tune', 1, true, 2.5)", effect: 0.5, music: 0);

        void Hear(string script, double effect, double music)
        {
            run.Do(script);
            run.StepUntil(() => Latest(recording) is { Length: > 0 } mix
                && Math.Abs(Tones.Level(mix, 1000, Rate, Channels) - effect) < 0.02
                && Math.Abs(Tones.Level(mix, 400, Rate, Channels) - music) < 0.02);
        }
    }

    private static void SetHint(Utf8String name, string value) =>
        SDL3.SDL_SetHintWithPriority(name, value, SDL_HintPriority.SDL_HINT_OVERRIDE);

    private static float[] Latest(string recording)
    {
        using var file = new FileStream(recording, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length < WindowBytes) return [];
        var bytes = new byte[WindowBytes];
        file.Position = (file.Length & ~3L) - WindowBytes;
        file.ReadExactly(bytes);
        return [.. MemoryMarshal.Cast<byte, short>(bytes).ToArray().Select(sample => sample / 32768f)];
    }
}
