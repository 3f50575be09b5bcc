using Schoolhouse.Engine;

namespace Schoolhouse.Game.Art.Characters;

/// <summary>How one character looks: child or adult, boy or girl, colours and haircut.</summary>
public sealed record CharacterStyle(
    bool Female,
    bool Adult,
    Color Skin,
    Color Hair,
    HairStyle HairStyle,
    Color Top,
    Color Bottom,
    Color Shoes)
{
    /// <summary>
    /// A pupil in school uniform, varied by <paramref name="index"/> (skin, hair colour and cut):
    /// the same index always gives the same child.
    /// </summary>
    public static CharacterStyle Student(int index, bool female)
    {
        int i = Math.Abs(index);
        Color skin = Palette.SkinTones[(i * 3 + (female ? 1 : 0)) % Palette.SkinTones.Length];
        Color hair = Palette.HairColors[(i * 2 + 1) % Palette.HairColors.Length];
        HairStyle cut = female
            ? (i % 3) switch { 0 => HairStyle.Ponytail, 1 => HairStyle.Bob, _ => HairStyle.Pigtails }
            : (i % 2 == 0 ? HairStyle.Short : HairStyle.Spiky);
        Color top = i % 2 == 0 ? Palette.UniformSweater : Palette.UniformShirt;
        return new CharacterStyle(female, false, skin, hair, cut, top, female ? Palette.UniformSkirt : Palette.UniformNavy, Palette.Shoe);
    }

    /// <summary>One of the two teachers; which stored teacher number is which is the game's business, not the art's.</summary>
    public static CharacterStyle Teacher(bool female) => !female
        ? new CharacterStyle(false, true, Palette.SkinTan, Palette.HairBrown, HairStyle.Short, Palette.TeacherBlazer, Palette.TeacherTrousers, Palette.Shoe)
        : new CharacterStyle(true, true, Palette.SkinPeach, Palette.HairChestnut, HairStyle.Bun, Palette.TeacherCardigan, Palette.TeacherTrousers, Palette.Shoe);
}
