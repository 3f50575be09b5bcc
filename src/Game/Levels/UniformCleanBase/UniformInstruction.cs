using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Levels.UniformCleanBase;

/// <summary>The uniform level's instruction card: a stained shirt and the wiping finger.</summary>
public static class UniformInstruction
{
    public static Sprite Card => HudPictures.InstructionCard("Shirt", static p =>
    {
        p.Polygon(UiPalette.Ocean, new Vector2(0.3f, 0.25f), new Vector2(0.3f, 0.6f), new Vector2(0.18f, 0.55f), new Vector2(0.14f, 0.7f),
            new Vector2(0.36f, 0.84f), new Vector2(0.64f, 0.84f), new Vector2(0.86f, 0.7f), new Vector2(0.82f, 0.55f), new Vector2(0.7f, 0.6f), new Vector2(0.7f, 0.25f));
        p.Circle(0.42f, 0.5f, 0.06f, Color.FromHex("#8A5A2B"));
        p.Circle(0.56f, 0.4f, 0.04f, Color.FromHex("#8A5A2B"));
    });
}
