using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Animation;
using Schoolhouse.Game.Art.Characters;
using Schoolhouse.Game.Art.Textures;
using Schoolhouse.Game.Flow.Teacher;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// The two teacher models of the first-time selection, made by the art kit's character builder
/// (the same rig, face sheet and poses as the classroom's people), turned to face the camera,
/// with a capsule collider that takes the tap and the smile set to the face sheet's happy cell.
/// </summary>
public static class TeacherModelBuilder
{
    public static MainMenuTeacherSelection Build(World world, Transform parent, TeacherType type, Vector3 position)
    {
        bool female = type == TeacherType.female;
        CharacterStyle style = CharacterStyle.Teacher(female);
        GameObject root = CharacterBuilder.Build(world, style, female ? "FemaleTeacher" : "MaleTeacher", parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = MathUtil.Euler(0, 180, 0); // facing the camera

        var collider = root.AddComponent<CapsuleCollider>();
        collider.Center = new Vector3(0, 0.6f, 0);
        collider.Radius = 0.26f;
        collider.Height = 1.25f;

        var handler = root.AddComponent<TeacherHandler>();
        handler.animator = root.GetComponent<Animator>();
        var marker = root.AddComponent<MainMenuTeacherSelection>();
        marker.type = type;
        marker.expressionMeshRenderer = root.GetComponent<CharacterFace>()?.FaceRenderer;
        marker.expressValue = FaceSheet.OffsetOf("happy");
        marker.teacherHandler = handler;
        return marker;
    }
}
