/*
 * Runs ParticleSystem inside a headless host and checks how many particles live, where they are
 * and when they end. Confetti builds a one-shot system that emits one burst at time 0; tests of a
 * steady rate place a second, dust-like system in the same world. The systems are configured
 * before the first step, because the burst goes out in that step, and the results are read between
 * later steps.
 */
using System.Numerics;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// Ten steps make one second, so step counts below read as tenths of a second. The fixed
    /// default seed makes random draws repeat from run to run.
    /// </summary>
    private static HeadlessHost NewHost(int seed = 7) => new HeadlessHost(new SceneBuildList().Add("Test", _ => { }), seed: seed, fixedDelta: 0.1f).Start("Test");

    private static ParticleSystem Confetti(World world, int burst, float lifetime)
    {
        var ps = world.CreateObject("Confetti").AddComponent<ParticleSystem>();
        ps.EmissionRate = 0;
        ps.Looping = false;
        ps.Duration = 0.5f;
        // Equal ends leave no spread, so the whole burst dies together and a count is either full
        // or zero.
        ps.StartLifetime = new FloatRange(lifetime, lifetime);
        ps.StartSpeed = new FloatRange(2f, 6f);
        ps.Gravity = new Vector3(0, -9.8f, 0);
        ps.Bursts.Add(new ParticleBurst(0f, burst));
        return ps;
    }

    [Fact]
    public void BurstEmitsItsCountOnceAndParticlesDieAtTheirLifetime()
    {
        using HeadlessHost host = NewHost();
        ParticleSystem ps = Confetti(host.World, 30, 1f);
        host.Step();
        Assert.Equal(30, ps.ParticleCount);
        Assert.True(ps.IsPlaying);

        // The checks stand one step either side of the 1 s lifetime, so rounding in the summed 0.1
        // s steps cannot decide the result.
        host.Step(8); // 0.9 s
        Assert.Equal(30, ps.ParticleCount);
        host.Step(2); // 1.1 s
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying, "a finished one-shot system stops playing");
    }

    [Fact]
    public void EmissionBeyondCapacityIsDroppedAndRateEmitsPerSecond()
    {
        using HeadlessHost host = NewHost();
        // The 2 s lifetime outlasts the 1 s run, so a count of 20 comes from the cap and not from
        // deaths.
        ParticleSystem burst = Confetti(host.World, 50, 2f);
        burst.MaxParticles = 20;
        var dust = host.World.CreateObject("Dust").AddComponent<ParticleSystem>();
        dust.EmissionRate = 10f;
        dust.StartLifetime = 100f;
        host.Step(10); // 1 s
        Assert.Equal(20, burst.ParticleCount);
        Assert.Equal(10, dust.ParticleCount);
        dust.Stop();
        // At 10 a second these five steps would add 5 more; a steady 10 shows that emission ended
        // and the living particles stayed.
        host.Step(5);
        Assert.Equal(10, dust.ParticleCount);
        Assert.False(dust.IsEmitting);
    }

    /// <summary>
    /// Over 1 s, scale 0.1 gives 160 * 0.1 = 16 and 30 * 0.1 = 3; scale 0.001 gives 0.16, raised to
    /// 1, and 0.03, which rounds to 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 160, 30f)]
    [InlineData(0.1f, 16, 3f)]
    [InlineData(0.001f, 1, 0f)] // a burst never drops below one particle; the rate may
    [InlineData(0f, 1, 0f)]
    public void TheEmissionScaleEmitsItsShareOfEveryBurstAndOfTheRate(float scale, int fromBurst, float fromRate)
    {
        using HeadlessHost host = NewHost();
        ParticleSystem burst = Confetti(host.World, 160, 5f);
        // The cap must exceed the full burst of 160, or it would hide the effect of the scale.
        burst.MaxParticles = 500;
        burst.EmissionScale = scale;
        var dust = host.World.CreateObject("Dust").AddComponent<ParticleSystem>();
        dust.EmissionRate = 30f;
        dust.StartLifetime = 100f;
        dust.EmissionScale = scale;
        host.Step(10); // 1 s
        Assert.Equal(fromBurst, burst.ParticleCount);
        Assert.Equal(fromRate, dust.ParticleCount, 1f);
    }

    [Fact]
    public void SameSeedGivesTheSameParticles()
    {
        // Each run has its own host, so only the seed differs. The 3 s lifetime keeps particles
        // alive at 0.5 s; two empty arrays would be equal and fail the second check.
        Vector3[] Run(int seed)
        {
            using HeadlessHost host = NewHost(seed);
            ParticleSystem ps = Confetti(host.World, 12, 3f);
            ps.SpreadAngle = 60f;
            host.Step(5);
            return ps.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));
    }

    [Fact]
    public void AttractedParticlesLandOnTheAttractorAndReportArrival()
    {
        using HeadlessHost host = NewHost();
        ParticleSystem ps = Confetti(host.World, 5, 1f);
        GameObject wallet = host.World.CreateObject("Wallet");
        wallet.Transform.Position = new Vector3(4, 9, 0);
        ps.Attractor = wallet.Transform;
        int arrived = 0;
        ps.ParticleArrived += _ => arrived++;

        host.Step(2);
        foreach (Particle p in ps.Particles) Assert.Equal(p.FreePosition, p.Position); // still flying freely
        host.Step(7); // 0.9 s: drawn almost all the way in
        Assert.Equal(5, ps.ParticleCount);
        foreach (Particle p in ps.Particles)
        {
            // FreePosition is the path without the pull, so it sets the scale: a particle 10 units
            // away on its free path must be drawn within 1 unit of the wallet.
            float free = Vector3.Distance(p.FreePosition, wallet.Transform.Position);
            Assert.True(Vector3.Distance(p.Position, wallet.Transform.Position) < 0.1f * free);
        }
        Assert.Equal(0, arrived);
        // These steps cross the 1 s lifetime, and each of the 5 particles must report its arrival
        // once.
        host.Step(2);
        Assert.Equal(5, arrived);
    }
}
