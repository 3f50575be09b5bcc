namespace Schoolhouse.Engine.Desktop;

/// <summary>Draws a world into the game viewport (the render target is already bound and sized).</summary>
internal interface IWorldDrawer : IDisposable
{
    void Draw(World world, int width, int height);
}
