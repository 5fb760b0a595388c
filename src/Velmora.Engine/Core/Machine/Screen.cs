namespace Velmora.Engine.Core.Machine;

/// <summary>The picture that the game is rendered into. Its pixels count from the lower left corner.</summary>
public static class Screen
{
    public static int Width => Scaled(Run.Current.Display.Size.Width, Current.Scale.X);

    public static int Height => Scaled(Run.Current.Display.Size.Height, Current.Scale.Y);

    /// <summary>The display's size when the run began, which stands for a phone's native resolution.</summary>
    public static Resolution CurrentResolution => Current.Native;

    public static bool NeverSleep
    {
        get => Current.NeverSleep;
        set => Run.Current.Display.KeepAwake(Current.NeverSleep = value);
    }

    private static State Current => Run.State<State>();

    /// <summary>
    /// Renders at another size than <see cref="CurrentResolution"/>. The window keeps its size, and the picture
    /// keeps this share of it when the window is resized.
    /// </summary>
    public static void SetResolution(int width, int height)
    {
        const int Largest = 16384;
        if (width is < 1 or > Largest || height is < 1 or > Largest)
            throw new ArgumentException($"A resolution is 1 to {Largest} pixels each way, not {width}x{height}.");
        Current.Scale = new Vector2((float)width / Current.Native.Width, (float)height / Current.Native.Height);
    }

    private static int Scaled(int pixels, float scale) => Math.Max(1, (int)MathF.Round(pixels * scale));

    private sealed class State
    {
        public readonly Resolution Native = Run.Current.Display.Size;
        public Vector2 Scale = Vector2.One;
        public bool NeverSleep;
    }
}
