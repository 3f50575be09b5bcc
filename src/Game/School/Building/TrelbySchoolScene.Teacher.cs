using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Movement;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art.Characters;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.School;
using Schoolhouse.Game.School.Camera;
using Schoolhouse.Game.School.Hud;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.School;

// The teacher the player walks (the chosen teacher's look on a walking body) and the camera that
// follows from above and behind, with the handler that swings it to new places.
public static partial class TrelbySchoolScene
{
    /// <summary>Where the camera sits relative to what it looks at: above and behind (south of) it.</summary>
    public static readonly Vector3 CameraOffset = new(0, 17f, -11.5f);

    /// <summary>The teacher's walking speed, metres per second.</summary>
    public const float TeacherSpeed = 6f;

    private static void TeacherAndCamera(World world, Transform root, Set set)
    {
        GameObject teacher = world.CreateObject("Teacher", root);
        teacher.Transform.SetPositionAndRotation(set.TeacherStart.Position, set.TeacherStart.Rotation);
        teacher.AddComponent<CharacterBody>();
        PlayerMovement movement = teacher.AddComponent<PlayerMovement>();
        movement.NormalSpeed = TeacherSpeed;
        GameObject model = CharacterBuilder.Build(world, ClassroomBuilder.TeacherStyle(SaveSystem.UsedTeacherNumber), "TeacherModel", teacher.Transform);
        PoseAnimator pose = model.AddComponent<PoseAnimator>();
        TeacherWalkPose walk = teacher.AddComponent<TeacherWalkPose>();
        walk.movement = movement;
        walk.animator = pose;
        set.Teacher = teacher;
        set.School.playerBehaviour = movement;

        GameObject target = world.CreateObject("CameraTarget", teacher.Transform);
        target.Transform.LocalPosition = Vector3.Zero;

        GameObject cam = world.CreateObject("Main Camera", root);
        cam.Tag = RenderWorld.MainCameraTag;
        Engine.Rendering.Camera camera = cam.AddComponent<Engine.Rendering.Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.3f;
        camera.FarClip = 120f;
        camera.ClearColor = Color.FromHex("#9ED8F5");
        // The framing runs before the rig each frame (added first): it places the focus the rig follows.
        SchoolCameraFraming framing = cam.AddComponent<SchoolCameraFraming>();
        GameObject focus = world.CreateObject("CameraFocus", root);
        focus.Transform.Position = teacher.Transform.Position;
        CameraRig rig = cam.AddComponent<CameraRig>();
        rig.Follow = focus.Transform;
        rig.LookAt = focus.Transform;
        rig.FollowOffset = CameraOffset;
        rig.LookAtOffset = new Vector3(0, 0.8f, 0);
        rig.BlendTime = 0.35f;
        framing.rig = rig;
        framing.viewCamera = camera;
        framing.teacher = teacher.Transform;
        framing.handlerTarget = target.Transform;
        framing.focus = focus.Transform;
        framing.baseOffset = CameraOffset;
        framing.halfWidth = HalfWidth + 1.5f;
        framing.southZ = StreetZ - 1f;
        framing.northZ = North + 1.5f;
        set.Framing = framing;
        cam.Transform.Position = teacher.Transform.Position + CameraOffset;

        MainCameraHandler handler = world.CreateObject("MainCameraHandler", root).AddComponent<MainCameraHandler>();
        handler.virtualCamera = rig;
        handler.mainTargetTrans = target.Transform;
        set.CameraHandler = handler;
    }
}
