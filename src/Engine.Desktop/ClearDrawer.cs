using Raylib_cs;

namespace Schoolhouse.Engine.Desktop;

/// <summary>Draws nothing but the background: the platform's drawer before a scene renderer is set.</summary>
internal sealed class ClearDrawer : IWorldDrawer
{
    public void Draw(World world, int width, int height) => Raylib.ClearBackground(new Raylib_cs.Color(40, 44, 52, 255));

    public void Dispose() { }
}
