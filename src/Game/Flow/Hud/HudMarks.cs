using Schoolhouse.Engine;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Flow.Hud;

/// <summary>
/// Keeps the HUD's right and wrong marks (<see cref="GamePlayUIManager.tickSprite"/> and
/// <see cref="GamePlayUIManager.crossSprite"/>, the marks under the students on the win panel) in
/// the colour aids' look: set when the HUD wakes and again whenever a choice changes.
/// </summary>
public sealed class HudMarks : AccessibilityFollower
{
    public GamePlayUIManager? hud;


    public override void Apply()
    {
        if (hud is null) return;
        hud.tickSprite = MarkSprites.Right;
        hud.crossSprite = MarkSprites.Wrong;
    }
}
