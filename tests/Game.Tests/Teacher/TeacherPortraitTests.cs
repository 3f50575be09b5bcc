/*
 * Samples six points of each teacher's portrait and compares them with the colours and hair style
 * that CharacterStyle gives the 3D figure. Mismatches are gathered in a list, so one failed run
 * names them all.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art.Characters;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Tests.Teacher;

/// <summary>
/// Each teacher's portrait is read against the teacher's 3D figure: skin, hair colour, the cut
/// (long hair beside the face, a bun on top) and no glasses, since no figure wears any.
/// </summary>
public class TeacherPortraitTests
{
    public static TheoryData<GameIcon, bool> Teachers => new() { { GameIcon.TeacherFemale, true }, { GameIcon.TeacherMale, false } };

    [Theory]
    [MemberData(nameof(Teachers))]
    public void The_portrait_has_the_figures_skin_hair_cut_and_top_and_no_glasses(GameIcon portrait, bool female)
    {
        CharacterStyle figure = CharacterStyle.Teacher(female);
        Texture2D picture = IconSprites.Get(portrait).Texture;
        // Takes fractions of the picture, with v growing upwards: 0.1 falls on the shoulders and
        // 0.9 above the head. On a picture 200 pixels wide, u = 0.5 reads column 100.
        Color32 At(float u, float v) => picture.GetPixel((int)(u * picture.Width), (int)(v * picture.Height));
        static bool Near(Color32 a, Color expected)
        {
            // The expected colour becomes bytes first, then each channel may differ by up to 3:
            // 100 against 103 passes, 104 does not. Alpha is not compared.
            Color32 e = Color32.FromColor(expected);
            return Math.Abs(a.R - e.R) <= 3 && Math.Abs(a.G - e.G) <= 3 && Math.Abs(a.B - e.B) <= 3;
        }

        Color32 hair = At(0.5f, 0.78f), cheek = At(0.62f, 0.6f), beside = At(0.22f, 0.4f), overHead = At(0.5f, 0.9f), eyeSide = At(0.35f, 0.52f), shoulders = At(0.5f, 0.1f);
        bool longHair = figure.HairStyle is HairStyle.Bob or HairStyle.Ponytail or HairStyle.Pigtails;
        var faults = new List<string>();
        if (!Near(hair, figure.Hair)) faults.Add($"hair {hair}, the figure's is {Color32.FromColor(figure.Hair)}");
        if (!Near(cheek, figure.Skin)) faults.Add($"skin {cheek}, the figure's is {Color32.FromColor(figure.Skin)}");
        // Checks both directions: long hair must show at this point, and a short cut or a bun must
        // leave it some other colour.
        if (Near(beside, figure.Hair) != longHair) faults.Add(longHair ? "no long hair beside the face" : "long hair beside the face of a short cut");
        if (Near(overHead, figure.Hair) != (figure.HairStyle == HairStyle.Bun)) faults.Add(figure.HairStyle == HairStyle.Bun ? "no bun on top" : "a bun the figure does not wear");
        // The point lies beside the eye, where bare skin is expected, so a rim drawn there would
        // change its colour.
        if (!Near(eyeSide, figure.Skin)) faults.Add($"glasses (a rim {eyeSide} beside the eye) the figure does not wear");
        if (!Near(shoulders, figure.Top)) faults.Add($"shoulders {shoulders}, the figure's top is {Color32.FromColor(figure.Top)}");
        Assert.True(faults.Count == 0, $"{portrait}: " + string.Join("; ", faults));
    }
}
