/*
 * Plays named clips on audio sources in an otherwise empty scene and checks which lines the
 * caption view puts up, how long they stay and what it records. The constructor starts the scene,
 * ensures the overlay, switches captions on and steps once, so a test begins with a live view.
 * After a play call a test runs the game on before it looks, since the view takes up sounds as the
 * game runs. Showing() lists the captions oldest first, while the view's lines array starts with
 * the newest.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Flow;

/// <summary>The caption view: what it captions, for how long, in which language, and what it keeps in its record.</summary>
public sealed class CaptionViewTests : IDisposable
{
    private readonly GameHarness _game = new(new SceneBuildList().Add("T", _ => { }));

    public CaptionViewTests()
    {
        _game.Start("T");
        CaptionOverlay.Ensure(_game.World);
        AccessibilityOptions.Captions = true;
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    private static CaptionView View => CaptionView.Instance!;

    /// <summary>
    /// Silent samples are enough, as these captions go by names and length. At 8000 samples a
    /// second, 0.5 s makes 4000 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(8000 * seconds)], 8000);

    /// <summary>
    /// The object's name counts as well as the clip's: ManHappy1 is a student's cheer from Effects
    /// but the teacher's greeting from MaleTeacherSelected.
    /// </summary>
    private AudioSource Source(string name = "Effects")
    {
        AudioSource source = _game.World.CreateObject(name).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    private List<string> Showing() => Enumerable.Range(0, View.ShowingCount).Select(View.ShowingText).ToList();

    [Theory]
    [InlineData("ManHappy1", "Effects", "en", "[Student cheers]")]
    [InlineData("FemaleSad", "Effects", "es", "[Estudiante: suspiro triste]")]
    [InlineData("CheatingCatch", "Effects", "en", "[Whistle: caught!]")]
    [InlineData("GateOpen", "DoorSound", "es", "[Se abre la puerta]")]
    [InlineData("ManHappy1", "MaleTeacherSelected", "en", "[Teacher: \"Hello, class!\"]")]
    public void A_meaningful_sound_shows_its_caption_in_the_players_language_and_is_recorded(string clip, string source, string language, string caption)
    {
        GameText.SetLanguage(Language.Find(language)!);
        Source(source).PlayOneShot(Clip(clip, 0.5f));
        _game.Step();
        Assert.Equal(new[] { caption }, Showing());
        Assert.True(View.strips[0]!.ActiveSelf);
        Assert.Equal(caption, View.lines[0]!.Value);
        CaptionEntry entry = Assert.Single(View.Record);
        Assert.Equal((clip, caption), (entry.Sound, entry.Text));
    }

    [Fact]
    public void A_caption_stays_as_long_as_its_clip_plays_and_at_least_long_enough_to_read()
    {
        AudioSource effects = Source();
        effects.PlayOneShot(Clip("WrongAnswer", 0.3f));
        effects.PlayOneShot(Clip("GameLose", 3f));
        _game.Step();
        Assert.Equal(new[] { "[Low buzzer]", "[Sad tune: level lost]" }, Showing());
        // The 0.3 s buzzer is held for ShortestSeconds, past its own sound, while the 3 s tune
        // must still be playing here.
        _game.Advance(CaptionView.ShortestSeconds + 0.1f);
        Assert.Equal(new[] { "[Sad tune: level lost]" }, Showing());
        Assert.True(View.strips[0]!.ActiveSelf);
        Assert.False(View.strips[1]!.ActiveSelf);
        // The wait now totals ShortestSeconds + 1.7 s, which has to pass the tune's 3 s, so a
        // change to that constant can upset both waits.
        _game.Advance(1.6f);
        Assert.Empty(Showing());
        Assert.False(View.strips[0]!.ActiveSelf);
    }

    [Fact]
    public void A_loop_is_captioned_until_it_stops_and_a_sound_already_captioned_is_not_shown_twice()
    {
        AudioSource fight = Source("KidsFighting");
        fight.Clip = Clip("KidsFighting", 0.5f);
        fight.Loop = true;
        fight.Play();
        Source().PlayOneShot(Clip("KidsFighting", 0.5f));
        // Four seconds are eight rounds of the 0.5 s loop, and its caption holds throughout. The
        // one-shot of the same clip adds a record entry but no second line, hence one line here
        // and two entries at the end.
        _game.Advance(4f);
        Assert.Equal(new[] { "[Students shout and scuffle]" }, Showing());
        fight.Stop();
        _game.Step(2);
        Assert.Empty(Showing());
        Assert.Equal(2, View.Record.Count);
    }

    [Fact]
    public void Clicks_music_and_tools_get_no_caption_nor_does_anything_with_captions_off()
    {
        AudioSource effects = Source();
        foreach (string clip in new[] { "ButtonClick", "Tap", "LevelMusic", "PencilPouring", "PickBook" }) effects.PlayOneShot(Clip(clip, 0.2f));
        _game.Step();
        Assert.Empty(View.Record);

        effects.PlayOneShot(Clip("ManSad1", 2f));
        _game.Step();
        Assert.Single(Showing());
        // Switching captions off clears a line whose 2 s clip still plays, and a sound played
        // meanwhile isn't recorded: the record keeps just ManSad1's entry.
        AccessibilityOptions.Captions = false;
        _game.Step();
        Assert.Empty(Showing());
        effects.PlayOneShot(Clip("ManHappy1", 0.5f));
        _game.Step();
        Assert.Empty(Showing());
        Assert.Single(View.Record);
    }

    [Fact]
    public void More_than_three_captions_at_once_keep_the_newest_three_the_newest_on_the_bottom_line()
    {
        AudioSource effects = Source();
        // RightAnswer, the first of the four, gives up its place although its 1 s clip is still
        // playing.
        foreach (string clip in new[] { "RightAnswer", "ManHappy1", "Coins", "GameWin" }) effects.PlayOneShot(Clip(clip, 1f));
        _game.Step();
        Assert.Equal(new[] { "[Student cheers]", "[Coins clink]", "[Fanfare: level won]" }, Showing());
        Assert.Equal("[Fanfare: level won]", View.lines[0]!.Value);
        Assert.Equal("[Student cheers]", View.lines[2]!.Value);
    }

    [Fact]
    public void With_the_effects_switched_off_a_voice_is_silent_but_still_captioned()
    {
        GamePlaySoundManager m = SoundObjects.Build(_game.World, name => Clip(name, 0.4f));
        _game.Step();
        // MusicEnabled is the setting that silences this voice. No play event is logged, so the
        // caption can't depend on the sound being heard.
        SaveSystem.MusicEnabled = false;
        m.ManHappy();
        _game.Step();
        Assert.DoesNotContain(_game.World.System<AudioSystem>().PlayEvents, e => e.ClipName.StartsWith("ManHappy", StringComparison.Ordinal));
        Assert.Equal(new[] { "[Student cheers]" }, Showing());
    }
}
