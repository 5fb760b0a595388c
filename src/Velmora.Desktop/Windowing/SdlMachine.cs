/*
 * Asks SDL for the memory size and the user's first preferred locale, and leaves Locale at its
 * default when SDL names none.
 */
using static SDL.SDL3;

namespace Velmora.Desktop.Windowing;

internal static unsafe class SdlMachine
{
    /// <summary>Needs no display.</summary>
    public static MachineInfo Describe()
    {
        var machine = new MachineInfo { MemoryMegabytes = SDL_GetSystemRAM() };
        int count;
        var locales = SDL_GetPreferredLocales(&count);
        if (count > 0)
        {
            var (language, country) = (PtrToStringUTF8(locales[0]->language), PtrToStringUTF8(locales[0]->country));
            // Language "en" with country "US" gives "en-US"; without a country it is "en".
            machine = machine with { Locale = country is null ? language! : $"{language}-{country}" };
        }

        // SDL leaves freeing the list to the caller; its strings were copied above.
        SDL_free(locales);
        return machine;
    }
}
