using Velmora.Engine.Audio;
using Velmora.Engine.Tweening;
using Velmora.Host.Services.Sound;
using Velmora.Host.Services.Ui;

namespace Velmora.Tests.Audio;

/// <summary>A run whose package "Audio" has "beep" (half a second at 1000 Hz) and "tune" (two at 400 Hz).</summary>
internal sealed class SoundRun : AssetRun
{
    private const string Prefix = "Assets/Libraries/UI/Audio/Audio_";

    private readonly PackedApp app;

    public SoundRun() : this(new PackedApp
    {
        { Prefix + "fui.bytes", """{ "name": "Audio", "sounds": { "beep": "beep.wav", "tune": "tune.wav" } }""" },
        { Prefix + "beep.wav", Tones.Wav(0.5, 1000) },
        { Prefix + "tune.wav", Tones.Wav(2, 400) },
    })
    {
    }

    private SoundRun(PackedApp app) : base(app.Settings)
    {
        this.app = app;
        UIManager.init();
        FrameLoop.On(FramePhase.Input, () => Tweens.ManualUpdate(Time.DeltaTime, Time.UnscaledDeltaTime));
    }

    public AudioSource[] Sources => SoundManager.Instance.GameObject.GetComponents<AudioSource>();

    public AudioSource[] Playing => [.. Sources.Where(source => source.IsPlaying)];

    /// <summary>Plays an effect and waits for its clip.</summary>
    public int Start(string arguments)
    {
        var id = Eval<int>($"SoundProxy.playSound({arguments})");
        StepUntil(() => Logged().Contains($"playSound=>{id}"));
        return id;
    }

    public bool HasEnded(int id) => Logged().Contains($"remove_source=>{id}");

    public override void Dispose()
    {
        using (app) base.Dispose();
    }
}
