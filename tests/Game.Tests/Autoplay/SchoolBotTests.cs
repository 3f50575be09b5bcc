using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Movement;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow.Autoplay;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Tests.Autoplay;

/// <summary>
/// A school visit played by the bot in a small school of its own: a joystick on open ground and a
/// card at the top with the way back. The bot walks with the joystick (real drags the joystick
/// reads) before it presses back, and a school without a joystick is left without one.
/// </summary>
public sealed class SchoolBotTests
{
    private sealed class School
    {
        public Joystick? Stick;
        public int BackPresses;
        public float LongestWalk;
        public int WalkFrames;
    }

    private static (HeadlessHost Host, Autoplayer Bot, School School) Visit(bool withJoystick)
    {
        var school = new School();
        var scenes = new SceneBuildList().Add("TrelbySchool", world =>
        {
            Canvas canvas = GameUi.Canvas(world, "SchoolCard");
            ButtonParts back = GameUi.BigButton(canvas.Transform, "BackButton", "BACK TO CLASS", new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(640, 180), UiPalette.Grass);
            back.Button.OnClick.AddListener(() => school.BackPresses++);
            if (withJoystick) school.Stick = world.CreateObject("Joystick").AddComponent<Joystick>();
        });
        var host = new HeadlessHost(scenes);
        var bot = new Autoplayer(host.World, AutoplayMode.Win, seed: 4, AutoplayPace.Fast);
        host.InputScript = bot;
        host.BeforeFrame += _ =>
        {
            if (school.Stick is not { IsDragging: true } stick) return;
            school.WalkFrames++;
            school.LongestWalk = MathF.Max(school.LongestWalk, stick.Magnitude);
        };
        host.Start("TrelbySchool");
        return (host, bot, school);
    }

    [Fact]
    public void The_bot_walks_the_joystick_a_few_times_then_presses_the_way_back()
    {
        var (host, _, school) = Visit(withJoystick: true);
        using (host)
        {
            Assert.True(host.RunUntil(() => school.BackPresses > 0, 20f));
            Assert.True(school.LongestWalk > 0.9f, $"the joystick was pushed only to {school.LongestWalk:0.00}");
            // Three walks, each a short drag held for a second or so.
            Assert.InRange(school.WalkFrames * host.FrameTime, 3 * 0.8f, 3 * 2.4f);
        }
    }

    [Fact]
    public void A_school_without_a_joystick_is_left_by_its_way_back_without_a_walk()
    {
        var (host, _, school) = Visit(withJoystick: false);
        using (host)
        {
            Assert.True(host.RunUntil(() => school.BackPresses > 0, 2f));
            Assert.Equal(0, school.WalkFrames);
        }
    }
}
