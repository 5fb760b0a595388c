using Velmora.Engine.Rendering;
using Velmora.Engine.Ui;

namespace Velmora.Host.Services;

/// <summary>Judges what the device can take, and applies the game's two levels of quality.</summary>
internal static class ResolutionManager
{
    /// <summary>The stored setting with the player's choice: <see cref="Low"/>, <see cref="High"/>, or 0.</summary>
    public const string QualityKey = "game_quality";

    public const int Low = 1, High = 2;

    private const int Steps = 6, DesignWidth = 1920, DesignHeight = 1080;

    public static int getWidth => Current.Ladder[Current._index].Width;

    public static int getHeight => Current.Ladder[Current._index].Height;

    private static State Current => Run.State<State>();

    /// <summary>The memory in whole gigabytes, allowing for what the system keeps to itself.</summary>
    public static int GetMem() => (int)MathF.Round(SystemInfo.MemoryMegabytes / 1010f);

    public static bool IsLowPerformance() => GetMem() < 5;

    /// <summary>Adds the steps from 100 % down to 60 % of the screen to the ladder.</summary>
    public static void init()
    {
        var (width, height) = Screen.CurrentResolution;
        for (var step = 0; step < Steps; step++)
            Current.Ladder.Add(new Resolution(Reduced(width, step), Reduced(height, step)));
    }

    public static void SetResolution(int index)
    {
        if (Current.Ladder.Count == 0) return;
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        Current._index = index % Current.Ladder.Count;
        Log.Error($"SetResolution:{index}");
        Screen.SetResolution(getWidth, getHeight);
        UiRoot.Instance.SetContentScale(DesignWidth, DesignHeight);
    }

    /// <summary>Applies the low preset for <see cref="Low"/>; any other value undoes it.</summary>
    public static void SetTexture(int _type)
    {
        var low = _type == Low;
        Current.WasEverLow |= low;
        if (!Current.WasEverLow) return;
        QualitySettings.Level = low ? 1 : 2;
        QualitySettings.MipmapLimit = low ? 3 : 0;
        QualitySettings.AnisotropicFiltering = !low;
    }

    private static int Reduced(int pixels, int step) => (int)Math.Round(pixels - step * 0.08 * pixels);

    private sealed class State
    {
        public readonly List<Resolution> Ladder = [];
        public int _index;
        public bool WasEverLow;
    }
}
