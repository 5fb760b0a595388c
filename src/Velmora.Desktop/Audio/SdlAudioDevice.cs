/*
 * Opens the default audio output through SDL and creates voices on it. The first OpenVoice starts
 * the subsystem, registers an event watch and opens the device. The watch only sets a flag, and
 * PollChange later does the real work on its caller's thread.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Velmora.Engine.Audio;
using static SDL.SDL3;

namespace Velmora.Desktop.Audio;

/// <summary>The system's default output, opened for the first sound. Without one the game runs silently.</summary>
internal sealed unsafe class SdlAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// Lets the static native callback find this object; it must stay allocated for as long as the
    /// watch is registered.
    /// </summary>
    private readonly GCHandle self;
    private SDL_AudioDeviceID device;
    private (string? Name, int Channels, int Rate) output;
    private bool started, initialised;
    /// <summary>
    /// SDL may call the watch on another thread, hence volatile.
    /// </summary>
    private volatile bool stirred;

    public SdlAudioDevice() => self = GCHandle.Alloc(this);

    public IVoice? OpenVoice(int channels, int sampleRate)
    {
        // Start runs once, even if it fails; after that only PollChange tries to open a device
        // again.
        if (!started) Start();
        if (device == 0) return null;
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = channels, freq = sampleRate };
        var stream = SDL_CreateAudioStream(&format, &format);
        if (stream is not null) return new SdlVoice(device, stream);
        Log.Warning($"A sound cannot be played: {SDL_GetError()}");
        return null;
    }

    // SDL follows the default output by itself, and has events for every device, ours or not.
    public bool PollChange()
    {
        if (!stirred) return false;
        // Cleared before the device is looked at, so that an event arriving meanwhile leads to
        // another poll.
        stirred = false;
        var before = output;
        Open();
        return output != before;
    }

    public void Dispose()
    {
        if (initialised)
        {
            // The watch goes first, because it uses the handle that is freed at the end.
            SDL_RemoveEventWatch(&Watch, GCHandle.ToIntPtr(self));
            if (device != 0) SDL_CloseAudioDevice(device);
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        }

        self.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool Watch(nint owner, SDL_Event* happened)
    {
        // Relies on SDL numbering its audio device events in one unbroken range.
        if (happened->Type is >= SDL_EventType.SDL_EVENT_AUDIO_DEVICE_ADDED
            and <= SDL_EventType.SDL_EVENT_AUDIO_DEVICE_FORMAT_CHANGED)
            ((SdlAudioDevice)GCHandle.FromIntPtr(owner).Target!).stirred = true;
        return true;
    }

    private void Start()
    {
        started = true;
        initialised = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        if (initialised)
        {
            SDL_AddEventWatch(&Watch, GCHandle.ToIntPtr(self));
            Open();
        }

        if (device == 0) Log.Info($"No audio device, so the game runs silently: {SDL_GetError()}");
    }

    private void Open()
    {
        // Keeps a device that is already open and only refreshes its name and format. If the query
        // fails, the last known output stays.
        if (device == 0) device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
        SDL_AudioSpec format;
        if (device != 0 && SDL_GetAudioDeviceFormat(device, &format, null))
            output = (SDL_GetAudioDeviceName(device), format.channels, format.freq);
    }
}
