namespace Schoolhouse.Engine;

/// <summary>The window of a run without one: it only remembers what was asked.</summary>
public sealed class NoWindow : IWindowControl
{
    public bool Fullscreen { get; set; }
}
