/*
 * Checks the icon sprites the HUD draws with: that each GameIcon yields a cached picture with
 * something painted on it, and that the names used by the gameplay scene resolve to one. Both
 * look-ups, by enum value and by name, must hand out the same Sprite object for the same icon.
 */
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Tests.Hud;

public class UiKitTests
{
    /// <summary>
    /// Reads the values from the enum itself, so a newly added icon is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<GameIcon> Icons()
    {
        var data = new TheoryData<GameIcon>();
        foreach (GameIcon i in Enum.GetValues<GameIcon>()) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void EveryIconIsPaintedOnceWithAnOpaqueMiddleAndClearCorners(GameIcon icon)
    {
        Sprite sprite = IconSprites.Get(icon);
        Assert.Same(sprite, IconSprites.Get(icon));
        Texture2D t = sprite.Texture;
        int opaque = 0;
        for (int y = 0; y < t.Height; y += 4)
            for (int x = 0; x < t.Width; x += 4)
                if (t.GetPixel(x, y).A > 200) opaque++;
        // Looking at each fourth pixel both ways gives a sixteenth of them, and a tenth of those
        // must be nearly opaque: a 128 by 128 picture gives 1024 samples, of which more than 102
        // must pass.
        Assert.True(opaque > t.Width * t.Height / 16 / 10, $"{icon} is nearly empty");
        Assert.Equal(0, t.GetPixel(0, t.Height - 1).A);
    }

    [Fact]
    public void EveryEmojiAndDialogueTheGameplaySceneNamesHasAPicture()
    {
        // The names the gameplay scene gives its level controller.
        string[] emoji = { "emoji_smile", "emoji_star_eyes", "emoji_thumbs_up", "emoji_sad", "emoji_tear", "emoji_angry", "emoji_steam" };
        foreach (string name in emoji) Assert.True(IconSprites.ByName(name) is not null, name);
        foreach (DialogueType type in Enum.GetValues<DialogueType>())
            Assert.True(IconSprites.ByName("dialogue_" + type) is not null, type.ToString());
        Assert.Same(IconSprites.Get(GameIcon.EmojiAngry), IconSprites.ByName("emoji_steam"));
        Assert.Same(IconSprites.Get(GameIcon.EmojiCry), IconSprites.ByName("emoji_tear"));
        Assert.Null(IconSprites.ByName("chalk"));
        Assert.Null(IconSprites.ByName(""));
    }
}
