using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Animation;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Art.Characters;

/// <summary>
/// Builds a low-poly character: a big round head with the face sheet on its front, a rounded
/// body, arms and legs, a haircut, in the style's colours. Each bone of <see cref="RigBones"/> is
/// an object carrying the mesh of its body part, and the root gets an <see cref="Animator"/>
/// playing <see cref="CharacterAnimations.Controller"/> and a <see cref="CharacterFace"/>.
/// Children stand about 1.2 m tall; adults are the same rig scaled up, with a smaller head.
/// Every part carries a coarser stand-in for when the character is small on screen.
/// </summary>
public static class CharacterBuilder
{
    public const float AdultScale = 1.42f;
    public const float AdultHeadScale = 0.8f;

    public static GameObject Build(World world, CharacterStyle style, string name = "Character", Transform? parent = null)
    {
        GameObject root = world.CreateObject(name, parent);
        if (style.Adult) root.Transform.LocalScale = new Vector3(AdultScale);

        Transform hips = Bone(world, "Hips", root.Transform, new Vector3(0, RigBones.HipHeight, 0), CharacterMeshes.Pelvis(style), CharacterMeshes.Pelvis(style, low: true));
        Transform spine = Bone(world, "Spine", hips, new Vector3(0, RigBones.SpineRise, 0), CharacterMeshes.Torso(style), CharacterMeshes.Torso(style, low: true));
        Transform head = Bone(world, "Head", spine, new Vector3(0, RigBones.NeckHeight, 0), CharacterMeshes.Head(style), CharacterMeshes.Head(style, low: true));
        if (style.Adult) head.LocalScale = new Vector3(AdultHeadScale);

        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "_L" : "_R";
            Transform upperArm = Bone(world, "UpperArm" + s, spine, new Vector3(side * RigBones.ShoulderWidth, RigBones.ShoulderHeight, 0), CharacterMeshes.UpperArm(style), CharacterMeshes.UpperArm(style, low: true));
            Bone(world, "LowerArm" + s, upperArm, new Vector3(0, -RigBones.UpperArmLength, 0), CharacterMeshes.LowerArm(style), CharacterMeshes.LowerArm(style, low: true));
            Transform upperLeg = Bone(world, "UpperLeg" + s, hips, new Vector3(side * RigBones.LegSpacing, -0.02f, 0), CharacterMeshes.UpperLeg(style), CharacterMeshes.UpperLeg(style, low: true));
            Bone(world, "LowerLeg" + s, upperLeg, new Vector3(0, -RigBones.UpperLegLength, 0), CharacterMeshes.LowerLeg(style), CharacterMeshes.LowerLeg(style, low: true));
        }

        GameObject faceObject = world.CreateObject("Face", head);
        var faceRenderer = faceObject.AddComponent<MeshRenderer>();
        faceRenderer.Mesh = CharacterMeshes.FacePatch();
        faceRenderer.LowDetailMesh = CharacterMeshes.FacePatch(CharacterMeshes.FarFaceCells);
        faceRenderer.Material = ArtMaterials.Face.Clone();
        var face = root.AddComponent<CharacterFace>();
        face.FaceRenderer = faceRenderer;
        face.SetExpression("normal");

        var animator = root.AddComponent<Animator>();
        animator.Controller = CharacterAnimations.Controller;
        return root;
    }

    /// <summary>Vertices of every mesh under the character (the low-poly budget is counted with it).</summary>
    public static int CountVertices(GameObject character)
    {
        var renderers = new List<MeshRenderer>();
        character.GetComponentsInChildren(renderers, true);
        int n = 0;
        foreach (MeshRenderer r in renderers) n += r.Mesh?.VertexCount ?? 0;
        return n;
    }

    private static Transform Bone(World world, string name, Transform parent, Vector3 localPosition, Mesh mesh, Mesh farMesh)
    {
        GameObject go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.LowDetailMesh = farMesh;
        r.SharedMaterial = ArtMaterials.VertexLit;
        return go.Transform;
    }
}
