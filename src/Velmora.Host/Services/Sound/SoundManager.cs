using Velmora.Host.Foundation;

namespace Velmora.Host.Services.Sound;

/// <summary>Plays the background music and the effects, by the names of the sounds in the UI package "Audio".</summary>
public sealed partial class SoundManager : ComponentSingleton<SoundManager>
{
    /// <summary>Effects that are playing go on when it is switched off.</summary>
    public bool canPlaySound
    {
        get;
        set
        {
            Log.Info($"SoundManager canPlaySound =  {value}");
            field = value;
        }
    } = true;
}
