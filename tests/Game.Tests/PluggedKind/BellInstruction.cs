using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow.Hud;

namespace Schoolhouse.Game.Tests.PluggedKind;

/// <summary>The bell level's instruction card: a brass bell on its handle, on the HUD's card with the tapping finger.</summary>
internal static class BellInstruction
{
    private static readonly Color Brass = Color.FromHex("#D9A93A"), Handle = Color.FromHex("#7A4A25");

    public static Sprite Card => HudPictures.InstructionCard("RecessBell", static p =>
    {
        p.RoundRect(0.44f, 0.62f, 0.56f, 0.86f, 0.03f, Handle);
        p.Circle(0.5f, 0.42f, 0.22f, Brass);
        p.RoundRect(0.26f, 0.3f, 0.74f, 0.44f, 0.05f, Brass);
        p.Circle(0.5f, 0.24f, 0.05f, Handle);
    });
}
