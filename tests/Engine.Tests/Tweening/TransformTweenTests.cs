/*
 * Checks the tweens that move, turn, jump, shake and punch a Transform, and the text tween that
 * reveals a string. A test builds a headless host with a fixed frame time, starts its tweens,
 * advances them with Step and compares the result with values worked out by hand. Played time is
 * the step count times the frame time. The shake and punch loops stop one step short of the end,
 * so that the next step shows the return to rest.
 */
using System.Numerics;
using Schoolhouse.Engine.Tweening;

namespace Schoolhouse.Engine.Tests.Tweening;

public class TransformTweenTests
{
    /// <summary>
    /// The smallest turn between two rotations, in degrees. The absolute value is needed because q
    /// and -q are the same rotation, and the clamp because rounding can lift the dot product above
    /// 1, where Acos gives NaN.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * MathUtil.Rad2Deg;

    [Fact]
    public void AxisMovesTouchOnlyTheirAxisInWorldAndLocalSpace()
    {
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        Transform parent = host.World.CreateObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        Transform t = host.World.CreateObject("c", parent).Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        // A world move on X runs together with two local moves. The parent stands at world X 10,
        // so reaching world X 20 must leave local X at 10.
        t.DoMoveX(20f, 0.5f);
        t.DoLocalMoveY(5f, 0.5f);
        t.DoLocalMoveZ(-3f, 0.5f);
        host.Step(2);
        Assert.Equal(new Vector3(20, 5, -3), t.Position);
        Assert.Equal(new Vector3(10, 5, -3), t.LocalPosition);
    }

    [Fact]
    public void RotationsReachTheirEndTheShortWayOrBeyond360()
    {
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        Transform a = host.World.CreateObject("a").Transform, b = host.World.CreateObject("b").Transform;
        // 350° faces the same way as -10°. A quarter of the long way round would read 87.5°
        // instead of 2.5°.
        a.DoRotate(new Vector3(0, 350, 0), 1f).SetEase(Ease.Linear);
        b.DoLocalRotate(new Vector3(0, 0, 720), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        host.Step();
        Assert.Equal(2.5f, AngleBetween(Quaternion.Identity, a.Rotation), tolerance: 0.05f); // -10° the short way, a quarter done
        Assert.Equal(180f, b.LocalEulerAngles.Z, tolerance: 0.05f); // a quarter of two turns
        host.Step(3);
        Assert.True(AngleBetween(MathUtil.Euler(0, 350, 0), a.Rotation) < 0.05f);
        Assert.True(AngleBetween(Quaternion.Identity, b.LocalRotation) < 0.05f);
    }

    [Fact]
    public void LookAtFacesThePointFromWhereTheTweenStarts()
    {
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        Transform t = host.World.CreateObject("student").Transform;
        // The delay takes one step and the turn two. A direction taken now, from the origin, would
        // end halfway between +X and +Z.
        t.DoLookAt(new Vector3(5, 0, 5), 0.5f).SetDelay(0.25f);
        t.Position = new Vector3(5, 0, 0); // moves before the turn starts: it must face +Z from here
        host.Step(3);
        Assert.True(Vector3.Distance(Vector3.UnitZ, t.Forward) < 1e-4f, $"{t.Forward}");
    }

    [Fact]
    public void JumpHopsOverTheLineAndLandsOnTheEnd()
    {
        using HeadlessHost host = TweenTestHost.Create(0.125f);
        Transform t = host.World.CreateObject("pen").Transform;
        // Each hop gets 4 of the 8 frames. A quarter into a hop the height is 4 * 2 * 0.25 * 0.75
        // = 1.5.
        t.DoJump(new Vector3(4, 0, 0), power: 2f, jumps: 2, duration: 1f).SetEase(Ease.Linear);
        var ys = new List<float>();
        for (int i = 0; i < 8; i++) { host.Step(); ys.Add(t.Position.Y); }
        // Each hop is a parabola peaking at the power, touching down between hops.
        Assert.Equal(new[] { 1.5f, 2f, 1.5f, 0f, 1.5f, 2f, 1.5f, 0f }, ys.Select(y => MathF.Round(y, 4)).ToArray());
        Assert.Equal(new Vector3(4, 0, 0), t.Position);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void ShakeStaysWithinItsStrengthOnItsAxesAndComesBack()
    {
        using HeadlessHost host = TweenTestHost.Create(0.02f);
        Transform bell = host.World.CreateObject("bell").Transform;
        Transform box = host.World.CreateObject("box").Transform;
        box.LocalPosition = new Vector3(1, 1, 1);
        bell.DoShakeRotation(1f, new Vector3(0, 0, 30), vibrato: 10, randomness: 90);
        box.DoShakePosition(1f, new Vector3(0.5f, 0, 0.2f), fadeOut: false);
        float maxZ = 0f, maxX = 0f;
        int signChanges = 0;
        float lastZ = 0f;
        for (int i = 0; i < 49; i++)
        {
            host.Step();
            Vector3 e = bell.LocalEulerAngles;
            // Brings angles above 180 to their negative equal, so 350 counts as a swing of -10.
            float z = e.Z > 180f ? e.Z - 360f : e.Z;
            Assert.True(MathF.Abs(e.X) < 1e-3f && MathF.Abs(e.Y) < 1e-3f, $"bell turned off its axis: {e}");
            if (z * lastZ < 0f) signChanges++;
            // Zeros are not remembered, so a sample exactly on 0 between two opposite swings
            // cannot hide a sign change.
            if (z != 0f) lastZ = z;
            maxZ = MathF.Max(maxZ, MathF.Abs(z));
            Vector3 p = box.LocalPosition;
            Assert.Equal(1f, p.Y);
            Assert.True(MathF.Abs(p.X - 1f) <= 0.5f + 1e-4f && MathF.Abs(p.Z - 1f) <= 0.2f + 1e-4f, $"{p}");
            maxX = MathF.Max(maxX, MathF.Abs(p.X - 1f));
        }
        Assert.InRange(maxZ, 10f, 30f + 1e-3f);
        Assert.True(signChanges >= 5, $"a shake swings back and forth ({signChanges} swings)");
        Assert.True(maxX > 0.1f);
        host.Step();
        Assert.Equal(Quaternion.Identity, bell.LocalRotation);
        Assert.Equal(new Vector3(1, 1, 1), box.LocalPosition);
    }

    [Fact]
    public void ShakeIsRepeatableForASeedAndDiffersAcrossSeeds()
    {
        float[] Run(int seed)
        {
            using HeadlessHost host = TweenTestHost.Create(0.05f, seed);
            Transform t = host.World.CreateObject("cam").Transform;
            t.DoShakePosition(0.5f, 1f);
            // Nine frames of 0.05 s end at 0.45 s, so the samples are taken while the 0.5 s shake
            // is still running.
            var xs = new float[9];
            for (int i = 0; i < xs.Length; i++) { host.Step(); xs[i] = t.LocalPosition.X; }
            return xs;
        }
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void PunchScaleSwingsPastAndSettlesBack()
    {
        using HeadlessHost host = TweenTestHost.Create(0.02f);
        Transform t = host.World.CreateObject("coin").Transform;
        // The punch adds up to 0.5 to a scale of 1, giving a ceiling of 1.5; elasticity halves the
        // swing back, giving a floor of 0.75.
        t.DoPunchScale(new Vector3(0.5f), 0.5f, vibrato: 10, elasticity: 0.5f);
        float max = 1f, min = 1f;
        for (int i = 0; i < 24; i++)
        {
            host.Step();
            max = MathF.Max(max, t.LocalScale.X);
            min = MathF.Min(min, t.LocalScale.X);
        }
        Assert.InRange(max, 1.3f, 1.5f);
        Assert.InRange(min, 0.75f, 0.95f); // swings under, at most half as far (elasticity 0.5)
        host.Step();
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void TypeTextRevealsCharactersAndEachLoopRestartsFromEmpty()
    {
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        var shown = new List<string>();
        object label = new();
        // One character appears per frame. The third frame lands on the 0.75 s loop boundary and
        // shows the start of the second cycle, "", not "..."; the full text appears only when the
        // last loop ends.
        host.World.Tweens.TypeText(shown.Add, "...", 0.75f, label).SetLoops(2);
        host.Step(6);
        Assert.Equal(new[] { ".", "..", "", ".", "..", "..." }, shown);
        Assert.False(host.World.Tweens.IsTweening(label));
    }

    [Fact]
    public void TypeTextKeepsMarkupTagsWhole()
    {
        using HeadlessHost host = TweenTestHost.Create(0.25f);
        var shown = new List<string>();
        // Tags take no time of their own: the three visible characters, H, i and !, are spread
        // over the three frames.
        host.World.Tweens.TypeText(shown.Add, "<b>Hi</b>!", 0.75f, richText: true);
        host.Step(3);
        Assert.Equal(new[] { "<b>H", "<b>Hi</b>", "<b>Hi</b>!" }, shown);
    }
}
