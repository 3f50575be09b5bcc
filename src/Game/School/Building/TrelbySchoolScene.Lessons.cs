using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.School.Classrooms;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.School;

// What a lesson leaves behind: its fee, and the chalk writing that fades in on the board as it is taught.
public static partial class TrelbySchoolScene
{
    /// <summary>What a finished lesson pays into its classroom's cash point.</summary>
    public const int LessonFee = 30;

    private static Texture2D? _lessonWriting;

    /// <summary>The lesson on the board: chalk writing in front of it, invisible until a lesson writes it in.</summary>
    private static Renderer BoardWriting(World world, Transform board, int index)
    {
        GameObject go = world.CreateObject("BoardWriting", board);
        go.Transform.LocalPosition = new Vector3(0, 0, -0.05f);
        go.Transform.LocalRotation = Quaternion.Identity;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Quad(3.7f, 0.85f);
        var material = new Material(new Color(1f, 1f, 1f, 0f), "BoardWriting" + index)
        {
            MainTexture = _lessonWriting ??= LessonWriting(),
            Shading = MaterialShading.Unlit,
            Blend = MaterialBlend.AlphaBlend,
        };
        r.SharedMaterial = material;
        return r;
    }

    private static Texture2D LessonWriting()
    {
        var r = new PaperRaster(512, 128, Color32.Clear, "lesson_writing");
        var chalk = new Color32(250, 250, 240);
        r.Print("2+3=5", 24, 70, 5, chalk);
        r.Print("ABC", 300, 70, 5, chalk);
        r.Print("CAT  DOG", 24, 16, 4, new Color32(255, 236, 140));
        return r.Texture;
    }
}
