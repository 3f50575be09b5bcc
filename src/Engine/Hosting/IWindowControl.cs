namespace Schoolhouse.Engine;

/// <summary>
/// What game code may ask of the window it runs in (settings): full screen or not. A platform
/// with a window sets <see cref="World.Window"/>; headless runs keep a plain record of the wish.
/// </summary>
public interface IWindowControl
{
    bool Fullscreen { get; set; }
}
