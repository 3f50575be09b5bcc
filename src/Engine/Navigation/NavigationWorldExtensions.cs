namespace Schoolhouse.Engine.Navigation;

/// <summary>Lets game code write <c>World.Navigation.Mesh</c>.</summary>
public static class NavigationWorldExtensions
{
    extension(World world)
    {
        /// <summary>The world's navigation system, created on first use.</summary>
        public NavigationSystem Navigation => world.System<NavigationSystem>();
    }
}
