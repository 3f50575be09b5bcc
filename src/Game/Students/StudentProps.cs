using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Art.Characters;
using Schoolhouse.Game.Art.Props;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Students;

/// <summary>
/// Puts on a student actor every prop the levels ask it to show, all hidden until an operation of
/// <see cref="StudentController"/> shows one: the raised-hand arrow and the speech cloud float
/// above the head (world-space pictures that always face the camera), stains lie on the chest and
/// the bag on the back (they move with the spine), eggs and sandwiches sit in the right hand (they
/// move with the forearm).
/// </summary>
public static class StudentProps
{
    /// <summary>Height above the student's feet of the arrow and the cloud: clear of the head, seated or standing.</summary>
    public const float OverHead = 1.48f;

    public static void Attach(World world, StudentController c, Color shirt)
    {
        Transform root = c.Transform;
        Transform spine = Bone(root, RigBones.Spine), hand = Bone(root, RigBones.LowerArmRight);

        c.arrow = Arrow(world, Bone(root, RigBones.Hips));
        c.answerShowingClouds = Cloud(world, root, out c.answerShowingText);

        c.stainParent = Group(world, spine, "Stains");
        for (int i = 0; i < StudentPropMeshes.Stains.Length; i++)
        {
            string name = StudentPropMeshes.Stains[i].Name;
            Color colour = StudentPropMeshes.StainColour(i, shirt);
            GameObject stain = Piece(world, c.stainParent.Transform, name, name + colour, () => StudentPropMeshes.Stain(i, shirt));
            GameObject rim = Piece(world, stain.Transform, "Outline", name + "Outline" + StudentPropMeshes.StainRimColour(shirt), () => StudentPropMeshes.StainOutline(i, shirt));
            ColourAid.Shape(stain, rim);
            c.allStains.Add(stain);
        }

        c.bagParent = Group(world, spine, "Bags");
        for (int i = 0; i < StudentPropMeshes.Bags.Length; i++)
            c.allBags.Add(Piece(world, c.bagParent.Transform, StudentPropMeshes.Bags[i].Name, () => StudentPropMeshes.Bag(i)));

        c.eggParent = Held(world, hand, "Eggs");
        c.correctEggs.Add(Piece(world, c.eggParent.Transform, "WhiteEgg", () => StudentPropMeshes.WholeEgg(false)));
        c.correctEggs.Add(Piece(world, c.eggParent.Transform, "BrownEgg", () => StudentPropMeshes.WholeEgg(true)));
        c.wrongEggs.Add(Piece(world, c.eggParent.Transform, "CrackedWhiteEgg", () => StudentPropMeshes.CrackedEgg(false)));
        c.wrongEggs.Add(Piece(world, c.eggParent.Transform, "CrackedBrownEgg", () => StudentPropMeshes.CrackedEgg(true)));

        c.sandwishParent = Held(world, hand, "Sandwiches");
        c.correctSandwish.Add(Piece(world, c.sandwishParent.Transform, "TomatoSandwich", () => StudentPropMeshes.FreshSandwich(true)));
        c.correctSandwish.Add(Piece(world, c.sandwishParent.Transform, "CheeseSandwich", () => StudentPropMeshes.FreshSandwich(false)));
        c.wrongSandwish.Add(Piece(world, c.sandwishParent.Transform, "MouldySandwich", () => StudentPropMeshes.MouldySandwich(0)));
        c.wrongSandwish.Add(Piece(world, c.sandwishParent.Transform, "RottenSandwich", () => StudentPropMeshes.MouldySandwich(1)));
    }

    // The arrow rides on the hips, so it comes down with a student who sits: fixed above the feet
    // it floated half a head higher over a seated student than over a standing one, and in a
    // seated class the front row's arrows stood beside the back row's heads.
    private static GameObject Arrow(World world, Transform hips)
    {
        Image img = GameUi.WorldPicture(world, hips, "Arrow", StudentPropPictures.Arrow, new Vector2(128, 160), 0.0015f);
        img.RaycastTarget = false;
        GameObject go = img.GameObject;
        go.Transform.LocalPosition = new Vector3(0, OverHead - RigBones.HipHeight, 0);
        go.SetActive(false);
        return go;
    }

    // The cloud starts shrunk to nothing: showing it is a pop from nothing to full size.
    private static GameObject Cloud(World world, Transform root, out Text label)
    {
        Image img = GameUi.WorldPicture(world, root, "AnswerCloud", StudentPropPictures.Cloud, new Vector2(512, 300), 0.0012f);
        img.RaycastTarget = false;
        GameObject go = img.GameObject;
        go.Transform.LocalPosition = new Vector3(0, OverHead + 0.06f, 0);
        go.Transform.LocalScale = new Vector3(0.01f);

        GameObject text = world.CreateObject("AnswerText", go.Transform);
        text.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(0, 22), new Vector2(400, 170));
        label = text.AddComponent<Text>();
        label.FontSize = 70f;
        label.Bold = true;
        label.Color = new Color(0.16f, 0.13f, 0.2f);
        label.Overflow = TextOverflow.Shrink;
        label.RaycastTarget = false;
        go.SetActive(false);
        return go;
    }

    private static GameObject Group(World world, Transform bone, string name)
    {
        GameObject go = world.CreateObject(name, bone);
        go.SetActive(false);
        return go;
    }

    private static GameObject Held(World world, Transform forearm, string name)
    {
        GameObject go = Group(world, forearm, name);
        go.Transform.LocalPosition = StudentPropMeshes.HeldAt;
        go.Transform.LocalRotation = StudentPropMeshes.HeldTurn;
        return go;
    }

    // The prop meshes never change, so every student shares one of each: made on first use and
    // kept for the whole run, one per prop name (a fixed handful). Shared, not owned by a scene.
    private static readonly Dictionary<string, Mesh> Shared = new(StringComparer.Ordinal);

    private static GameObject Piece(World world, Transform parent, string name, Func<Mesh> make) => Piece(world, parent, name, name, make);

    // Meshes are shared by what they look like (key), objects are named by what they are.
    private static GameObject Piece(World world, Transform parent, string name, string key, Func<Mesh> make)
    {
        Mesh? mesh;
        lock (Shared)
            if (!Shared.TryGetValue(key, out mesh)) Shared[key] = mesh = make();
        GameObject go = world.CreateObject(name, parent);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = ArtMaterials.VertexLit;
        go.SetActive(false);
        return go;
    }

    private static Transform Bone(Transform root, string path) =>
        root.Find(path) ?? throw new InvalidOperationException($"StudentProps: the student '{root.GameObject.Name}' has no bone '{path}'");
}
