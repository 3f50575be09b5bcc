namespace Schoolhouse.Engine;

/// <summary>Lets game code write <c>World.Physics.Raycast(...)</c>.</summary>
public static class PhysicsWorldExtensions
{
    extension(World world)
    {
        /// <summary>The world's physics system, created on first use.</summary>
        public Physics Physics => world.System<Physics>();
    }
}
