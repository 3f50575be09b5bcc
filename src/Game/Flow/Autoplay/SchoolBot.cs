using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Movement;
using Schoolhouse.Game.School.Wallet;

namespace Schoolhouse.Game.Flow.Autoplay;

/// <summary>
/// A visit to the school scene: a few walks with the on-screen joystick (a drag that starts on
/// free ground in the lower part of the screen and is held a moment), then the way back to the
/// classroom. A school with more to do (buying, upgrading) derives from this and overrides
/// <see cref="Act"/>, calling <see cref="Walk"/> and <see cref="GoBack"/> as it needs; the bot
/// makes a fresh one for every visit. The school's wallet label is read on every look: the visit's
/// coins are what it showed at the last look against the first (walking into a place pays for it or
/// collects its earnings), and the way back waits until the label has stood still for a moment,
/// as a player waits for the coins to settle. By keys the walks are the direction keys held.
/// </summary>
public class SchoolBot
{
    /// <summary>Walks per visit.</summary>
    public virtual int WalkCount => 3;

    /// <summary>The scene's button back to the classroom.</summary>
    public virtual string BackButtonName => "BackButton";

    /// <summary>Seconds the wallet label must stand still before the way back is taken.</summary>
    public const float SettleSeconds = 1f;

    private int? _firstShown, _lastShown;
    private float _changedAt;

    /// <summary>Walks made on this visit.</summary>
    public int Walks { get; private set; }

    /// <summary>The change the school's wallet label showed over the visit so far.</summary>
    public int ShownChange => _firstShown is int first && _lastShown is int last ? last - first : 0;

    /// <summary>One look at the school: walk while walks are left, then go back once the wallet is still.</summary>
    public virtual void Act(BotHand hand)
    {
        if (Walks < WalkCount && Walk(hand)) return;
        if (hand.World.Time.UnscaledTime - _changedAt >= SettleSeconds) GoBack(hand);
    }

    /// <summary>Reads the school's wallet label; the bot calls it first on every look in the school.</summary>
    public void Observe(BotHand hand)
    {
        if (CashController.instance is not { cashes.Count: > 0 } wallet || BotHand.NumberOn(wallet.cashes[0]) is not int shown) return;
        _firstShown ??= shown;
        if (shown != _lastShown) _changedAt = hand.World.Time.UnscaledTime;
        _lastShown = shown;
    }

    /// <summary>
    /// One joystick walk in a random direction; false when the scene has no joystick or no free
    /// ground to start a drag on (the stand-in school is all card), so the visit goes on.
    /// </summary>
    protected bool Walk(BotHand hand)
    {
        if (hand.ByKeys)
        {
            // The direction keys towards a random one of the eight ways, held a moment.
            float angle = (float)(hand.Random.NextDouble() * Math.PI * 2);
            Keys(new Vector2(MathF.Cos(angle), MathF.Sin(angle)), _walkKeys);
            hand.HoldActions(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_walkKeys), 0.8f + (float)hand.Random.NextDouble());
            Walks++;
            return true;
        }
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

    private readonly List<InputAction> _walkKeys = new(2);

    /// <summary>
    /// The direction actions that walk the teacher along <paramref name="way"/> (the school's x and z,
    /// the screen's up being north): one or two of them, an axis counted when it is at least a third
    /// of the way's length. Written into <paramref name="into"/>; returns their bits (0: none).
    /// </summary>
    public static int Keys(Vector2 way, List<InputAction> into)
    {
        into.Clear();
        float length = way.Length();
        if (length < 1e-4f) return 0;
        float floor = length * 0.35f;
        int bits = 0;
        void Add(InputAction a)
        {
            into.Add(a);
            bits |= 1 << (int)a;
        }
        if (way.X > floor) Add(InputAction.Right);
        else if (way.X < -floor) Add(InputAction.Left);
        if (way.Y > floor) Add(InputAction.Up);
        else if (way.Y < -floor) Add(InputAction.Down);
        return bits;
    }

    /// <summary>Presses the way back to the classroom when it can be reached.</summary>
    protected void GoBack(BotHand hand) => hand.PressNamed(BackButtonName);
}
