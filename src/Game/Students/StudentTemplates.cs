using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Students;

/// <summary>
/// The ten students of the classroom levels (<c>student1</c> … <c>student10</c>): each a look
/// (skin, hair, uniform colour), a gender and a portrait. <see cref="Build"/> makes a student's
/// body with its face, animation front and identity record; level builders add the level's
/// own component on top.
/// </summary>
public static class StudentTemplates
{
    public const int Count = 10;

    /// <summary>One student's look.</summary>
    public readonly record struct Look(string Name, GenderType Gender, Color Skin, Color Hair, Color Shirt, bool LongHair);

    public static readonly Look[] Looks =
    {
        new("Aarav", GenderType.Male, Color.FromHex("#C68E5E"), Color.FromHex("#1E1A18"), Color.FromHex("#3C7BD6"), false),
        new("Mia", GenderType.Female, Color.FromHex("#F1C9A5"), Color.FromHex("#E0B04A"), Color.FromHex("#E0567A"), true),
        new("Kofi", GenderType.Male, Color.FromHex("#7A4E32"), Color.FromHex("#141010"), Color.FromHex("#2FA37A"), false),
        new("Lena", GenderType.Female, Color.FromHex("#E8B98F"), Color.FromHex("#7A3E1E"), Color.FromHex("#8A5BD6"), true),
        new("Hiro", GenderType.Male, Color.FromHex("#EDCBA6"), Color.FromHex("#23232B"), Color.FromHex("#E88A2E"), false),
        new("Zara", GenderType.Female, Color.FromHex("#9C6B47"), Color.FromHex("#2A1A12"), Color.FromHex("#2EA3C8"), true),
        new("Tom", GenderType.Male, Color.FromHex("#F5D3B8"), Color.FromHex("#C2542A"), Color.FromHex("#D64B3C"), false),
        new("Priya", GenderType.Female, Color.FromHex("#B88058"), Color.FromHex("#161214"), Color.FromHex("#5DBB4A"), true),
        new("Leo", GenderType.Male, Color.FromHex("#D9A77C"), Color.FromHex("#5A3A22"), Color.FromHex("#4A5BC8"), false),
        new("Sofia", GenderType.Female, Color.FromHex("#F0C8A0"), Color.FromHex("#3A2418"), Color.FromHex("#F0B52E"), true),
    };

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
        return go;
    }

    /// <summary>A student's body with identity, animation front and face; the caller adds the level's component.</summary>
    public static GameObject Build(World world, Transform? parent, StudentNumber number, out Renderer face)
    {
        Look look = Looks[(int)number];
        GameObject go = world.CreateObject(number.ToString(), parent);
        StudentInfo info = go.AddComponent<StudentInfo>();
        info.studentNumber = number;
        info.genderType = look.Gender;
        info.playerIMG = Portrait(number);
        go.AddComponent<PoseAnimator>();
        face = StudentBody.Build(world, go.Transform, look);
        return go;
    }

    /// <summary>The student's portrait for the HUD's result list.</summary>
    public static Sprite Portrait(StudentNumber number)
    {
        if (Portraits.TryGetValue((int)number, out Sprite? s)) return s;
        Look look = Looks[(int)number];
        var r = new PaperRaster(128, 128, Color32.FromColor(look.Shirt), "portrait_" + number);
        Color32 skin = Color32.FromColor(look.Skin), hair = Color32.FromColor(look.Hair), ink = new(30, 30, 36);
        r.FillCircle(64, 0, 52, Color32.FromColor(look.Shirt * 0.8f));
        if (look.LongHair) r.FillRect(26, 30, 76, 52, hair);
        r.FillCircle(64, 70, 36, skin);
        r.FillCircle(64, 92, 30, hair);
        r.FillRect(28, 84, 72, 14, hair);
        r.FillCircle(64, 66, 30, skin);
        r.FillCircle(52, 70, 4, ink);
        r.FillCircle(76, 70, 4, ink);
        r.Line(new Vector2(54, 54), new Vector2(64, 50), 3, ink);
        r.Line(new Vector2(64, 50), new Vector2(74, 54), 3, ink);
        s = r.ToSprite();
        Portraits[(int)number] = s;
        return s;
    }
}
