namespace Schoolhouse.Engine.Desktop;

/// <summary>The desktop platform's fixed facts.</summary>
public static class DesktopInfo
{
    /// <summary>UI reference size of the portrait layout.</summary>
    public const int ReferenceWidth = 1125, ReferenceHeight = 2436;
}
