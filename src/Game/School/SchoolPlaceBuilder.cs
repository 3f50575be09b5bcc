using Schoolhouse.Engine;
using Schoolhouse.Game.School.Zones;

namespace Schoolhouse.Game.School;

/// <summary>
/// How the scene builds the place a zone buys: <see cref="Build"/> makes the place's objects
/// (before any zone exists) and returns the object the zone shows once paid; <see cref="Wire"/>
/// runs once the zone, the teacher and the students are there, and hangs the place's handler,
/// its worker and its task on them.
/// </summary>
public sealed record SchoolPlaceBuilder(
    Func<World, TrelbySchoolScene.Set, SchoolZone, GameObject> Build,
    Action<World, TrelbySchoolScene.Set, SchoolZone, PurchaseItem> Wire);
