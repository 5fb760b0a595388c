/*
 * Subscribes GameScene's calls to the input events, once until Destory clears the flag.
 */
using Velmora.Engine.Ui;
using Velmora.Host.Foundation;
using Velmora.Host.Services.Gestures;

namespace Velmora.Host.Boot;

/// <summary>Forwards gestures to the scripts. Of a press on the UI they hear only the release.</summary>
internal sealed class InputHandler : ComponentSingleton<InputHandler>
{
    private bool inited;

    public void init()
    {
        if (inited) return;
        inited = true;
        var (input, scripts) = (InputManager.Current, GameScene.Instance);
        input.Down.Happened += OffUi(scripts.si_down);
        input.Up.Happened += list => scripts.si_up(list, UiRoot.IsTouchOnUi);
        input.Holding.Happened += OffUi(scripts.si_holding);
        // The flag can be constant, because OffUi has already dropped slides on the UI.
        input.Sliding.Happened += OffUi(list => scripts.si_sliding(list, is_touch_ui: false));
        input.Keydown += scripts.keyDown;
    }

    public void Destory() => inited = false;

    private static Action<List<InputData>> OffUi(Action<List<InputData>> forward) => list =>
    {
        // Tested when the event fires, not when init subscribes, so each event is judged by the
        // touch state of that moment.
        if (!UiRoot.IsTouchOnUi) forward(list);
    };
}
