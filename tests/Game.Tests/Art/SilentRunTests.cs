/*
 * Runs the menu and then the gameplay scene on a headless host, and checks that none of the three
 * music tracks in the shared sound library was rendered.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Game.Art.Audio;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Art;

/// <summary>A run without sound (headless, or muted) never pays for the music: nothing mixes it, so nothing renders it.</summary>
public sealed class SilentRunTests
{
    [Fact]
    public void The_menu_and_a_level_without_sound_render_no_music()
    {
        using var host = new HeadlessHost(GameScenes.CreateBuildList(), PreferenceStore.InMemory(), fixedDelta: 1f / 30f);
        GameServices.Install(host.World, new GameSettings { ServiceLatency = 0.05f });
        // The installed services outlive the host unless removed, so the finally uninstalls them
        // even when an assertion fails.
        try
        {
            host.Start("MainMenu");
            host.Advance(2f);
            host.World.Scenes.LoadScene("GamePlay");
            host.Advance(3f);
            foreach (string music in new[] { SoundNames.MenuMusic, SoundNames.LevelMusic, SoundNames.SchoolMusic })
                Assert.False(SoundLibrary.Shared.Find(music)!.IsRendered, $"{music} was rendered in a run without sound");
            // Shows that the level did set up its music source, so the checks above did not pass
            // merely because it was absent.
            Assert.True(host.World.FindObjectByName("Music") is not null, "the gameplay sound manager's music source is missing");
        }
        finally { GameServices.Uninstall(); }
    }
}
