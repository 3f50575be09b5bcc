using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.CheatingBase;

namespace Schoolhouse.Game.Tests.Students;

/// <summary>The cheating level won by turning the view with the arrows or a pad's stick alone and resting the reticle on gossips.</summary>
public sealed class CheatingByActionsTests
{
    private static CheatingController Level => CheatingController.instance!;

    private static readonly InputAction[] Directions = { InputAction.Right, InputAction.Left, InputAction.Down, InputAction.Up };

    /// <summary>Turns the view towards <paramref name="want"/> (pitch, yaw) by the directions or the stick, frame by frame, then lets go.</summary>
    private static void SteerTo(HeadlessHost host, InputDevice device, Func<Vector2> want, Func<bool> stop)
    {
        const float near = 0.7f;
        for (int frame = 0; frame < 600 && !stop(); frame++)
        {
            Vector2 d = want() - Level.targetRotation;
            if (MathF.Abs(d.X) < near && MathF.Abs(d.Y) < near) break;
            if (device == InputDevice.Gamepad)
            {
                // The stick's up looks up (the pitch grows downwards); pushed less the nearer the aim.
                var push = new Vector2(d.Y, -d.X);
                host.Stick(Vector2.Normalize(push) * Math.Clamp(push.Length() / 4f, 0.45f, 1f));
            }
            else
            {
                bool[] held = { d.Y > near, d.Y < -near, d.X > near, d.X < -near };
                for (int i = 0; i < Directions.Length; i++) host.ActionDown(Directions[i], device, held[i]);
            }
            host.Step();
        }
        if (device == InputDevice.Gamepad) host.Stick(Vector2.Zero);
        else foreach (InputAction a in Directions) host.ActionDown(a, device, false);
        host.Step();
    }

    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void Three_gossips_are_caught_to_a_win_by_turning_the_view_without_a_pointer(InputDevice device)
    {
        var level = new CheatingBaseRecord { levelType = LevelType.CheatingBase, name = "cheating", classSize = 6, gossipTime = 6f };
        using var f = new ClassroomFixture(level, "CheatingBase");
        SaveSystem.SetTutorialComplete(LevelType.CheatingBase, false.ToString());
        f.Host.Step(2);

        for (int attempt = 0; attempt < 12 && Level.totalStudentCatched < CheatingController.CatchesToWin; attempt++)
        {
            int before = Level.totalStudentCatched;
            // Over every head first: the empty seat of the last catch no longer hides the student behind it.
            SteerTo(f.Host, device, () => new Vector2(Level.xRotationLimits.X, Level.targetRotation.Y), () => false);
            var s = CheatingPlayer.NextGossip(f.Host);
            SteerTo(f.Host, device, () => CheatingPlayer.AnglesTo(s), () => !s.currentlyDoingCheating);
            f.Host.RunUntil(() => Level.totalStudentCatched > before || !s.currentlyDoingCheating, CheatingController.ShortestCatchableGossip);
        }

        Assert.Equal(CheatingController.CatchesToWin, Level.totalStudentCatched);
        Assert.True(f.Host.RunUntil(() => f.Ended, 5f));
        Assert.Equal("SimpleLevelWin", Assert.Single(f.Calls, c => c == "SimpleLevelWin"));
        Assert.Equal(0, f.Host.World.Input.TouchCount);
    }
}
