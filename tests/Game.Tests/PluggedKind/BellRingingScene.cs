/*
 * Builds the desk and the bell on it, then gives the bell's transform to the
 * BellRingingController, which compares tap hits with it.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Tests.PluggedKind;

/// <summary>The bell level's scene: the teacher's desk from above, a hand bell standing on it.</summary>
public static class BellRingingScene
{
    public static void Build(World world)
    {
        ToolDesk.Build(world, "BellClassroom", out Vector3 top);
        GameObject level = world.CreateObject("BellLevel");
        // Held inactive until the bell is built and assigned, so the controller does not go live
        // half wired.
        level.SetActive(false);
        BellRingingController c = level.AddComponent<BellRingingController>();

        GameObject bell = world.CreateObject("Bell", level.Transform);
        bell.Transform.Position = top + new Vector3(0, 0, 0.08f);
        ToolDesk.Mesh(world, bell.Transform, "Cup", Primitives.Cylinder(0.06f, 0.07f, 16), new Vector3(0, 0.035f, 0), Color.FromHex("#D9A93A"));
        ToolDesk.Mesh(world, bell.Transform, "Crown", Primitives.Sphere(0.06f, 16, 8), new Vector3(0, 0.07f, 0), Color.FromHex("#D9A93A"));
        ToolDesk.Mesh(world, bell.Transform, "Handle", Primitives.Cylinder(0.015f, 0.1f, 8), new Vector3(0, 0.16f, 0), Color.FromHex("#7A4A25"));
        BoxCollider box = bell.AddComponent<BoxCollider>();
        // The box spans -0.01 to 0.21 in height, covering cup and handle. It sits on the bell
        // object itself because the controller accepts only a hit on that transform.
        box.Center = new Vector3(0, 0.1f, 0);
        box.Size = new Vector3(0.14f, 0.22f, 0.14f);
        c.bell = bell.Transform;
        level.SetActive(true);
    }
}
