using System.Numerics;
using Schoolhouse.Engine.Movement;

namespace Schoolhouse.Game.Flow.Autoplay;

/// <summary>
/// A visit to the school scene: a few walks with the on-screen joystick (a drag that starts on
/// free ground in the lower part of the screen and is held a moment), then the way back to the
/// classroom. A school with more to do (buying, upgrading) derives from this and overrides
/// <see cref="Act"/>, calling <see cref="Walk"/> and <see cref="GoBack"/> as it needs; the bot
/// makes a fresh one for every visit.
/// </summary>
public class SchoolBot
{
    /// <summary>Walks per visit.</summary>
    public virtual int WalkCount => 3;

    /// <summary>The scene's button back to the classroom.</summary>
    public virtual string BackButtonName => "BackButton";

    /// <summary>Walks made on this visit.</summary>
    public int Walks { get; private set; }

    /// <summary>One look at the school: walk while walks are left, then go back.</summary>
    public virtual void Act(BotHand hand)
    {
        if (Walks < WalkCount && Walk(hand)) return;
        GoBack(hand);
    }

    /// <summary>
    /// One joystick walk in a random direction; false when the scene has no joystick or no free
    /// ground to start a drag on (the stand-in school is all card), so the visit goes on.
    /// </summary>
    protected bool Walk(BotHand hand)
    {
        if (hand.World.FindObjectOfType<Joystick>() is not { } stick)
        {
            Walks = WalkCount;
            return false;
        }
        Vector2 size = hand.ScreenSize;
        float reach = size.Y * stick.ActiveAreaHeight;
        for (int tries = 0; tries < 8; tries++)
        {
            var start = new Vector2(size.X * (0.3f + 0.4f * (float)hand.Random.NextDouble()), reach * (0.2f + 0.5f * (float)hand.Random.NextDouble()));
            if (!hand.IsWorldFree(start)) continue;
            float angle = (float)(hand.Random.NextDouble() * Math.PI * 2);
            Vector2 to = start + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * stick.RadiusPixels;
            hand.Drag(start, to, 0.3f, holdAtEnd: 0.8f + (float)hand.Random.NextDouble());
            Walks++;
            return true;
        }
        Walks = WalkCount;
        return false;
    }

    /// <summary>Presses the way back to the classroom when it can be reached.</summary>
    protected void GoBack(BotHand hand) => hand.PressNamed(BackButtonName);
}
