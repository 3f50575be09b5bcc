using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Movement;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.School;
using Schoolhouse.Game.School.Zones;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.School;

/// <summary>
/// A bare floor with a zone manager and the given zones in a row, built by the school's zone
/// builder (no camera, so a finished purchase completes at once), and a walker carrying the movement kit's player component that
/// steps on and off a zone the way the teacher does.
/// </summary>
internal sealed class ZoneFixture : IDisposable
{
    /// <summary>
    /// Describes one zone. Place and Index together form the save key, "ClassRoom0" by default, so
    /// two zones that must be saved separately need different pairs. Slots is the number of cash
    /// holder transforms Build creates, and Unlocked decides whether the constructor writes the
    /// unlock flag.
    /// </summary>
    public sealed record ZoneSetup(string Name, Places Place = Places.ClassRoom, int Index = 0, int Price = 100, int Slots = 4, int XpToUnlock = 0, int XpEarned = 10, bool Unlocked = true);

    private readonly ZoneSetup[] _zones;

    public ZoneFixture(params ZoneSetup[] zones) : this(null, 1f / 60f, zones) { }

    public ZoneFixture(GameSettings? settings, params ZoneSetup[] zones) : this(settings, 1f / 60f, zones) { }

    /// <summary>
    /// The other constructors end here, with 1/60 second as their frame time. With no setups given,
    /// a single default zone called "Zone" is used, so Build has at least one to create.
    /// </summary>
    public ZoneFixture(GameSettings? settings, float frameTime, params ZoneSetup[] zones)
    {
        _zones = zones.Length > 0 ? zones : new[] { new ZoneSetup("Zone") };
        // _zones is filled first because Build reads it when the scene is made.
        Game = new GameHarness(GameHarness.BuildListWith(("Zones", Build)), settings: settings, frameTime: frameTime);
        // The flags are written before Open loads the scene, so the zones find them at start-up. A
        // setup with Unlocked false gets no flag at all, which leaves its unlocking to the code
        // under test.
        foreach (ZoneSetup s in _zones)
            if (s.Unlocked) SaveSystem.SetCurrentItemIsUnlocked(s.Place.ToString() + s.Index, true);
    }

    public GameHarness Game { get; }
    public World World => Game.World;
    public PurchaseItemManager Manager => PurchaseItemManager.Instance!;
    /// <summary>
    /// Set at the end of Build, and null until then.
    /// </summary>
    public Transform Walker { get; private set; } = null!;

    public PurchaseItem Zone(string name) => World.FindObjectByName(name)!.GetComponent<PurchaseItem>()!;

    /// <summary>Loads the scene and runs the manager's start-up.</summary>
    public ZoneFixture Open()
    {
        Game.Start("Zones");
        Assert.True(Game.RunUntil(() => TrelbySchoolSystemManager.Instance is { IsInitialised: true }, 2f), "the zones never started");
        return this;
    }

    public void Enter(string zone)
    {
        // Moves the walker straight to the middle of the zone, with no path walked in between,
        // then runs one frame.
        Walker.Position = Zone(zone).Transform.Position;
        Game.Step();
    }

    /// <summary>Steps off; two frames, so a physics step has seen it whatever the frame time.</summary>
    public void Leave()
    {
        Walker.Position = new Vector3(0, 0, -20f);
        Game.Step(2);
    }

    /// <summary>Stays on the zone until its purchase routine has stopped.</summary>
    public void StayUntilIdle(string zone) => Assert.True(Game.RunUntil(() => !Zone(zone).IsPurchasing, 20f), "the purchase never stopped");

    private void Build(World world)
    {
        ServiceObjects.EnsureAll(world);
        world.CreateObject("School").AddComponent<TrelbySchoolSystemManager>();
        GameObject root = world.CreateObject("PurchaseItemManager");
        root.AddComponent<PurchaseItemManager>();
        for (int i = 0; i < _zones.Length; i++)
        {
            ZoneSetup s = _zones[i];
            // Built by the school's own zone builder from a row of the same shape as the school's table.
            var row = new SchoolZone(s.Name, s.Place, s.Index, s.Price, s.XpToUnlock, s.XpEarned, new Vector3(i * 6f, 0, 0), GameIcon.School, s.Slots,
                s.Name, BuyStep: -1, WorkStep: -1, Worker: null, Builder: null);
            GameObject bought = world.CreateObject(s.Name + "Place");
            bought.Transform.Position = row.Position + new Vector3(0, 0, 3f);
            PurchaseItem zone = TrelbySchoolScene.BuildZone(world, root.Transform, row, bought);
            zone.skipTransition = true;
        }
        GameObject walker = world.CreateObject("Walker");
        walker.Transform.Position = new Vector3(0, 0, -20f);
        walker.AddComponent<CharacterBody>();
        walker.AddComponent<PlayerMovement>();
        Walker = walker.Transform;
    }

    public void Dispose() => Game.Dispose();
}
