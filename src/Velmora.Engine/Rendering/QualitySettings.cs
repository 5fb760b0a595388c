namespace Velmora.Engine.Rendering;

/// <summary>What may be traded for speed. It bears on the renderers of the scene; the UI always stays sharp.</summary>
public static class QualitySettings
{
    private static readonly int[] PointLightsByLevel = [1, 3, 8];

    /// <summary>0 to 2. It sets how many point lights shine on one object: 1, 3 or 8.</summary>
    public static int Level
    {
        get => Current.Level;
        set => Current.Level = value is >= 0 and <= 2
            ? value
            : throw new ArgumentException($"The quality level is 0 to 2, not {value}.");
    }

    /// <summary>How often textures are halved before they are drawn; 3 draws them at an eighth of their size.</summary>
    public static int MipmapLimit
    {
        get => Current.MipmapLimit;
        set => Current.MipmapLimit = Math.Clamp(value, 0, 13);
    }

    /// <summary>Keeps textures sharp on surfaces seen at a slant.</summary>
    public static bool AnisotropicFiltering
    {
        get => Current.Anisotropic;
        set => Current.Anisotropic = value;
    }

    internal static int PointLights => PointLightsByLevel[Level];

    private static State Current => Run.State<State>();

    private sealed class State
    {
        public int Level = 2, MipmapLimit;
        public bool Anisotropic = true;
    }
}
