using Schoolhouse.Engine.Audio;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Flow.Autoplay;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Autoplay;

/// <summary>
/// With captions on, the bot plays a level of every kind and, after each, the sounds the audio
/// system says started are set against the HUD's caption record: every voice clip the level
/// played was captioned at the moment it started, in the player's language.
/// </summary>
public sealed class CaptionRunTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private sealed record Played(LevelType Kind, List<AudioPlayEvent> Voices, List<CaptionEntry> Captions);

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_voice_clip_a_level_of_each_kind_plays_is_captioned_when_it_starts(string language)
    {
        string content = TestContent.Folder(_temp, levels: ShippedSample.FirstOfEachKind(out List<LevelType> kinds));
        using var game = new GameHarness(frameTime: 1f / 30f, settings: GameHarness.Settings(contentFolder: content));
        AccessibilityOptions.Captions = true;
        Schoolhouse.Game.Content.Texts.GameText.SetLanguage(Schoolhouse.Game.Content.Texts.Language.Find(language)!);
        var bot = new Autoplayer(game.World, AutoplayMode.Win, seed: 5, AutoplayPace.Fast);
        AudioSystem audio = game.World.System<AudioSystem>();
        var played = new List<Played>();
        int captionsSeen = 0;
        bot.RecordClosed += r =>
        {
            IReadOnlyList<CaptionEntry> record = CaptionView.Instance!.Record;
            var captions = record.Skip(Math.Min(captionsSeen, record.Count)).ToList();
            captionsSeen = record.Count;
            var voices = audio.PlayEvents.Where(e => SoundCaptions.IsVoice(e.ClipName, e.SourceName)).ToList();
            audio.ClearPlayEvents();
            if (!r.IsSchoolVisit) played.Add(new Played(r.Kind!.Value, voices, captions));
        };
        game.Host.InputScript = bot;
        game.Start("Consent");

        bool done = game.RunUntil(() => played.Count >= kinds.Count || bot.Stopped, 90f * kinds.Count);
        bot.Finish();
        Assert.True(done && !bot.Stopped, "the bot did not get through the kinds");
        Assert.Equal(kinds.Order(), played.Select(p => p.Kind).Order());

        foreach (Played level in played)
            foreach (AudioPlayEvent voice in level.Voices)
                Assert.True(level.Captions.Any(c => c.Sound == voice.ClipName && Math.Abs(c.Time - voice.Time) < 1e-4f && c.Voice),
                    $"{level.Kind}: the voice {voice.ClipName} at {voice.Time:0.00} s has no caption; captioned: " + string.Join(", ", level.Captions.Select(c => $"{c.Sound}@{c.Time:0.00}")));
        // The judged kinds send students off happy or sad: voices were heard, so the check above had work to do.
        Assert.True(played.Count(p => p.Voices.Count > 0) >= 5, string.Join(", ", played.Select(p => $"{p.Kind} {p.Voices.Count}")));
        // Each caption is the player's language's text of its key.
        Assert.All(played.SelectMany(p => p.Captions), c => Assert.Equal(Schoolhouse.Game.Content.Texts.GameText.Get(c.Key), c.Text));
        Assert.Contains(played.SelectMany(p => p.Captions), c => c.Text == (language == "es" ? "[Estudiante: grito de alegría]" : "[Student cheers]"));
    }
}
