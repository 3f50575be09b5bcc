namespace Schoolhouse.Game.Flow.Autoplay;

/// <summary>
/// How the player bot plays one level kind. The bot makes one for every level of the kind (so
/// it may keep what it saw in that level) and calls <see cref="Act"/> on every look while the
/// level is in play and no panel, ad or result covers it. <see cref="Act"/> reads what the level
/// and its screen hold, and moves through <see cref="BotHand"/> only (press a button, tap a
/// student through the camera, hold, drag): never by calling the game's handlers, so the bot
/// meets the level exactly as a player does. Doing nothing on a look is fine: the bot looks
/// again a moment later.
/// <para>A kind plugs its bot in through its descriptor:</para>
/// <code>
/// public static LevelKind Descriptor { get; } = new()
/// {
///     Type = LevelType.Xxx, BuildScene = XxxScene.Build, ReadLevel = Read,
///     Bot = static () => new XxxBot(),
/// };
///
/// public sealed class XxxBot : LevelBot
/// {
///     public override void Act(BotHand hand, GameManager level)
///     {
///         if (!level.touchAvailable || XxxLevel.instance is not { } x) return;
///         StudentController? target = x.NextStudentToCatch();            // what the level holds
///         if (target is null) return;
///         bool right = hand.PlaysToWin;                                  // lose on purpose when asked
///         hand.TapWorld((right ? target : x.AnyOtherStudent).Transform.Position + Chest);
///     }
/// }
/// </code>
/// A kind without a bot is left by the way home, with one line in the log, and the bot stops.
/// </summary>
public abstract class LevelBot
{
    /// <summary>One look at the level in play: queue a move through <paramref name="hand"/>, or nothing.</summary>
    public abstract void Act(BotHand hand, GameManager level);
}
