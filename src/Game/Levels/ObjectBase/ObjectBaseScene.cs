using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Art.Geography;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Levels.ObjectBase;

/// <summary>
/// The globe quiz's scene: the queue room seen over the teacher's shoulder, a globe on a stand on
/// the teacher's desk that turns each asked country towards the player, the countries' flags that
/// pop up above it, the teacher figures beside it, and the level's controller.
/// </summary>
public static class ObjectBaseScene
{
    public const int StandingSpotCount = QueueSceneKit.StandingSpotCount;

    private const float GlobeRadius = 0.2f;
    private static readonly Color Stand = Color.FromHex("#8A5A2B"), Brass = Color.FromHex("#C99A3A");

    public static void Build(World world)
    {
        QueueSceneKit.Parts p = QueueSceneKit.Build(world, "GlobeClassroom", "ObjectBaseLevel");
        Transform cam = p.Room.Camera.Transform;
        cam.Position = p.DeskTop + new Vector3(-0.1f, 1.2f, 1.9f);
        cam.LookAt(p.DeskTop + new Vector3(0, 0.45f, -1.6f));

        // On the desk's near left corner as the player sees it (+x is the player's left, looking down the room).
        Vector3 globeAt = p.DeskTop + new Vector3(0.2f, 0.4f, 0.3f);
        GameObject globeStand = world.CreateObject("GlobeStand", p.Level.Transform);
        ClassroomBuilder.Box(world, globeStand.Transform, "Foot", p.DeskTop + new Vector3(0.2f, 0.02f, 0.3f), new Vector3(0.2f, 0.04f, 0.2f), Stand);
        ClassroomBuilder.Box(world, globeStand.Transform, "Post", p.DeskTop + new Vector3(0.2f, 0.11f, 0.3f), new Vector3(0.03f, 0.18f, 0.03f), Brass);
        GameObject globe = world.CreateObject("Globe", p.Level.Transform);
        globe.Transform.Position = globeAt;
        MeshRenderer ball = globe.AddComponent<MeshRenderer>();
        ball.Mesh = Primitives.Sphere(GlobeRadius, 48, 32);
        ball.SharedMaterial = ArtMaterials.Textured(GlobeTexture.Texture, 1f, 1f, "Globe");

        GlobeManager globes = p.Level.AddComponent<GlobeManager>();
        globes.globeTransform = globe.Transform;
        Vector3 towardsViewer = Vector3.Normalize(cam.Position - globeAt);
        foreach (Countries.Place place in Countries.All)
        {
            Image flag = GameUi.WorldPicture(world, p.Level.Transform, "Flag" + place.Name, Flags.Of(place.Name), new Vector2(Flags.Width, Flags.Height), 0.0014f);
            flag.RaycastTarget = false;
            flag.Transform.Position = globeAt + new Vector3(0.05f, GlobeRadius + 0.14f, 0);
            flag.GameObject.SetActive(false);
            globes.countryData.Add(new GlobeData { countryName = place.Name, countryFlag = flag.GameObject, correctAngle = Facing(place, towardsViewer) });
        }

        ObjectBaseControls c = p.Level.AddComponent<ObjectBaseControls>();
        c.globeManager = globes;
        c.characterStandingPoints = p.StandingPoints;
        c.studentParentObject = p.Students;
        c.finishPoint = p.Finish;
        // Behind the desk at the globe's side, turned to the queue.
        c.teacher = QueueSceneKit.Teachers(world, p, p.DeskTop.X + 0.75f);
        p.Level.SetActive(true);
    }

    /// <summary>Where a place lies on the unturned globe: the sphere lays longitude around y from +x, latitude up.</summary>
    public static Vector3 LocalDirection(float longitude, float latitude)
    {
        float phi = (longitude + 180f) / 360f * MathF.Tau, lat = latitude * MathF.PI / 180f;
        return new Vector3(MathF.Cos(lat) * MathF.Cos(phi), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(phi));
    }

    /// <summary>The globe's turn (Euler degrees: a tilt, then a yaw) that brings the place closest to facing <paramref name="towards"/>.</summary>
    private static Vector3 Facing(Countries.Place place, Vector3 towards)
    {
        Vector3 local = LocalDirection(place.Longitude, place.Latitude);
        Vector3 best = Vector3.Zero;
        float closest = -2f;
        for (int pitch = -70; pitch <= 70; pitch += 2)
            for (int yaw = 0; yaw < 360; yaw += 2)
            {
                float d = Vector3.Dot(Vector3.Transform(local, MathUtil.Euler(pitch, yaw, 0)), towards);
                if (d <= closest) continue;
                closest = d;
                best = new Vector3(pitch, yaw, 0);
            }
        return best;
    }
}
