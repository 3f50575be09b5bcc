namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>The pictures the game draws for itself (see <see cref="IconSprites"/>).</summary>
public enum GameIcon
{
    Coin,
    Bell,
    Star,
    Tick,
    Cross,
    Hand,
    Gear,
    Home,
    School,
    Video,
    Play,
    Lock,
    Flame,
    Scanner,
    EmojiHappy,
    EmojiLaugh,
    EmojiLove,
    EmojiSad,
    EmojiCry,
    EmojiAngry,
    EmojiShock,
    GradeA,
    GradeB,
    Calendar,
    Profile,
}
