/*
 * Plays the dance level in the test window and checks that a kiss, the spotlight, the timer and a
 * catch can all be seen. The test first hunts for a kiss that lasts long enough to be pictured,
 * then measures areas of that one frame around points projected through the camera. After that it
 * moves the spotlight onto a kissing couple and waits for the level itself to register the catch.
 * The colour predicates at the end separate pink hearts and warm light from the rest of the floor.
 */
using System.Numerics;
using Schoolhouse.Engine.Desktop.Tests.Window;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.DanceBase;

namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>
/// The dance level in the real window: couples under coloured light with a kiss showing across
/// the floor, the spotlight and the countdown, then a catch with its confetti; saved under TestResults/screens.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DanceScreensTests
{
    private readonly WindowFixture _window;

    public DanceScreensTests(WindowFixture window) => _window = window;

    [Fact]
    public void The_floor_shows_a_kissing_couple_the_spotlight_and_the_timer_and_a_catch_is_celebrated()
    {
        _window.Run(platform =>
        {
            platform.Input = new ScriptedInput();
            using var play = new ClassroomScenario(platform, Array.FindIndex(GameContent.LevelArray(), l => l.levelType == LevelType.DanceBase));
            SaveSystem.SetTutorialComplete(LevelType.DanceBase); // the floor as a returning player sees it
            // The pattern fails while the instance is null as well as while the total time is
            // zero, so one condition covers both waits.
            Assert.True(play.RunUntil(() => DancingLevelController.instance is { totalTime: > 0 }), "the dance never began");
            DancingLevelController level = DancingLevelController.instance!;
            // A kiss can end in the second its hearts take to show; then the next kiss is the one pictured.
            DancingPlayerManager? kissing = null;
            FrameCapture? floor = null;
            // Each attempt overwrites the same picture. The loop ends as soon as a couple is still
            // kissing after its second, so the kept frame belongs to the kept couple.
            for (int attempt = 0; attempt < 4 && kissing is null; attempt++)
            {
                Assert.True(play.RunUntil(() => level.dancingPlayerManagers.Exists(c => c.kissing && c.checkKiss), 600), "no couple ever kissed");
                // The same condition has just held and no frame has run since, so the search finds
                // a couple.
                DancingPlayerManager couple = level.dancingPlayerManagers.Find(c => c.kissing && c.checkKiss)!;
                play.RunFor(1.0f);
                floor = ScreenShots.Save(platform, "dance-floor.png");
                if (couple.kissing) kissing = couple;
            }
            Assert.True(kissing is not null && floor is not null, "no kiss lasted the second its hearts take to show");
            Assert.True(floor.DistinctColours() > 300, "the floor is close to blank");
            Camera camera = Camera.FindMain(play.World)!;
            Region hearts = Region.Around(floor, camera, kissing.Transform.Position + new Vector3(0, 2.0f, 0), 0.16f);
            Assert.True(hearts.Share(IsPink) > 0.005f, $"the kiss does not show over the couple: {hearts}");
            Region spot = Region.Around(floor, camera, level.spotLight!.Transform.Position, 0.12f);
            Assert.True(spot.Share(IsWarmLight) > 0.2f, $"the spotlight does not show: {spot}");
            Assert.True(floor.ShareOf(255, 255, 255, 20) > 0.002f, "the timer's digits do not show");

            // The light on the kissing couple: caught, confetti over them.
            DancingPlayerManager target = level.dancingPlayerManagers.Find(c => c.kissing && c.checkKiss) ?? kissing;
            // X and Z come from the couple while the light keeps its own height.
            level.spotLight.Transform.Position = new Vector3(target.Transform.Position.X, level.spotLight.Transform.Position.Y, target.Transform.Position.Z);
            // The wait also ends when the kiss ends, so passing here does not prove a catch. The
            // check on the catch count below does.
            Assert.True(play.RunUntil(() => target.Catches > 0 || !target.kissing, 120), "the spotlight on a kissing couple caught nothing");
            play.RunFor(0.25f);
            FrameCapture caught = ScreenShots.Save(platform, "dance-catch.png");
            Assert.True(target.Catches > 0, "the kiss ended before the light reached it");
            Region burst = Region.Around(caught, camera, target.Transform.Position + new Vector3(0, 1.6f, 0), 0.3f);
            // Confetti is recognised by its variety and not by one colour: the area must hold more
            // than 60 distinct colours.
            Assert.True(burst.Distinct() > 60, $"no confetti over the caught couple: {burst}");
        });
    }

    /// <summary>
    /// Red must lead green by over 70 and blue by over 40, with blue over 20 above green: (240, 90,
    /// 150) passes.
    /// </summary>
    private static bool IsPink((byte R, byte G, byte B, byte A) p) => p.R > 150 && p.R > p.G + 70 && p.B > p.G + 20 && p.R > p.B + 40;
    /// <summary>
    /// Bright pixels count when blue does not exceed red, so (255, 240, 200) and pure white pass
    /// while a bluish (200, 210, 230) fails.
    /// </summary>
    private static bool IsWarmLight((byte R, byte G, byte B, byte A) p) => p.R > 170 && p.G > 160 && p.B > 90 && p.R >= p.B;
}
