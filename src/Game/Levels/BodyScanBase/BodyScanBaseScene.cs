using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Levels.BodyScanBase;

/// <summary>
/// The bag scan's scene: the queue room with a scanner arch over the head of the queue, its beam
/// (a glowing band that sweeps up through the arch), seen from the teacher's side so the scanned
/// student and the queue behind show under the HUD's scanner screen; the X-ray pictures; the
/// level's controller.
/// </summary>
public static class BodyScanBaseScene
{
    public const int StandingSpotCount = QueueSceneKit.StandingSpotCount;

    private const float HeadZ = -0.4f;
    private static readonly Color Frame = Color.FromHex("#B8C2CC"), FrameDark = Color.FromHex("#5E6A78"), Beam = new(0.45f, 1f, 0.6f, 0.55f);

    public static void Build(World world)
    {
        QueueSceneKit.Parts p = QueueSceneKit.Build(world, "ScannerClassroom", "BodyScanBaseLevel", HeadZ);
        Transform cam = p.Room.Camera.Transform;
        // In front of the desk, a little to the side: the arch and the queue under the HUD's scanner screen.
        cam.Position = new Vector3(-0.9f, 1.75f, HeadZ + 2.3f);
        cam.LookAt(new Vector3(0, 1.25f, HeadZ - 0.6f));

        ScanningBaseLevelControls c = p.Level.AddComponent<ScanningBaseLevelControls>();
        c.characterStandingPoints = p.StandingPoints;
        c.studentParentObject = p.Students;
        c.finishPoint = p.Finish;
        c.scanningParticles = Scanner(world, p.Level.Transform, new Vector3(0, 0, HeadZ));
        foreach (BagXRays.Picture pic in BagXRays.Harmless) c.correctBagSprite.Add(pic.Sprite);
        foreach (BagXRays.Picture pic in BagXRays.WithForbidden) c.wrongBagSprite.Add(pic.Sprite);
        p.Level.SetActive(true);
    }

    /// <summary>The arch the student stands in: two grey posts, a head piece with a light, and the hidden beam.</summary>
    private static GameObject Scanner(World world, Transform parent, Vector3 at)
    {
        GameObject arch = world.CreateObject("Scanner", parent);
        arch.Transform.Position = at;
        ClassroomBuilder.Box(world, arch.Transform, "LeftPost", new Vector3(-0.58f, 0.85f, 0), new Vector3(0.14f, 1.7f, 0.5f), Frame);
        ClassroomBuilder.Box(world, arch.Transform, "RightPost", new Vector3(0.58f, 0.85f, 0), new Vector3(0.14f, 1.7f, 0.5f), Frame);
        ClassroomBuilder.Box(world, arch.Transform, "Head", new Vector3(0, 1.76f, 0), new Vector3(1.3f, 0.18f, 0.56f), FrameDark);
        ClassroomBuilder.Box(world, arch.Transform, "Lamp", new Vector3(0, 1.76f, 0.29f), new Vector3(0.3f, 0.07f, 0.02f), Color.FromHex("#4CE07A"));

        GameObject centre = world.CreateObject("BeamTrack", arch.Transform);
        centre.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        GameObject beam = ClassroomBuilder.Box(world, centre.Transform, "ScanningBeam", Vector3.Zero, new Vector3(1.02f, 0.06f, 0.46f), Color.White);
        beam.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Beam, "ScanningBeam") { Blend = MaterialBlend.AlphaBlend, Shading = MaterialShading.Unlit };
        beam.SetActive(false);
        return beam;
    }
}
