/*
 * Runs the showcase scene headless for one second and then inspects the world it built. The cast
 * is checked through animator states, a bone position and a face expression, and the UI through
 * the kinds of element found. Warnings in the log fail the test too, before anything else is
 * looked at.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Animation;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Art.Characters;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Tests.Art;

public class ShowcaseSceneTests
{
    [Fact]
    public void ShowcasePosesItsCastAndShowsEveryKindOfUiElement()
    {
        using var host = new HeadlessHost(GameScenes.CreateBuildList(), fixedDelta: 1f / 60f).Start(ShowcaseScene.Name);
        host.Advance(1f);

        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
        var animators = new List<Animator>();
        host.World.FindObjectsOfType(animators);
        // Keyed by object name, so if two animated objects shared a name the later one found would
        // overwrite the earlier.
        var states = new Dictionary<string, string>();
        foreach (Animator a in animators) states[a.GameObject.Name] = a.CurrentStateName;
        Assert.Equal("handraisa", states["Amira"]);
        Assert.Equal("happy", states["Ben"]);
        Assert.Equal("cry", states["Chloe"]);
        Assert.Equal("CheckingPaper", states["Teacher"]);
        // The seated pupil raises her hand with her hips still down on the chair.
        Assert.True(host.World.FindObjectByName("Amira")!.Transform.Find(RigBones.Hips)!.LocalPosition.Y < RigBones.HipHeight - 0.15f);
        Assert.Equal("cry", host.World.FindObjectByName("Chloe")!.GetComponent<CharacterFace>()!.Expression);

        var images = new List<Image>();
        host.World.FindObjectsOfType(images);
        Assert.Contains(images, i => i.Sprite is not null);
        // The bounds are strict: a bar that is empty or completely full does not count as a filled
        // image.
        Assert.Contains(images, i => i.Type == ImageType.Filled && i.FillAmount is > 0f and < 1f);
        Assert.Contains(images, i => i.CornerRadius > 0f);
        Assert.NotNull(host.World.FindObjectOfType<Button>());
        Assert.NotNull(host.World.FindObjectOfType<Text>());
    }
}
