using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.CooridoorLevel;
using Schoolhouse.Game.Levels.PencilBase;
using Schoolhouse.Game.Tests.School;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>
/// What a player holds or drags takes the same time and goes as far on any monitor: each amount
/// is played at 30, 60, 144 and 240 frames a second and must come out as it does at 60.
/// </summary>
public sealed class FrameRateTests
{
    public static TheoryData<int> Rates => new() { 30, 60, 144, 240 };

    private static readonly Vector2 Finger = new(560, 1200);

    private static HeadlessHost Host(int fps, Action<World> build)
    {
        var host = new HeadlessHost(new SceneBuildList().Add("Bench", build), fixedDelta: 1f / fps);
        GameServices.Install(host.World);
        host.Start("Bench");
        host.Step();
        return host;
    }

    private static HallbaseController Corridor(World w)
    {
        GameObject go = w.CreateObject("Hall");
        go.SetActive(false);
        var c = go.AddComponent<HallbaseController>();
        c.greenBar = w.CreateObject("Bar", go.Transform).AddComponent<Image>();
        c.greenBar.FillAmount = 0f;
        c.useSpray = true;
        c.xRotationLimits = new Vector2(-1000f, 1000f);
        c.yRotationLimits = new Vector2(-1000f, 1000f);
        go.SetActive(true);
        return c;
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void The_corridor_spray_bar_fills_in_about_33_seconds_of_holding(int fps)
    {
        HallbaseController? c = null;
        using HeadlessHost host = Host(fps, w => c = Corridor(w));
        host.PointerDown(Finger);
        float start = host.Time.UnscaledTime;
        Assert.True(host.RunUntil(() => c!.greenBar!.FillAmount >= 1f, 60f), "the bar never filled");
        // 0.0005 a frame at 60 frames a second: 2000 frames, 33.3 s.
        Assert.InRange(host.Time.UnscaledTime - start, 33.0f, 33.7f);
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void A_drag_across_the_corridor_turns_the_view_as_far_at_any_rate(int fps)
    {
        HallbaseController? c = null;
        using HeadlessHost host = Host(fps, w => c = Corridor(w));
        Vector2 before = c!.targetRotation;
        host.Drag(Finger, Finger + new Vector2(300f, -150f), 0.5f);
        Vector2 turned = c.targetRotation - before;
        // 300 and 150 pixels at two degrees a pixel for a sixtieth of a second.
        Assert.Equal(10f, turned.Y, 1);
        Assert.Equal(5f, turned.X, 1);
    }

    private sealed class Sharpener : Behaviour
    {
        public PencilManager? pencil;
        public Transform? spot;
        protected override void Update() => pencil!.Chop(spot!, 0.2f, 8f);
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void A_held_pencil_spins_sixty_degrees_and_loses_a_fifth_of_its_length_a_second(int fps)
    {
        PencilManager? p = null;
        using HeadlessHost host = Host(fps, w =>
        {
            GameObject go = w.CreateObject("Pencil");
            go.SetActive(false);
            p = go.AddComponent<PencilManager>();
            p.scaleableObject = w.CreateObject("Body", go.Transform).Transform;
            p.rotatingMesh = w.CreateObject("Spin", go.Transform).Transform;
            var s = go.AddComponent<Sharpener>();
            s.pencil = p;
            s.spot = w.CreateObject("Sharpener").Transform;
            go.SetActive(true);
        });
        Quaternion start = p!.rotatingMesh!.LocalRotation;
        float length = p.Length;
        host.Advance(1f);
        float degrees = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(start, p.rotatingMesh.LocalRotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.Equal(60f, degrees, 0);
        Assert.Equal(0.2f, length - p.Length, 2);
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void Paying_a_zone_of_100_takes_its_40_ticks_at_60_a_second(int fps)
    {
        using var f = new ZoneFixture(null, 1f / fps, new ZoneFixture.ZoneSetup("Zone", Price: 100));
        SaveSystem.TotalCash = 1000;
        f.Open();
        f.Enter("Zone");
        float start = f.Game.Host.Time.UnscaledTime - f.Game.Host.FrameTime;
        Assert.True(f.Game.RunUntil(() => f.Zone("Zone").IsPurchased, 5f), "the zone was never paid");
        // 40 ticks, the first as the teacher steps on: 39 sixtieths of a second, give or take the
        // frame the trigger is seen in and the frame the last tick lands in.
        Assert.InRange(f.Game.Host.Time.UnscaledTime - start, 39f / 60f - 2f / fps - 0.01f, 39f / 60f + 2f / fps + 0.01f);
        Assert.Equal(900, SaveSystem.TotalCash);
    }
}
