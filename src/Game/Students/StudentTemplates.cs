using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art.Characters;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Students;

/// <summary>
/// The ten students of the classroom levels (<c>student1</c> … <c>student10</c>): each a name,
/// a gender, the art kit's pupil look and a portrait. <see cref="Build"/> makes a student's
/// body with its face, animation front, footstep relay and identity record; <see cref="BuildActor"/>
/// adds the student actor with every prop it can show; level builders add the level's own
/// component on top.
/// </summary>
public static class StudentTemplates
{
    public const int Count = 10;

    /// <summary>One student: a name for the class list and a gender; the art kit's pupil style gives the look.</summary>
    public readonly record struct Look(string Name, GenderType Gender);

    public static readonly Look[] Looks =
    {
        new("Aarav", GenderType.Male), new("Mia", GenderType.Female), new("Kofi", GenderType.Male), new("Lena", GenderType.Female),
        new("Hiro", GenderType.Male), new("Zara", GenderType.Female), new("Tom", GenderType.Male), new("Priya", GenderType.Female),
        new("Leo", GenderType.Male), new("Sofia", GenderType.Female),
    };

    /// <summary>The student's colours and haircut, the same every run.</summary>
    public static CharacterStyle Style(StudentNumber number) => CharacterStyle.Student((int)number, Looks[(int)number].Gender == GenderType.Female);

    private static readonly Dictionary<int, Sprite> Portraits = new();

    /// <summary>The template of every student, indexed by <see cref="StudentNumber"/>.</summary>
    public static List<Prefab> All()
    {
        var list = new List<Prefab>(Count);
        for (int i = 0; i < Count; i++)
        {
            var number = (StudentNumber)i;
            list.Add(new Prefab(number.ToString(), (w, parent) => BuildActor(w, parent, number)));
        }
        return list;
    }

    /// <summary>A student actor of the judging levels: body, face, animation front, identity and controller.</summary>
    public static GameObject BuildActor(World world, Transform? parent, StudentNumber number)
    {
        GameObject go = Build(world, parent, number, out Renderer face);
        StudentController c = go.AddComponent<StudentController>();
        c.studentInfo = go.GetComponent<StudentInfo>();
        c.maleStudent = Looks[(int)number].Gender == GenderType.Male;
        c.expression = face;
        StudentProps.Attach(world, c, Style(number).Top);
        return go;
    }

    /// <summary>A student's body with identity, animation front and face; the caller adds the level's component.</summary>
    public static GameObject Build(World world, Transform? parent, StudentNumber number, out Renderer face)
    {
        GameObject go = CharacterBuilder.Build(world, Style(number), number.ToString(), parent);
        StudentInfo info = go.AddComponent<StudentInfo>();
        info.studentNumber = number;
        info.genderType = Looks[(int)number].Gender;
        info.playerIMG = Portrait(number);
        go.AddComponent<PoseAnimator>();
        AnimationEventHandler steps = go.AddComponent<AnimationEventHandler>();
        steps.onLeftFoot = new SceneEvent();
        steps.onLeftFoot.AddListener(LeftStep);
        steps.onRightFoot = new SceneEvent();
        steps.onRightFoot.AddListener(RightStep);
        face = go.GetComponent<CharacterFace>()!.FaceRenderer!;
        return go;
    }

    // One pair of listeners for every student's footfalls: the classroom's step sounds, when there are any.
    private static readonly Action LeftStep = static () => ClassroomServices.Sounds?.PlayLeftFootSound();
    private static readonly Action RightStep = static () => ClassroomServices.Sounds?.PlayRightFootSound();

    /// <summary>The student's portrait for the HUD's result list.</summary>
    public static Sprite Portrait(StudentNumber number)
    {
        // Every world of the process shares the painted portraits (tests run several at once).
        lock (Portraits)
        {
            if (Portraits.TryGetValue((int)number, out Sprite? s)) return s;
            var r = new PaperRaster(128, 128, Color32.Clear, "portrait_" + number);
            PaintPortrait(r, number, 0, 0, 1f);
            s = r.ToSprite();
            s.Texture.Keeper = "StudentTemplates.Portraits";
            Portraits[(int)number] = s;
            return s;
        }
    }

    /// <summary>
    /// Paints the student's portrait (head and shoulders on the shirt's pale colour) into the
    /// 128-pixel square at (<paramref name="x"/>, <paramref name="y"/>) scaled by <paramref name="scale"/>:
    /// the result list's portrait and the attendance sheet's larger photo are the same picture.
    /// </summary>
    public static void PaintPortrait(PaperRaster r, StudentNumber number, int x, int y, float scale) => PaintPortrait(r, number, x, y, scale, null);

    /// <summary>As <see cref="PaintPortrait(PaperRaster, StudentNumber, int, int, float)"/>, with the hair in <paramref name="hairColour"/> when given (a look-alike's photo).</summary>
    public static void PaintPortrait(PaperRaster r, StudentNumber number, int x, int y, float scale, Color32? hairColour)
    {
        CharacterStyle look = Style(number);
        Color32 skin = Color32.FromColor(look.Skin), hair = hairColour ?? Color32.FromColor(look.Hair), ink = new(30, 30, 36);
        int S(float v) => (int)MathF.Round(v * scale);
        Vector2 P(float px, float py) => new(x + px * scale, y + py * scale);
        void Circle(float cx, float cy, float radius, Color32 c) => r.FillCircle(x + cx * scale, y + cy * scale, radius * scale, c);
        r.FillRect(x, y, S(128), S(128), Color32.FromColor(Color.Lerp(look.Top, Color.White, 0.55f)));
        Circle(64, 0, 52, Color32.FromColor(look.Top * 0.85f));
        if (look.HairStyle is HairStyle.Bob or HairStyle.Ponytail or HairStyle.Pigtails or HairStyle.Bun) r.FillRect(x + S(26), y + S(30), S(76), S(52), hair);
        Circle(64, 70, 36, skin);
        Circle(64, 92, 30, hair);
        r.FillRect(x + S(28), y + S(84), S(72), S(14), hair);
        Circle(64, 66, 30, skin);
        Circle(52, 70, 4, ink);
        Circle(76, 70, 4, ink);
        r.Line(P(54, 54), P(64, 50), 3 * scale, ink);
        r.Line(P(64, 50), P(74, 54), 3 * scale, ink);
    }
}
