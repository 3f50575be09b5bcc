/*
 * Drives the joystick and the player's movement through a headless host, using pointer and key
 * events, and checks the stick's value, the distance walked and the way the character faces. Each
 * test builds a Rig, which holds the host, the stick and a player with a normal speed of 4. Events
 * are queued on the host and followed by Step or Advance before anything is checked. Pointer y
 * grows upwards, and a drag up the screen walks towards +Z.
 */
using System.Numerics;
using Schoolhouse.Engine.Movement;

namespace Schoolhouse.Engine.Tests.Movement;

public class MovementTests
{
    private static readonly Vector2 Press = new(560, 600); // lower part of the 1125 x 2436 screen

    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Without a body the player has no CharacterBody beside its PlayerMovement. NormalSpeed is
        /// set before the first Step, and MaxSpeed is expected to equal it from then on.
        /// </summary>
        public Rig(bool withBody = true)
        {
            Host = new HeadlessHost(new SceneBuildList().Add("School", _ => { })).Start("School");
            Stick = Host.World.CreateObject("joystick").AddComponent<Joystick>();
            GameObject teacher = Host.World.CreateObject("teacher");
            if (withBody) teacher.AddComponent<CharacterBody>();
            Player = teacher.AddComponent<PlayerMovement>();
            Player.NormalSpeed = 4f;
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public Joystick Stick { get; }
        public PlayerMovement Player { get; }
        public Vector3 Position => Player.Transform.Position;

        /// <summary>Presses, drags by <paramref name="offset"/> and holds for <paramref name="seconds"/>; returns the distance walked while held.</summary>
        public float DragAndHold(Vector2 offset, float seconds)
        {
            // Press and drag take a step each, and the start is read after both, so only the held
            // time counts. The pointer stays down on return: the caller has to lift it before the
            // next drag.
            Host.PointerDown(Press).Step();
            Host.MovePointer(Press + offset).Step();
            Vector3 start = Position;
            Host.Advance(seconds);
            float walked = Vector3.Distance(start, Position);
            return walked;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The expected values fit a radius of 150 pixels: 75 gives 0.5, -150 gives -1, and 600 would
    /// give 4 but is capped at 1. The offset (3, 3) is about 4.2 pixels long and counts as no
    /// input.
    /// </summary>
    [Theory]
    [InlineData(0f, 75f, 0f, 0.5f)]
    [InlineData(-150f, 0f, -1f, 0f)]
    [InlineData(600f, 0f, 1f, 0f)]     // beyond the radius: capped at full strength
    [InlineData(3f, 3f, 0f, 0f)]       // inside the dead zone
    public void DragGivesDirectionAndStrengthCappedAtOne(float dx, float dy, float x, float y)
    {
        using var rig = new Rig();
        rig.Host.PointerDown(Press).Step();
        rig.Host.MovePointer(Press + new Vector2(dx, dy)).Step();
        Assert.True(rig.Stick.IsDragging);
        Assert.Equal(x, rig.Stick.Value.X, 4);
        Assert.Equal(y, rig.Stick.Value.Y, 4);
        Assert.True(rig.Stick.KnobOffset.Length() <= rig.Stick.RadiusPixels + 1e-3f);
        rig.Host.PointerUp().Step();
        Assert.False(rig.Stick.IsDragging);
        Assert.Equal(Vector2.Zero, rig.Stick.Value);
    }

    [Fact]
    public void BasePositionAndKnobOffsetFollowTheFingerForTheUi()
    {
        using var rig = new Rig();
        rig.Host.PointerDown(Press).Step();
        Assert.Equal(Press, rig.Stick.BasePosition);
        rig.Host.MovePointer(Press + new Vector2(0, 450)).Step();
        // Past the rim the base is dragged along, so the knob sits on the rim right under the finger.
        Assert.Equal(new Vector2(0, 150), rig.Stick.KnobOffset);
        Assert.Equal(Press + new Vector2(0, 300), rig.Stick.BasePosition);
        // The finger returns to where the base was dragged, not to where it was pressed. It is
        // still 300 pixels from the press, yet the value is zero because the offset is measured
        // from the moved base.
        rig.Host.MovePointer(Press + new Vector2(0, 300)).Step();
        Assert.Equal(Vector2.Zero, rig.Stick.Value);
    }

    [Theory]
    [InlineData(560f, 2000f, false)] // upper part of the screen: the camera's, not the stick's
    [InlineData(560f, 100f, true)]
    public void DragsStartOnlyOnTheLowerPartOfTheScreenAndNotOverUi(float x, float y, bool expected)
    {
        using var rig = new Rig();
        rig.Host.PointerDown(new Vector2(x, y)).Step();
        Assert.Equal(expected, rig.Stick.IsDragging);
        // The finger has to lift first so that the next press counts as a new one. The UI test
        // then claims every point, so even the low position that started a drag before is refused.
        rig.Host.PointerUp().Step();

        rig.Host.World.Input.PointerOverUiTest = _ => true;
        rig.Host.PointerDown(new Vector2(x, y)).Step();
        Assert.False(rig.Stick.IsDragging);
    }

    [Fact]
    public void SpeedIsCappedAtMaxSpeedUntilTheNormalSpeedIsRestored()
    {
        using var rig = new Rig();
        Assert.Equal(4f, rig.Player.MaxSpeed);
        // 900 pixels is far past the radius, so the stick is at full strength: 4 units a second
        // for one second. The 75-pixel drag further down is half strength and covers 2.
        Assert.Equal(4f, rig.DragAndHold(new Vector2(0, 900), 1f), 1);
        Assert.True(rig.Player.IsMoving);
        rig.Host.PointerUp().Step();
        Assert.False(rig.Player.IsMoving);

        Assert.Equal(2f, rig.DragAndHold(new Vector2(75, 0), 1f), 1);
        rig.Host.PointerUp().Step();

        rig.Player.MaxSpeed = 50f; // the speed booster
        // Compared to whole units only. The raised speed outlives the drag and stays until
        // RestoreNormalSpeed puts 4 back.
        Assert.Equal(50f, rig.DragAndHold(new Vector2(0, -900), 1f), 0);
        rig.Host.PointerUp().Step();
        rig.Player.RestoreNormalSpeed();
        Assert.Equal(4f, rig.Player.MaxSpeed);
        Assert.Equal(4f, rig.DragAndHold(new Vector2(0, 900), 1f), 1);
    }

    /// <summary>
    /// Key.None stands for no second key. S with D points along (1, -1), which at length one is
    /// (0.7071, -0.7071).
    /// </summary>
    [Theory]
    [InlineData(Key.W, Key.None, 0f, 1f)]
    [InlineData(Key.Up, Key.None, 0f, 1f)]
    [InlineData(Key.Left, Key.None, -1f, 0f)]
    [InlineData(Key.S, Key.D, 0.7071f, -0.7071f)] // diagonals are no faster
    public void KeyboardWalksAtFullSpeedAndTheCharacterFacesItsWay(Key first, Key second, float x, float z)
    {
        using var rig = new Rig();
        Vector3 start = rig.Position;
        rig.Host.KeyDown(first);
        if (second != Key.None) rig.Host.KeyDown(second);
        rig.Host.Advance(1f);
        Assert.True(rig.Stick.IsKeyboard);
        Vector3 moved = rig.Position - start;
        // The length must be 4 for the diagonal too; adding the two keys without normalising would
        // give about 5.7. Dividing by that length below leaves the bare direction.
        Assert.Equal(4f, moved.Length(), 1);
        Assert.Equal(x, moved.X / moved.Length(), 3);
        Assert.Equal(z, moved.Z / moved.Length(), 3);
        // A dot product above 0.99 lets the facing be about 8 degrees off.
        Assert.True(Vector3.Dot(rig.Player.Transform.Forward, new Vector3(x, 0, z)) > 0.99f);
        rig.Host.KeyUp(first).KeyUp(second).Step();
        Assert.False(rig.Player.IsMoving);
    }

    [Fact]
    public void ViewYawTurnsTheStickIntoTheCamerasFrame()
    {
        using var rig = new Rig(withBody: false);
        // A yaw of 90 degrees turns forward from +Z to +X. Half a second at speed 4 is 2 units, so
        // more than 1.9 along X and next to nothing along Z is expected.
        rig.Player.ViewYaw = 90f;
        Vector3 start = rig.Position;
        rig.Host.KeyDown(Key.W).Advance(0.5f);
        Vector3 moved = rig.Position - start;
        Assert.True(moved.X > 1.9f && MathF.Abs(moved.Z) < 1e-3f, $"moved {moved}");
    }

    [Fact]
    public void WallsStopThePlayer()
    {
        using var rig = new Rig();
        GameObject wall = rig.Host.World.CreateObject("wall");
        // The wall is 0.5 thick around z = 2, so its near face is at 1.75. Two seconds at speed 4
        // would carry the player to 8; it has to stop 0.35 short of the face, give or take 0.01.
        wall.Transform.Position = new Vector3(0, 1, 2);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10, 2, 0.5f);
        rig.Host.KeyDown(Key.W).Advance(2f);
        Assert.InRange(rig.Position.Z, 1.75f - 0.36f, 1.75f - 0.34f);
        Assert.True(rig.Player.IsMoving); // still pushing: the walk animation keeps playing
    }
}
