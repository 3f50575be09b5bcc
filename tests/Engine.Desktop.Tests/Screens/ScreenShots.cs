namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>Saving a window's frame under TestResults/screens, and the byte form of the palette's colours to look for in it.</summary>
internal static class ScreenShots
{
    public static FrameCapture Save(DesktopPlatform platform, string name)
    {
        string folder = GameScreen.ScreensFolder;
        Directory.CreateDirectory(folder);
        Assert.True(platform.SaveScreenshot(Path.Combine(folder, name)), "the screenshot could not be saved");
        return platform.Capture();
    }

    public static (byte R, byte G, byte B) Byte(Color c) => ((byte)(c.R * 255 + 0.5f), (byte)(c.G * 255 + 0.5f), (byte)(c.B * 255 + 0.5f));

    /// <summary>Share of the frame within <paramref name="tolerance"/> of the colour.</summary>
    public static float ShareOf(FrameCapture frame, Color c, int tolerance = 12)
    {
        (byte r, byte g, byte b) = Byte(c);
        return frame.ShareOf(r, g, b, tolerance);
    }
}
