/*
 * Tests two texture-scrolling behaviours on a headless game with one empty scene, started by the
 * constructor and disposed after each test. Both put one material on two renderers and then
 * advance the clock: the first must leave that shared material alone, the second must move it for
 * both renderers.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Tests.Common;

public class ScrollingTextureTests : IDisposable
{
    private readonly GameHarness _game = new(new SceneBuildList().Add("T", _ => { }));

    public ScrollingTextureTests() => _game.Start("T");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void MoveTextureScrollsOnlyItsOwnRenderersCopyAndStopsWithTheClock()
    {
        var shared = new Material(Color.White, "Stripes");
        MeshRenderer a = _game.World.CreateObject("a").AddComponent<MeshRenderer>();
        MeshRenderer b = _game.World.CreateObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        MoveTexture mover = a.GameObject.AddComponent<MoveTexture>();
        mover.rend = a;
        mover.moveSpeed = 0.5f;

        _game.Advance(2f);
        // Compared with the world's own clock, not the 2 seconds asked for, so whole-frame
        // stepping cannot upset the result.
        Assert.Equal(_game.World.Time.Time * 0.5f, a.Material.TextureOffset.X, 4);
        // At speed 0.5, two seconds give about 1, which rules out a match of zero with zero.
        Assert.True(a.Material.TextureOffset.X > 0.9f);
        Assert.Equal(0f, shared.TextureOffset.X);
        Assert.Equal(0f, b.SharedMaterial!.TextureOffset.X);

        _game.World.Time.TimeScale = 0f;
        float paused = a.Material.TextureOffset.X;
        _game.Advance(1f);
        Assert.Equal(paused, a.Material.TextureOffset.X);
    }

    [Fact]
    public void MoveArrowScrollsTheSharedMaterialForEveryUser()
    {
        var shared = new Material(Color.White, "Arrow");
        MeshRenderer a = _game.World.CreateObject("a").AddComponent<MeshRenderer>();
        MeshRenderer b = _game.World.CreateObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        MoveArrow arrow = _game.World.CreateObject("arrow").AddComponent<MoveArrow>();
        arrow.rend = shared;

        _game.Advance(1f);
        Assert.True(shared.TextureOffset.X > 0.09f);
        // The renderer must still hold the same instance, since a private copy would stop
        // following the scroll.
        Assert.Same(shared, a.SharedMaterial);
        Assert.Equal(shared.TextureOffset, b.SharedMaterial!.TextureOffset);
        Assert.Equal(0f, shared.TextureOffset.Y);
    }
}
