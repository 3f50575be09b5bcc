/*
 * Checks the transform hierarchy: converting between local and world space, changing parents,
 * aiming, and looking up children by path. Each test builds a bare world with no host or scene
 * running, so every result must be right as soon as it is read, without a frame step. Positions
 * and directions are compared through Near.
 */
using System.Numerics;
using Schoolhouse.Engine;

namespace Schoolhouse.Engine.Tests.Core;

public class TransformTests
{
    private static World NewWorld() => new(new SceneBuildList());

    /// <summary>
    /// Compares by distance, since rotations leave small floating-point errors that exact equality
    /// would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildWorldPositionFollowsParentTranslationRotationAndScale()
    {
        using World w = NewWorld();
        Transform parent = w.CreateObject("p").Transform;
        Transform child = w.CreateObject("c", parent).Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        // Scale, then rotation, then translation: (0, 0, 1) becomes (0, 0, 2), turns to (2, 0, 0)
        // and lands at (12, 0, 0).
        child.LocalPosition = new Vector3(0, 0, 1);
        // Yaw 90 turns +Z (forward) into +X (right) in a left-handed world.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);

        // The inverse path: the world offset from the parent is (0, 4, 0), yaw leaves Y alone, and
        // dividing by the scale of 2 gives 2.
        child.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.LocalPosition);
    }

    [Fact]
    public void SetParentKeepsWorldPoseUnlessAsked()
    {
        using World w = NewWorld();
        Transform parent = w.CreateObject("p").Transform;
        parent.Position = new Vector3(5, 5, 5);
        Transform a = w.CreateObject("a").Transform;
        a.Position = new Vector3(1, 1, 1);
        a.SetParent(parent);
        Near(new Vector3(1, 1, 1), a.Position);
        Transform b = w.CreateObject("b").Transform;
        b.Position = new Vector3(1, 1, 1);
        // Keeps the local values instead, so (1, 1, 1) is now measured from the parent at (5, 5,
        // 5) and the object jumps to (6, 6, 6).
        b.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(6, 6, 6), b.Position);
        b.DetachFromParent();
        Assert.Null(b.Parent);
        Near(new Vector3(6, 6, 6), b.Position);
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        using World w = NewWorld();
        Transform a = w.CreateObject("a").Transform;
        Transform b = w.CreateObject("b", a).Transform;
        // Allowing this would make a loop in which each transform is the other's ancestor.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    /// <summary>
    /// Yaw is 0 along +Z and grows towards +X. It is reported from 0 upwards, so facing -X reads as
    /// 270 and not -90.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 0)]
    [InlineData(5, 0, 0, 90)]
    [InlineData(0, 0, -5, 180)]
    [InlineData(-5, 0, 0, 270)]
    public void LookAtTurnsForwardTowardsTheTarget(float x, float y, float z, float expectedYaw)
    {
        using World w = NewWorld();
        Transform t = w.CreateObject("t").Transform;
        t.LookAt(new Vector3(x, y, z));
        Near(Vector3.Normalize(new Vector3(x, y, z)), t.Forward);
        Assert.Equal(expectedYaw, t.EulerAngles.Y, 2);
    }

    [Fact]
    public void FindWalksChildPathsAndSiblingOrderIsKept()
    {
        using World w = NewWorld();
        Transform root = w.CreateObject("root").Transform;
        Transform panel = w.CreateObject("Panel", root).Transform;
        w.CreateObject("First", panel);
        Transform second = w.CreateObject("Second", panel).Transform;
        Assert.Same(second, root.Find("Panel/Second"));
        Assert.Null(root.Find("Panel/Missing"));
        // Moving Second to index 0 pushes First to index 1; neither is lost or replaced.
        second.SetAsFirstSibling();
        Assert.Equal(0, second.GetSiblingIndex());
        Assert.Equal("First", panel.GetChild(1).GameObject.Name);
    }
}
