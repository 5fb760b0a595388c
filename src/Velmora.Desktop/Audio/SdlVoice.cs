/*
 * Wraps one SDL audio stream as a voice that takes float samples. Set starts and pauses it by
 * binding it to the device or unbinding it, so a new voice is silent until the first Set that does
 * not pause.
 */
using SDL;
using Velmora.Engine.Audio;
using static SDL.SDL3;

namespace Velmora.Desktop.Audio;

/// <summary>An SDL audio stream. It is in the mix while it is bound to the device.</summary>
internal sealed unsafe class SdlVoice(SDL_AudioDeviceID device, SDL_AudioStream* stream) : IVoice
{
    private bool bound;

    /// <summary>
    /// SDL counts bytes and gives -1 on failure, which becomes 0 here; 3,840 bytes are 960 samples
    /// over all channels.
    /// </summary>
    public int Queued => Math.Max(0, SDL_GetAudioStreamQueued(stream)) / sizeof(float);

    public void Queue(ReadOnlySpan<float> samples)
    {
        fixed (float* first = samples)
        {
            if (!SDL_PutAudioStreamData(stream, (nint)first, samples.Length * sizeof(float)))
                throw new InvalidOperationException($"The audio device takes no samples: {SDL_GetError()}");
        }
    }

    public void End() => SDL_FlushAudioStream(stream);

    public void Set(float gain, float pitch, bool paused)
    {
        SDL_SetAudioStreamGain(stream, gain);
        SDL_SetAudioStreamFrequencyRatio(stream, pitch);
        // Equal values mean that the state must flip: bound and to be paused, or unbound and to be
        // played.
        if (bound != paused) return;
        bound = !paused;
        if (bound) SDL_BindAudioStream(device, stream);
        else SDL_UnbindAudioStream(stream);
    }

    public void Dispose() => SDL_DestroyAudioStream(stream);
}
