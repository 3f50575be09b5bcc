/*
 * Follows a screen-space particle burst from a world object to a UI icon. One frame is stepped to
 * check where the particles are born and where they fall in the UI draw list, then time advances
 * almost to the end of their life to check that the attractor has brought them to the wallet.
 */
using System.Numerics;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Engine.Tests.UI;

public class ScreenParticlesTests
{
    [Fact]
    public void CashFliesFromAWorldObjectToAUiIconAndIsDrawnInCanvasOrder()
    {
        using var ui = new UiFixture();
        var cam = ui.World.CreateObject("Camera").AddComponent<Camera>();
        GameObject desk = ui.World.CreateObject("desk");
        desk.Transform.Position = new Vector3(0, 0, 10); // the screen centre
        Canvas canvas = ui.Canvas();
        Image wallet = ui.Image(canvas, "wallet", new Vector2(1000, 2300), new Vector2(100, 100));
        GameObject fx = ui.World.CreateObject("cash fx", canvas.Transform);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.Space = ParticleSpace.Screen;
        // With no steady rate, the single burst at time 0 is the only source, so the count must be
        // exactly 8.
        ps.EmissionRate = 0;
        ps.Looping = false;
        ps.Duration = 0.1f;
        ps.StartLifetime = 1f;
        ps.StartSpeed = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 8));
        ps.Source = desk.Transform;
        ps.Attractor = wallet.Transform;
        // Created after the effect under the same canvas, so it must be drawn over the particles,
        // while the earlier wallet lies under them.
        Image cover = ui.Image(canvas, "cover", new Vector2(500, 500), new Vector2(10, 10));

        ui.Host.Step();
        Vector3 born = cam.WorldToScreenPoint(desk.Transform.Position);
        Assert.Equal(8, ps.ParticleCount);
        foreach (Particle p in ps.Particles)
        {
            Assert.Equal(born.X, p.FreePosition.X, 1);
            Assert.Equal(born.Y, p.FreePosition.Y, 1);
        }

        UiDrawList list = ui.World.System<UiSystem>().DrawList;
        var kinds = new List<string>();
        for (int i = 0; i < list.Count; i++) kinds.Add(list[i].Kind == UiDrawKind.Particles ? "particles" : list[i].Graphic!.Name);
        Assert.Equal(new[] { "wallet", "particles", "cover" }, kinds);

        ui.Host.Advance(0.95f);
        foreach (Particle p in ps.Particles)
            Assert.True(Vector2.Distance(new Vector2(p.Position.X, p.Position.Y), new Vector2(1000, 2300)) < 20f);
    }
}
