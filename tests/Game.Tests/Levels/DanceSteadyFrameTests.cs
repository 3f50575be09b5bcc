using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Levels.DanceBase;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>The dance in the real gameplay scene allocates nothing per frame while couples dance and kiss, the clock runs and the spotlight is dragged.</summary>
[Collection(MeasuredAlone.Name)]
public sealed class DanceSteadyFrameTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dancing_kissing_the_countdown_and_a_drag_allocate_nothing(bool colourAids)
    {
        using var level = new SteadyLevel(LevelType.DanceBase, () => DancingLevelController.instance is { totalTime: > 0 }, () =>
        {
            SaveSystem.SetTutorialComplete(LevelType.DanceBase);
            // With the colour aids the spotlight's look follows its catches every frame.
            AccessibilityOptions.ColourShapes = colourAids;
            if (colourAids) AccessibilityOptions.Palette = ColourPalette.ColourBlindSafe;
        });
        HeadlessHost host = level.Host;
        // Five seconds: kisses begin and end, the clock ticks five times.
        Assert.Equal(new List<string>(), SteadyFrames.Allocating(host, 300));

        var mid = new System.Numerics.Vector2(host.ScreenSize.X * 0.5f, host.ScreenSize.Y * 0.5f);
        host.PointerDown(mid);
        host.Step(2);
        host.MovePointer(mid + new System.Numerics.Vector2(host.ScreenSize.X * 0.3f, 0));
        Assert.Equal(new List<string>(), SteadyFrames.Allocating(host, 120));
        host.PointerUp();
    }
}
