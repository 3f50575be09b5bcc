namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>The game's text sizes in canvas units (1125 x 2436 portrait reference).</summary>
public static class UiFontSize
{
    public const float Title = 120f;
    public const float Heading = 84f;
    public const float Button = 64f;
    public const float Body = 54f;
    public const float Small = 42f;
    public const float Caption = 34f;
}
