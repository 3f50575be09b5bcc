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
    TeacherFemale,
    TeacherMale,
    Avatar1,
    Avatar2,
    Avatar3,
    Avatar4,
    Avatar5,
    Avatar6,
    /// <summary>A star not lit yet (a rating still to give).</summary>
    StarEmpty,
    /// <summary>A thick white ring with a dark rim, tinted and swept round by the cheating level's reticle.</summary>
    ReticleRing,
}
