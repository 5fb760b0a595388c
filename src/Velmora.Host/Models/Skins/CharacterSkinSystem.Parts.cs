using System.Collections.Frozen;

namespace Velmora.Host.Models.Skins;

// The parts that a character can have.
internal sealed partial class CharacterSkinSystem
{
    private const int LargestTextureSide = 1024;

    public enum ESKELETON
    {
        HEAD, EYE_BROW, EYE_PUPIL, EYE_WHITE, EYR, NOSE, HAND, BODY, FOOT, MOUTH, WEAPON, WEAPON2,
        HAT, EYECONTOUR, LEG, TOOTH, WEAPON3, HAIR, BEARD, CLOTHING, EYE, FACE, JEWELRY, SKIN,
    }

    /// <summary>The name of each part.</summary>
    public static FrozenDictionary<ESKELETON, string> SKELETON { get; } = Enum.GetValues<ESKELETON>().Zip([
        "Head", "EyeBrow", "Eyepupil", "EyeWhite", "Eyr", "Nose", "Hand", "Body", "Foot", "Mouth", "Weapon", "Weapon2",
        "Hat", "Eyecontour", "Leg", "Tooth", "Weapon3", "Hair", "Beard", "Clothing", "Eye", "Face", "Jewelry", "Skin",
    ]).ToFrozenDictionary(pair => pair.First, pair => pair.Second);

    public static bool isWeapon(string part) =>
        new[] { ESKELETON.WEAPON, ESKELETON.WEAPON2, ESKELETON.WEAPON3 }.Any(weapon => SKELETON[weapon] == part);

    /// <summary>Every part keeps its own mesh and shares only the bones.</summary>
    public static bool onlyBones(string part) => true;

    /// <summary>The smallest power of two above a number, from 2 to 1024.</summary>
    public static int get2Pow(int into) =>
        (int)BitOperations.RoundUpToPowerOf2((uint)Math.Clamp(into, 1, LargestTextureSide - 1) + 1);

    /// <summary>Accepted; a character's parts follow its own skeleton alone.</summary>
    public static void bindOtherSkeleton(GameObject skin)
    {
    }
}
