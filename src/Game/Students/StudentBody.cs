/*
 * Assembles a student from separate primitive meshes, each a child of the root placed in its local
 * space, so moving the root carries the whole body. Build lays the parts out from the feet up
 * through Part, but makes the face itself, because that needs a textured material and its renderer
 * goes back to the caller.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Students;

/// <summary>
/// A student's low-poly body in its look's colours: legs, uniform, arms, head, hair and the face
/// quad whose material shows the expression. About 1.4 m tall, facing +z.
/// </summary>
public static class StudentBody
{
    private static readonly Color Trousers = Color.FromHex("#2E3A55");

    /// <summary>Builds the body under <paramref name="root"/>; returns the face renderer.</summary>
    public static Renderer Build(World world, Transform root, StudentTemplates.Look look)
    {
        // Heights stack from the root's origin: legs 0.6 tall centred at 0.3 span 0 to 0.6, where
        // the body (0.85 less half of 0.5) begins. Resizing one part means moving those above it.
        Part(world, root, "LegL", Primitives.Cube(new Vector3(0.14f, 0.6f, 0.16f)), new Vector3(-0.1f, 0.3f, 0), Trousers);
        Part(world, root, "LegR", Primitives.Cube(new Vector3(0.14f, 0.6f, 0.16f)), new Vector3(0.1f, 0.3f, 0), Trousers);
        Part(world, root, "Body", Primitives.Cube(new Vector3(0.44f, 0.5f, 0.26f)), new Vector3(0, 0.85f, 0), look.Shirt);
        Part(world, root, "ArmL", Primitives.Cube(new Vector3(0.11f, 0.48f, 0.13f)), new Vector3(-0.29f, 0.84f, 0), look.Shirt);
        Part(world, root, "ArmR", Primitives.Cube(new Vector3(0.11f, 0.48f, 0.13f)), new Vector3(0.29f, 0.84f, 0), look.Shirt);
        Part(world, root, "Head", Primitives.Sphere(0.2f, 8, 6, lowPoly: true), new Vector3(0, 1.28f, 0), look.Skin);
        Part(world, root, "Hair", Primitives.Sphere(0.21f, 8, 6, lowPoly: true), new Vector3(0, 1.34f, -0.03f), look.Hair);
        if (look.LongHair) Part(world, root, "HairBack", Primitives.Cube(new Vector3(0.36f, 0.36f, 0.1f)), new Vector3(0, 1.16f, -0.14f), look.Hair);
        GameObject face = world.CreateObject("Face", root);
        face.Transform.LocalPosition = new Vector3(0, 1.27f, 0.19f);
        face.Transform.LocalRotation = MathUtil.Euler(0, 180f, 0);
        MeshRenderer fr = face.AddComponent<MeshRenderer>();
        fr.Mesh = Primitives.Quad(0.26f, 0.2f);
        // The scale shows one cell of a sheet four cells wide and two high. The material is made
        // per body, so changing it affects this student alone.
        fr.SharedMaterial = new Material(Color.White, "Face") { MainTexture = FaceSheet.Texture, TextureScale = new Vector2(0.25f, 0.5f), Blend = MaterialBlend.AlphaBlend };
        return fr;
    }

    private static void Part(World world, Transform root, string name, Mesh mesh, Vector3 at, Color color)
    {
        GameObject go = world.CreateObject(name, root);
        go.Transform.LocalPosition = at;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(color, name);
    }
}
