namespace Schoolhouse.Engine.Desktop;

/// <summary>The window as game code may change it (full screen from the settings).</summary>
internal sealed class DesktopWindowControl : IWindowControl
{
    private readonly DesktopWindow _window;

    public DesktopWindowControl(DesktopWindow window) => _window = window;

    public bool Fullscreen
    {
        get => DesktopWindow.IsFullscreen;
        set
        {
            if (value == DesktopWindow.IsFullscreen) return;
            _window.ToggleFullscreen();
            _window.Refresh();
        }
    }
}
