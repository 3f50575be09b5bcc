using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art;

namespace Schoolhouse.Game.Scenes;

// Fixed furniture drawn as one mesh per set (a room, the other scenes' fixed sets, the school's walls): each box becomes vertex-coloured
// faces of a shared mesh under the lit white material, so a room is a handful of draws, not a hundred.
public static partial class ClassroomBuilder
{
    internal sealed class Batch
    {
        private readonly MeshBuilder _mesh = new();

        /// <summary>An axis-aligned box at <paramref name="center"/> (in the batch's own space).</summary>
        public void Box(Vector3 center, Vector3 size, Color colour)
        {
            _mesh.Color = Color32.FromColor(colour);
            Vector3 h = size * 0.5f;
            for (int axis = 0; axis < 3; axis++)
                for (int sign = -1; sign <= 1; sign += 2)
                {
                    Vector3 n = Axis(axis) * sign, u = Axis((axis + 1) % 3), v = Axis((axis + 2) % 3);
                    Vector3 c = center + n * h, du = u * h, dv = v * h;
                    _mesh.AddFace(c - du - dv, c - du + dv, c + du + dv, c + du - dv, n);
                }
        }

        /// <summary>The batch as one renderer on a new object under <paramref name="parent"/>.</summary>
        public GameObject Finish(World world, Transform parent, string name)
        {
            GameObject go = world.CreateObject(name, parent);
            MeshRenderer r = go.AddComponent<MeshRenderer>();
            r.Mesh = _mesh.ToMesh(name);
            r.SharedMaterial = ArtMaterials.VertexLit;
            return go;
        }

        private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
    }
}
