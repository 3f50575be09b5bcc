using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.CooridoorLevel;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>The corridor in the real gameplay scene allocates nothing per frame while it walks, while a stop waits and while the player sprays.</summary>
[Collection(MeasuredAlone.Name)]
public sealed class CorridorSteadyFrameTests
{
    [Fact]
    public void Walking_waiting_at_a_stop_and_spraying_allocate_nothing()
    {
        using var level = new SteadyLevel(LevelType.CooridoorLevel, () => HallbaseController.instance is not null && GameManager.instance is not null);
        HeadlessHost host = level.Host;
        HallbaseController c = HallbaseController.instance!;
        c.StartLevel();
        host.Advance(1f);
        Assert.Equal(new List<string>(), SteadyFrames.Allocating(host, 120)); // the camera on its way

        Assert.True(host.RunUntil(() => c.WaitingForChoice, 15f));
        host.Advance(1f);
        Assert.Equal(new List<string>(), SteadyFrames.Allocating(host, 300));

        c.StartSpraying();
        host.PointerDown(new System.Numerics.Vector2(host.ScreenSize.X * 0.5f, host.ScreenSize.Y * 0.55f));
        host.Advance(3f); // every snow blob taken once
        Assert.Equal(new List<string>(), SteadyFrames.Allocating(host, 300));
    }
}
