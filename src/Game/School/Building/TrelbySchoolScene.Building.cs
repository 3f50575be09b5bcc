using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Navigation;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Art.Textures;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.School;

// The building: floors, walls with their doorways and the entrance, the street outside, the lawn,
// the light, and the navigation mesh over all of it with the walls carved out.
public static partial class TrelbySchoolScene
{
    /// <summary>Inside of the outer walls: x from -HalfWidth to HalfWidth, z from South to North.</summary>
    public const float HalfWidth = 11f, South = -12f, North = 12f;
    /// <summary>The wall between the lobby and the classrooms.</summary>
    public const float ClassroomWallZ = 3f;
    /// <summary>Where the street in front of the entrance ends.</summary>
    public const float StreetZ = -16f;
    /// <summary>Half the width of the entrance and of each classroom door.</summary>
    public const float EntranceHalfWidth = 2f, DoorHalfWidth = 1.1f;
    /// <summary>Middle of each classroom along x.</summary>
    public static readonly float[] ClassroomX = { -5.5f, 5.5f };

    private const float WallHeight = 1.7f, WallThickness = 0.3f;

    /// <summary>The height of the walls' top.</summary>
    public const float WallTop = WallHeight;
    private static readonly Color WallColour = Palette.WallCream, WallCap = Color.FromHex("#8C6A4A"), ClassWall = Palette.WallMint;

    private static NavMesh Building(World world, Transform root, Set set)
    {
        var mesh = new NavMesh(cellSize: 0.25f, agentRadius: 0.3f);
        world.Navigation.Mesh = mesh;
        mesh.AddWalkableRectangle(new Vector3(0, 0, (South + North) * 0.5f), new Vector2(HalfWidth * 2f, North - South));
        mesh.AddWalkableRectangle(new Vector3(0, 0, (StreetZ + South) * 0.5f), new Vector2(18f, South - StreetZ + 0.2f));

        GameObject go = world.CreateObject("Building", root);
        Transform t = go.Transform;
        Floor(world, t, "LobbyFloor", new Vector3(0, -0.05f, (South + ClassroomWallZ) * 0.5f), new Vector2(HalfWidth * 2f, ClassroomWallZ - South),
            ArtMaterials.Textured(SurfaceTextures.FloorTiles(), 14f, 7.5f, "SchoolLobbyFloor"));
        Floor(world, t, "ClassroomFloor", new Vector3(0, -0.05f, (ClassroomWallZ + North) * 0.5f), new Vector2(HalfWidth * 2f, North - ClassroomWallZ),
            ArtMaterials.Textured(SurfaceTextures.Wood(), 12f, 4.5f, "SchoolClassroomFloor"));
        Floor(world, t, "Street", new Vector3(0, -0.06f, (StreetZ + South) * 0.5f), new Vector2(18f, South - StreetZ), new Material(Color.FromHex("#7D8290"), "Street"));
        Floor(world, t, "Lawn", new Vector3(0, -0.08f, 0), new Vector2(90f, 90f), new Material(Color.FromHex("#6DBB52"), "Lawn"));

        var walls = new ClassroomBuilder.Batch();
        var colliders = world.CreateObject("Walls", t).Transform;
        void Wall(Vector3 a, Vector3 b, Color colour)
        {
            // A wall from a to b on the floor, thick enough to stop a walker and carved out of the mesh.
            Vector3 centre = (a + b) * 0.5f;
            var size = new Vector3(MathF.Max(MathF.Abs(b.X - a.X), WallThickness), WallHeight, MathF.Max(MathF.Abs(b.Z - a.Z), WallThickness));
            walls.Box(centre + new Vector3(0, WallHeight * 0.5f, 0), size, colour);
            walls.Box(centre + new Vector3(0, WallHeight + 0.03f, 0), new Vector3(size.X + 0.06f, 0.06f, size.Z + 0.06f), WallCap);
            walls.Box(centre + new Vector3(0, 0.08f, 0), new Vector3(size.X + 0.04f, 0.16f, size.Z + 0.04f), Palette.WallTrim);
            GameObject c = world.CreateObject("Wall", colliders);
            c.Transform.LocalPosition = centre + new Vector3(0, WallHeight * 0.5f, 0);
            c.AddComponent<BoxCollider>().Size = size;
            mesh.AddObstacle(centre, new Vector2(size.X, size.Z));
        }

        // The outer walls, the entrance in the middle of the south one.
        Wall(new Vector3(-HalfWidth, 0, South), new Vector3(-EntranceHalfWidth, 0, South), WallColour);
        Wall(new Vector3(EntranceHalfWidth, 0, South), new Vector3(HalfWidth, 0, South), WallColour);
        Wall(new Vector3(-HalfWidth, 0, North), new Vector3(HalfWidth, 0, North), ClassWall);
        Wall(new Vector3(-HalfWidth, 0, South), new Vector3(-HalfWidth, 0, North), WallColour);
        Wall(new Vector3(HalfWidth, 0, South), new Vector3(HalfWidth, 0, North), WallColour);
        // The classrooms' wall with a door into each, and the wall between the two rooms.
        float x0 = ClassroomX[0], x1 = ClassroomX[1];
        Wall(new Vector3(-HalfWidth, 0, ClassroomWallZ), new Vector3(x0 - DoorHalfWidth, 0, ClassroomWallZ), ClassWall);
        Wall(new Vector3(x0 + DoorHalfWidth, 0, ClassroomWallZ), new Vector3(x1 - DoorHalfWidth, 0, ClassroomWallZ), ClassWall);
        Wall(new Vector3(x1 + DoorHalfWidth, 0, ClassroomWallZ), new Vector3(HalfWidth, 0, ClassroomWallZ), ClassWall);
        Wall(new Vector3(0, 0, ClassroomWallZ), new Vector3(0, 0, North), ClassWall);
        // The street's kerbs keep walkers in front of the school.
        Wall(new Vector3(-9f, 0, StreetZ), new Vector3(9f, 0, StreetZ), Color.FromHex("#8E93A0"));
        Wall(new Vector3(-9f, 0, StreetZ), new Vector3(-9f, 0, South), Color.FromHex("#8E93A0"));
        Wall(new Vector3(9f, 0, StreetZ), new Vector3(9f, 0, South), Color.FromHex("#8E93A0"));

        Decor(walls);
        walls.Finish(world, t, "WallsMesh");
        Doors(world, t, set);

        for (int side = -1; side <= 1; side += 2)
        {
            GameObject entrance = world.CreateObject("Entrance" + (side < 0 ? "West" : "East"), t);
            entrance.Transform.Position = new Vector3(side * 3.5f, 0, StreetZ + 1.5f);
            set.Entrances.Add(entrance.Transform);
        }

        GameObject sun = world.CreateObject("Light", root);
        sun.Transform.Rotation = MathUtil.Euler(55f, -35f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.95f;
        world.System<RenderWorld>().Settings.AmbientColor = new Color(0.56f, 0.55f, 0.6f);
        return mesh;
    }

    /// <summary>What makes the lobby a school: a mat at the entrance, pot plants, a notice board, bushes outside.</summary>
    private static void Decor(ClassroomBuilder.Batch b)
    {
        b.Box(new Vector3(0, 0.01f, South + 1.2f), new Vector3(3.6f, 0.02f, 1.8f), Color.FromHex("#C0392B"));
        foreach (var p in new[] { new Vector3(-10.2f, 0, -11.2f), new Vector3(10.2f, 0, -11.2f), new Vector3(-10.2f, 0, 2.2f), new Vector3(10.2f, 0, 2.2f) })
        {
            b.Box(p + new Vector3(0, 0.3f, 0), new Vector3(0.6f, 0.6f, 0.6f), Color.FromHex("#C8743E"));
            b.Box(p + new Vector3(0, 0.95f, 0), new Vector3(0.9f, 0.8f, 0.9f), Color.FromHex("#3FA34D"));
        }
        b.Box(new Vector3(0, 1.0f, ClassroomWallZ - 0.2f), new Vector3(2.0f, 0.9f, 0.06f), Color.FromHex("#C9A27A"));
        b.Box(new Vector3(-0.45f, 1.05f, ClassroomWallZ - 0.24f), new Vector3(0.6f, 0.5f, 0.02f), Color.FromHex("#FFD23F"));
        b.Box(new Vector3(0.45f, 0.95f, ClassroomWallZ - 0.24f), new Vector3(0.6f, 0.55f, 0.02f), Color.FromHex("#8FD3FF"));
        for (int i = 0; i < 6; i++)
        {
            float x = -16f + i * 6.4f;
            if (MathF.Abs(x) < 9.5f) continue;
            b.Box(new Vector3(x, 0.5f, South - 2.5f), new Vector3(1.6f, 1f, 1.6f), Color.FromHex("#4FAF4A"));
        }
    }

    private static void Floor(World world, Transform parent, string name, Vector3 centre, Vector2 size, Material material)
    {
        GameObject floor = ClassroomBuilder.Box(world, parent, name, centre, new Vector3(size.X, 0.1f, size.Y), Color.White);
        floor.GetComponent<MeshRenderer>()!.SharedMaterial = material;
    }
}
