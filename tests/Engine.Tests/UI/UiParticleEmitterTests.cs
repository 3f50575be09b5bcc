/*
 * Exercises the UI particle emitter: its continuous stream, its bursts at a canvas point, its
 * fixed pool and what happens when its object is hidden. Every test gets its emitter from one
 * helper with motionless, short-lived particles, then advances the headless host and reads the
 * live count and positions. Expected positions are canvas points converted to screen pixels, the
 * space in which the particles are compared.
 */
using System.Numerics;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Engine.Tests.UI;

public class UiParticleEmitterTests
{
    /// <summary>
    /// Zero start speed leaves a particle where it was born, so its position tells where it was
    /// emitted. The 0.5 s lifetime sets how long the tests must wait for particles to die out.
    /// </summary>
    private static UiParticleEmitter Emitter(UiFixture ui, Canvas canvas, int pool)
    {
        GameObject go = ui.World.CreateObject("puffs", canvas.Transform);
        var e = go.AddComponent<UiParticleEmitter>();
        e.Particles.MaxParticles = pool;
        e.Particles.StartLifetime = 0.5f;
        e.Particles.StartSpeed = 0f;
        return e;
    }

    [Fact]
    public void A_stream_pours_from_its_source_as_it_moves_and_stopping_it_lets_the_particles_out_finish()
    {
        using var ui = new UiFixture();
        Canvas canvas = ui.Canvas();
        Image duster = ui.Image(canvas, "duster", new Vector2(300, 400), new Vector2(80, 80));
        UiParticleEmitter e = Emitter(ui, canvas, 200);
        e.Source = duster.Transform;
        e.StreamRate = 60f;

        e.StartStream();
        ui.Host.Advance(0.25f);
        int early = e.LiveParticles;
        // The exact figure is 60 * 0.25 = 15; the range leaves room for frame rounding.
        Assert.InRange(early, 10, 20); // 60 a second for a quarter second
        Vector2 born = canvas.CanvasToScreen(new Vector2(300, 400));
        foreach (Particle p in e.Particles.Particles) Assert.Equal(born.X, p.FreePosition.X, 1);

        // The stream follows its source: new particles start where the duster went.
        duster.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(700, 400);
        e.StartStream(); // already running: goes on unchanged
        ui.Host.Advance(0.1f);
        // Older particles stay near x = 300 and the duster moved right to 700, so the largest X
        // belongs to one born after the move.
        float newest = e.Particles.Particles.ToArray().Max(p => p.FreePosition.X);
        Assert.Equal(canvas.CanvasToScreen(new Vector2(700, 400)).X, newest, 1);

        e.StopStream();
        Assert.False(e.IsStreaming);
        int atStop = e.LiveParticles;
        ui.Host.Step();
        Assert.InRange(e.LiveParticles, 1, atStop); // none born, the old ones still out
        // Waiting 0.6 s outlasts the 0.5 s lifetime, so even a particle born just before the stop
        // has expired.
        ui.Host.Advance(0.6f);
        Assert.Equal(0, e.LiveParticles);
    }

    [Fact]
    public void Bursts_land_on_their_canvas_point_go_on_beside_a_stream_and_stay_inside_the_pool_without_allocating()
    {
        using var ui = new UiFixture();
        Canvas canvas = ui.Canvas();
        UiParticleEmitter e = Emitter(ui, canvas, 40);
        e.StreamRate = 30f;
        e.StartStream();
        ui.Host.Advance(0.2f);
        int streamed = e.LiveParticles;

        e.BurstAt(new Vector2(100, 2000), 12);
        // The burst is counted before any frame is stepped, so BurstAt must emit at once. The
        // streamed particles, about 30 * 0.2 = 6, must survive it.
        Assert.Equal(streamed + 12, e.LiveParticles);
        Vector2 at = canvas.CanvasToScreen(new Vector2(100, 2000));
        Assert.Equal(12, e.Particles.Particles.ToArray().Count(p => Vector2.Distance(new Vector2(p.FreePosition.X, p.FreePosition.Y), at) < 0.5f));
        ui.Host.Step();
        Assert.True(e.IsStreaming, "a burst stopped the stream");

        // Far more than the pool holds: the extra is dropped, nothing grows, nothing is allocated per frame.
        for (int i = 0; i < 5; i++) e.BurstAt(new Vector2(500, 500), 30);
        Assert.Equal(40, e.LiveParticles);
        // Running frames before the first reading keeps one-time costs, such as first-run code,
        // out of the measured span.
        ui.Host.Step(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
        {
            e.BurstAt(new Vector2(500, 500), 3);
            ui.Host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(e.LiveParticles, 1, 40);
    }

    [Fact]
    public void A_hidden_emitter_drops_its_particles_and_starts_quiet_when_shown_again()
    {
        using var ui = new UiFixture();
        Canvas canvas = ui.Canvas();
        UiParticleEmitter e = Emitter(ui, canvas, 50);
        e.StartStream();
        ui.Host.Advance(0.3f);
        Assert.True(e.LiveParticles > 0);

        e.GameObject.SetActive(false);
        e.GameObject.SetActive(true);
        // This wait is shorter than the 0.5 s lifetime, so a count of zero means that hiding
        // removed the particles rather than that they aged out. It also gives a stream that
        // wrongly survived time to show itself.
        ui.Host.Advance(0.3f);
        Assert.False(e.IsStreaming);
        Assert.Equal(0, e.LiveParticles);
        Assert.Throws<ArgumentOutOfRangeException>(() => e.StreamRate = -1f);
    }
}
