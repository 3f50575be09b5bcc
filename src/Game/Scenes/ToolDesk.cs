using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// The teacher's desk seen from close above the chair, for the levels played with a tool on it:
/// the desk runs up the portrait screen, the classroom's front wall beyond it.
/// </summary>
internal static class ToolDesk
{
    /// <summary>Builds the classroom framed on its desk; <paramref name="top"/> is the middle of the desk's top.</summary>
    public static ClassroomBuilder.Set Build(World world, string name, out Vector3 top)
    {
        ClassroomBuilder.Set room = ClassroomBuilder.Build(world, name);
        top = room.TeacherDesk.Position + new Vector3(0, 0.79f, 0);
        room.Camera.Transform.Position = top + new Vector3(0, 0.95f, -0.42f);
        room.Camera.Transform.LookAt(top + new Vector3(0, 0, 0.1f));
        room.Camera.FieldOfView = 52f;
        return room;
    }

    /// <summary>A mesh in one flat colour at a local position, the tools' building block.</summary>
    public static GameObject Mesh(World world, Transform parent, string name, Mesh mesh, Vector3 local, Color color)
    {
        GameObject go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = local;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(color, name);
        return go;
    }
}
