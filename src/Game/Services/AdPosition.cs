namespace Schoolhouse.Game.Services;

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition
{
    BottomCenter,
    TopCenter,
}
